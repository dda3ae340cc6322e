using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes;

public static partial class FlightScene
{
    /// <summary>
    /// A runway along z with its apron, hangars, tower and a line of parked planes (one of each model), on ground
    /// levelled for it. The paved surface is tagged as a landing area that never wrecks a plane.
    /// </summary>
    internal sealed class Airfield
    {
        public const float RunwayHalfWidth = 15f;
        public const float RunwayHalfLength = 420f;
        private const float ApronOffset = 70f;
        private const float ApronHalfWidth = 32f;
        private const float ApronHalfLength = 190f;

        private static readonly Color Asphalt = Color.FromHex(0x3B3F44);
        private static readonly Color Concrete = Color.FromHex(0x9C9A92);
        private static readonly Color Paint = Color.FromHex(0xF2F2EA);
        private static readonly Color HangarWall = Color.FromHex(0x6F7A68);
        private static readonly Color HangarRoof = Color.FromHex(0x4A5057);
        private static readonly Color TowerGlass = Color.FromHex(0x2B4A66);

        private Airfield(Vector3 center) => Center = center;

        /// <summary>The runway's centre, on its surface.</summary>
        public Vector3 Center { get; }

        /// <summary>Where a plane starts: in the air short of the runway, lined up with it.</summary>
        public Vector3 Approach => Center + new Vector3(0f, 140f, -RunwayHalfLength - 700f);

        /// <summary>Whether a point of the ground is taken by the airfield (no trees or houses there).</summary>
        public bool Covers(float x, float z, float margin) =>
            MathF.Abs(x - (Center.X + ApronOffset * 0.5f)) < RunwayHalfWidth + ApronOffset + margin
            && MathF.Abs(z - Center.Z) < RunwayHalfLength + margin;

        /// <summary>The lowland spot where the ground is most even under a runway, away from the coast.</summary>
        public static Airfield Find(Terrain terrain)
        {
            float best = float.MaxValue;
            var bestAt = Vector3.Zero;
            float reach = terrain.Width * 0.3f;
            for (float x = -reach; x <= reach; x += 60f)
            {
                for (float z = -reach; z <= reach; z += 60f)
                {
                    float low = float.MaxValue, high = float.MinValue;
                    for (float dz = -RunwayHalfLength; dz <= RunwayHalfLength; dz += 60f)
                        for (float dx = -RunwayHalfWidth; dx <= RunwayHalfWidth + ApronOffset + ApronHalfWidth; dx += 30f)
                        {
                            float h = terrain.HeightAt(x + dx, z + dz);
                            low = MathF.Min(low, h);
                            high = MathF.Max(high, h);
                        }
                    // Dry ground well above the beach; among those, the most even.
                    if (low < 12f || high > 120f) continue;
                    if (high - low < best)
                    {
                        best = high - low;
                        bestAt = new Vector3(x, 0f, z);
                    }
                }
            }
            return new Airfield(bestAt with { Y = terrain.HeightAt(bestAt.X, bestAt.Z) + 0.3f });
        }

        public void FlattenGround(Terrain terrain) =>
            terrain.Flatten(Center with { X = Center.X + ApronOffset * 0.5f }, RunwayHalfWidth + ApronOffset * 0.5f + ApronHalfWidth + 10f,
                RunwayHalfLength + 40f, 160f, Center.Y - 0.3f);

        public GameObject Build()
        {
            var field = new GameObject("Airfield", "Airport");
            field.Transform.Position = Center;
            var paved = new MeshBuilder();
            Paving(paved);
            MeshRenderer.On(field, paved.Build("Airfield"), new Material());
            field.AddComponent(new BoxCollider { Size = new Vector3(RunwayHalfWidth * 2f, 0.6f, RunwayHalfLength * 2f), Center = new Vector3(0f, -0.3f, 0f) });
            field.AddComponent(new BoxCollider
            {
                Size = new Vector3(ApronHalfWidth * 2f, 0.6f, ApronHalfLength * 2f), Center = new Vector3(ApronOffset, -0.3f, 0f),
            });
            AddChild(field, Buildings());
            ParkedPlanes(field);
            return field;
        }

        private static void AddChild(GameObject parent, GameObject child) => child.Transform.SetParent(parent.Transform, keepWorldPose: false);

        private static void Paving(MeshBuilder b)
        {
            b.Box(new Vector3(0, -0.15f, 0), new Vector3(RunwayHalfWidth * 2f, 0.3f, RunwayHalfLength * 2f), Asphalt);
            // Centre line dashes and threshold bars: they stream past underneath at take-off and landing speeds.
            for (float z = -RunwayHalfLength + 50f; z < RunwayHalfLength - 50f; z += 30f)
                b.Box(new Vector3(0, 0.02f, z), new Vector3(0.9f, 0.05f, 14f), Paint);
            for (int end = -1; end <= 1; end += 2)
                for (int i = 0; i < 8; i++)
                {
                    float x = -RunwayHalfWidth + 3f + i * ((RunwayHalfWidth * 2f - 6f) / 7f);
                    b.Box(new Vector3(x, 0.02f, end * (RunwayHalfLength - 18f)), new Vector3(1.6f, 0.05f, 24f), Paint);
                }
            // Edge lines.
            for (int side = -1; side <= 1; side += 2)
                b.Box(new Vector3(side * (RunwayHalfWidth - 1f), 0.02f, 0), new Vector3(0.6f, 0.05f, RunwayHalfLength * 2f - 10f), Paint);
            b.Box(new Vector3(ApronOffset, -0.15f, 0), new Vector3(ApronHalfWidth * 2f, 0.3f, ApronHalfLength * 2f), Concrete);
            // Taxiways from the apron to the runway.
            for (int end = -1; end <= 1; end += 2)
                b.Box(new Vector3(ApronOffset * 0.5f, -0.12f, end * (ApronHalfLength - 20f)), new Vector3(ApronOffset, 0.3f, 18f), Concrete);
        }

        // Three arched hangars and a tower on the far side of the apron.
        private static GameObject Buildings()
        {
            var go = new GameObject("Hangars", "Scene");
            var b = new MeshBuilder();
            float x = ApronOffset + ApronHalfWidth + 14f;
            for (int i = 0; i < 3; i++)
            {
                float z = -90f + i * 45f;
                b.Box(new Vector3(x, 4f, z), new Vector3(24f, 8f, 30f), HangarWall);
                b.Cylinder(MeshBuilder.Place(new Vector3(x, 8f, z), new Vector3(24f, 30f, 10f), new Vector3(90, 0, 0)), HangarRoof, sides: 12);
                // The open door facing the apron.
                b.Box(new Vector3(x - 12.1f, 3.8f, z), new Vector3(0.3f, 7f, 22f), Color.FromHex(0x2E3338));
                go.AddComponent(new BoxCollider { Size = new Vector3(24f, 13f, 30f), Center = new Vector3(x, 6.5f, z) });
            }
            float towerZ = 120f;
            b.Cylinder(MeshBuilder.Place(new Vector3(x, 8f, towerZ), new Vector3(4.5f, 16f, 4.5f)), Concrete, sides: 8);
            b.Box(new Vector3(x, 17.5f, towerZ), new Vector3(7f, 3f, 7f), TowerGlass);
            b.Box(new Vector3(x, 19.4f, towerZ), new Vector3(8f, 0.8f, 8f), HangarRoof);
            go.AddComponent(new BoxCollider { Size = new Vector3(8f, 20f, 8f), Center = new Vector3(x, 10f, towerZ) });
            MeshRenderer.On(go, b.Build("Hangars"), new Material());
            return go;
        }

        // One of each model nose-out along the apron, so the planes can be told apart side by side.
        private static void ParkedPlanes(GameObject field)
        {
            var looks = new List<PlaneLook>(PlaneModels.Player) { PlaneModels.Ally, PlaneModels.Enemy };
            for (int i = 0; i < looks.Count; i++)
            {
                var look = looks[i];
                var parked = new GameObject("Parked " + look.Name);
                PlaneModels.Attach(parked, look);
                PlaneModels.AttachGear(parked, look);
                AddChild(field, parked);
                parked.Transform.LocalPosition = new Vector3(ApronOffset - 8f, PlaneModels.GearHeight(look), -ApronHalfLength + 40f + i * 14f);
                // Nose toward the runway.
                parked.Transform.LocalRotation = Rotations.FromEuler(0f, -90f, 0f);
            }
        }
    }
}
