using Contrail.Platform.Core;

namespace Contrail.Game.Shared;

/// <summary>Switching prepared looks: an object shown or hidden, or switched off and on to replay what it carries.</summary>
public static class Looks
{
    /// <summary>Shows or hides <paramref name="look"/>; a missing look is skipped.</summary>
    public static void Show(GameObject? look, bool shown)
    {
        if (look.Exists()) look.SetActive(shown);
    }

    /// <summary>Switches <paramref name="look"/> off and on again, which restarts the animation it carries.</summary>
    public static void Replay(GameObject? look)
    {
        if (!look.Exists()) return;
        look.SetActive(false);
        look.SetActive(true);
    }
}
