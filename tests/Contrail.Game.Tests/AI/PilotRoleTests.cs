/*
 * Checks how PilotRole hands out targets around a player. Load builds a scene with a player
 * object, lets the test add aircraft through Plane, and runs 1.5 seconds before returning the
 * host, so the tests look only at the settled result. They then find pilots by name with PilotOf
 * and compare the Target held with the expected object. Names within a scene therefore have to
 * differ.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.AI;

/// <summary>The roles around the player: wingmen take on whoever hunts the player, enemies press it two at a time.</summary>
public class PilotRoleTests
{
    // Planes that stay put: pilots without a flight model keep the state they are given.
    private static GameObject Plane(Scene s, string name, string tag, Vector3 at, GameObject? hunting = null, PilotRole? role = null)
    {
        var go = new GameObject(name, tag);
        go.Transform.Position = at;
        var pilot = go.AddComponent(new AIController());
        // A hunt is set up by hand, target and state together, so that the roles find it already
        // under way when the scene starts.
        if (hunting is not null)
        {
            pilot.Target = hunting;
            pilot.AIstate = AIState.Attacking;
        }
        if (role is not null) go.AddComponent(role);
        s.Add(go);
        return go;
    }

    private static HeadlessHost Load(Action<Scene, GameObject> build)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Scenes.Register("t", s =>
        {
            var player = new GameObject("Player", "Player");
            s.Add(player);
            build(s, player);
        });
        host.Load("t");
        // About 75 frames of 0.02 s, time for the roles to look round and settle before anything
        // is asserted.
        host.RunSeconds(1.5f);
        return host;
    }

    private static AIController PilotOf(HeadlessHost host, string name) => host.Scene.Find(name)!.GetComponent<AIController>()!;

    [Fact]
    public void AWingman_TakesOnTheEnemyHuntingThePlayer_RatherThanTheOneNearItself()
    {
        GameObject hunter = null!;
        var host = Load((s, player) =>
        {
            hunter = Plane(s, "Hunter", "Enemy", new Vector3(600f, 0f, 0f), hunting: player);
            // Just behind the wingman, which has it locked.
            var bystander = Plane(s, "Bystander", "Enemy", new Vector3(0f, 0f, -650f));
            // The bystander is 150 from the wingman and the hunter about 781, so a choice by
            // distance alone would keep the bystander.
            var wingman = Plane(s, "Wingman", "Friend", new Vector3(0f, 0f, -500f), hunting: bystander, role: new PilotRole { Kind = PilotRoleKind.Escort, Leader = player });
            // With a flight model this pilot can change state by itself, so the assertions cover
            // the pilot and its role working together.
            wingman.AddComponent<FlightSystem>();
            wingman.GetComponent<AIController>()!.TargetTag.Add("Enemy");
        });
        var wingman = PilotOf(host, "Wingman");
        Assert.Same(hunter, wingman.Target);
        Assert.Equal(AIState.Attacking, wingman.AIstate);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void Enemies_PressThePlayerTwoAtATime_AndTheFarthestOfAThirdGoesForAWingman()
    {
        GameObject player = null!, wingman = null!;
        var host = Load((s, p) =>
        {
            player = p;
            // A local function, because a role is a component and each plane needs its own
            // instance. The three hunters stand 400, 500 and 800 from the player; with MaxHunters
            // at 2, the one at 800 is left over.
            PilotRole Press() => new() { Kind = PilotRoleKind.Press, Leader = p, MaxHunters = 2, Range = 1200f };
            Plane(s, "Near", "Enemy", new Vector3(400f, 0f, 0f), hunting: p, role: Press());
            Plane(s, "Middle", "Enemy", new Vector3(0f, 0f, 500f), hunting: p, role: Press());
            Plane(s, "Far", "Enemy", new Vector3(-800f, 0f, 0f), hunting: p, role: Press());
            Plane(s, "Waiting", "Enemy", new Vector3(0f, 0f, -600f), role: Press());
            // About 316 from Far, and the only other object a surplus hunter is expected to turn
            // to.
            wingman = Plane(s, "Wingman", "Friend", new Vector3(-900f, 0f, 300f));
        });
        Assert.Same(player, PilotOf(host, "Near").Target);
        Assert.Same(player, PilotOf(host, "Middle").Target);
        Assert.Same(wingman, PilotOf(host, "Far").Target);
        // Two are on the player already, so the fourth is not called onto it.
        Assert.NotSame(player, PilotOf(host, "Waiting").Target);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
