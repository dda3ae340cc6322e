using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// One live particle, in world space, as it was emitted: where it then moves follows from its age
/// (<see cref="ParticleSystem.PositionOf"/>), as do its colour and size (<see cref="ParticleSystem.ColorOf"/>,
/// <see cref="ParticleSystem.SizeOf"/>).
/// </summary>
public struct Particle
{
    /// <summary>Where it was emitted, and its velocity then in world units per second.</summary>
    public Vector3 Origin, Velocity;

    /// <summary>Its system's clock at emission, and seconds it lives in all.</summary>
    public float BornAt, Lifetime;

    /// <summary>Diameter in world units at emission.</summary>
    public float StartSize;
}

/// <summary>
/// Camera-facing particles (fire, smoke, sparks) emitted at a rate and in bursts from the object's position,
/// then moving in world space under their own velocity, gravity and drag. The engine runs every live system
/// once a frame, after the late updates, on the scaled clock, so they run headless and freeze in a pause.
/// Storage grows with the particles actually alive, up to <see cref="MaxParticles"/>, and is kept; when it is
/// full, new particles are dropped.
/// </summary>
/// <remarks>
/// PERF: a particle's motion has a closed form, so a frame does not move every particle: it advances the
/// system's clock, drops the particles whose time is up (their deadlines are kept apart, and looked at only once
/// the first of them is due) and emits. A crowded battle keeps a hundred thousand particles in the air, and
/// writing each of them every frame cost more than anything else done per object. For the same reason the
/// engine runs the systems from its registry list rather than as late updates: thousands of them in a
/// battle, each reached by a call through its object to find the frame's time.
/// </remarks>
public sealed class ParticleSystem : Behaviour, IEngineRegistered
{
    private static int seeds;

    // PERF: storage starts empty and doubles as needed, so a system that rarely emits (a plane's damage smoke)
    // costs nothing, and a freshly built plane or blast allocates only what its particles use.
    private const int FirstStorage = 8;
    private Particle[] particles = [];
    // Each particle's time of death on the clock below, at the same index; always as long as the particles.
    private float[] deadlines = [];
    private int maxParticles = 128;
    private int count;
    // Seconds this system has run on the scaled clock, and the earliest deadline of a live particle on it.
    private float clock;
    private float nextDeadline = float.PositiveInfinity;
    private bool playing;
    private float playedFor;
    private float owed;
    // Where the emitter was when it last emitted, and whether that was in the frame before this one.
    private Vector3 lastEmitter;
    private bool emittedLastFrame;
    private uint random = (uint)Interlocked.Increment(ref seeds) * 2654435761u | 1u;

    /// <summary>How many particles can be alive at once. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            value = System.Math.Max(1, value);
            if (value == maxParticles) return;
            maxParticles = value;
            if (particles.Length > value)
            {
                particles = [];
                deadlines = [];
            }
            Clear();
        }
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Each particle lives a random time in this range, in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Diameter at emission, a random value in this range, in world units.</summary>
    public float SizeMin { get; set; } = 1f;
    public float SizeMax { get; set; } = 1f;

    /// <summary>Speed at emission, a random value in this range, in world units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Particles leave within this angle of the object's forward axis, in degrees (180: every way).</summary>
    public float SpreadDegrees { get; set; } = 180f;

    /// <summary>Particles start anywhere inside a sphere of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (smoke rises: a small +y).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How fast speed is lost, per second (1: about two thirds of it in the first second).</summary>
    public float Drag { get; set; }

    /// <summary>Colour at emission, multiplied by <see cref="ColorOverLife"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier from birth (0) to death (1); by default a fade out.</summary>
    public Gradient ColorOverLife { get; set; } = Gradient.Between(Color.White, Color.Clear);

    /// <summary>Size multiplier from birth (0) to death (1).</summary>
    public Curve SizeOverLife { get; set; } = Curve.One;

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    /// <summary>The image of one particle; null uses the host's soft round dot.</summary>
    public Texture? Texture { get; set; }

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public bool IsPlaying => playing;

    /// <summary>Still emitting or with particles in the air.</summary>
    public bool IsAlive => playing || count > 0;

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);

    /// <summary>Starts emitting (again), with this play's burst.</summary>
    public void Play()
    {
        playing = true;
        playedFor = 0f;
        owed = 0f;
        emittedLastFrame = false;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles in the air live out their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        count = 0;
        nextDeadline = float.PositiveInfinity;
    }

    /// <summary>Emits <paramref name="n"/> particles now at the object's position.</summary>
    public void Emit(int n)
    {
        var pose = Transform.RenderMatrix();
        for (int i = 0; i < n; i++) Spawn(pose, pose.Translation);
    }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float AgeOf(in Particle p) => clock - p.BornAt;

    public Color ColorOf(in Particle p) => StartColor * ColorOverLife.Evaluate(AgeOf(p) / p.Lifetime);

    public float SizeOf(in Particle p) => p.StartSize * SizeOverLife.Evaluate(AgeOf(p) / p.Lifetime);

    /// <summary>
    /// Where the particle is now: thrown from its origin, pulled by <see cref="Gravity"/>, and slowed by
    /// <see cref="Drag"/> as dv/dt = g − drag·v, whose speed tends to g / drag.
    /// </summary>
    public Vector3 PositionOf(in Particle p)
    {
        float t = AgeOf(p);
        float k = MathF.Max(0f, Drag);
        if (k * t < 1e-4f) return p.Origin + p.Velocity * t + Gravity * (0.5f * t * t);
        float thrown = (1f - MathF.Exp(-k * t)) / k;
        return p.Origin + p.Velocity * thrown + Gravity * ((t - thrown) / k);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Ages the particles by <paramref name="dt"/> seconds, drops those whose time is up, then emits what the rate owes.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        clock += dt;
        if (clock >= nextDeadline) DropExpired();
        if (clock > RestartClockAfter) RestartClock();
        if (playing) EmitOverTime(dt);
    }

    // The clock is brought back to 0 every ten minutes, so that a system that runs for hours keeps exact ages.
    private const float RestartClockAfter = 600f;

    private void RestartClock()
    {
        for (int i = 0; i < count; i++)
        {
            particles[i].BornAt -= clock;
            deadlines[i] -= clock;
        }
        nextDeadline -= clock;
        clock = 0f;
    }

    // PERF: the deadlines are searched a vector of them at a time. A continuous emitter loses a particle about
    // every frame, so each system searches all of its deadlines about every frame; one by one, that was the
    // largest part of running the particles.
    private void DropExpired()
    {
        int i = 0;
        while ((i = FirstDue(i)) < count)
        {
            // The last particle takes the dropped one's place and is looked at next.
            --count;
            particles[i] = particles[count];
            deadlines[i] = deadlines[count];
        }
        nextDeadline = EarliestDeadline();
    }

    private int FirstDue(int from)
    {
        int i = from;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            var now = new Vector<float>(clock);
            var all = deadlines.AsSpan(0, count);
            for (; i + width <= count; i += width)
                if (Vector.LessThanOrEqualAny(new Vector<float>(all.Slice(i, width)), now)) break;
        }
        for (; i < count; i++)
            if (deadlines[i] <= clock) return i;
        return count;
    }

    private float EarliestDeadline()
    {
        float earliest = float.PositiveInfinity;
        int i = 0;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && count >= width)
        {
            var all = deadlines.AsSpan(0, count);
            var least = new Vector<float>(float.PositiveInfinity);
            for (; i + width <= count; i += width) least = Vector.Min(least, new Vector<float>(all.Slice(i, width)));
            for (int lane = 0; lane < width; lane++) earliest = MathF.Min(earliest, least[lane]);
        }
        for (; i < count; i++) earliest = MathF.Min(earliest, deadlines[i]);
        return earliest;
    }

    private void EmitOverTime(float dt)
    {
        owed += EmissionRate * dt;
        int n = (int)owed;
        owed -= n;
        // PERF: the emitter's drawn pose (its chain of parents composed) is found only when something is emitted.
        if (n > 0)
        {
            var pose = Transform.RenderMatrix();
            var here = pose.Translation;
            // A moving emitter spreads this frame's particles along its path since the last frame instead of
            // dropping them in one clump; after a frame without any, that path is not known.
            var from = emittedLastFrame ? lastEmitter : here;
            lastEmitter = here;
            for (int i = 0; i < n; i++) Spawn(pose, Vector3.Lerp(from, here, (i + 1f) / n));
        }
        emittedLastFrame = n > 0;
        playedFor += dt;
        if (Duration > 0f && playedFor >= Duration) playing = false;
    }

    private void Spawn(in Matrix4x4 pose, Vector3 at)
    {
        if (!HasRoom()) return;
        var dir = MathUtil.NormalizeOrZero(Vector3.TransformNormal(RandomDirection(), pose));
        ref var p = ref particles[count];
        p.Origin = at + (EmitRadius > 0f ? RandomInSphere() * EmitRadius : Vector3.Zero);
        p.Velocity = dir * Range(SpeedMin, SpeedMax);
        p.BornAt = clock;
        p.Lifetime = MathF.Max(1e-3f, Range(LifetimeMin, LifetimeMax));
        p.StartSize = Range(SizeMin, SizeMax);
        float deadline = clock + p.Lifetime;
        deadlines[count++] = deadline;
        nextDeadline = MathF.Min(nextDeadline, deadline);
    }

    // Whether one more particle fits, growing the storage if it must; false once it holds MaxParticles.
    private bool HasRoom()
    {
        if (count < particles.Length) return true;
        if (count == maxParticles) return false;
        int storage = System.Math.Min(maxParticles, System.Math.Max(FirstStorage, count * 2));
        Array.Resize(ref particles, storage);
        Array.Resize(ref deadlines, storage);
        return true;
    }

    /// <summary>A direction within the spread cone around +z, uniform over the cone's cap.</summary>
    private Vector3 RandomDirection()
    {
        float cosMax = MathF.Cos(System.Math.Clamp(SpreadDegrees, 0f, 180f) * Rotations.Deg2Rad);
        float cos = Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Range(0f, 2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    // PERF: a private xorshift per system keeps effects off the game's seeded random source and allocates nothing.
    private float Range(float a, float b)
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return a + (b - a) * ((random >> 8) * (1f / 16777215f));
    }
}
