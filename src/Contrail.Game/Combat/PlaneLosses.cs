using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>
/// Tells whoever listens on an engine of every plane shot down in its battles, with the plane that dealt the fatal
/// damage (possibly gone): the replay recorder notes the kill moments this way, outside the scene.
/// </summary>
public sealed class PlaneLosses
{
    private static readonly ConditionalWeakTable<Engine, PlaneLosses> ofEngine = new();

    /// <summary>Heard with the plane shot down and its killer.</summary>
    public event Action<GameObject, GameObject?>? Downed;

    public static PlaneLosses Of(Engine engine) => ofEngine.GetValue(engine, static _ => new PlaneLosses());

    internal void Report(GameObject plane, GameObject? killer) => Downed?.Invoke(plane, killer);
}
