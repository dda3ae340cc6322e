/*
 * Fills the landscape with trees, houses and clouds by writing them into shared mesh builders
 * instead of making an object for each. Add runs the passes in a fixed order: forests and villages
 * share one dictionary of builders, keyed by map area, which is flushed into finished meshes
 * before the cloud pass reuses it. AreaBuilder gives each pass the builder for a position, and
 * Holder turns the finished meshes into children of one game object. One random generator runs
 * through the passes, so an extra draw in one shifts what is placed after it.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes;

public static partial class FlightScene
{
    /// <summary>
    /// Forests, villages and clouds: things of known size that stream past and show the speed and height of
    /// flight. Each kind is merged into a few large meshes per area of the map, so the whole lot costs a few
    /// dozen draws.
    /// </summary>
    internal static class Scenery
    {
        /// <summary>
        /// Side of a square map area in world units. A terrain of 192 cells of 24 units is 4608
        /// wide and so spans 6 areas along each axis; a smaller value gives more, smaller meshes.
        /// </summary>
        private const float AreaSize = 768f;
        // Room left in a mesh for one more object of the largest kind.
        private const int MeshVertexBudget = MeshData.MaxVertices - 400;

        private static readonly Color[] Foliage = [Color.FromHex(0x2F5E2A), Color.FromHex(0x3B6E2E), Color.FromHex(0x274F28), Color.FromHex(0x4A7A33)];
        private static readonly Color Trunk = Color.FromHex(0x5A4330);
        private static readonly Color[] Walls = [Color.FromHex(0xE8DFC9), Color.FromHex(0xD9CBB0), Color.FromHex(0xC9C2B5)];
        private static readonly Color[] Roofs = [Color.FromHex(0xA8432F), Color.FromHex(0x8C3A2B), Color.FromHex(0x5F5A57)];
        private static readonly Color Cloud = Color.FromHex(0xF7F9FB);

        public static void Add(Scene scene, Terrain terrain, Airfield airfield, int seed)
        {
            // With seed 7 the generator starts from 222 and the noise from 108, so neither runs on
            // the terrain's own seed.
            var random = new GameRandom(seed * 31 + 5);
            var noise = new HeightNoise(seed + 101);
            var areas = new Dictionary<(int, int), MeshBuilder>();
            var done = new List<(string name, MeshData mesh)>();
            Forests(terrain, airfield, random, noise, areas, done);
            Villages(terrain, airfield, random, areas, done);
            // The land builders have to be emptied here: the cloud pass uses the same dictionary,
            // and geometry left in it would come out in the cloud meshes with their glowing
            // material.
            Flush(areas, done, "Land");
            scene.Add(Holder("Scenery", done, new Material()));

            // Holder has already read the list. Without this clear the land meshes would be added
            // a second time under the clouds.
            done.Clear();
            Clouds(terrain, random, areas, done);
            Flush(areas, done, "Clouds");
            // Clouds glow a little so their shaded sides stay soft white.
            scene.Add(Holder("Clouds", done, new Material { Emission = 0.35f }));
        }

        /// <summary>
        /// Walks a square grid over the terrain and plants at most one tree per cell, after the
        /// noise, height, slope and airfield tests.
        /// </summary>
        private static void Forests(Terrain terrain, Airfield airfield, GameRandom random, HeightNoise noise,
            Dictionary<(int, int), MeshBuilder> areas, List<(string, MeshData)> done)
        {
            const float spacing = 26f;
            float half = terrain.Width * 0.5f;
            for (float x = -half; x < half; x += spacing)
            {
                for (float z = -half; z < half; z += spacing)
                {
                    // The shift is at most 11.7 units each way, so trees of neighbouring cells
                    // keep at least 2.6 units apart along the grid axis. Both numbers are drawn
                    // before any test, so a rejected cell still uses them up.
                    float px = x + random.Range(-0.45f, 0.45f) * spacing, pz = z + random.Range(-0.45f, 0.45f) * spacing;
                    // Woods grow in clumps where the noise is high.
                    if (noise.Fractal(px / 420f, pz / 420f, 3) < 0.56f) continue;
                    float h = terrain.HeightAt(px, pz);
                    // A normal with Y below 0.86 means ground steeper than about 31 degrees. The
                    // lower height limit keeps trees 7 units above the water level of 0.
                    if (h < 7f || h > 170f || terrain.NormalAt(px, pz).Y < 0.86f || airfield.Covers(px, pz, 60f)) continue;
                    Tree(AreaBuilder(areas, done, px, pz, "Land"), new Vector3(px, h, pz), random);
                }
            }
        }

        private static void Tree(MeshBuilder b, Vector3 at, GameRandom random)
        {
            float size = random.Range(0.8f, 1.5f);
            // Picking an index this way relies on the integer Range leaving out its upper bound.
            var leaf = Foliage[random.Range(0, Foliage.Length)];
            // The box is 3 * size tall and centred at 1.5 * size, so the trunk stands exactly on
            // the ground point.
            b.Box(at + new Vector3(0, 1.5f * size, 0), new Vector3(0.9f, 3f, 0.9f) * size, Trunk);
            // A six-sided cone looks the same after every 60 degrees, so a turn of 0 to 60 covers
            // all its distinct headings.
            b.Cone(MeshBuilder.Place(at + new Vector3(0, 7f * size, 0), new Vector3(7f, 10f, 7f) * size, new Vector3(0, random.Range(0f, 60f), 0)), leaf, sides: 6);
            if (random.Range(0, 3) == 0)
                b.Cone(MeshBuilder.Place(at + new Vector3(0, 11f * size, 0), new Vector3(5f, 7f, 5f) * size), leaf, sides: 6);
        }

        private static void Villages(Terrain terrain, Airfield airfield, GameRandom random,
            Dictionary<(int, int), MeshBuilder> areas, List<(string, MeshData)> done)
        {
            int placed = 0;
            float reach = terrain.Width * 0.36f;
            // Stops at nine villages or 400 tries, whichever comes first, so a map with little
            // flat ground gets fewer villages instead of an endless search.
            for (int attempt = 0; attempt < 400 && placed < 9; attempt++)
            {
                var center = new Vector3(random.Range(-reach, reach), 0f, random.Range(-reach, reach));
                float h = terrain.HeightAt(center.X, center.Z);
                // Stricter than for trees: a Y of 0.93 allows slopes up to about 22 degrees.
                if (h < 8f || h > 90f || terrain.NormalAt(center.X, center.Z).Y < 0.93f || airfield.Covers(center.X, center.Z, 250f)) continue;
                placed++;
                int houses = random.Range(10, 22);
                for (int i = 0; i < houses; i++)
                {
                    float angle = random.Range(0f, MathF.Tau), distance = random.Range(8f, 90f);
                    float x = center.X + MathF.Cos(angle) * distance, z = center.Z + MathF.Sin(angle) * distance;
                    // A house on steep ground is dropped, not moved, so a village can end up with
                    // fewer houses than were drawn.
                    if (terrain.NormalAt(x, z).Y < 0.9f) continue;
                    // The area comes from the house's own position, so a village across a border
                    // is split between builders. The height is also read per house, as the
                    // centre's Y is just 0.
                    House(AreaBuilder(areas, done, x, z, "Land"), new Vector3(x, terrain.HeightAt(x, z), z), random);
                }
            }
        }

        private static void House(MeshBuilder b, Vector3 at, GameRandom random)
        {
            // The roof height follows the width: a house 8 wide gets a roof of 3.6 over a
            // half-width of 4, a pitch of about 42 degrees.
            float w = random.Range(6f, 10f), d = random.Range(8f, 14f), wall = random.Range(3.5f, 6f), roof = w * 0.45f;
            float turn = random.Range(0f, 180f);
            var wallColor = Walls[random.Range(0, Walls.Length)];
            var roofColor = Roofs[random.Range(0, Roofs.Length)];
            // Sunk a little so that a house on a slope has no gap under it.
            b.Box(MeshBuilder.Place(at + new Vector3(0, wall * 0.5f - 1f, 0), new Vector3(w, wall + 2f, d), new Vector3(0, turn, 0)), wallColor);
            var rotation = Rotations.FromEuler(0, turn, 0);
            for (int side = -1; side <= 1; side += 2)
            {
                // A wedge lying on its side makes half of a gable roof; the other side is its mirror.
                var offset = Vector3.Transform(new Vector3(side * w * 0.25f, wall + roof * 0.5f, 0), rotation);
                // Scale, turn and move apply in that order. The 90-degree turn brings the wedge's
                // length d along the house and its w / 2 across it; for w = 8 the halves sit 2
                // units either side of the ridge and cover 4 each.
                var placement = Matrix4x4.CreateScale(new Vector3(d, roof, w * 0.5f))
                    * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0, turn + 90f * side, 0))
                    * Matrix4x4.CreateTranslation(at + offset);
                b.Wedge(placement, roofColor);
            }
        }

        private static void Clouds(Terrain terrain, GameRandom random, Dictionary<(int, int), MeshBuilder> areas, List<(string, MeshData)> done)
        {
            float reach = terrain.Width * 0.5f;
            for (int i = 0; i < 70; i++)
            {
                var center = new Vector3(random.Range(-reach, reach), random.Range(260f, 520f), random.Range(-reach, reach));
                // Fetched once per cloud, so all its puffs go into the area of the centre even
                // where they reach over the border.
                var b = AreaBuilder(areas, done, center.X, center.Z, "Clouds");
                int puffs = random.Range(4, 9);
                float size = random.Range(30f, 70f);
                for (int p = 0; p < puffs; p++)
                {
                    var offset = new Vector3(random.Range(-1.2f, 1.2f) * size, random.Range(-0.15f, 0.25f) * size, random.Range(-0.8f, 0.8f) * size);
                    float s = size * random.Range(0.6f, 1.1f);
                    // Each puff is stretched to 1.4 and flattened to 0.75 of its size, which gives
                    // the cloud a broad, low shape.
                    b.Sphere(MeshBuilder.Place(center + offset, new Vector3(s * 1.4f, s * 0.75f, s)), Cloud, segments: 8, rings: 5);
                }
            }
        }

        // The builder of the map area holding (x, z); a full one is finished and a fresh one takes its place.
        private static MeshBuilder AreaBuilder(Dictionary<(int, int), MeshBuilder> areas, List<(string, MeshData)> done, float x, float z, string kind)
        {
            // Floor, not a plain cast, keeps areas equal around the origin: x = -10 falls in area
            // -1, while a cast would give 0 and make that area twice as wide.
            var key = ((int)MathF.Floor(x / AreaSize), (int)MathF.Floor(z / AreaSize));
            if (!areas.TryGetValue(key, out var b))
            {
                b = new MeshBuilder();
                areas[key] = b;
            }
            // Tested only when a builder is asked for, so a pass has to ask again before each
            // object it adds.
            if (b.VertexCount > MeshVertexBudget)
            {
                // The mesh is built before the same builder is emptied and kept in the dictionary.
                // The count in the name tells apart several meshes of one area.
                done.Add(($"{kind} {key.Item1},{key.Item2} #{done.Count}", b.Build(kind)));
                b.Clear();
            }
            return b;
        }

        /// <summary>
        /// Turns what is left in the builders into meshes, skipping empty ones, and forgets the
        /// builders so that the next kind starts afresh.
        /// </summary>
        private static void Flush(Dictionary<(int, int), MeshBuilder> areas, List<(string, MeshData)> done, string kind)
        {
            foreach (var (key, b) in areas)
                if (b.VertexCount > 0) done.Add(($"{kind} {key.Item1},{key.Item2}", b.Build(kind)));
            areas.Clear();
        }

        private static GameObject Holder(string name, List<(string name, MeshData mesh)> meshes, Material material)
        {
            var holder = new GameObject(name);
            foreach (var (partName, mesh) in meshes)
            {
                var part = new GameObject(partName);
                // The vertices are already in world coordinates, so holder and parts stay at the
                // origin.
                part.Transform.SetParent(holder.Transform, keepWorldPose: false);
                MeshRenderer.On(part, mesh, material);
            }
            return holder;
        }
    }
}
