using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>On every plane: passes each hit it takes and its death on to the scene's <see cref="ICombatListener"/> (the battle screen's feedback), where there is one, and its death to the engine's <see cref="PlaneLosses"/>.</summary>
public sealed class CombatReport : Behaviour
{
    private ICombatListener? feedback;
    private PlaneLosses? losses;

    protected override void OnStart()
    {
        feedback = Scene.FindObjectOfType<ICombatListener>();
        losses = PlaneLosses.Of(Engine);
    }

    /// <summary>Receiver of "ApplyDamage".</summary>
    public void ApplyDamage(DamagePackage dm)
    {
        if (feedback is SceneObject { IsDestroyed: false }) feedback.Damaged(GameObject, dm.Owner);
    }

    /// <summary>Receiver of "OnDead".</summary>
    public void OnDead(GameObject? killer)
    {
        if (feedback is SceneObject { IsDestroyed: false }) feedback.Died(GameObject, killer);
        losses?.Report(GameObject, killer);
    }
}
