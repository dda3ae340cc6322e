/*
 * Builds test bindings by applying each rebind in turn to the result of the one before, starting
 * from the defaults.
 */
using Contrail.Game.Settings;

namespace Contrail.Game.Tests.Options;

/// <summary>Bindings from a short text of rebinds in the settings file's words: "gun:key:G missile:pad:none".</summary>
public static class Rebinds
{
    public static ControlBindings Of(string rebinds)
    {
        var bindings = ControlBindings.Defaults;
        foreach (var rebind in rebinds.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = rebind.Split(':');
            // The name's position in DeviceNames becomes the enum value, so both must keep the
            // same order.
            var device = (InputDevice)Array.IndexOf(ControlBindings.DeviceNames, parts[1]);
            Assert.True(ControlBindings.TryParse(device, parts[2], out int code), rebind);
            bindings = bindings.Take(Array.FindIndex(ControlKeys.Bound, t => t.Id == parts[0]), device, code);
        }
        return bindings;
    }
}
