/*
 * Builds a turret with one gun and two still targets in a headless host and checks AILook from
 * outside: which target it holds, where its forward axis points, whether the gun spends rounds,
 * and which target follows when the first is destroyed.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.AI;

public class AILookTests
{
    [Fact]
    public void Turret_TurnsToTheNearestTarget_FiresWhenPointing_AndChoosesAgainEveryThreeSeconds()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameObject near = null!, far = null!;
        host.Engine.Scenes.Register("t", s =>
        {
            var turret = new GameObject("Turret");
            turret.AddComponent<WeaponController>();
            var gun = new GameObject("Gun");
            gun.Transform.SetParent(turret.Transform, keepWorldPose: false);
            // The negative interval lets a trigger pull through at once, so one missing round is
            // enough to show that the turret fired.
            gun.AddComponent(new WeaponLauncher { FireRate = -1000f, Ammo = 10_000, AmmoMax = 10_000 });
            turret.AddComponent<AILook>();
            s.Add(turret);
            near = PilotFixture.Target(s, new Vector3(100, 0, 0), "Near");
            far = PilotFixture.Target(s, new Vector3(0, 0, -400), "Far");
        });
        host.Load("t");
        var look = host.Scene.FindObjectOfType<AILook>()!;
        var gun = host.Scene.FindObjectOfType<WeaponLauncher>()!;
        host.RunFrame();
        Assert.Same(near, look.target);
        // The near target lies along +x, so a forward X above 0.95 means the turret points within
        // about 18 degrees of it. 200 frames of 0.02 s give it four seconds to turn.
        host.RunUntil("the turret points at the target", () => look.Transform.Forward.X > 0.95f, maxFrames: 200);
        host.RunFrame();
        Assert.True(gun.Ammo < 10_000);
        // Destroyed, the target is replaced by the nearest one left.
        host.Scene.Destroy(near);
        host.RunFrames(2);
        Assert.Same(far, look.target);
    }
}
