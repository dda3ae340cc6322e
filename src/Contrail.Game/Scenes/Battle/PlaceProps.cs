/*
 * Fills a battle scene with merged props in one pass: Add runs the steps for trees, villages,
 * rocks and clouds, and skips a step whose rule is null. The steps share one GameRandom, so a
 * change in how many numbers one step draws shifts the props of the steps after it. Each step
 * writes shapes into a PropMeshes through its At method, and Finish turns a set into an object for
 * the scene once nothing more is to be added. Solid shapes, lit shapes and clouds go into separate
 * sets because a set is drawn with a single material.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// Dresses a battle's land: woods, rocks, villages and clouds, things of known size that stream past and show
/// the speed and height of flight. Everything is placed from the place's seed, so a place looks the same each time.
/// </summary>
public static class PlaceProps
{
    private static readonly Color LightWall = Color.FromHex(0xF0E7D6);
    private static readonly Color LightRed = Color.FromHex(0xC0392B);
    private static readonly Color WindowLight = Color.FromHex(0xFFC46B);

    /// <summary>Adds the props of <paramref name="place"/>; <paramref name="keepClear"/> says where the airfield stands.</summary>
    public static void Add(Scene scene, BattlePlace place, Terrain terrain, Func<float, float, bool> keepClear)
    {
        var random = new GameRandom(place.Land.Seed * 31 + 5);
        var land = new PropMeshes("Land props");
        var glow = new PropMeshes("Lights");
        if (place.Trees is { } trees) AddTrees(land, trees, terrain, random, new HeightNoise(place.Land.Seed + 101), keepClear);
        if (place.Villages is { } villages) AddVillages(land, glow, villages, terrain, random, keepClear);
        // AddRocks also fills land and glow while it builds the colliders it returns, so it has to
        // run before the two Finish calls below.
        if (place.Rocks is { } rocks) scene.Add(AddRocks(land, glow, rocks, terrain, random, keepClear));
        scene.Add(land.Finish(new Material()));
        scene.Add(glow.Finish(Material.Glow(WindowLight, 1.4f)));
        if (place.Clouds is { } clouds)
        {
            var sky = new PropMeshes("Clouds");
            AddClouds(sky, clouds, terrain, random);
            scene.Add(sky.Finish(new Material { Emission = clouds.Glow }));
        }
    }

    private static void AddTrees(PropMeshes into, Trees rule, Terrain terrain, GameRandom random, HeightNoise noise, Func<float, float, bool> keepClear)
    {
        float half = terrain.Width * 0.5f, spacing = rule.Spacing;
        for (float x = -half; x < half; x += spacing)
        {
            for (float z = -half; z < half; z += spacing)
            {
                // The shift stays under half a cell, which breaks up the rows without piling trees
                // on each other: at a spacing of 20 a tree moves at most 9 each way, so neighbours
                // in a row stay at least 2 apart.
                float px = x + random.Range(-0.45f, 0.45f) * spacing, pz = z + random.Range(-0.45f, 0.45f) * spacing;
                // Woods grow in clumps where the noise is high.
                if (noise.Fractal(px / 420f, pz / 420f, 3) < rule.Clumping) continue;
                float h = terrain.HeightAt(px, pz);
                // For a unit normal, Y is the cosine of the slope, so a larger MinFlatness keeps
                // trees to gentler ground.
                if (h < rule.MinHeight || h > rule.MaxHeight || terrain.NormalAt(px, pz).Y < rule.MinFlatness || keepClear(px, pz)) continue;
                float size = random.Range(rule.MinScale, rule.MaxScale);
                var placement = MeshBuilder.Place(new Vector3(px, h - 0.3f, pz), new Vector3(size), new Vector3(0f, random.Range(0f, 360f), 0f));
                // At is asked again for each tree because it picks the builder by position and may
                // first empty a full one into a finished mesh.
                into.At(px, pz).Add(rule.Mesh, placement, rule.Tints[random.Range(0, rule.Tints.Length)]);
            }
        }
    }

    private static void AddVillages(PropMeshes into, PropMeshes lights, Villages rule, Terrain terrain, GameRandom random, Func<float, float, bool> keepClear)
    {
        int placed = 0;
        float reach = terrain.Width * 0.36f;
        // The cap of 600 tries ends the search on a map with little suitable ground; the place
        // then gets fewer villages than rule.Count.
        for (int attempt = 0; attempt < 600 && placed < rule.Count; attempt++)
        {
            float cx = random.Range(-reach, reach), cz = random.Range(-reach, reach);
            float h = terrain.HeightAt(cx, cz);
            if (h < rule.MinHeight || h > rule.MaxHeight || terrain.NormalAt(cx, cz).Y < 0.93f || keepClear(cx, cz)) continue;
            placed++;
            // The integer Range must exclude its upper bound, as its use for array indexes shows,
            // so this gives 10 to 21 houses.
            int houses = random.Range(10, 22);
            for (int i = 0; i < houses; i++)
            {
                // An even spread of distance, not of area, crowds houses toward the centre: about
                // half fall within 52.5, which is only some 30% of the ring's area.
                float angle = random.Range(0f, MathF.Tau), distance = random.Range(10f, 95f);
                float x = cx + MathF.Cos(angle) * distance, z = cz + MathF.Sin(angle) * distance;
                // A house on a slope over about 26 degrees is dropped and not tried again, so a
                // village can hold fewer than the number drawn.
                if (terrain.NormalAt(x, z).Y < 0.9f) continue;
                float turn = random.Range(0f, 180f);
                // Sunk a little so that a house on a slope has no gap under it.
                var placement = MeshBuilder.Place(new Vector3(x, terrain.HeightAt(x, z) - 0.8f, z), new Vector3(random.Range(0.8f, 1.2f)), new Vector3(0f, turn, 0f));
                into.At(x, z).Add(SceneryMeshes.House, placement, Color.White);
                if (rule.LitWindows) Windows(lights.At(x, z), placement);
            }
        }
    }

    // Two glowing panes on each long side, just proud of the walls of the house mesh.
    private static void Windows(MeshBuilder b, Matrix4x4 house)
    {
        // The matrices apply from left to right: the pane is sized, moved to its wall in the
        // house's own space, then carried along by the house's scale, turn and position.
        for (int side = -1; side <= 1; side += 2)
            for (int pane = -1; pane <= 1; pane += 2)
                b.Box(Matrix4x4.CreateScale(0.12f, 1.3f, 1.6f) * Matrix4x4.CreateTranslation(side * 4.06f, 3f, pane * 2.6f) * house, Color.White);
    }

    // Boulders, pillars or sea stacks; the big ones carry a box that wrecks a plane, like the land itself.
    private static GameObject AddRocks(PropMeshes into, PropMeshes lights, Rocks rule, Terrain terrain, GameRandom random, Func<float, float, bool> keepClear)
    {
        // One unmoved object holds all the boxes, so each collider's Center can be given in map
        // coordinates.
        var solid = new GameObject("Rock colliders", BattleScene.SceneryTag);
        float reach = terrain.Width * 0.42f, tallest = 0f;
        var lighthouseAt = Vector3.Zero;
        int placed = 0;
        for (int attempt = 0; attempt < rule.Count * 20 && placed < rule.Count; attempt++)
        {
            float x = random.Range(-reach, reach), z = random.Range(-reach, reach);
            float h = terrain.HeightAt(x, z);
            if (h < rule.MinHeight || h > rule.MaxHeight || keepClear(x, z)) continue;
            placed++;
            float width = random.Range(rule.MinSize, rule.MaxSize), height = width * rule.Tallness * random.Range(0.7f, 1.3f);
            var colour = rule.Colours[random.Range(0, rule.Colours.Length)];
            var b = into.At(x, z);
            // Sunk by a fifth of the width so the foot stays in the ground on a slope; a rock 10
            // wide starts 2 below the surface.
            var baseAt = new Vector3(x, h - width * 0.2f, z);
            // The shape depends on the rule's Tallness and not on the size of the single rock, so
            // a place gets either pillars or rounded boulders, and only pillars receive a
            // collider.
            if (rule.Tallness > 1.5f)
            {
                // A weathered pillar: a tapering stack with a wider cap.
                b.Cylinder(MeshBuilder.Place(baseAt + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, width), new Vector3(0f, random.Range(0f, 60f), 0f)), colour, sides: 7, topScale: 0.7f);
                b.Cylinder(MeshBuilder.Place(baseAt + new Vector3(0f, height, 0f), new Vector3(width * 0.95f, width * 0.25f, width * 0.95f)), colour * 0.9f, sides: 7);
                solid.AddComponent(new BoxCollider { Center = baseAt + new Vector3(0f, height * 0.5f, 0f), Size = new Vector3(width * 0.75f, height, width * 0.75f) });
                // The cap is centred on the pillar's top and a quarter of the width thick, so its
                // upper face lies 0.125 widths up; 0.12 sets the lighthouse just into it, with no
                // gap.
                if (height > tallest) { tallest = height; lighthouseAt = baseAt + new Vector3(0f, height + width * 0.12f, 0f); }
            }
            else b.Sphere(MeshBuilder.Place(baseAt, new Vector3(width, height, width * random.Range(0.7f, 1.2f)), new Vector3(0f, random.Range(0f, 90f), 0f)), colour, segments: 6, rings: 4);
        }
        // tallest stays 0 unless a pillar was placed, so a place with only boulders gets no
        // lighthouse.
        if (rule.Lighthouse && tallest > 0f) Lighthouse(into.At(lighthouseAt.X, lighthouseAt.Z), lights.At(lighthouseAt.X, lighthouseAt.Z), lighthouseAt);
        return solid;
    }

    private static void Lighthouse(MeshBuilder b, MeshBuilder light, Vector3 at)
    {
        // Four bands of 5 stack from 0 to 20 and narrow from 6 to 4.5. Each top shrinks to 0.92 of
        // its base, 6 to 5.52 for the first, which nearly meets the 5.5 of the next.
        for (int band = 0; band < 4; band++)
            b.Cylinder(MeshBuilder.Place(at + new Vector3(0f, 2.5f + band * 5f, 0f), new Vector3(6f - band * 0.5f, 5f, 6f - band * 0.5f)), band % 2 == 0 ? LightWall : LightRed, sides: 10, topScale: 0.92f);
        light.Cylinder(MeshBuilder.Place(at + new Vector3(0f, 21.5f, 0f), new Vector3(3.6f, 3f, 3.6f)), Color.White, sides: 10);
        b.Cone(MeshBuilder.Place(at + new Vector3(0f, 24f, 0f), new Vector3(4.4f, 2.5f, 4.4f)), LightRed, sides: 10);
    }

    private static void AddClouds(PropMeshes into, Clouds rule, Terrain terrain, GameRandom random)
    {
        float reach = terrain.Width * 0.5f;
        for (int i = 0; i < rule.Count; i++)
        {
            // Heights are absolute, not measured from the ground below; the terrain is used only
            // for its width.
            var centre = new Vector3(random.Range(-reach, reach), random.Range(rule.MinHeight, rule.MaxHeight), random.Range(-reach, reach));
            var b = into.At(centre.X, centre.Z);
            int puffs = random.Range(4, 9);
            float size = random.Range(rule.MinSize, rule.MaxSize);
            for (int p = 0; p < puffs; p++)
            {
                // Offsets grow with the cloud's size, so large and small clouds keep the same
                // proportions, wider than they are high.
                var offset = new Vector3(random.Range(-1.2f, 1.2f) * size, random.Range(-0.15f, 0.25f) * size, random.Range(-0.8f, 0.8f) * size);
                float s = size * random.Range(0.6f, 1.1f);
                b.Sphere(MeshBuilder.Place(centre + offset, new Vector3(s * 1.4f, s * 0.75f, s)), rule.Colour, segments: 8, rings: 5);
            }
        }
    }
}
