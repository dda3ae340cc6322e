using Contrail.Game.Flight;

namespace Contrail.Game.Progress;

/// <summary>What each action of a battle is on, for the scheme the player flies with, as the options show it.</summary>
public static class ActionKeys
{
    public readonly record struct Binding(string Action, string Keys);

    private static readonly Binding[] Shared =
    [
        new("FIRE", "Space, left mouse, pad RT"),
        new("MISSILE", "F, pad RB"),
        new("NEXT WEAPON", "Q, right mouse, pad LB"),
        new("CAMERA", "V or C, pad Y"),
        new("PAUSE", "Esc, pad Start"),
        new("CONTROLS HELP", "F1"),
    ];

    private static readonly Binding[][] BySchemeTable =
    [
        [new("STEER", "Arrows, WASD, pad or screen stick")],
        [new("STEER", "Arrows or WASD, left stick")],
        [new("ROLL AND PITCH", "Mouse (the cursor is captured)"), new("TURN", "A / D"), new("THROTTLE", "W / S")],
        [new("STEER", "Drag in the left half"), new("THROTTLE", "Bottom strip of the left half")],
        [new("STEER", "Point the cursor where to fly"), new("THROTTLE", "W / S")],
    ];

    private static readonly Binding[][] Lists = BuildLists();

    /// <summary>The names the options show for the schemes, in the order of <see cref="ControlScheme"/>.</summary>
    public static readonly string[] SchemeTitles = ["STICK", "KEYBOARD", "MOUSE", "TOUCH ZONES", "MOUSE AIM"];

    public static IReadOnlyList<Binding> For(ControlScheme scheme) => Lists[(int)scheme];

    private static Binding[][] BuildLists()
    {
        var lists = new Binding[BySchemeTable.Length][];
        for (int i = 0; i < lists.Length; i++) lists[i] = [.. BySchemeTable[i], .. Shared];
        return lists;
    }
}
