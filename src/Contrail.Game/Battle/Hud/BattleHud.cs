using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Combat;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Puts the head-up display and the battle screen into a battle scene: the crosshairs, markers, cockpit symbols
/// and radar on the player's plane; the weapon read-out and the missile warning; and the retained screen with the
/// hit points, both strength gauges, the end panels, the pause button and the on-screen controls.
/// </summary>
public static class BattleHud
{
    /// <summary>Call from a battle scene's builder with the player's plane, before or after the battle manager is added.</summary>
    public static void AddTo(Scene scene, GameObject player)
    {
        AddPlaneHud(player);
        scene.Add(BuildReadouts());
        scene.Add(BattleScreenLayout.Build(player));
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
            Size = RadarSize,
            PositionAlignment = Alignment.RightTop,
            PositionOffset = new Vector2(-16f, 16f),
            // Eight units a pixel: blips of 72-pixel images show 9 pixels across, and the rim test (which takes
            // the image's own width) leaves 74 pixels of radius, so the range is 74 × 8 = 592 units.
            Scale = 8f,
            Distance = 74f,
            Alpha = 0.9f,
            EnemyTag = { "Enemy", "Friend" },
            Navtexture = { HudTextures.FoeBlip, HudTextures.AllyBlip },
            NavBG = HudTextures.RadarBackground,
            NavCompass = HudTextures.OwnPlane,
        });
    }

    private const float RadarSize = 220f;

    private static GameObject BuildReadouts()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent(new GameUI { skin = new GuiSkin { Label = new GuiStyle { FontSize = 24, Bold = true } } });
        hud.AddComponent(new MissileWarning { Tone = SoundBank.Get(SoundBank.MissileWarning), Arrow = HudTextures.WarningArrow });
        return hud;
    }
}
