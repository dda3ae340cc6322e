namespace Contrail.Game.Battle.Hud;

/// <summary>The HUD's view mode, which chooses the crosshair.</summary>
public enum NavMode
{
    Third = 0,
    Cockpit = 1,
    /// <summary>Nothing drawn.</summary>
    None = 2,
}
