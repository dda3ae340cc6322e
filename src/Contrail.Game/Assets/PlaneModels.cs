using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>Which way the tail surfaces are laid out.</summary>
public enum TailForm
{
    /// <summary>One fin and a tailplane low on the fuselage.</summary>
    Single,
    /// <summary>The tailplane on top of the fin.</summary>
    T,
    /// <summary>Two fins canted outward, tailplanes beside the nozzles.</summary>
    Twin,
    /// <summary>One fin and no tailplane (a delta).</summary>
    FinOnly,
}

/// <summary>
/// One plane's look, nose along +z, in world units. The fuselage is <see cref="Length"/> long with an elliptic
/// section <see cref="Width"/> × <see cref="Height"/>; wings, tail and canopy are placed from these numbers.
/// </summary>
public sealed record PlaneLook
{
    public required string Name { get; init; }
    public float Length { get; init; } = 7f;
    public float Width { get; init; } = 0.9f;
    public float Height { get; init; } = 0.9f;

    /// <summary>Tip to tip.</summary>
    public float Span { get; init; } = 6f;
    public float RootChord { get; init; } = 2.2f;
    public float TipChord { get; init; } = 1f;
    /// <summary>Leading-edge sweep in degrees.</summary>
    public float Sweep { get; init; } = 30f;
    /// <summary>Where the wing root's leading edge sits, as a fraction of the length from the centre toward the nose.</summary>
    public float WingAt { get; init; } = 0.1f;
    /// <summary>Height of the wing root: −1 under the belly, 0 mid, 1 on the back.</summary>
    public float WingHeight { get; init; } = -0.2f;
    public float Dihedral { get; init; } = 2f;

    public TailForm Tail { get; init; } = TailForm.Single;
    public float FinHeight { get; init; } = 1.4f;
    public float FinChord { get; init; } = 1.5f;
    public float TailplaneSpan { get; init; } = 2.6f;

    public bool Canards { get; init; }
    public bool TipTanks { get; init; }
    public int Engines { get; init; } = 1;
    /// <summary>Air intakes on the flanks (false: a nose intake or a propeller-less trainer's small cheeks).</summary>
    public bool SideIntakes { get; init; } = true;

    public Color Body { get; init; } = Color.FromHex(0x9AA3AD);
    public Color Accent { get; init; } = Color.FromHex(0xC0392B);
    /// <summary>Outer and inner colours of the wing markings.</summary>
    public Color MarkOuter { get; init; } = Color.White;
    public Color MarkInner { get; init; } = Color.FromHex(0xC0392B);
}

/// <summary>The drawn parts of one plane model, shared by every plane of that model.</summary>
public sealed class PlaneModel
{
    public PlaneModel(MeshData body, MeshData canopy, MeshData glow, PlaneLook look)
    {
        Body = body;
        Canopy = canopy;
        Glow = glow;
        Look = look;
    }

    public MeshData Body { get; }
    public MeshData Canopy { get; }
    public MeshData Glow { get; }
    public PlaneLook Look { get; }

    /// <summary>Where the pilot's eyes sit, in the plane's own frame.</summary>
    public Vector3 CockpitEye => new(0f, Look.Height * 0.62f, Look.Length * 0.2f);

    /// <summary>The wing tips, in the plane's own frame (vapour trails start there).</summary>
    public Vector3 RightTip => new(Look.Span * 0.5f, WingY(Look) + Look.Span * 0.5f * MathF.Tan(Look.Dihedral * Rotations.Deg2Rad), TipZ(Look) - Look.TipChord * 0.5f);

    /// <summary>The centre of the nozzles' exit.</summary>
    public Vector3 Exhaust => new(0f, 0f, -Look.Length * 0.5f);

    internal static float WingY(PlaneLook l) => l.WingHeight * l.Height * 0.4f;

    internal static float TipZ(PlaneLook l)
    {
        float rootZ = l.WingAt * l.Length;
        float reach = l.Span * 0.5f - l.Width * 0.4f;
        return rootZ - reach * MathF.Tan(l.Sweep * Rotations.Deg2Rad);
    }
}

/// <summary>
/// The game's low-poly planes: eight player planes from a trainer to a heavy fighter, an allied and an enemy
/// fighter. Each is built once from boxes, cylinders, cones, a sphere and flat wing slabs.
/// </summary>
public static class PlaneModels
{
    public const int PlayerPlaneCount = 8;

    private static readonly Color Glass = Color.FromHex(0x1C3550);
    private static readonly Color Metal = Color.FromHex(0x3A3D42);
    private static readonly Color Intake = Color.FromHex(0x1E2024);

    /// <summary>The looks of the player's planes 0 to 7.</summary>
    public static readonly PlaneLook[] Player =
    [
        // 0: a straight-winged trainer with tip tanks, white and orange.
        new() { Name = "Trainer", Length = 6.2f, Width = 0.85f, Height = 0.95f, Span = 6.6f, RootChord = 1.7f, TipChord = 1.1f,
            Sweep = 4f, WingAt = 0.08f, WingHeight = -0.6f, Dihedral = 5f, Tail = TailForm.Single, FinHeight = 1.1f, FinChord = 1.2f,
            TailplaneSpan = 2.6f, TipTanks = true, SideIntakes = false,
            Body = Color.FromHex(0xEDEDE8), Accent = Color.FromHex(0xF07F1F), MarkOuter = Color.FromHex(0xF07F1F), MarkInner = Color.White },
        // 1: a light jet with a T-tail, yellow and blue.
        new() { Name = "Light jet", Length = 6.6f, Width = 0.8f, Height = 0.85f, Span = 6.2f, RootChord = 1.8f, TipChord = 0.8f,
            Sweep = 18f, WingAt = 0.05f, WingHeight = -0.5f, Dihedral = 4f, Tail = TailForm.T, FinHeight = 1.4f, FinChord = 1.3f,
            TailplaneSpan = 2.4f, Body = Color.FromHex(0xF2C230), Accent = Color.FromHex(0x1F4E9C),
            MarkOuter = Color.FromHex(0x1F4E9C), MarkInner = Color.White },
        // 2: a swept-wing day fighter, bare metal with a red nose and tail.
        new() { Name = "Sabre", Length = 7f, Width = 1f, Height = 1.05f, Span = 6.4f, RootChord = 2.2f, TipChord = 0.9f,
            Sweep = 36f, WingAt = 0.12f, WingHeight = -0.3f, Dihedral = 3f, Tail = TailForm.Single, FinHeight = 1.5f, FinChord = 1.6f,
            TailplaneSpan = 2.7f, SideIntakes = false, Body = Color.FromHex(0xB8BEC4), Accent = Color.FromHex(0xC62828),
            MarkOuter = Color.FromHex(0xC62828), MarkInner = Color.White },
        // 3: a tailless delta, sand and brown.
        new() { Name = "Delta", Length = 7.4f, Width = 0.95f, Height = 1f, Span = 5.6f, RootChord = 4.2f, TipChord = 0.25f,
            Sweep = 58f, WingAt = 0.18f, WingHeight = -0.4f, Dihedral = 0f, Tail = TailForm.FinOnly, FinHeight = 1.7f, FinChord = 2f,
            Body = Color.FromHex(0xC9A66B), Accent = Color.FromHex(0x6B4A2B), MarkOuter = Color.FromHex(0x6B4A2B), MarkInner = Color.FromHex(0xE9D9B0) },
        // 4: a light multirole fighter, pale grey with a blue spine.
        new() { Name = "Falcon", Length = 7.6f, Width = 0.95f, Height = 1f, Span = 5.4f, RootChord = 2.6f, TipChord = 0.8f,
            Sweep = 40f, WingAt = 0.06f, WingHeight = 0f, Dihedral = 0f, Tail = TailForm.Single, FinHeight = 1.6f, FinChord = 1.8f,
            TailplaneSpan = 3f, Body = Color.FromHex(0xA9B4BE), Accent = Color.FromHex(0x2E5FA8),
            MarkOuter = Color.FromHex(0x2E5FA8), MarkInner = Color.White },
        // 5: a twin-tailed air-superiority fighter, dark grey and teal.
        new() { Name = "Eagle", Length = 8.2f, Width = 1.5f, Height = 1f, Span = 6.6f, RootChord = 3f, TipChord = 1f,
            Sweep = 42f, WingAt = 0.04f, WingHeight = 0.4f, Dihedral = -1f, Tail = TailForm.Twin, FinHeight = 1.7f, FinChord = 1.7f,
            TailplaneSpan = 3.8f, Engines = 2, Body = Color.FromHex(0x5F6B76), Accent = Color.FromHex(0x17A2A0),
            MarkOuter = Color.FromHex(0x17A2A0), MarkInner = Color.FromHex(0x23272B) },
        // 6: a canard delta, blue and white.
        new() { Name = "Typhoon", Length = 8f, Width = 1.05f, Height = 1.05f, Span = 6f, RootChord = 4f, TipChord = 0.6f,
            Sweep = 52f, WingAt = 0.1f, WingHeight = -0.3f, Dihedral = -2f, Tail = TailForm.FinOnly, FinHeight = 1.8f, FinChord = 2f,
            Canards = true, Body = Color.FromHex(0x2D5DA6), Accent = Color.FromHex(0xF4F6F8),
            MarkOuter = Color.FromHex(0xF4F6F8), MarkInner = Color.FromHex(0x2D5DA6) },
        // 7: a heavy twin-engined fighter, deep navy with gold.
        new() { Name = "Flanker", Length = 9.4f, Width = 1.8f, Height = 1.1f, Span = 7.8f, RootChord = 3.6f, TipChord = 1f,
            Sweep = 44f, WingAt = 0.06f, WingHeight = 0.3f, Dihedral = -2f, Tail = TailForm.Twin, FinHeight = 2f, FinChord = 2f,
            TailplaneSpan = 4.4f, Engines = 2, Canards = true, Body = Color.FromHex(0x2A3852), Accent = Color.FromHex(0xE0A526),
            MarkOuter = Color.FromHex(0xE0A526), MarkInner = Color.FromHex(0x2A3852) },
    ];

    /// <summary>The allied squadron's fighter: blue-grey with blue roundels.</summary>
    public static readonly PlaneLook Ally = new()
    {
        Name = "Allied fighter", Length = 7.4f, Width = 1f, Height = 1f, Span = 6f, RootChord = 2.5f, TipChord = 0.9f,
        Sweep = 38f, WingAt = 0.08f, WingHeight = -0.1f, Dihedral = 1f, Tail = TailForm.Single, FinHeight = 1.5f, FinChord = 1.7f,
        TailplaneSpan = 2.9f, Body = Color.FromHex(0x7D93AD), Accent = Color.FromHex(0x1E63C8),
        MarkOuter = Color.FromHex(0x1E63C8), MarkInner = Color.White,
    };

    /// <summary>The enemy's fighter: dark red with black, twin tails.</summary>
    public static readonly PlaneLook Enemy = new()
    {
        Name = "Enemy fighter", Length = 7.8f, Width = 1.5f, Height = 1f, Span = 6.4f, RootChord = 3f, TipChord = 0.9f,
        Sweep = 42f, WingAt = 0.05f, WingHeight = 0.3f, Dihedral = -1f, Tail = TailForm.Twin, FinHeight = 1.6f, FinChord = 1.6f,
        TailplaneSpan = 3.6f, Engines = 2, Body = Color.FromHex(0x8E2A24), Accent = Color.FromHex(0x1A1A1A),
        MarkOuter = Color.FromHex(0xE53935), MarkInner = Color.FromHex(0x1A1A1A),
    };

    private const float GearLength = 0.75f;

    private static readonly Dictionary<PlaneLook, PlaneModel> built = new();
    private static readonly Dictionary<PlaneLook, MeshData> gears = new();
    private static readonly object buildLock = new();

    /// <summary>The meshes of a look, built on first use and shared afterwards.</summary>
    public static PlaneModel Meshes(PlaneLook look)
    {
        lock (buildLock)
        {
            if (!built.TryGetValue(look, out var meshes))
            {
                meshes = new PlaneModel(BuildBody(look), BuildCanopy(look), BuildGlow(look), look);
                built[look] = meshes;
            }
            return meshes;
        }
    }

    /// <summary>The parts of the model the pilot sits inside, hidden in the cockpit view.</summary>
    public static readonly string[] OutsideParts = ["Body", "Canopy"];

    /// <summary>Adds the drawn model under <paramref name="plane"/>: body, glass canopy and engine glow.</summary>
    public static PlaneModel Attach(GameObject plane, PlaneLook look)
    {
        var meshes = Meshes(look);
        AddPart(plane, "Body", meshes.Body, new Material { Specular = 0.35f });
        AddPart(plane, "Canopy", meshes.Canopy, new Material { Specular = 1.2f });
        AddPart(plane, "Engine glow", meshes.Glow, Material.Glow(new Color(1f, 0.62f, 0.25f), 1.4f));
        return meshes;
    }

    /// <summary>Lowered landing gear, for planes standing on the ground.</summary>
    public static void AttachGear(GameObject plane, PlaneLook look)
    {
        MeshData gear;
        lock (buildLock)
        {
            if (!gears.TryGetValue(look, out gear!))
            {
                gear = BuildGear(look);
                gears[look] = gear;
            }
        }
        AddPart(plane, "Gear", gear, new Material());
    }

    /// <summary>How high the centre of a plane standing on its gear sits above the ground.</summary>
    public static float GearHeight(PlaneLook look) => look.Height * 0.5f + GearLength;

    private static void AddPart(GameObject plane, string name, MeshData mesh, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(plane.Transform, keepWorldPose: false);
        MeshRenderer.On(part, mesh, material);
    }

    // ---------------------------------------------------------------- body

    private static MeshData BuildBody(PlaneLook l)
    {
        var b = new MeshBuilder();
        Fuselage(b, l);
        Wings(b, l);
        Tail(b, l);
        if (l.Canards) Canards(b, l);
        if (l.SideIntakes) Intakes(b, l);
        Nozzles(b, l);
        return b.Build(l.Name);
    }

    // The fuselage is a chain of tapered sections from the nozzle to the nose cone.
    private static void Fuselage(MeshBuilder b, PlaneLook l)
    {
        float L = l.Length, w = l.Width, h = l.Height;
        float rearW = l.Engines > 1 ? w : w * 0.8f;
        Section(b, -0.5f * L, -0.1f * L, rearW * 0.85f, w, h * 0.8f * rearW / w, l.Body);
        Section(b, -0.1f * L, 0.16f * L, w, w, h, l.Body);
        Section(b, 0.16f * L, 0.34f * L, w, w * 0.7f, h, l.Body);
        // The nose cone in the accent colour reads from the front and from the chase view alike.
        Section(b, 0.34f * L, 0.5f * L, w * 0.7f, 0f, h * 0.7f, l.Accent);
        // A spine stripe along the back.
        b.Box(MeshBuilder.Place(new Vector3(0, h * 0.47f, -0.12f * L), new Vector3(w * 0.16f, h * 0.1f, 0.5f * L)), l.Accent);
    }

    /// <summary>
    /// One section from <paramref name="z0"/> (tail side) to <paramref name="z1"/>: an ellipse of <paramref name="w0"/> ×
    /// <paramref name="h0"/> at the tail end, scaled evenly to a width of <paramref name="w1"/> at the front end.
    /// </summary>
    private static void Section(MeshBuilder b, float z0, float z1, float w0, float w1, float h0, Color color)
    {
        // The unit cylinder runs along y; turned by 90 degrees about x its top points forward.
        var placement = MeshBuilder.Place(new Vector3(0, 0, (z0 + z1) * 0.5f), new Vector3(w0, z1 - z0, h0), new Vector3(90, 0, 0));
        b.Cylinder(placement, color, sides: 8, topScale: w1 / w0);
    }

    private static void Wings(MeshBuilder b, PlaneLook l)
    {
        float rootX = l.Width * 0.4f, tipX = l.Span * 0.5f;
        float rootZ = l.WingAt * l.Length, tipZ = PlaneModel.TipZ(l);
        float y = PlaneModel.WingY(l), tipY = y + tipX * MathF.Tan(l.Dihedral * Rotations.Deg2Rad);
        float thick = 0.16f, tipThick = 0.07f;
        // The outer fifth of each wing carries the accent colour, so the planform reads in a turn.
        const float split = 0.8f;
        var rootFront = new Vector3(rootX, y, rootZ);
        var rootBack = new Vector3(rootX, y, rootZ - l.RootChord);
        var tipFront = new Vector3(tipX, tipY, tipZ);
        var tipBack = new Vector3(tipX, tipY, tipZ - l.TipChord);
        var midFront = Vector3.Lerp(rootFront, tipFront, split);
        var midBack = Vector3.Lerp(rootBack, tipBack, split);
        float midThick = thick + (tipThick - thick) * split;
        for (int side = -1; side <= 1; side += 2)
        {
            var m = new Vector3(side, 1, 1);
            Slab(b, rootFront * m, rootBack * m, midBack * m, midFront * m, Vector3.UnitY, thick, midThick, l.Body);
            Slab(b, midFront * m, midBack * m, tipBack * m, tipFront * m, Vector3.UnitY, midThick, tipThick, l.Accent);
            Roundel(b, Vector3.Lerp(midFront, midBack, 0.5f) * m - new Vector3(side * 0.35f * (tipX - rootX) * 0.25f, 0, 0),
                MathF.Min(l.TipChord + (l.RootChord - l.TipChord) * 0.35f, 1.6f) * 0.6f, l);
            if (l.TipTanks)
            {
                var tank = MeshBuilder.Place(new Vector3(side * tipX, tipY, tipZ - l.TipChord * 0.4f), new Vector3(0.34f, l.TipChord * 1.6f, 0.34f), new Vector3(90, 0, 0));
                b.Cylinder(tank, l.Accent, sides: 8, topScale: 0.45f);
            }
        }
    }

    // A two-colour disc lying on the wing's top.
    private static void Roundel(MeshBuilder b, Vector3 at, float diameter, PlaneLook l)
    {
        float top = 0.09f;
        b.Cylinder(MeshBuilder.Place(at + new Vector3(0, top, 0), new Vector3(diameter, 0.02f, diameter)), l.MarkOuter, sides: 10);
        b.Cylinder(MeshBuilder.Place(at + new Vector3(0, top + 0.015f, 0), new Vector3(diameter * 0.5f, 0.02f, diameter * 0.5f)), l.MarkInner, sides: 10);
    }

    private static void Tail(MeshBuilder b, PlaneLook l)
    {
        float L = l.Length, h = l.Height;
        float finBackZ = -0.5f * L + 0.05f * L;
        float finRootFront = finBackZ + l.FinChord;
        float finTipChord = l.FinChord * 0.45f;
        float finSweep = l.FinChord - finTipChord;
        switch (l.Tail)
        {
            case TailForm.Twin:
                for (int side = -1; side <= 1; side += 2)
                {
                    float x = side * l.Width * 0.32f;
                    // Canted outward by 15 degrees.
                    var up = new Vector3(side * MathF.Sin(15f * Rotations.Deg2Rad), MathF.Cos(15f * Rotations.Deg2Rad), 0);
                    Fin(b, new Vector3(x, h * 0.3f, finRootFront), l.FinChord, finTipChord, finSweep, l.FinHeight, up, l.Accent);
                }
                Tailplanes(b, l, -0.5f * L + 0.1f * L, 0f, l.Width * 0.5f);
                break;
            case TailForm.T:
                Fin(b, new Vector3(0, h * 0.35f, finRootFront), l.FinChord, finTipChord, finSweep, l.FinHeight, Vector3.UnitY, l.Accent);
                Tailplanes(b, l, finBackZ + finSweep + finTipChord, h * 0.35f + l.FinHeight, 0.05f);
                break;
            case TailForm.FinOnly:
                Fin(b, new Vector3(0, h * 0.35f, finRootFront), l.FinChord, finTipChord, finSweep, l.FinHeight, Vector3.UnitY, l.Accent);
                break;
            default:
                Fin(b, new Vector3(0, h * 0.35f, finRootFront), l.FinChord, finTipChord, finSweep, l.FinHeight, Vector3.UnitY, l.Accent);
                Tailplanes(b, l, -0.5f * L + 0.12f * L, 0f, l.Width * 0.35f);
                break;
        }
    }

    /// <summary>A fin rising along <paramref name="up"/> from its root's leading edge.</summary>
    private static void Fin(MeshBuilder b, Vector3 rootFront, float rootChord, float tipChord, float sweep, float height, Vector3 up, Color color)
    {
        var rootBack = rootFront - new Vector3(0, 0, rootChord);
        var tipFront = rootFront + up * height - new Vector3(0, 0, sweep);
        var tipBack = tipFront - new Vector3(0, 0, tipChord);
        var across = Vector3.Normalize(Vector3.Cross(up, Vector3.UnitZ));
        Slab(b, rootFront, rootBack, tipBack, tipFront, across, 0.12f, 0.06f, color);
    }

    private static void Tailplanes(MeshBuilder b, PlaneLook l, float leadingZ, float y, float rootX)
    {
        float chord = l.RootChord * 0.45f, tipChord = chord * 0.5f, half = l.TailplaneSpan * 0.5f;
        float sweep = (half - rootX) * 0.6f;
        for (int side = -1; side <= 1; side += 2)
        {
            var m = new Vector3(side, 1, 1);
            var rootFront = new Vector3(rootX, y, leadingZ);
            var rootBack = new Vector3(rootX, y, leadingZ - chord);
            var tipFront = new Vector3(half, y, leadingZ - sweep);
            var tipBack = new Vector3(half, y, leadingZ - sweep - tipChord);
            Slab(b, rootFront * m, rootBack * m, tipBack * m, tipFront * m, Vector3.UnitY, 0.1f, 0.05f, l.Body);
        }
    }

    private static void Canards(MeshBuilder b, PlaneLook l)
    {
        float z = 0.26f * l.Length, x = l.Width * 0.42f, half = x + l.Span * 0.16f, y = l.Height * 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            var m = new Vector3(side, 1, 1);
            Slab(b, new Vector3(x, y, z) * m, new Vector3(x, y, z - 0.9f) * m, new Vector3(half, y + 0.08f, z - 1.1f) * m,
                new Vector3(half, y + 0.08f, z - 0.6f) * m, Vector3.UnitY, 0.08f, 0.04f, l.Body);
        }
    }

    private static void Intakes(MeshBuilder b, PlaneLook l)
    {
        float z = 0.14f * l.Length;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * l.Width * 0.5f;
            b.Box(MeshBuilder.Place(new Vector3(x, -l.Height * 0.12f, z), new Vector3(l.Width * 0.3f, l.Height * 0.45f, l.Length * 0.2f)), l.Body);
            b.Box(MeshBuilder.Place(new Vector3(x, -l.Height * 0.12f, z + l.Length * 0.1f + 0.01f), new Vector3(l.Width * 0.24f, l.Height * 0.36f, 0.04f)), Intake);
        }
    }

    private static void Nozzles(MeshBuilder b, PlaneLook l)
    {
        foreach (float x in NozzleXs(l))
        {
            var ring = MeshBuilder.Place(new Vector3(x, 0, -0.5f * l.Length - 0.15f), new Vector3(NozzleDiameter(l), 0.4f, NozzleDiameter(l)), new Vector3(90, 0, 0));
            b.Cylinder(ring, Metal, sides: 8, topScale: 1.15f);
        }
    }

    private static float NozzleDiameter(PlaneLook l) => l.Engines > 1 ? l.Width * 0.42f : l.Width * 0.62f;

    private static float[] NozzleXs(PlaneLook l) => l.Engines > 1 ? [-l.Width * 0.24f, l.Width * 0.24f] : [0f];

    private static MeshData BuildGear(PlaneLook l)
    {
        var b = new MeshBuilder();
        float belly = -l.Height * 0.5f;
        Span<Vector3> legs = [new(0f, 0f, 0.3f * l.Length), new(-l.Width * 0.9f, 0f, -0.05f * l.Length), new(l.Width * 0.9f, 0f, -0.05f * l.Length)];
        foreach (var leg in legs)
        {
            b.Box(new Vector3(leg.X, belly - GearLength * 0.5f, leg.Z), new Vector3(0.1f, GearLength, 0.1f), Metal);
            // A wheel is a short cylinder turned to roll along z.
            b.Cylinder(MeshBuilder.Place(new Vector3(leg.X, belly - GearLength + 0.25f, leg.Z), new Vector3(0.5f, 0.18f, 0.5f), new Vector3(0, 0, 90)), Intake, sides: 8);
        }
        return b.Build(l.Name + " gear");
    }

    // ---------------------------------------------------------------- canopy and glow

    private static MeshData BuildCanopy(PlaneLook l)
    {
        var b = new MeshBuilder();
        var at = new Vector3(0, l.Height * 0.36f, l.Length * 0.2f);
        b.Sphere(MeshBuilder.Place(at, new Vector3(l.Width * 0.6f, l.Height * 0.62f, l.Length * 0.26f)), Glass, segments: 10, rings: 6);
        return b.Build(l.Name + " canopy");
    }

    private static MeshData BuildGlow(PlaneLook l)
    {
        var b = new MeshBuilder();
        foreach (float x in NozzleXs(l))
        {
            float d = NozzleDiameter(l) * 0.9f;
            // A hot disc in the nozzle and a short flame cone pointing back.
            b.Cylinder(MeshBuilder.Place(new Vector3(x, 0, -0.5f * l.Length - 0.3f), new Vector3(d, 0.05f, d), new Vector3(90, 0, 0)), Color.White, sides: 8);
            b.Cone(MeshBuilder.Place(new Vector3(x, 0, -0.5f * l.Length - 0.3f - 0.45f), new Vector3(d * 0.85f, 0.9f, d * 0.85f), new Vector3(-90, 0, 0)),
                new Color(1f, 0.55f, 0.2f), sides: 8);
        }
        return b.Build(l.Name + " glow");
    }

    // ---------------------------------------------------------------- slabs

    /// <summary>
    /// A flat plate through the convex quad a-b-c-d (root front, root back, tip back, tip front), thick along
    /// <paramref name="normal"/>: <paramref name="rootThickness"/> at a-b, <paramref name="tipThickness"/> at c-d.
    /// </summary>
    private static void Slab(MeshBuilder b, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector3 normal, float rootThickness, float tipThickness, Color color)
        => b.Add(SlabMesh(a, bb, c, d, normal, rootThickness, tipThickness), Matrix4x4.Identity, color);

    private static MeshData SlabMesh(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, float rootThickness, float tipThickness)
    {
        var n = Vector3.Normalize(normal);
        var rootHalf = n * (rootThickness * 0.5f);
        var tipHalf = n * (tipThickness * 0.5f);
        // Top ring then bottom ring, in the order a, b, c, d.
        Span<Vector3> v = stackalloc Vector3[8];
        v[0] = a + rootHalf; v[1] = b + rootHalf; v[2] = c + tipHalf; v[3] = d + tipHalf;
        v[4] = a - rootHalf; v[5] = b - rootHalf; v[6] = c - tipHalf; v[7] = d - tipHalf;
        var center = Vector3.Zero;
        for (int i = 0; i < 8; i++) center += v[i];
        center /= 8f;

        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var indices = new List<ushort>(36);
        void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            var faceNormal = Vector3.Cross(p1 - p0, p2 - p0);
            if (faceNormal.LengthSquared() < 1e-12f) faceNormal = Vector3.Cross(p2 - p0, p3 - p0);
            var mid = (p0 + p1 + p2 + p3) * 0.25f;
            bool outward = Vector3.Dot(faceNormal, mid - center) >= 0f;
            if (!outward) { (p1, p3) = (p3, p1); faceNormal = -faceNormal; }
            var unit = MathUtil.NormalizeOrZero(faceNormal);
            int start = positions.Count;
            positions.Add(p0); positions.Add(p1); positions.Add(p2); positions.Add(p3);
            for (int i = 0; i < 4; i++) normals.Add(unit);
            indices.Add((ushort)start); indices.Add((ushort)(start + 1)); indices.Add((ushort)(start + 2));
            indices.Add((ushort)start); indices.Add((ushort)(start + 2)); indices.Add((ushort)(start + 3));
        }
        Face(v[0], v[1], v[2], v[3]);
        Face(v[4], v[5], v[6], v[7]);
        Face(v[0], v[1], v[5], v[4]);
        Face(v[1], v[2], v[6], v[5]);
        Face(v[2], v[3], v[7], v[6]);
        Face(v[3], v[0], v[4], v[7]);
        var colors = new Color[positions.Count];
        Array.Fill(colors, Color.White);
        return new MeshData("slab", positions.ToArray(), normals.ToArray(), colors, new Vector2[positions.Count], indices.ToArray());
    }
}
