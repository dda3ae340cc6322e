/*
 * Feeds scripted keys, pad buttons and stick travel through the fly axes of a set of bindings and
 * compares the resulting pitch and turn values. An axis value is the sum of three readings, from
 * keys, pad buttons and sticks, with the negative direction passed first, so pitching up and
 * turning right come out positive. A second test repeats such readings in a loop and requires that
 * they allocate no memory.
 */
using Contrail.Game.Settings;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Options;

/// <summary>What the fly axes read from the player's bindings, before the desktop smooths the keys.</summary>
public sealed class FlyAxisTests
{
    /// <summary>
    /// Starts from the defaults on each call, so a row differs from them by one rebind. Binding W
    /// to the gun also takes W away from pitching, as the row "W fires instead" shows.
    /// </summary>
    private static ControlBindings Bound(ControlKeys.Trigger action, InputDevice device, int code)
        => ControlBindings.Defaults.Bind(action.Index, device, code);

    /// <summary>
    /// A rebind drops the action's former inputs on that device: with pitch up on I, W and Up
    /// together give 0. Taking an input for another action costs only that input: with W on the
    /// gun, Up still gives 1.
    /// </summary>
    public static TheoryData<string, ControlBindings, Key[], PadButton, PadButton, float, float, float> Cases => new()
    {
        // case, bindings, keys held, pad button held, stick direction pushed, how far, vertical, horizontal
        { "W pitches up", ControlBindings.Defaults, [Key.W], PadButton.None, PadButton.None, 0f, 1f, 0f },
        { "the arrows", ControlBindings.Defaults, [Key.Down, Key.Right], PadButton.None, PadButton.None, 0f, -1f, 1f },
        { "both ways cancel", ControlBindings.Defaults, [Key.Up, Key.S, Key.A, Key.D], PadButton.None, PadButton.None, 0f, 0f, 0f },
        { "the left stick", ControlBindings.Defaults, [], PadButton.None, PadButton.LeftStickLeft, 0.6f, 0f, -0.6f },
        { "a key and the stick add", ControlBindings.Defaults, [Key.Up], PadButton.None, PadButton.LeftStickDown, 0.25f, 0.75f, 0f },
        { "rebound: I", Bound(ControlKeys.PitchUp, InputDevice.Keyboard, (int)Key.I), [Key.I], PadButton.None, PadButton.None, 0f, 1f, 0f },
        { "rebound: W goes with Up", Bound(ControlKeys.PitchUp, InputDevice.Keyboard, (int)Key.I), [Key.W, Key.Up], PadButton.None, PadButton.None, 0f, 0f, 0f },
        { "W fires instead", Bound(ControlKeys.Gun, InputDevice.Keyboard, (int)Key.W), [Key.W], PadButton.None, PadButton.None, 0f, 0f, 0f },
        { "Up still pitches", Bound(ControlKeys.Gun, InputDevice.Keyboard, (int)Key.W), [Key.Up], PadButton.None, PadButton.None, 0f, 1f, 0f },
        { "a pad button", Bound(ControlKeys.TurnRight, InputDevice.Pad, (int)PadButton.X), [], PadButton.X, PadButton.None, 0f, 0f, 1f },
        { "the right stick", Bound(ControlKeys.PitchUp, InputDevice.Pad, (int)PadButton.RightStickDown), [], PadButton.None, PadButton.RightStickDown, 0.4f, 0.4f, 0f },
        { "its old stick way", Bound(ControlKeys.PitchUp, InputDevice.Pad, (int)PadButton.RightStickDown), [], PadButton.None, PadButton.LeftStickUp, 0.9f, 0f, 0f },
        { "a stick way of a battle action", Bound(ControlKeys.Missile, InputDevice.Pad, (int)PadButton.LeftStickUp), [], PadButton.None, PadButton.LeftStickUp, 0.9f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAxes_ReadTheBoundInputs(string name, ControlBindings bindings, Key[] keys, PadButton button, PadButton stick, float push, float vertical, float horizontal)
    {
        var input = new ScriptedInput();
        foreach (var k in keys) input.SetKey(k, true);
        if (button != PadButton.None) input.SetPadButton(button, true);
        // Stick travel reaches the axes through this callback and not through the scripted input.
        // The pushed direction answers with its travel and the others with 0, so Up held with
        // LeftStickDown at 0.25 gives 1 - 0.25 = 0.75.
        float Deflection(PadButton direction) => direction == stick ? push : 0f;
        var fly = bindings.FlyAxes;

        float v = fly.Keys(input, FlyDirection.PitchDown, FlyDirection.PitchUp) + fly.PadButtons(input, FlyDirection.PitchDown, FlyDirection.PitchUp)
            + fly.Sticks(Deflection, FlyDirection.PitchDown, FlyDirection.PitchUp);
        float h = fly.Keys(input, FlyDirection.TurnLeft, FlyDirection.TurnRight) + fly.PadButtons(input, FlyDirection.TurnLeft, FlyDirection.TurnRight)
            + fly.Sticks(Deflection, FlyDirection.TurnLeft, FlyDirection.TurnRight);

        // Exact equality holds because the rows add only 0, 1 and 0.25, or pass one travel value
        // through unchanged.
        Assert.True((vertical, horizontal) == (v, h), $"{name}: ({v}, {h})");
    }

    [Fact]
    public void ReadingTheAxes_EveryFrame_AllocatesNothing()
    {
        var input = new ScriptedInput();
        input.SetKey(Key.W, true);
        Func<PadButton, float> deflection = _ => 0.5f;
        var fly = ControlBindings.Defaults.FlyAxes;
        float Frame() => fly.Keys(input, FlyDirection.PitchDown, FlyDirection.PitchUp) + fly.PadButtons(input, FlyDirection.TurnLeft, FlyDirection.TurnRight)
            + fly.Sticks(deflection, FlyDirection.TurnLeft, FlyDirection.TurnRight);
        // The first call compiles and initialises; a frame after that is the steady state. The least of three runs,
        // so the runtime's own work on this thread now and then is not counted.
        float sum = Frame();
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 1000; frame++) sum += Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Each frame yields 1 from W, 0 from the pad buttons and 0.5 - 0.5 = 0 from the sticks, so
        // the first call and three runs of 1000 add up to 3001.
        Assert.Equal(3001f, sum);
    }
}
