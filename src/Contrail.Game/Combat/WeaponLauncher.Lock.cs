using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

// The seeker's target search and lock keeping.
public sealed partial class WeaponLauncher
{
    private readonly List<Sighting> seen = new();

    private void SearchTarget(float now)
    {
        var pos = Transform.Position;
        var forward = Transform.Forward;
        bool delayPassed = timetolockcount + TimeToLock < now;
        for (int t = 0; t < TargetTag.Count; t++)
        {
            var tag = TargetTag[t];
            var tagged = Scene.Tags.View(tag);
            if (tagged.Count == 0) continue;
            // What the aim ray rests on wins over the cone search for its tag.
            if (AimObject.Exists() && AimObject.CompareTag(tag))
            {
                float dist = Vector3.Distance(pos, AimObject.Transform.Position);
                if (dist < Sight.Far && dist < DistanceLock && delayPassed) target = AimObject;
                continue;
            }
            // Each tag starts its own nearest search, so a later tag's candidate replaces an earlier tag's.
            if (!delayPassed) continue;
            seen.Clear();
            Sight.InCone(Scene, tag, pos, forward, AimDirection, DistanceLock, seen);
            target = Sight.Nearest(seen) ?? target;
        }
        seen.Clear();
    }

    private void CheckLock(float now)
    {
        if (target is null) return;
        // A destroyed target simply goes; only a target that slips away restarts the delay.
        if (!target.Exists()) { target = null; return; }
        float dot = Sight.Facing(Transform.Position, Transform.Forward, target.Transform.Position, out float dist);
        if (dist > DistanceLock || dot <= AimDirection)
        {
            timetolockcount = now;
            target = null;
        }
    }
}
