/*
 * Pins down how SpatialSound.Mix turns a listener's pose and a source's position into a gain and a
 * pan. Gain depends on distance, pan on the side the source lies as the listener faces, and both
 * are checked with the listener at the origin.
 */
using System.Numerics;
using Contrail.Platform.Audio;

namespace Contrail.Platform.Tests.Audio;

public class SpatialSoundTests
{
    /// <summary>
    /// Full gain holds to 15, then gain is 15 / distance: 0.5 at 30, 0.1 at 150. At 3000 that would
    /// still be 0.005, so the 0 shows a cut-off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f)]
    [InlineData(0f, 0f, 15f, 1f)]
    [InlineData(0f, 0f, 30f, 0.5f)]
    [InlineData(0f, 0f, 150f, 0.1f)]
    [InlineData(0f, 0f, 3000f, 0f)]
    public void Gain_IsFullNearby_ThenFallsWithTheInverseDistance_AndStopsFarAway(float x, float y, float z, float gain)
        => Assert.Equal(gain, SpatialSound.Mix(Vector3.Zero, Quaternion.Identity, new Vector3(x, y, z)).Gain, 3);

    /// <summary>
    /// A source fully to one side stops at 0.85, short of a hard pan.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f)]
    [InlineData(180f, -0.85f)]
    [InlineData(90f, 0f)]
    public void SoundOnTheRight_PansRight_AsTheListenerFaces(float listenerYawDegrees, float pan)
    {
        // Yaw turns the nose to the right (left-handed frame); at 90° the source at +x is straight ahead.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, listenerYawDegrees * MathF.PI / 180f);
        var mix = SpatialSound.Mix(Vector3.Zero, facing, new Vector3(200f, 0f, 0f));
        Assert.Equal(pan, mix.Pan, 3);
    }

    [Fact]
    public void CloseSound_IsCentred_AndANonFiniteOneIsSilent()
    {
        Assert.Equal(0f, SpatialSound.Mix(Vector3.Zero, Quaternion.Identity, Vector3.Zero).Pan);
        Assert.True(SpatialSound.Mix(Vector3.Zero, Quaternion.Identity, new Vector3(1.5f, 0f, 0f)).Pan < 0.1f);
        Assert.Equal(0f, SpatialSound.Mix(Vector3.Zero, Quaternion.Identity, new Vector3(float.NaN, 0f, 0f)).Gain);
    }
}
