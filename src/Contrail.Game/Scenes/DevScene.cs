/*
 * Builds a complete scene in code from one fixed seed, then leaves three small behaviours to move
 * the camera and the fighter and to flash the beacon. Build finds a site on the raw terrain,
 * levels it and only then makes the ground mesh and the props, which read their heights from the
 * levelled terrain. The village, the forests and the clouds draw from one GameRandom in that
 * order, so an extra draw in one of them changes those that follow. The behaviours work out their
 * state from the clock each frame and do not add up steps.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes;

/// <summary>
/// The development scene: an island with an airfield, a village and forests under a clear sky, a fighter circling
/// overhead with a vapour trail, and a camera slowly flying round the airfield. It shows every part of the 3D
/// renderer at work.
/// </summary>
public static class DevScene
{
    public const string Name = "DEV";

    /// <summary>
    /// Seeds both the terrain and the props. A new value also moves the airfield, since its site is
    /// searched for on the generated land.
    /// </summary>
    private const int Seed = 7;
    private const float RunwayLength = 700f, RunwayWidth = 40f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var env = new SceneEnvironment
        {
            SunDirection = new Vector3(-0.55f, 0.5f, 0.65f),
            SunColor = new Color(0.95f, 0.88f, 0.74f),
        };
        scene.Add(new GameObject("Environment")).AddComponent(env);

        var terrain = TerrainGenerator.Generate(new TerrainSettings { Seed = Seed, Shape = TerrainShape.Island, MaxHeight = 280f });
        // The order matters here: the site is picked on untouched land, and the levelling must
        // come before AddTerrain, or the mesh would show the old slopes under the runway.
        var airfield = FlattestSpot(terrain);
        // The extents come to 60 across and 385 along, where half the runway is 20 and 350, so
        // level ground reaches past its edges and ends.
        terrain.Flatten(airfield, RunwayWidth * 1.5f, RunwayLength * 0.55f, 120f);
        AddTerrain(scene, terrain);

        var random = new GameRandom(Seed);
        AddAirfield(scene, terrain, airfield);
        // Houses spread up to 90 from this point, so the nearest stand 100 to the side of the
        // runway's centre line.
        AddVillage(scene, terrain, airfield + new Vector3(190f, 0f, 120f), random);
        AddForests(scene, terrain, airfield, random);
        AddClouds(scene, random);
        AddCirclingPlane(scene, airfield + new Vector3(0f, 170f, 0f));

        var camera = new GameObject("Camera", "MainCamera");
        camera.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 5000f });
        camera.AddComponent(new Flyover { Center = airfield, Radius = 430f, Height = 130f, StartAngle = 200f });
        scene.Add(camera);
    }

    /// <summary>Dry land near the middle where a runway's length varies least in height.</summary>
    private static Vector3 FlattestSpot(Terrain terrain)
    {
        // If no candidate passes, the middle of the map is used.
        var best = Vector3.Zero;
        float bestSpread = float.MaxValue;
        // Tries 21 by 21 sites, 50 apart, and samples 33 points at each: 11 along the runway and 3
        // across, over twice its width.
        for (float x = -500f; x <= 500f; x += 50f)
        {
            for (float z = -500f; z <= 500f; z += 50f)
            {
                float low = float.MaxValue, high = float.MinValue;
                for (float along = -RunwayLength / 2f; along <= RunwayLength / 2f; along += RunwayLength / 10f)
                {
                    for (float across = -RunwayWidth; across <= RunwayWidth; across += RunwayWidth)
                    {
                        float h = terrain.HeightAt(x + across, z + along);
                        low = MathF.Min(low, h);
                        high = MathF.Max(high, h);
                    }
                }
                // A single sample below 8 rules the site out, which keeps the strip clear of the
                // shore. On equal spreads the first site found stays.
                if (low < 8f || high - low >= bestSpread) continue;
                bestSpread = high - low;
                best = new Vector3(x, 0f, z);
            }
        }
        // The height is read only for the winner; the search itself stores 0.
        best.Y = terrain.HeightAt(best.X, best.Z);
        return best;
    }

    private static void AddTerrain(Scene scene, Terrain terrain)
    {
        var root = new GameObject("Terrain", "Scene");
        var material = new Material();
        foreach (var chunk in TerrainMesher.Build(terrain, new TerrainPalette()))
        {
            var go = new GameObject(chunk.Name, "Scene");
            go.Transform.SetParent(root.Transform, keepWorldPose: false);
            MeshRenderer.On(go, chunk, material);
        }
        scene.Add(root);
    }

    private static void AddAirfield(Scene scene, Terrain terrain, Vector3 at)
    {
        // Runway, hangars, tower and apron are merged into one mesh, with coordinates relative to
        // the airfield's centre; the object's position then puts them on the map.
        var b = new MeshBuilder();
        b.Add(SceneryMeshes.Runway(RunwayLength, RunwayWidth), Matrix4x4.Identity, Color.White);
        // The hangars stand at z = -120, -72 and -24, and the apron below runs from -147 to 3, so
        // it passes in front of all three.
        for (int i = 0; i < 3; i++)
            b.Add(SceneryMeshes.Hangar, MeshBuilder.Place(new Vector3(-80f, -0.2f, -120f + i * 48f), Vector3.One, new Vector3(0f, 90f, 0f)), Color.White);
        b.Add(SceneryMeshes.Tower, Matrix4x4.CreateTranslation(-70f, -0.2f, 90f), Color.White);
        // Apron: a concrete pad between runway and hangars.
        b.Box(new Vector3(-50f, 0.1f, -72f), new Vector3(40f, 0.2f, 150f), Color.FromHex(0x8E8D88));
        var field = new GameObject("Airfield", "Airport");
        field.Transform.Position = at;
        MeshRenderer.On(field, b.Build("Airfield"), new Material());
        scene.Add(field);

        // The same 48 step as the hangars puts one plane before each of them. The middle one uses
        // a player model and the others the ally model.
        for (int i = 0; i < 3; i++)
        {
            var parked = new GameObject("Parked fighter", "Airport");
            parked.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
            var look = i == 1 ? PlaneModels.Player[4] : PlaneModels.Ally;
            // The lift follows the model's height, so another model can be swapped in without a
            // new offset; a height of 4 gives 2.75.
            parked.Transform.Position = at + new Vector3(-45f, look.Height * 0.5f + 0.75f, -120f + i * 48f);
            PlaneModels.Attach(parked, look);
            scene.Add(parked);
        }

        var beacon = new GameObject("Beacon");
        // The offset (-70, 90) repeats the tower's place in the merged mesh above, so the two must
        // be moved together.
        beacon.Transform.Position = at + new Vector3(-70f, 0f, 90f) + SceneryMeshes.TowerBeacon;
        var lamp = MeshRenderer.On(beacon, new MeshBuilder().Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f)), Color.White).Build("Beacon"),
            Material.Glow(new Color(1f, 0.2f, 0.15f)));
        beacon.AddComponent(new PointLight { Color = new Color(1f, 0.25f, 0.2f), Range = 40f });
        // Blinker gets the lamp's renderer here but looks up the PointLight on its own object, so
        // the light is added first.
        beacon.AddComponent(new Blinker { Lamp = lamp });
        scene.Add(beacon);
    }

    private static void AddVillage(Scene scene, Terrain terrain, Vector3 center, GameRandom random)
    {
        var b = new MeshBuilder();
        var chimney = Vector3.Zero;
        for (int i = 0; i < 14; i++)
        {
            var p = center + new Vector3(random.Range(-90f, 90f), 0f, random.Range(-90f, 90f));
            p.Y = terrain.HeightAt(p.X, p.Z) - 0.3f;
            // p.Y already includes the 0.3 sink, so ground below 3.3 is refused, as are slopes
            // over about 26 degrees. A refused house is not replaced, so 14 is the upper limit.
            if (p.Y < 3f || terrain.NormalAt(p.X, p.Z).Y < 0.9f) continue;
            b.Add(SceneryMeshes.House, MeshBuilder.Place(p, Vector3.One, new Vector3(0f, random.Range(0f, 360f), 0f)), Color.White);
            // Overwritten by each house, so the smoke rises from the last one placed.
            chimney = p + new Vector3(0f, 7f, 0f);
        }
        // Without a house there is no chimney either, and the smoke would start from the map's
        // origin.
        if (b.VertexCount == 0) return;
        var village = new GameObject("Village", "Scene");
        MeshRenderer.On(village, b.Build("Village"), new Material());
        scene.Add(village);

        var smoke = new GameObject("Chimney smoke", "Particle");
        smoke.Transform.Position = chimney;
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // Gravity points up and to the side here, so the smoke climbs and drifts as if in a wind.
        // At 6 puffs a second living at most 7 seconds, about 42 exist at once, well within the 64
        // allowed.
        smoke.AddComponent(new ParticleSystem
        {
            EmissionRate = 6f, LifetimeMin = 5f, LifetimeMax = 7f, SizeMin = 3f, SizeMax = 4f,
            SpeedMin = 2f, SpeedMax = 3f, SpreadDegrees = 15f, Gravity = new Vector3(1.2f, 0.4f, 0.3f), Drag = 0.1f,
            StartColor = new Color(0.85f, 0.85f, 0.85f, 0.55f), Blend = BlendMode.Alpha, MaxParticles = 64,
            ColorOverLife = new Gradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White), (1f, Color.White.WithAlpha(0f))),
            SizeOverLife = Curve.Between(0.6f, 3f),
        });
        scene.Add(smoke);
    }

    /// <summary>Trees on gentle grassy slopes, merged into one mesh per square of the map so each square is one draw.</summary>
    private static void AddForests(Scene scene, Terrain terrain, Vector3 airfield, GameRandom random)
    {
        const int squares = 4;
        var builders = new MeshBuilder[squares * squares];
        for (int i = 0; i < builders.Length; i++) builders[i] = new MeshBuilder();
        int planted = 0;
        // Two limits: 2000 trees planted, or 30000 tries when suitable ground is scarce.
        for (int i = 0; i < 30000 && planted < 2000; i++)
        {
            // Negating Origin gives the far edge only for a terrain centred on zero.
            float x = random.Range(terrain.Origin.X, -terrain.Origin.X), z = random.Range(terrain.Origin.Z, -terrain.Origin.Z);
            float h = terrain.HeightAt(x, z);
            if (h < 9f || h > 170f || terrain.NormalAt(x, z).Y < 0.86f) continue;
            // Forests grow in patches, and never on the airfield.
            if (MathF.Abs(x - airfield.X) < 130f && MathF.Abs(z - airfield.Z) < 450f) continue;
            // The two waves repeat about every 570 units in x and 480 in z, which makes patches
            // that depend on position alone. At (0, 0) the sum is 0 + 0.99, so trees may grow
            // there.
            if (MathF.Sin(x * 0.011f) + MathF.Sin(z * 0.013f + 1.7f) < 0.2f) continue;
            // Maps the position to a column from 0 to 3: on a width of 4000 starting at -2000, x =
            // 500 gives 2.5 and so column 2. The clamp catches a point on the far edge, which
            // would give 4.
            int sx = System.Math.Clamp((int)((x - terrain.Origin.X) / terrain.Width * squares), 0, squares - 1);
            int sz = System.Math.Clamp((int)((z - terrain.Origin.Z) / terrain.Depth * squares), 0, squares - 1);
            var b = builders[sz * squares + sx];
            // The 200 vertices kept free are room for one more tree. A tree refused here does not
            // count as planted, so the loop goes on to fill other squares.
            if (b.VertexCount > MeshData.MaxVertices - 200) continue;
            // Above 90 only pines grow. Below that 45% are pines, and only there is a number drawn
            // for the choice.
            var mesh = h > 90f || random.Value < 0.45f ? SceneryMeshes.Pine : SceneryMeshes.Broadleaf;
            float s = random.Range(0.7f, 1.35f);
            var tint = Color.White * random.Range(0.85f, 1.1f);
            b.Add(mesh, MeshBuilder.Place(new Vector3(x, h - 0.4f, z), new Vector3(s, s * random.Range(0.85f, 1.2f), s), new Vector3(0f, random.Range(0f, 360f), 0f)), tint);
            planted++;
        }
        var material = new Material();
        for (int i = 0; i < builders.Length; i++)
        {
            // A square of sea or bare rock may have no trees and then gets no object.
            if (builders[i].VertexCount == 0) continue;
            var forest = new GameObject("Forest", "Scene");
            MeshRenderer.On(forest, builders[i].Build($"Forest {i}"), material);
            scene.Add(forest);
        }
    }

    /// <summary>Puffy low-poly clouds high over the island, one mesh; a little glow keeps their shaded sides white.</summary>
    private static void AddClouds(Scene scene, GameRandom random)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 28; i++)
        {
            // The puffs' centres lie at 372 or higher, clear of the terrain's MaxHeight of 280.
            var center = new Vector3(random.Range(-1800f, 1800f), random.Range(380f, 520f), random.Range(-1800f, 1800f));
            int puffs = random.Range(3, 7);
            for (int p = 0; p < puffs; p++)
            {
                float s = random.Range(40f, 90f);
                var offset = new Vector3(random.Range(-70f, 70f), random.Range(-8f, 12f), random.Range(-40f, 40f));
                b.Sphere(MeshBuilder.Place(center + offset, new Vector3(s * 1.5f, s * 0.7f, s)), Color.White, 8, 5);
            }
        }
        var clouds = new GameObject("Clouds");
        MeshRenderer.On(clouds, b.Build("Clouds"), new Material { Emission = 0.35f });
        scene.Add(clouds);
    }

    private static void AddCirclingPlane(Scene scene, Vector3 center)
    {
        var plane = new GameObject("Fighter");
        var model = PlaneModels.Attach(plane, PlaneModels.Player[6]);
        // At 14 degrees a second a lap takes about 26 seconds, which on this radius is a speed of
        // some 93 units a second.
        plane.AddComponent(new Circler { Center = center, Radius = 380f, DegreesPerSecond = 14f });
        foreach (float side in new[] { -1f, 1f })
        {
            var tip = new GameObject("Wingtip vapour");
            tip.Transform.SetParent(plane.Transform, keepWorldPose: false);
            // Multiplying part by part flips only X, so the right tip's offset also serves the
            // left: (5, 0, -1) becomes (-5, 0, -1). As children of the plane, both tips follow its
            // bank.
            tip.Transform.LocalPosition = model.RightTip * new Vector3(side, 1f, 1f);
            // In 2.5 seconds the plane covers about 232 units; with points at least 4 apart that
            // needs some 58, so 128 leaves room to spare.
            tip.AddComponent(new TrailRenderer
            {
                FadeTime = 2.5f, StartWidth = 0.6f, EndWidth = 2.5f, MinVertexDistance = 4f, MaxPoints = 128,
                ColorOverLength = Gradient.Between(new Color(1f, 1f, 1f, 0.7f), Color.White.WithAlpha(0f)),
            });
        }
        scene.Add(plane);
    }

    /// <summary>Flies the camera round a point at a steady height, always looking at it.</summary>
    private sealed class Flyover : Behaviour
    {
        public Vector3 Center;
        public float Radius, Height, StartAngle;
        /// <summary>
        /// One lap takes two minutes.
        /// </summary>
        public float DegreesPerSecond = 3f;

        /// <summary>
        /// Placing the camera at the start as well keeps it from waiting at the origin for the
        /// first late update.
        /// </summary>
        protected override void OnStart() => Place();

        protected override void OnLateUpdate() => Place();

        private void Place()
        {
            // Unscaled time keeps the camera moving when game time is slowed or stopped, unlike
            // the plane and the beacon. The angle runs from +z toward +x.
            float a = (StartAngle + Time.UnscaledTime * DegreesPerSecond) * Rotations.Deg2Rad;
            // Swings the height by 15 either way about every 31 seconds, so a Height of 130 ranges
            // from 115 to 145.
            float bob = 15f * MathF.Sin(Time.UnscaledTime * 0.2f);
            Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height + bob, MathF.Cos(a) * Radius);
            // Aims 30 above the centre, not at the ground itself.
            Transform.LookAt(Center + new Vector3(0f, 30f, 0f));
        }
    }

    /// <summary>Flies its object in a banked circle.</summary>
    private sealed class Circler : Behaviour
    {
        /// <summary>
        /// Its Y is the flying height, as the circle adds no height of its own.
        /// </summary>
        public Vector3 Center;
        public float Radius, DegreesPerSecond;

        protected override void OnUpdate()
        {
            float a = Time.Time * DegreesPerSecond * Rotations.Deg2Rad;
            Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius);
            // Heading along the circle, banked into the turn.
            var tangent = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
            // The roll is applied first, about the plane's own axis, and the heading after it. The
            // tangent assumes a positive DegreesPerSecond; with a negative one the plane would fly
            // tail first.
            Transform.Rotation = Rotations.LookRotation(tangent) * Rotations.FromEuler(0f, 0f, 35f);
        }
    }

    /// <summary>Flashes the tower beacon: lamp and light together, a short fading pulse every 1.2 seconds.</summary>
    private sealed class Blinker : Behaviour
    {
        public MeshRenderer? Lamp;
        private PointLight? light;

        protected override void OnCreated() => light = GetComponent<PointLight>();

        protected override void OnUpdate()
        {
            float phase = Time.Time % 1.2f;
            bool on = phase < 0.25f;
            // The light falls in a straight line from 3 to 0 during the pulse, for example to 1.8
            // at a phase of 0.1, while the lamp mesh below only switches on and off.
            if (light.Exists()) light.Intensity = on ? 3f * (1f - phase / 0.25f) : 0f;
            if (Lamp.Exists()) Lamp.Enabled = on;
        }
    }
}
