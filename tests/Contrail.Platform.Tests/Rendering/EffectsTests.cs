/*
 * Steps particle systems and trails through a headless host and checks their counts, ages,
 * positions and removal against numbers worked out by hand. Host registers a scene built by a
 * callback and loads it with frames of 0.02 s, so fifty frames make a second of game time; AddTo
 * gives a component an object of its own. A test captures the component inside the callback, runs
 * frames, then reads its state back. Mover supplies a steady path along +z for the cases that need
 * motion.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// Load runs the callback before it returns, so a component captured there can be used as soon
    /// as the host is handed back.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Scenes.Register("t", build);
        host.Load("t");
        return host;
    }

    /// <summary>
    /// The position is set before the component is attached and the object joins the scene, so
    /// whatever reads it on joining sees the final place and not the origin.
    /// </summary>
    private static T AddTo<T>(Scene scene, T component, Vector3 position = default) where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        go.AddComponent(component);
        scene.Add(go);
        return component;
    }

    [Fact]
    public void Burst_LivesItsLifetime_ThenTheSystemIsNoLongerAlive()
    {
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem { Burst = 30, EmissionRate = 0f, Duration = 0.1f, LifetimeMin = 0.5f, LifetimeMax = 0.5f }));
        host.RunFrame();
        Assert.Equal(30, fx.ParticleCount);
        // The first frame leaves the particles 0.02 s old, so this takes them to about 0.47 s,
        // just short of their 0.5 s lifetime; the next 0.1 s takes them past it.
        host.RunSeconds(0.45f);
        Assert.Equal(30, fx.ParticleCount);
        host.RunSeconds(0.1f);
        Assert.Equal(0, fx.ParticleCount);
        // By now the 0.1 s duration is over as well as the last particle gone, so nothing is left
        // to keep the system alive.
        Assert.False(fx.IsAlive);
    }

    // Thirty-seven lifetimes drawn between 0.1 and 1.5 s, so that dropping meets particles due in every position
    // of the storage, alone and together, in whole vectors of deadlines and in the tail after them.
    [Fact]
    public void Particles_LeaveExactlyAsTheirLifetimesRunOut()
    {
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem { Burst = 37, EmissionRate = 0f, LifetimeMin = 0.1f, LifetimeMax = 1.5f }));
        host.RunFrame();
        // Copied after one frame, before the shortest lifetime of 0.1 s can run out, so the array
        // holds the whole burst and serves as the reference while the live list shrinks.
        var emitted = fx.Particles.ToArray();
        Assert.Equal(37, emitted.Length);
        while (fx.ParticleCount > 0)
        {
            host.RunFrame();
            // A hair either side of a deadline leaves the count to rounding; any more would be a particle kept or lost.
            int surely = emitted.Count(p => fx.AgeOf(p) < p.Lifetime - 1e-4f);
            int possibly = emitted.Count(p => fx.AgeOf(p) < p.Lifetime + 1e-4f);
            Assert.InRange(fx.ParticleCount, surely, possibly);
            foreach (var p in fx.Particles) Assert.True(fx.AgeOf(p) < p.Lifetime + 1e-4f);
        }
        // The burst was emitted together, so the age of any one particle is the time run so far.
        // The longest lifetime is 1.5 s, and a store that emptied late would show here.
        Assert.True(fx.AgeOf(emitted[0]) < 1.6f);
    }

    [Fact]
    public void Rate_EmitsPerSecondOfGameTime_UpToTheCapacity_AndFreezesInAPause()
    {
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem { EmissionRate = 50f, LifetimeMin = 10f, LifetimeMax = 10f, MaxParticles = 80 }));
        host.RunSeconds(1f);
        // At 50 a second and 0.02 s a frame, one particle falls due each frame, so about 50 after
        // a second; the range leaves room for rounding at either end.
        Assert.InRange(fx.ParticleCount, 48, 51);
        // Frames still run at a time scale of zero but game time stands still, so the count must
        // neither grow nor shrink.
        host.Engine.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.InRange(fx.ParticleCount, 48, 51);
        host.Engine.Time.TimeScale = 1f;
        host.RunSeconds(1f);
        // Two seconds of emission would make about 100, and the 10 s lifetimes let none expire, so
        // the count stops exactly at MaxParticles.
        Assert.Equal(80, fx.ParticleCount);
    }

    // Thrown forward at 10 units/s from 100 units up under a pull of 10 units/s² downward: without drag, 10 forward
    // and 5 down after a second; with drag 1, speeds tend to g / drag, so 10·(1 − 1/e) forward and 10/e down.
    [Theory]
    [InlineData(0f, 10f, 95f)]
    [InlineData(1f, 6.321f, 96.321f)]
    public void Particles_FollowVelocityGravityAndDrag_InWorldSpace(float drag, float forward, float height)
    {
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem
        {
            Burst = 1, EmissionRate = 0f, SpreadDegrees = 0f, SpeedMin = 10f, SpeedMax = 10f,
            LifetimeMin = 5f, LifetimeMax = 5f, Gravity = new Vector3(0f, -10f, 0f), Drag = drag,
        }, new Vector3(0f, 100f, 0f)));
        host.RunFrame(); // emitted as the system starts, then aged by the frame: 0.02 s old
        fx.Transform.Position = new Vector3(500f, 0f, 0f); // moving the emitter leaves emitted particles where they are
        // The frame already run and these 49 make 50 × 0.02 s = 1 s, the moment for which the
        // expected positions were worked out.
        for (int frame = 0; frame < 49; frame++) host.RunFrame();
        var p = fx.Particles[0];
        Assert.Equal(1f, fx.AgeOf(p), 3);
        var at = fx.PositionOf(p);
        // X stays at 0 although the emitter now stands at 500, which shows that the particle does
        // not follow it; with no spread it flies straight along the emitter's forward axis, +z.
        Assert.Equal(0f, at.X, 3);
        Assert.Equal(forward, at.Z, 1);
        Assert.Equal(height, at.Y, 1);
    }

    [Fact]
    public void Particles_KeepTheirAgesAndDeadlines_OverALongRun()
    {
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem
        {
            Burst = 2, EmissionRate = 0f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 700f, LifetimeMax = 700f,
        }));
        host.RunFrame();
        // This is 32,500 frames, enough for small rounding errors to add up visibly if ages were
        // summed frame by frame in single precision.
        host.RunSeconds(650f);
        Assert.Equal(2, fx.ParticleCount);
        Assert.Equal(650f, fx.AgeOf(fx.Particles[0]), 0);
        // Emitted at about 650 s, this third particle is 60 s old when the run reaches 710 s. The
        // first two have passed their 700 s by then, so it is the one left and is found at index
        // 0.
        fx.Emit(1);
        host.RunSeconds(60f);
        Assert.Equal(1, fx.ParticleCount);
        Assert.Equal(60f, fx.AgeOf(fx.Particles[0]), 0);
    }

    [Fact]
    public void MovingEmitter_SpreadsEachFramesParticlesAlongItsPath()
    {
        // 50 units/s and 250 particles/s: five particles and one unit of path a frame, so 0.2 apart, not in clumps.
        ParticleSystem fx = null!;
        var host = Host(s =>
        {
            // With no speed a particle stays where it was emitted, so the positions read later
            // trace the emission points themselves.
            fx = AddTo(s, new ParticleSystem { EmissionRate = 250f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 10f, LifetimeMax = 10f });
            fx.GameObject.AddComponent(new Mover());
        });
        host.RunSeconds(0.5f);
        var along = new List<float>();
        foreach (var p in fx.Particles) along.Add(fx.PositionOf(p).Z);
        along.Sort();
        // Half a second at 250 a second is about 125 particles; asking for over 100 keeps the gap
        // check below from passing on a nearly empty list.
        Assert.True(along.Count > 100);
        // Particles dropped in one clump a frame would leave gaps of a whole unit, well over the
        // 0.25 allowed around the ideal 0.2.
        for (int i = 1; i < along.Count; i++) Assert.InRange(along[i] - along[i - 1], 0f, 0.25f);
    }

    [Fact]
    public void EmitterResumingElsewhere_DoesNotStreakFromWhereItLastEmitted()
    {
        // A trail switched off by its rate (a missile's smoke left behind) and switched on again far away.
        ParticleSystem fx = null!;
        var host = Host(s => fx = AddTo(s, new ParticleSystem { EmissionRate = 250f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 10f, LifetimeMax = 10f }));
        host.RunSeconds(0.1f);
        fx.EmissionRate = 0f;
        host.RunSeconds(0.1f);
        // Removes the particles laid near x = 0, so that whatever is found later comes from the
        // resumed emission.
        fx.Clear();
        fx.Transform.Position = new Vector3(1000f, 0f, 0f);
        fx.EmissionRate = 250f;
        host.RunFrame();
        // One frame at 250 a second is due five particles; needing at least two makes sure that
        // the loop has something to check. Spreading them from the old place would put some
        // between x = 0 and 1000.
        Assert.True(fx.ParticleCount >= 2);
        foreach (var p in fx.Particles) Assert.Equal(1000f, fx.PositionOf(p).X, 3);
    }

    [Fact]
    public void SteadyEffects_AllocateNothingPerFrame()
    {
        var host = Host(s =>
        {
            AddTo(s, new ParticleSystem { EmissionRate = 200f, LifetimeMin = 0.5f, LifetimeMax = 1f, MaxParticles = 300 });
            var mover = AddTo(s, new TrailRenderer { FadeTime = 1f, MinVertexDistance = 0.5f });
            mover.GameObject.AddComponent(new Mover());
        });
        // Two seconds outlast both the longest particle lifetime and the trail's fade of 1 s, so
        // storage has reached its working size and start-up allocations fall outside the
        // measurement. Between 100 and 200 particles are then alive, below the capacity of 300.
        host.RunSeconds(2f);
        Assert.Equal(0, SteadyAllocation.BytesOf(() => host.RunSeconds(2f)));
    }

    [Fact]
    public void Trail_OutlivesItsObject_UntilFaded_ThenIsSweptOut()
    {
        TrailRenderer trail = null!;
        var host = Host(s =>
        {
            trail = AddTo(s, new TrailRenderer { FadeTime = 1f, MinVertexDistance = 1f });
            trail.GameObject.AddComponent(new Mover());
        });
        host.RunSeconds(0.5f);
        host.Scene.Destroy(trail.GameObject);
        // The destruction gets a frame to take effect before the points are counted; from then on
        // the count must hold until the trail fades.
        host.RunFrame();
        int laid = trail.PointCount;
        Assert.True(laid > 10);
        host.RunFrame();
        var trails = host.Scene.Registry.Of<TrailRenderer>();
        Assert.Contains(trail, trails);
        Assert.False(trail.IsAttached);
        Assert.Equal(laid, trail.PointCount);
        host.RunSeconds(1.1f);
        Assert.True(trail.IsFaded);
        // A faded trail is removed when another one joins. The list was fetched before that, so it
        // must be a live view of the registry and not a snapshot.
        AddTo(host.Scene, new TrailRenderer());
        Assert.DoesNotContain(trail, trails);
    }

    [Fact]
    public void FadedTrails_LeaveACrowdedList_WithinAnEighthOfItsLengthInJoins()
    {
        var laying = new List<TrailRenderer>();
        var host = Host(s =>
        {
            for (int i = 0; i < 80; i++)
            {
                var trail = AddTo(s, new TrailRenderer { FadeTime = 1f, MinVertexDistance = 1f }, new Vector3(i * 10f, 0f, 0f));
                trail.GameObject.AddComponent(new Mover());
                laying.Add(trail);
            }
        });
        host.RunSeconds(0.5f);
        // Taking every other trail mixes faded entries with living ones along the whole list, so
        // the sweep has to pick them out from between entries it must keep.
        var left = laying.Where((_, i) => i % 2 == 0).ToList();
        var kept = laying.Where((_, i) => i % 2 == 1).ToList();
        foreach (var trail in left) host.Scene.Destroy(trail.GameObject);
        host.RunSeconds(1.1f);
        Assert.All(left, t => Assert.True(t.IsFaded));
        var trails = host.Scene.Registry.Of<TrailRenderer>();
        // Half the trails have faded, yet all 80 are still listed: time alone removes none, only
        // joins do.
        Assert.Equal(80, trails.Count);

        var joined = new List<TrailRenderer>();
        // Up to 80 / 8 = 10 joins are allowed, and the loop stops early once no faded trail is
        // listed. If ten are not enough, the check after it fails.
        for (int i = 0; i < 80 / 8 && left.Any(trails.Contains); i++) joined.Add(AddTo(host.Scene, new TrailRenderer()));

        Assert.DoesNotContain(trails, left.Contains);
        // Sweeping must lose neither the 40 trails still being laid nor those that joined while it
        // was under way.
        Assert.All(kept.Concat(joined), t => Assert.Contains(t, trails));
    }

    [Fact]
    public void Trail_WidthAndColourRunFromHeadToTail()
    {
        TrailRenderer trail = null!;
        var host = Host(s =>
        {
            trail = AddTo(s, new TrailRenderer { FadeTime = 2f, MinVertexDistance = 1f });
            trail.GameObject.AddComponent(new Mover());
        });
        host.RunSeconds(1f);
        // Point 0 is the newest, laid within the last frames, so its fade is near 0. The last
        // point is about 1 s old out of a 2 s FadeTime, hence about 0.5.
        Assert.True(trail.FadeAt(0) < 0.05f);
        Assert.InRange(trail.FadeAt(trail.PointCount - 1), 0.45f, 0.55f);
        Assert.True((trail.PointAt(0) - trail.PointAt(trail.PointCount - 1)).Z > 40f);
    }

    [Fact]
    public void Ribbon_StartsOnItsObject_AndNarrowsAndFadesWithAge()
    {
        TrailRenderer trail = null!;
        var host = Host(s =>
        {
            trail = AddTo(s, new TrailRenderer
            {
                FadeTime = 1f, StartWidth = 1f, EndWidth = 0.1f, MinVertexDistance = 1f,
                ColorOverLength = Gradient.Between(Color.White, Color.Clear),
            });
            trail.GameObject.AddComponent(new Mover());
        });
        host.RunSeconds(0.8f);
        // Seen from far off to the side, so that nothing is near the eye.
        var eye = trail.Transform.Position + new Vector3(500f, 0f, 0f);
        var forward = -Vector3.UnitX;

        // Index −1 asks for the ribbon's head, which sits on the object itself; indices from 0 up
        // are the points laid behind it.
        trail.Edges(-1, eye, forward, Vector3.UnitY, out var left, out var right, out var color, out float along);
        Assert.Equal(trail.Transform.RenderPosition, (left + right) * 0.5f);
        Assert.Equal(1f, Vector3.Distance(left, right), 3);
        Assert.Equal((0f, 1f), (along, color.A));

        // Starts from the head's full width and alpha, then each older point may equal the one
        // before it but not exceed it.
        float width = 1f, alpha = 1f;
        for (int i = 0; i < trail.PointCount; i++)
        {
            trail.Edges(i, eye, forward, Vector3.UnitY, out left, out right, out color, out _);
            float w = Vector3.Distance(left, right);
            Assert.True(w <= width && color.A <= alpha, $"point {i}: width {w}, alpha {color.A}");
            (width, alpha) = (w, color.A);
        }
        // The oldest point is about 0.8 of the way through its fade: a straight-line change gives
        // a width of 1 − 0.8 × 0.9 = 0.28 and an alpha of 0.2, inside these ranges.
        Assert.InRange(width, 0.1f, 0.4f);
        Assert.InRange(alpha, 0f, 0.3f);
    }

    /// <summary>
    /// The depth is measured along the view direction, and a negative one lies behind the eye.
    /// Alpha is 0 up to NearEyeFade.Hidden and 1 from NearEyeFade.Full on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(NearEyeFade.Hidden, 0f)]
    [InlineData(-20f, 0f)]
    [InlineData(NearEyeFade.Full, 1f)]
    [InlineData(200f, 1f)]
    public void Ribbon_BesideTheEye_DoesNotShow(float depth, float shown)
    {
        TrailRenderer trail = null!;
        // White at both ends means the gradient takes nothing away, so any loss of alpha comes
        // from nearness to the eye.
        var host = Host(s => trail = AddTo(s, new TrailRenderer { ColorOverLength = Gradient.Between(Color.White, Color.White) }));
        host.RunFrame();
        // An eye looking along +z, five units to the side of the trail's head: a chase camera beside a wingtip ribbon.
        var eye = trail.Transform.Position + new Vector3(5f, 0f, -depth);
        trail.Edges(-1, eye, Vector3.UnitZ, Vector3.UnitY, out _, out _, out var color, out _);
        Assert.Equal(shown, color.A, 3);
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// At 0.02 s a frame this is one unit, which lays about one trail point a frame at a
        /// MinVertexDistance of 1.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0f, 0f, 50f * Time.DeltaTime);
    }
}
