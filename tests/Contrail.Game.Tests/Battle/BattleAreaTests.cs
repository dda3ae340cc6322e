/*
 * Flies the player's plane towards and over the edge of the battle area in the MAIN scene and
 * watches what BattleArea does about it. StartOutbound opens the mission, silences the spawners
 * and moves the plane's body to a chosen distance. The tests then run frames and read three
 * things: the area's own flags, whether the player's controls are enabled, and the texts and
 * textures the HUD drew. The distances work as a scale: 600 is quiet, 1200 warns, and 1350 leads
 * to the turn back.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;

namespace Contrail.Game.Tests.Battle;

/// <summary>The edge of the battle area in a real battle scene: the warning, the turn back and the hand-back.</summary>
public class BattleAreaTests
{
    /// <summary>
    /// The plane and its parts are looked up once, so later checks see the same objects; Centre is
    /// the battle centre's position at the start.
    /// </summary>
    private sealed record Sortie(HeadlessHost Host, GameObject Plane, BattleArea Area, PlayerController Controls, Vector3 Centre);

    // The player's plane, alone with the enemies out of the way, starts level heading straight out of the area at
    // the given distance from the centre.
    private static Sortie StartOutbound(float distance)
    {
        var host = MissionHost.Open("MAIN", seed: 3, controls: "keyboard", frameTime: 1f / 60f);
        var scene = host.Scene;
        // A scene may lack either spawner, hence the nullable array. Planes spawned later could
        // shoot or block the one under test.
        foreach (var spawner in new PlaneSpawner?[] { scene.FindObjectOfType<EnemySpawner>(), scene.FindObjectOfType<FriendSpawner>() })
            if (spawner is not null) spawner.Enabled = false;
        var plane = scene.FindObjectOfType<PlayerManager>()!.GameObject;
        var centre = scene.FindObjectOfType<BattleCenter>()!.Transform.Position;
        var body = plane.GetComponent<RigidBody>()!;
        // The offset lies along Z and the rotation is reset to identity, so the plane's nose
        // points away from the centre. It starts 40 units above the centre's height.
        body.Position = centre + new Vector3(0f, 40f, distance);
        body.Rotation = Quaternion.Identity;
        return new Sortie(host, plane, plane.GetComponent<BattleArea>()!, plane.GetComponent<PlayerController>()!, centre);
    }

    /// <summary>
    /// Only an exact text matches; captions with a changing distance are matched by their start or
    /// end instead.
    /// </summary>
    private static bool Shows(HeadlessHost host, string text) => host.Gui.Draws.Any(d => d.Text == text);

    [Fact]
    public void NearingTheEdge_TheHudWarnsWithTheDistanceAndAnArrow_AndTheControlsStayThePlayers()
    {
        var s = StartOutbound(1200f);
        s.Host.RunFrames(3);
        Assert.True(s.Area.Warning);
        Assert.False(s.Area.TurningBack);
        Assert.True(s.Controls.Enabled);
        Assert.True(Shows(s.Host, AreaWarning.Caption));
        Assert.Contains(s.Host.Gui.Draws, d => d.Text is { } t && t.StartsWith("edge in ") && t.EndsWith(" m"));
        Assert.Contains(s.Host.Gui.Draws, d => d.Texture == HudTextures.WarningArrow);

        var inside = StartOutbound(600f);
        inside.Host.RunFrames(3);
        Assert.False(inside.Area.Warning);
        Assert.False(Shows(inside.Host, AreaWarning.Caption));
    }

    [Fact]
    public void PastTheEdge_ThePlaneTurnsBackByItself_AndIsHandedBackInside()
    {
        var s = StartOutbound(1350f);
        var hp = s.Plane.GetComponent<DamageManager>()!;
        // Enough hit points that damage cannot end the flight before the hand-back.
        hp.HP = hp.HPmax = 1_000_000;
        // Allows 300 frames, five seconds at 60 frames a second.
        s.Host.RunUntil("past the edge", () => s.Area.TurningBack, 60 * 5);
        Assert.False(s.Controls.Enabled);
        Assert.Contains(s.Host.Gui.Draws, d => d.Text is { } t && t.EndsWith(" m outside"));

        float farthest = 0f, lowest = float.MaxValue;
        // The condition also does the measuring: it records the greatest distance and the lowest
        // height each time it is evaluated, until the turn ends or 1800 frames pass.
        s.Host.RunUntil("back inside", () =>
        {
            farthest = MathF.Max(farthest, s.Area.Distance);
            lowest = MathF.Min(lowest, s.Plane.Transform.Position.Y);
            return !s.Area.TurningBack;
        }, 60 * 30);

        Assert.True(s.Controls.Enabled);
        Assert.False(s.Plane.GetComponent<FlightSystem>()!.AutoPilot);
        Assert.True(s.Area.Distance < s.Area.EdgeRadius);
        // It turned within a few hundred units of the edge, heads for the centre, and kept its height within a few tens of units.
        Assert.True(farthest < s.Area.EdgeRadius + 500f, $"went {farthest} out");
        // Height is dropped from both vectors so that only the heading counts. A product above 0.5
        // means the nose is within 60 degrees of the way home.
        var home = Vector3.Normalize((s.Centre - s.Plane.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(home, s.Plane.Transform.Forward with { Y = 0f }) > 0.5f);
        // Starting at 40 above the centre, the plane may lose 30, so it must stay more than 10
        // above it.
        Assert.True(lowest > s.Centre.Y + 40f - 30f, $"sank to {lowest}");
        Assert.Equal(0, s.Host.Engine.FaultCount);
    }
}
