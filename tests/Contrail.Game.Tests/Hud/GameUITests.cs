/*
 * Checks the battle HUD's weapon read-out by drawing a frame and reading the recorded icon and
 * labels. The plane carries a PlayerController and a WeaponController, with the launcher on a
 * child object. One test varies the launcher's state; the other starts with no plane at all and
 * adds one later.
 */
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class GameUITests
{
    private static readonly Texture Icon = new("icon", 64, 32);

    /// <summary>
    /// The count wins while any rounds remain, so 40 rounds at 0.5 still read ROUNDS 40. Only an
    /// empty launcher shows progress, as the part done: 1 - 0.376 = 0.624, shown as 62%. Infinite
    /// ammunition shows no label, and a seeker counts MISSILES.
    /// </summary>
    [Theory]
    [InlineData(0, 0.376f, false, false, "Reloading 62%")]
    [InlineData(0, 0.376f, true, false, null)]
    [InlineData(40, 0f, true, false, null)]
    [InlineData(40, 0.5f, false, false, "ROUNDS 40")]
    [InlineData(0, 0f, false, false, "ROUNDS 0")]
    [InlineData(4, 0f, false, true, "MISSILES 4")]
    public void WeaponReadout_ShowsAmmunitionOrReloadProgress(int ammo, float reloading, bool infinite, bool seeker, string? expected)
    {
        PlayerController play = null!;
        var host = Load(s =>
        {
            var plane = s.CreateObject("Player");
            play = plane.AddComponent(new PlayerController());
            plane.AddComponent(new WeaponController());
            var gun = new GameObject("Gun");
            gun.Transform.SetParent(plane.Transform, keepWorldPose: false);
            // Frozen, so the fields read are the ones set here.
            gun.AddComponent(new WeaponLauncher { Icon = Icon, Ammo = ammo, ReloadingProcess = reloading, InfinityAmmo = infinite, Seeker = seeker }).Enabled = false;
            s.CreateObject("HUD").AddComponent(new GameUI());
        });
        // Cleared first, so finding it true after the frame proves that running the HUD sets it.
        play.Active = false;
        host.RunFrame();

        Assert.True(play.Active);
        var icon = Assert.Single(DrawsOf(host, Icon));
        Assert.Equal(new Contrail.Platform.Math.Rect(1180f, 490f, 80f, 80f), icon.Position);
        var labels = Labels(host);
        if (expected is null)
        {
            Assert.Empty(labels);
            return;
        }
        var label = Assert.Single(labels);
        Assert.Equal(expected, label.Text);
        Assert.Equal(new Contrail.Platform.Math.Rect(1090f, 458f, 160f, 30f), label.Position);
        Assert.Equal(TextAnchor.UpperRight, label.Style!.Alignment);
        // The skin's label style is shared, so the read-out's right alignment must not leak into
        // it.
        Assert.Equal(TextAnchor.UpperLeft, host.Gui.Skin.Label.Alignment);
    }

    [Fact]
    public void WithoutThePlayersPlane_DrawsNothing_ThenFindsItAgain()
    {
        var host = Load(s => s.CreateObject("HUD").AddComponent(new GameUI()));
        host.RunFrame();
        Assert.Empty(host.Gui.Draws);

        var plane = new GameObject("Player");
        plane.AddComponent(new PlayerController());
        plane.AddComponent(new WeaponController());
        var gun = new GameObject("Gun");
        gun.Transform.SetParent(plane.Transform, keepWorldPose: false);
        gun.AddComponent(new WeaponLauncher { Icon = Icon }).Enabled = false;
        // Added with its gun already attached, so the HUD meets a complete plane.
        host.Scene.Add(plane);
        // Two frames leave one for finding the plane and one for drawing it.
        host.RunFrame();
        host.RunFrame();
        Assert.Single(DrawsOf(host, Icon));
        // Covers the whole run, including the frame without a plane.
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
