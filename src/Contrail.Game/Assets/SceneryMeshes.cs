using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>
/// Low-poly props for the battle areas: trees, houses, hangars, a control tower and a runway. Each stands on its
/// origin (y = 0 is the ground) and faces +z; they are made once and shared, and many copies are best merged with
/// <see cref="MeshBuilder.Add"/> into one mesh so that a forest is one draw.
/// </summary>
public static class SceneryMeshes
{
    private static readonly Color Bark = Color.FromHex(0x6B4E35);
    private static readonly Color Wall = Color.FromHex(0xE6DCC8);
    private static readonly Color Roof = Color.FromHex(0xA8493A);
    private static readonly Color Concrete = Color.FromHex(0xB4B2AA);
    private static readonly Color Asphalt = Color.FromHex(0x4A4D52);
    private static readonly Color Paint = Color.FromHex(0xF2F2EE);
    private static readonly Color Glass = Color.FromHex(0x3C5A6E);
    private static readonly Color Metal = Color.FromHex(0x9AA3A8);

    // Trees come by the thousand, so they have few sides and no ends that are never seen.
    private static readonly Lazy<MeshData> pine = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 3f, 0.9f)), Bark, 4, caps: false)
        .Cone(MeshBuilder.Place(new Vector3(0f, 5.5f, 0f), new Vector3(6.5f, 6f, 6.5f)), Color.FromHex(0x3D6B3A), 6, caps: false)
        .Cone(MeshBuilder.Place(new Vector3(0f, 9f, 0f), new Vector3(4.8f, 5f, 4.8f)), Color.FromHex(0x477A40), 6, caps: false)
        .Cone(MeshBuilder.Place(new Vector3(0f, 12f, 0f), new Vector3(3f, 4f, 3f)), Color.FromHex(0x52874A), 5, caps: false)
        .Build("Pine"));

    private static readonly Lazy<MeshData> broadleaf = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 1f)), Bark, 4, caps: false)
        .Sphere(MeshBuilder.Place(new Vector3(0f, 6.5f, 0f), new Vector3(7f, 6f, 7f)), Color.FromHex(0x5E8F3E), 6, 3)
        .Build("Broadleaf"));

    private static readonly Lazy<MeshData> house = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 2.5f, 0f), new Vector3(8f, 5f, 10f), Wall)
        // Two ramps back to back make a gable roof along z.
        .Wedge(MeshBuilder.Place(new Vector3(-2.25f, 6.25f, 0f), new Vector3(11f, 2.5f, 4.5f), new Vector3(0f, -90f, 0f)), Roof)
        .Wedge(MeshBuilder.Place(new Vector3(2.25f, 6.25f, 0f), new Vector3(11f, 2.5f, 4.5f), new Vector3(0f, 90f, 0f)), Roof)
        .Box(new Vector3(0f, 1.3f, 5.02f), new Vector3(1.6f, 2.6f, 0.1f), Color.FromHex(0x6B4E35))
        .Box(new Vector3(4.02f, 3f, 0f), new Vector3(0.1f, 1.4f, 2f), Glass)
        .Box(new Vector3(-4.02f, 3f, 0f), new Vector3(0.1f, 1.4f, 2f), Glass)
        .Build("House"));

    private static readonly Lazy<MeshData> hangar = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 4f, 0f), new Vector3(30f, 8f, 36f), Metal)
        // A vaulted roof: half of a many-sided cylinder along z shows above the walls.
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 8f, 0f), new Vector3(30f, 36f, 12f), new Vector3(90f, 0f, 0f)), Color.FromHex(0x7F8A90), 12)
        .Box(new Vector3(0f, 4f, 18.05f), new Vector3(22f, 7.6f, 0.2f), Color.FromHex(0x3A3F44))
        .Build("Hangar"));

    private static readonly Lazy<MeshData> tower = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 9f, 0f), new Vector3(5f, 18f, 5f)), Concrete, 8)
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 19.5f, 0f), new Vector3(9f, 3f, 9f)), Glass, 8, topScale: 1.15f)
        .Cylinder(MeshBuilder.Place(new Vector3(0f, 21.4f, 0f), new Vector3(11f, 0.8f, 11f)), Concrete, 8)
        .Box(new Vector3(0f, 22.8f, 0f), new Vector3(0.3f, 2f, 0.3f), Metal)
        .Build("Control tower"));

    /// <summary>A conifer about 14 units tall.</summary>
    public static MeshData Pine => pine.Value;

    /// <summary>A round-crowned tree about 9.5 units tall.</summary>
    public static MeshData Broadleaf => broadleaf.Value;

    /// <summary>A house 8 × 10 units with a red gable roof.</summary>
    public static MeshData House => house.Value;

    /// <summary>An aircraft hangar 30 × 36 units, doors facing +z.</summary>
    public static MeshData Hangar => hangar.Value;

    /// <summary>A control tower about 24 units tall; its beacon sits at <see cref="TowerBeacon"/>.</summary>
    public static MeshData Tower => tower.Value;

    /// <summary>The top of the control tower's mast.</summary>
    public static readonly Vector3 TowerBeacon = new(0f, 24f, 0f);

    /// <summary>A runway along z, <paramref name="length"/> by <paramref name="width"/> units, with centre-line dashes and threshold bars.</summary>
    public static MeshData Runway(float length, float width)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(width, 0.3f, length), Asphalt);
        for (float z = -length / 2f + 40f; z < length / 2f - 40f; z += 30f)
            b.Box(new Vector3(0f, 0.31f, z + 7.5f), new Vector3(0.9f, 0.02f, 15f), Paint);
        for (int end = -1; end <= 1; end += 2)
        {
            float z = end * (length / 2f - 12f);
            for (float x = -width / 2f + 3f; x <= width / 2f - 3f; x += 3.2f)
                b.Box(new Vector3(x, 0.31f, z), new Vector3(1.6f, 0.02f, 14f), Paint);
        }
        return b.Build("Runway");
    }
}
