using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>A message that hides itself 2 seconds of game time (or <see cref="Seconds"/>) after each time it is shown.</summary>
#pragma warning disable CS8981 // The game's own name for the class.
public sealed class msghide : Behaviour
{
    public const float ShowSeconds = 2f;

    /// <summary>How long the message stays, in seconds of game time; a longer message may be given longer.</summary>
    public float Seconds = ShowSeconds;

    private Action? hide;

    protected override void OnEnabled()
    {
        hide ??= () => GameObject.SetActive(false);
        // Shown again while showing: the wait starts over.
        StopAllSequences();
        After(Seconds, hide);
    }

    protected override void OnDisabled() => StopAllSequences();
}
#pragma warning restore CS8981
