namespace Contrail.Platform.Core;

/// <summary>What a timed sequence waits for before it continues.</summary>
public readonly struct Wait
{
    internal enum Kind { NextFrame, ScaledSeconds, RealSeconds, Until }

    internal readonly Kind What;
    internal readonly float Seconds;
    internal readonly Func<bool>? Condition;

    private Wait(Kind what, float seconds, Func<bool>? condition)
    {
        What = what;
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>Continue in the next frame.</summary>
    public static Wait NextFrame => new(Kind.NextFrame, 0f, null);

    /// <summary>Continue once this many seconds of scaled game time have passed (stands still at time scale 0).</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.ScaledSeconds, seconds, null);

    /// <summary>Continue once this many unscaled seconds have passed.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Continue in the first frame where <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);
}
