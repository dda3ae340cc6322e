using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Puts the head-up display and the battle screen into a battle scene: the crosshairs, markers, cockpit symbols
/// and radar on the player's plane; the weapon read-out, the missile warning and the first sorties' hints; and the
/// retained screen with the hit points, both strength gauges, the end panels, the pause button and the on-screen
/// controls.
/// </summary>
public static class BattleHud
{
    /// <summary>
    /// Call from a battle scene's builder with the player's plane, before or after the battle manager is added;
    /// <paramref name="completeScreen"/> adds to the battle screen what the battle does not know of (the options
    /// over the pause menu) before the screen comes alive.
    /// </summary>
    public static void AddTo(Scene scene, GameObject player, Action<GameObject>? completeScreen = null)
    {
        AddPlaneHud(player);
        scene.Add(BuildReadouts());
        var screen = BattleScreenLayout.Build(player);
        completeScreen?.Invoke(screen);
        scene.Add(screen);
    }

    private static void AddPlaneHud(GameObject player)
    {
        player.AddComponent(new Indicator
        {
            TargetTag = { "Enemy" },
            NavTexture = { HudTextures.EnemyMarker },
            Crosshair = HudTextures.Crosshair,
            Alpha = 0.8f,
        });
        // The cockpit symbols; the markers there come from the indicator above, so this one marks nothing itself.
        player.AddComponent(new ModernIndicator
        {
            Crosshair_in = HudTextures.CockpitCrosshair,
            HlineTexture = HudTextures.Horizon,
            HlineStepTexture = HudTextures.Ladder,
        });
        player.AddComponent(new RadarSystem
        {
            Size = HudTextures.RadarSquare,
            PositionAlignment = Alignment.RightTop,
            ScaleWithWindow = true,
            // The square's empty margin may leave the screen; the disc sits 16 pixels inside the corner.
            PositionOffset = new Vector2(HudTextures.RadarMargin - 16f, 16f - HudTextures.RadarMargin),
            // Twelve units a pixel: the 96-pixel blip images show 8 pixels across. The rim test takes the image's
            // own width, so blips stay 48 pixels inside the square's half (150 - 48 = 102 pixels, 1224 units);
            // the background's disc is drawn that size.
            Scale = 12f,
            Distance = 102f,
            Alpha = 0.9f,
            EnemyTag = { "Enemy", "Friend" },
            Navtexture = { HudTextures.FoeBlip, HudTextures.AllyBlip },
            NavBG = HudTextures.RadarBackground,
            NavCompass = HudTextures.OwnPlane,
        });
    }


    private static GameObject BuildReadouts()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent(new GameUI { skin = new GuiSkin { Label = new GuiStyle { FontSize = 24, Bold = true } } });
        hud.AddComponent(new MissileWarning { Tone = SoundBank.Get(SoundBank.MissileWarning), Arrow = HudTextures.WarningArrow });
        hud.AddComponent(new FirstSortieHints { Arrow = HudTextures.GuideArrow });
        hud.AddComponent(new AreaWarning { Arrow = HudTextures.WarningArrow });
        hud.AddComponent(new FlightReadout());
        hud.AddComponent(new TargetArrows { Arrow = HudTextures.PlaneArrow });
        hud.AddComponent(new CombatFeedback { HitSound = SoundBank.Get(SoundBank.HitMarker), KillSound = SoundBank.Get(SoundBank.KillConfirm) });
        return hud;
    }
}
