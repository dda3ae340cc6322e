using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>The low-poly shapes of combat: tracers, missiles, shell cases, debris, wrecks and target drones. Built once, shared.</summary>
public static class WeaponMeshes
{
    private static readonly Color Steel = Color.FromHex(0xC9CED4);
    private static readonly Color Dark = Color.FromHex(0x3A3F45);
    private static readonly Color Brass = Color.FromHex(0xC8A040);
    private static readonly Color Char = Color.FromHex(0x2A2522);
    private static readonly Color Ember = Color.FromHex(0x6B3A1E);
    private static readonly Color DroneOrange = Color.FromHex(0xF06A1D);
    private static readonly Color DroneWhite = Color.FromHex(0xEDEDE6);

    private static readonly Lazy<MeshData> tracer = new(() => new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 10f), Color.White)
        .Build("tracer"));

    private static readonly Lazy<MeshData> missile = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.32f, 2.6f, 0.32f), new Vector3(90, 0, 0)), Steel)
        .Cone(MeshBuilder.Place(new Vector3(0, 0, 1.55f), new Vector3(0.32f, 0.5f, 0.32f), new Vector3(90, 0, 0)), Dark)
        .Box(new Vector3(0, 0, -1.1f), new Vector3(0.9f, 0.04f, 0.35f), Dark)
        .Box(new Vector3(0, 0, -1.1f), new Vector3(0.04f, 0.9f, 0.35f), Dark)
        .Build("missile"));

    private static readonly Lazy<MeshData> exhaustGlow = new(() => new MeshBuilder()
        .Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(0.34f, 0.34f, 0.7f)), Color.White, segments: 6, rings: 4)
        .Build("exhaust glow"));

    private static readonly Lazy<MeshData> shellCase = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.08f, 0.28f, 0.08f)), Brass, sides: 6)
        .Build("shell case"));

    private static readonly Lazy<MeshData> debris = new(() => new MeshBuilder()
        .Wedge(MeshBuilder.Place(Vector3.Zero, new Vector3(0.6f, 0.25f, 0.8f), new Vector3(10, 30, 0)), Char)
        .Box(new Vector3(0.15f, 0.1f, -0.1f), new Vector3(0.35f, 0.2f, 0.3f), Ember)
        .Build("debris"));

    private static readonly Lazy<MeshData> wreck = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.9f, 6.5f, 0.9f), new Vector3(90, 0, 0)), Char)
        .Box(new Vector3(-1.6f, -0.1f, 0.2f), new Vector3(2.6f, 0.12f, 1.8f), Char)
        .Box(new Vector3(1.1f, -0.2f, 0.4f), new Vector3(1.4f, 0.12f, 1.3f), Ember)
        .Box(new Vector3(0, 0.7f, -2.6f), new Vector3(0.1f, 1.2f, 1.1f), Char)
        .Build("wreck"));

    private static readonly Lazy<MeshData> drone = new(() => new MeshBuilder()
        .Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.8f, 4.2f, 0.8f), new Vector3(90, 0, 0)), DroneOrange)
        .Cone(MeshBuilder.Place(new Vector3(0, 0, 2.45f), new Vector3(0.8f, 0.7f, 0.8f), new Vector3(90, 0, 0)), DroneWhite)
        .Box(new Vector3(0, 0, 0.3f), new Vector3(5.2f, 0.12f, 1.1f), DroneWhite)
        .Box(new Vector3(0, 0, -1.8f), new Vector3(2.0f, 0.1f, 0.6f), DroneOrange)
        .Box(new Vector3(0, 0.55f, -1.8f), new Vector3(0.1f, 1.0f, 0.7f), DroneOrange)
        .Build("target drone"));

    /// <summary>
    /// A rod along z, 10 long and half a unit thick: a tracer round, stretched so that it reads as a streak at speed,
    /// and thick enough to be seen from the chase view, which sees the player's rounds nearly end on.
    /// </summary>
    public static MeshData Tracer => tracer.Value;

    /// <summary>A missile 3 units long along z, nose forward.</summary>
    public static MeshData Missile => missile.Value;

    /// <summary>The glowing plume behind a missile's motor.</summary>
    public static MeshData ExhaustGlow => exhaustGlow.Value;

    public static MeshData ShellCase => shellCase.Value;
    public static MeshData Debris => debris.Value;

    /// <summary>A charred fuselage with a broken wing, about 7 units long.</summary>
    public static MeshData Wreck => wreck.Value;

    /// <summary>An orange target drone, 5 units across.</summary>
    public static MeshData Drone => drone.Value;
}
