using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>
/// The inside of the player's cockpit, in the eye's frame (x right, y up, z ahead, in world units): the nose ahead
/// with its anti-glare strip, the instrument panel under a glare shield with three dials, the canopy sills and the
/// windscreen's frame. The dials' needles are separate parts, turned by <see cref="Flight.CockpitGauges"/>.
/// </summary>
public static class CockpitModel
{
    private static readonly Color Panel = Color.FromHex(0x2B3038), Shield = Color.FromHex(0x1B1E23), Frame = Color.FromHex(0x3C424B);
    private static readonly Color DialFace = Color.FromHex(0x0E1013), DialRim = Color.FromHex(0x6A717B), Tick = Color.FromHex(0xE8ECEF);
    private static readonly Color AntiGlare = Color.FromHex(0x23272D);

    /// <summary>Where the dials sit on the panel, left to right: air speed, height, heading.</summary>
    public static readonly Vector3[] DialCentres = [new(-0.3f, -0.41f, 0.715f), new(0f, -0.41f, 0.715f), new(0.3f, -0.41f, 0.715f)];

    public const float DialRadius = 0.09f;

    private static readonly Lazy<MeshData> shell = new(BuildShell);
    private static readonly Lazy<MeshData> needle = new(BuildNeedle);

    /// <summary>Everything but the needles; the nose takes the plane's colours.</summary>
    public static MeshData Shell => shell.Value;

    /// <summary>A needle pointing up from its turning point at the origin, lying in the dial's plane.</summary>
    public static MeshData Needle => needle.Value;

    /// <summary>The nose as the pilot sees it, in the plane's own colours.</summary>
    public static MeshData Nose(PlaneLook look)
    {
        var b = new MeshBuilder();
        // Beyond the panel, which hides its back. A tapered, eight-sided cone: its flats catch the sun differently, so it reads as a rounded nose, not a plate.
        b.Cylinder(MeshBuilder.Place(new Vector3(0f, -0.6f, 2.1f), new Vector3(1.0f, 2.4f, 0.75f), new Vector3(90f, 0f, 0f)), look.Body, sides: 8, topScale: 0.2f);
        b.Cone(MeshBuilder.Place(new Vector3(0f, -0.6f, 3.55f), new Vector3(0.2f, 0.5f, 0.15f), new Vector3(90f, 0f, 0f)), look.Accent, sides: 8);
        // The dark strip along the top that keeps the sun's glare out of the pilot's eyes.
        b.Box(MeshBuilder.Place(new Vector3(0f, -0.24f, 1.85f), new Vector3(0.16f, 0.02f, 1.8f), new Vector3(-7.5f, 0f, 0f)), AntiGlare);
        return b.Build(look.Name + " cockpit nose");
    }

    private static MeshData BuildShell()
    {
        var b = new MeshBuilder();
        // The panel, and the glare shield over it.
        b.Box(new Vector3(0f, -0.42f, 0.75f), new Vector3(1.16f, 0.34f, 0.06f), Panel);
        b.Box(MeshBuilder.Place(new Vector3(0f, -0.245f, 0.73f), new Vector3(1.2f, 0.04f, 0.18f), new Vector3(-8f, 0f, 0f)), Shield);
        foreach (var centre in DialCentres) Dial(b, centre);
        foreach (float side in new[] { -1f, 1f })
        {
            // The canopy sill along each side, at the pilot's elbows.
            b.Box(new Vector3(side * 0.6f, -0.3f, 0.3f), new Vector3(0.07f, 0.09f, 1.0f), Frame);
            // The windscreen's side post, leaning in and back from the glare shield's corner to the top bow.
            Bar(b, new Vector3(side * 0.58f, -0.24f, 0.76f), new Vector3(side * 0.32f, 0.36f, 0.64f), 0.028f);
        }
        Bar(b, new Vector3(-0.33f, 0.36f, 0.64f), new Vector3(0.33f, 0.36f, 0.64f), 0.028f);
        return b.Build("Cockpit");
    }

    /// <summary>A dial: a rim, a black face and eight ticks round it, facing the eye.</summary>
    private static void Dial(MeshBuilder b, Vector3 c)
    {
        float r = DialRadius;
        b.Cylinder(MeshBuilder.Place(c + new Vector3(0f, 0f, 0.004f), new Vector3(2.3f * r, 0.008f, 2.3f * r), new Vector3(90f, 0f, 0f)), DialRim, sides: 16);
        b.Cylinder(MeshBuilder.Place(c, new Vector3(2f * r, 0.008f, 2f * r), new Vector3(90f, 0f, 0f)), DialFace, sides: 16);
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f;
            var along = new Vector3(MathF.Sin(a * Rotations.Deg2Rad), MathF.Cos(a * Rotations.Deg2Rad), 0f);
            b.Box(MeshBuilder.Place(c + along * (0.8f * r) - new Vector3(0f, 0f, 0.006f), new Vector3(0.008f, 0.022f, 0.004f), new Vector3(0f, 0f, -a)), Tick);
        }
    }

    /// <summary>A square bar of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b2"/>.</summary>
    private static void Bar(MeshBuilder b, Vector3 a, Vector3 b2, float thickness)
    {
        var d = b2 - a;
        var rotation = Rotations.LookRotation(Vector3.Normalize(d));
        b.Box(Matrix4x4.CreateScale(thickness, thickness, d.Length()) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b2) * 0.5f), Frame);
    }

    private static MeshData BuildNeedle()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, DialRadius * 0.35f, 0f), new Vector3(0.01f, DialRadius * 0.95f, 0.004f), Tick);
        b.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.02f, 0.006f, 0.02f), new Vector3(90f, 0f, 0f)), Frame, sides: 8);
        return b.Build("Needle");
    }
}
