/*
 * Flies the player's plane into land or sea and checks what follows, in free flight and in battle.
 * Open loads a scene through the loading step, Dive finds a fitting spot with GroundUnder and
 * drops the plane towards it, and the test runs frames until CrashView reports the crash. In free
 * flight the plane is switched off and later put back; in battle it is destroyed and the game is
 * over. Captions are read from the GUI draws of a frame run after the crash.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Scenes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Flight;

public class CrashTests
{
    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load(scene);
        host.RunFrame();
        return host;
    }

    // Puts the plane into a steep dive just above the nearest open land or sea, from where it flies.
    private static void Dive(HeadlessHost host, GameObject plane, bool overSea)
    {
        var scene = host.Scene;
        float water = scene.FindObjectOfType<SceneEnvironment>()!.WaterLevel!.Value;
        var from = plane.Transform.Position;
        // The plane's own collider is left out of the rays: the grid includes the plane's own
        // spot, where a ray from above would otherwise take the plane for ground.
        var own = plane.GetComponent<Collider>();
        Vector3? best = null;
        float nearest = float.MaxValue;
        // A grid of 41 by 41 points, 150 units apart, is centred on the plane.
        for (float x = -3000f; x <= 3000f; x += 150f)
            for (float z = -3000f; z <= 3000f; z += 150f)
            {
                var at = new Vector3(from.X + x, 0f, from.Z + z);
                float ground = GroundUnder(scene, at, own);
                // The margins keep the spot away from the shoreline. A ray that hit nothing
                // returns float.MinValue, which would look like very deep sea, so it is ruled out
                // by name.
                bool fits = overSea ? ground < water - 10f && ground > float.MinValue : ground > water + 40f;
                // Squared distances are enough to find the nearest spot and save the root.
                if (!fits || x * x + z * z >= nearest) continue;
                nearest = x * x + z * z;
                // Over sea the ground lies under the water, so the height counts from whichever
                // surface the plane meets first.
                best = at with { Y = MathF.Max(ground, water) + 20f };
            }
        // Failing here names the cause, where a plane left in the air would only run out the wait
        // for the crash.
        if (best is null) throw new InvalidOperationException($"no {(overSea ? "sea" : "land")} in {scene.Name}");
        plane.GetComponent<FlightSystem>()!.PlaceInFlight(best.Value, Rotations.FromEuler(60f, 0f, 0f));
    }

    private static bool Drew(HeadlessHost host, string text) => host.Gui.Draws.Exists(d => d.Kind == "label" && d.Text == text);

    /// <summary>
    /// The ray starts at height 3000 and reaches down to -3000.
    /// </summary>
    private static float GroundUnder(Scene scene, Vector3 at, Collider? plane = null)
        => scene.Physics.RayCast(at with { Y = 3000f }, -Vector3.UnitY, 6000f, out var hit, plane) ? hit.Point.Y : float.MinValue;

    [Theory]
    [InlineData(false, "YOU CRASHED")]
    [InlineData(true, "YOU CRASHED INTO THE SEA")]
    public void FreeFlight_ShowsTheCrash_ThenPutsThePlaneBackInTheAir(bool overSea, string caption)
    {
        var host = Open(FlightScene.Name);
        var plane = host.Scene.FindObjectOfType<PlayerController>()!.GameObject;
        var start = plane.Transform.Position;
        var view = host.Scene.FindObjectOfType<CrashView>()!;
        var camera = view.Transform;
        Dive(host, plane, overSea);
        host.RunUntil("the crash", () => view.Showing, maxFrames: 60 * 5);
        var crashAt = plane.Transform.Position;
        // Showing is set before the caption is drawn, so one more frame has to run.
        host.RunFrame();

        // The plane is only inactive, so the same object can fly again; the battle test expects it
        // gone.
        Assert.False(plane.ActiveInHierarchy);
        Assert.True(Drew(host, caption));
        Assert.True(Drew(host, "Back in the air in 3"));
        Assert.Contains(host.Scene.Tags.View(EffectTemplates.EffectTag), e => e.ActiveInHierarchy && e.Name == (overSea ? "Splash" : "Wreck"));

        // Pulled back and up, clear of the ground, watching the crash.
        host.RunSeconds(1.8f);
        Assert.True(Vector3.Distance(camera.Position, crashAt) > 50f, $"camera {camera.Position}, crash {crashAt}");
        // Max with 0 also covers a camera above no ground at all, where GroundUnder gives
        // float.MinValue.
        Assert.True(camera.Position.Y > MathF.Max(GroundUnder(host.Scene, camera.Position), 0f) + 20f);
        // Above 0.99 means the camera looks within about 8 degrees of the crash.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(crashAt - camera.Position)) > 0.99f);

        host.RunUntil("back in the air", () => plane.ActiveInHierarchy, maxFrames: 60 * 2);
        Assert.False(view.Showing);
        Assert.True(Vector3.Distance(plane.Transform.Position, start) < 5f);
        var damage = plane.GetComponent<DamageManager>()!;
        // Coming back repairs the plane as well as moving it.
        Assert.Equal(damage.HPmax, damage.HP);
        host.RunSeconds(2f);
        Assert.True(plane.Transform.Position.Y > start.Y - 40f, "flies on from its start");
        Assert.True(Vector3.Distance(camera.Position, plane.Transform.Position) < 30f, "the chase camera is back behind it");
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Theory]
    [InlineData("MAIN", false, "YOU CRASHED")]
    [InlineData("MAIN03", true, "YOU CRASHED INTO THE SEA")]
    public void InBattle_ACrash_LosesThePlane_WhateverItsArmour_AndIsShown(string scene, bool overSea, string caption)
    {
        var host = Open(scene);
        var plane = host.Scene.FindObjectOfType<PlayerController>()!.GameObject;
        // So many hit points rule out ordinary damage as the reason for the loss.
        plane.GetComponent<DamageManager>()!.HP = 5000;
        var view = host.Scene.FindObjectOfType<CrashView>()!;
        Dive(host, plane, overSea);
        host.RunUntil("the crash", () => view.Showing, maxFrames: 60 * 5);
        var crashAt = plane.Transform.Position;
        host.RunFrame();

        // The variable still refers to the object, so Exists() is what tells that the scene has
        // destroyed it.
        Assert.False(plane.Exists());
        Assert.Contains("GAME OVER", host.Log.Lines);
        Assert.True(Drew(host, caption));
        // A battle offers no second flight, so the countdown must not appear.
        Assert.False(Drew(host, "Back in the air in 3"));
        // Here a crash into the sea leaves a Wreck too, where free flight shows a Splash.
        Assert.Contains(host.Scene.Tags.View(EffectTemplates.EffectTag), e => e.ActiveInHierarchy && e.Name == "Wreck");
        // The battle ends in slow motion; the camera pulls back on real time all the same.
        host.RunSeconds(1.7f);
        Assert.True(Vector3.Distance(view.Transform.Position, crashAt) > 50f);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
