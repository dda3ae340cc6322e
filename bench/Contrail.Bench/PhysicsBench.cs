/*
 * Compares the cost of one set of moving bodies in the engine with its cost in a bare Jitter2
 * world. Run measures the engine scene with fast-motion sweeps on, then off, then the bare world,
 * and prints the three together. Build and MeasureRawJitter take terrain, box places and start
 * positions from the same helpers, which use no random numbers, so a change there moves both sides
 * alike. Shapes and masses are written out in each and must be changed together. Every measurement
 * runs untimed steps first and reports the median of its runs' medians.
 */
using System.Diagnostics;
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Contrail.Platform.Physics.RigidBody;
using Jitter2.LinearMath;

namespace Contrail.Bench;

/// <summary>
/// Cost of a 60 Hz frame of a battle-like scene with 300 moving bodies: 21 planes (dynamic, rotation frozen,
/// velocity set every step) and 279 bullets (small kinematic spheres at 400 units per second) over a terrain mesh
/// with scenery boxes. Compared with the same bodies stepped in a bare Jitter2 world, and with fast-motion sweeps off.
/// </summary>
public static class PhysicsBench
{
    private const int Planes = 21, Bullets = 279, Frames = 600, Runs = 7;
    private const float PlaneSpeed = 80f, BulletSpeed = 400f, Arena = 400f;

    /// <summary>
    /// Flies a plane in a level circle by turning its heading 0.3 radians a second: at 80 units a
    /// second the radius is 80 / 0.3, about 267 units. Phase is a start angle in radians, which
    /// spreads the planes' headings.
    /// </summary>
    private sealed class Circler : Behaviour
    {
        public float Phase;
        protected internal override void OnFixedStep()
        {
            var body = GetComponent<RigidBody>()!;
            float a = Time.Time * 0.3f + Phase;
            var heading = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Yaw is measured from +Z toward +X, hence X comes first in Atan2; the nose then
            // points along the velocity set below.
            body.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0f, 0f);
            body.Velocity = heading * PlaneSpeed;
        }
    }

    // On impact or past the arena the bullet starts again from its muzzle, as a pooled shot would.
    private sealed class Bullet : Behaviour
    {
        public Vector3 Home;
        public int Impacts;

        protected internal override void OnFixedStep()
        {
            var body = GetComponent<RigidBody>()!;
            // At 400 units a second the 400-unit limit is about one second, or 50 steps, of
            // flight. Comparing squares avoids a square root per bullet.
            if (Vector3.DistanceSquared(body.Position, Home) > Arena * Arena) Transform.Position = Home;
            body.Velocity = Transform.Forward * BulletSpeed;
        }

        protected internal override void OnContactEnter(Contact contact)
        {
            Impacts++;
            Transform.Position = Home;
        }
    }

    public static void Run(string[] args)
    {
        var (frameMs, bytes, impacts) = MeasureScene(detectFastMotion: true);
        var (plainMs, _, plainImpacts) = MeasureScene(detectFastMotion: false);
        double rawStepMs = MeasureRawJitter();
        // A 60 Hz frame covers 5/6 of a 50 Hz step, so a bare step of 1.2 ms counts as 1.0 ms a
        // frame, the unit of the engine figures.
        const double stepsPerFrame = 50.0 / 60.0;
        Console.WriteLine($"physics: {Planes + Bullets} moving bodies, median of {Runs} runs of {Frames} frames at 60 Hz (50 steps/s)");
        Console.WriteLine($"  engine frame, sweeps on : {frameMs:F4} ms/frame, {bytes} bytes/frame, {impacts} bullet impacts in {Frames} frames");
        Console.WriteLine($"  engine frame, sweeps off: {plainMs:F4} ms/frame, {plainImpacts} bullet impacts");
        Console.WriteLine($"  bare Jitter2 step       : {rawStepMs:F4} ms/step = {rawStepMs * stepsPerFrame:F4} ms/frame");
    }

    /// <summary>
    /// Loads the scene afresh for each run. The time is the median over the runs, while bytes and
    /// impacts are overwritten each time and so come from the last run.
    /// </summary>
    private static (double msPerFrame, long bytesPerFrame, int impacts) MeasureScene(bool detectFastMotion)
    {
        var medians = new List<double>();
        var bullets = new List<Bullet>();
        long bytes = 0;
        int impacts = 0;
        for (int run = 0; run < Runs; run++)
        {
            var host = new HeadlessHost(frameTime: 1f / 60f);
            host.Engine.Scenes.Register("b", s => Build(s, detectFastMotion));
            host.Load("b");
            // Four simulated seconds, or 200 steps: the same lead-in as the negative steps in
            // MeasureRawJitter.
            host.RunFrames(240);
            host.Scene.FindObjectsOfType(bullets);
            // Impacts add up from the scene's load, so the warm-up's share is noted here and
            // subtracted after the timed frames.
            int impactsBefore = Impacts(bullets);
            var times = new double[Frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            FrameTimer.Run(host, times);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
            impacts = Impacts(bullets) - impactsBefore;
            medians.Add(Median(times));
        }
        return (Median(medians.ToArray()), bytes, impacts);
    }

    private static int Impacts(List<Bullet> bullets)
    {
        int n = 0;
        foreach (var b in bullets) n += b.Impacts;
        return n;
    }

    private static void Build(Scene s, bool detectFastMotion)
    {
        var (vertices, indices) = TerrainMesh();
        var ground = new GameObject("terrain");
        ground.AddComponent(new MeshCollider { Vertices = vertices, Indices = indices });
        s.Add(ground);
        foreach (var at in SceneryPositions())
        {
            var box = new GameObject("building");
            box.Transform.Position = at;
            box.AddComponent(new BoxCollider { Size = new Vector3(20f, 40f, 20f) });
            s.Add(box);
        }
        for (int i = 0; i < Planes; i++)
        {
            var plane = new GameObject("plane" + i);
            plane.Transform.Position = PlanePosition(i);
            plane.AddComponent(new CapsuleCollider { Radius = 1.5f, Height = 10f });
            plane.AddComponent(new RigidBody { Mass = 30f, UseGravity = false, FreezeRotation = true, DetectFastMotion = detectFastMotion });
            plane.AddComponent(new Circler { Phase = i });
            s.Add(plane);
        }
        for (int i = 0; i < Bullets; i++)
        {
            var (at, rotation) = BulletStart(i);
            var bullet = new GameObject("bullet" + i);
            bullet.Transform.SetPositionAndRotation(at, rotation);
            bullet.AddComponent(new SphereCollider { Radius = 0.2f });
            bullet.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, DetectFastMotion = detectFastMotion });
            // Home has to be the start position: left at its default, the bullet would be sent to
            // the origin instead of its muzzle.
            bullet.AddComponent(new Bullet { Home = at });
            s.Add(bullet);
        }
    }

    /// <summary>The same bodies in a bare Jitter2 world: velocities set each step, no sweeps, no reports.</summary>
    private static double MeasureRawJitter()
    {
        var medians = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            using var world = new World { SubstepCount = 2 };
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            var (vertices, indices) = TerrainMesh();
            var points = Array.ConvertAll(vertices, v => new JVector(v.X, v.Y, v.Z));
            ground.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(points, indices, true)), MassInertiaUpdateMode.Preserve);
            foreach (var at in SceneryPositions())
            {
                var box = world.CreateRigidBody();
                box.MotionType = MotionType.Static;
                box.Position = new JVector(at.X, at.Y, at.Z);
                box.AddShape(new BoxShape(20f, 40f, 20f), MassInertiaUpdateMode.Preserve);
            }
            var planes = new JBody[Planes];
            for (int i = 0; i < Planes; i++)
            {
                var p = PlanePosition(i);
                planes[i] = world.CreateRigidBody();
                planes[i].Position = new JVector(p.X, p.Y, p.Z);
                // The length here leaves out the two round caps: 10 - 2 * 1.5 = 7 matches the
                // capsule of Height 10 in Build.
                planes[i].AddShape(new CapsuleShape(1.5f, 7f), MassInertiaUpdateMode.Preserve);
                // The values are inverses: zero inverse inertia means no contact can turn the
                // plane, as FreezeRotation does in Build, and 1/30 stands for a mass of 30.
                planes[i].SetMassInertia(JSymmetricMatrix.Zero, 1f / 30f, setAsInverse: true);
                planes[i].AffectedByGravity = false;
                // Keeps the body from falling asleep, since sleeping bodies would make the step
                // cheaper.
                planes[i].DeactivationTime = TimeSpan.MaxValue;
            }
            var bullets = new JBody[Bullets];
            var homes = new Vector3[Bullets];
            var forwards = new JVector[Bullets];
            for (int i = 0; i < Bullets; i++)
            {
                var (at, rotation) = BulletStart(i);
                homes[i] = at;
                var f = Vector3.Transform(Vector3.UnitZ, rotation) * BulletSpeed;
                forwards[i] = new JVector(f.X, f.Y, f.Z);
                bullets[i] = world.CreateRigidBody();
                bullets[i].MotionType = MotionType.Kinematic;
                bullets[i].DeactivationTime = TimeSpan.MaxValue;
                bullets[i].Position = new JVector(at.X, at.Y, at.Z);
                bullets[i].AddShape(new SphereShape(0.2f), MassInertiaUpdateMode.Preserve);
            }

            // The steps that fit in the engine's timed span: 600 * 50 / 60 = 500, or 10 seconds.
            // The multiplication must come first, as 50 / 60 in integers is 0.
            int steps = Frames * 50 / 60;
            var times = new double[steps];
            float time = 0f;
            // Steps -200 to -1 are the warm-up and are not recorded; from 0 on the step number is
            // also the slot in times. The clock runs through both, so the planes' circles do not
            // jump.
            for (int step = -200; step < steps; step++)
            {
                time += 0.02f;
                for (int i = 0; i < Planes; i++)
                {
                    float a = time * 0.3f + i;
                    planes[i].Velocity = new JVector(MathF.Cos(a) * PlaneSpeed, 0f, MathF.Sin(a) * PlaneSpeed);
                }
                for (int i = 0; i < Bullets; i++)
                {
                    var p = bullets[i].Position;
                    if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), homes[i]) > Arena * Arena)
                        bullets[i].Position = new JVector(homes[i].X, homes[i].Y, homes[i].Z);
                    bullets[i].Velocity = forwards[i];
                }
                // The timer starts once velocities and positions are set, so that only the world's
                // own step is measured, on one thread.
                long t0 = Stopwatch.GetTimestamp();
                world.Step(0.02f, multiThread: false);
                if (step >= 0) times[step] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            medians.Add(Median(times));
        }
        return Median(medians.ToArray());
    }

    // ---------------------------------------------------------------- scene data shared by both worlds

    private static (Vector3[] vertices, int[] indices) TerrainMesh()
    {
        const int cells = 64;
        const float size = 2000f;
        // A row of 64 cells needs 65 vertices, so rows are n apart in the array: 4,225 vertices
        // and 8,192 triangles, with cells 31.25 units wide.
        int n = cells + 1;
        var vertices = new Vector3[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            float px = -size / 2 + size * x / cells, pz = -size / 2 + size * z / cells;
            vertices[z * n + x] = new Vector3(px, 8f * MathF.Sin(px / 90f) * MathF.Cos(pz / 70f), pz);
        }
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            int i = z * n + x;
            // Both triangles of a cell are wound so that the cross product of their first two
            // edges points up; swapping two indices would turn a face downward.
            indices[k++] = i; indices[k++] = i + n; indices[k++] = i + 1;
            indices[k++] = i + 1; indices[k++] = i + n; indices[k++] = i + n + 1;
        }
        return (vertices, indices);
    }

    private static IEnumerable<Vector3> SceneryPositions()
    {
        // The centre is at half the box height of 40, which puts the base at y = 0. The row runs
        // from x = -300 to 270.
        for (int i = 0; i < 20; i++) yield return new Vector3(-300f + 30f * i, 20f, 150f + 20f * (i % 3));
    }

    /// <summary>
    /// Spreads the 21 planes from x = -200 to 200 at heights of 60 to 75, above the box tops at 40.
    /// </summary>
    private static Vector3 PlanePosition(int i) => new(-200f + 20f * i, 60f + 5f * (i % 4), 30f * (i % 5));

    // Bullets fan out from muzzles around the arena, some dipping toward the ground and the scenery.
    private static (Vector3 at, Quaternion rotation) BulletStart(int i)
    {
        // A grid of 30 columns, with i / 30 an integer division that gives the row. Bullet 31 is
        // in column 1, row 1 and height slot 3: (-140, 54, -80).
        var at = new Vector3(-150f + i % 30 * 10f, 30f + i % 7 * 8f, -100f + i / 30 * 20f);
        // Positive pitch tips +Z downward, here by 0.05 to 0.21 radians, so a bullet drops about
        // 20 to 83 units over a 400-unit flight.
        var rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0.05f + i % 5 * 0.04f, 0f);
        return (at, rotation);
    }

    /// <summary>
    /// Sorts the caller's array in place, so the order of the samples is lost. An even count gives
    /// the upper of the two middle values (index 300 of 600), and an empty array throws.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
