using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight.AI;

/// <summary>
/// An auto-aiming gun: it turns its object toward the nearest object with a target tag and fires while pointing
/// at it, choosing afresh every few seconds. There is no range limit.
/// </summary>
public sealed class AILook : Behaviour
{
    public List<string> TargetTag = new() { "Enemy" };
    public int indexWeapon;
    public GameObject? target;
    public WeaponController? weapon;
    public float timeAIattack;

    private const float TurnRate = 3f;
    private const float FireCone = 0.9f;
    private const float RetargetSeconds = 3f;

    protected override void OnStart() => weapon = GetComponent<WeaponController>();

    protected override void OnUpdate()
    {
        if (!target.Exists()) ChooseNearest();
        if (!target.Exists()) return;
        float now = Time.Time;
        var to = target.Transform.Position - Transform.Position;
        Transform.Rotation = Rotations.Blend(Transform.Rotation, Rotations.LookRotation(to, Transform.Rotation), Time.DeltaTime * TurnRate);
        float dot = System.Numerics.Vector3.Dot(MathUtil.NormalizeOrZero(to), Transform.Forward);
        if (dot > FireCone && weapon.Exists()) weapon.LaunchWeapon(indexWeapon);
        if (now > timeAIattack + RetargetSeconds) target = null;
    }

    // Every tag starts its own search, so the nearest object of the last tag with any objects wins.
    private void ChooseNearest()
    {
        var position = Transform.Position;
        for (int t = 0; t < TargetTag.Count; t++)
        {
            float best = Sight.Far;
            var tagged = Scene.Tags.View(TargetTag[t]);
            for (int i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                if (candidate.IsDestroyed) continue;
                float d = System.Numerics.Vector3.Distance(position, candidate.Transform.Position);
                if (d >= best) continue;
                target = candidate;
                if (weapon.Exists()) indexWeapon = Random.Range(0, weapon.WeaponLists.Count);
                timeAIattack = Time.Time;
                best = d;
            }
        }
    }
}
