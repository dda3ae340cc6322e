using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>One live particle, in world space. Its colour and size now come from <see cref="ParticleSystem.ColorOf"/> and <see cref="ParticleSystem.SizeOf"/>.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted, and seconds it lives in all.</summary>
    public float Age, Lifetime;

    /// <summary>Diameter in world units and colour at emission.</summary>
    public float StartSize;
    public Color StartColor;
}

/// <summary>
/// Camera-facing particles (fire, smoke, sparks) emitted at a rate and in bursts from the object's position,
/// then moving in world space under their own velocity, gravity and drag. The engine simulates them every
/// frame on the scaled clock, so they run headless and freeze in a pause. Storage grows with the particles
/// actually alive, up to <see cref="MaxParticles"/>, and is kept; when it is full, new particles are dropped.
/// </summary>
public sealed class ParticleSystem : Behaviour, IEngineRegistered
{
    private static int seeds;

    // PERF: storage starts empty and doubles as needed, so a system that rarely emits (a plane's damage smoke)
    // costs nothing, and a freshly built plane or blast allocates only what its particles use.
    private const int FirstStorage = 8;
    private Particle[] particles = [];
    private int maxParticles = 128;
    private int count;
    private bool playing;
    private float playedFor;
    private float owed;
    private Vector3 lastEmitter;
    private bool hasLastEmitter;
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
            if (particles.Length > value) particles = [];
            count = 0;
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

    /// <summary>Fraction of speed lost per second.</summary>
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
        hasLastEmitter = false;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles in the air live out their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now at the object's position.</summary>
    public void Emit(int n)
    {
        var pose = Transform.RenderMatrix();
        for (int i = 0; i < n; i++) Spawn(pose, pose.Translation);
    }

    public Color ColorOf(in Particle p) => p.StartColor * ColorOverLife.Evaluate(p.Age / p.Lifetime);

    public float SizeOf(in Particle p) => p.StartSize * SizeOverLife.Evaluate(p.Age / p.Lifetime);

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnLateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Ages and moves the particles by <paramref name="dt"/> seconds, then emits what the rate owes.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var gravityStep = Gravity * dt;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravityStep) * keep;
            p.Position += p.Velocity * dt;
        }
        if (playing) EmitOverTime(dt);
    }

    private void EmitOverTime(float dt)
    {
        var pose = Transform.RenderMatrix();
        var here = pose.Translation;
        var from = hasLastEmitter ? lastEmitter : here;
        lastEmitter = here;
        hasLastEmitter = true;
        owed += EmissionRate * dt;
        int n = (int)owed;
        owed -= n;
        // A moving emitter spreads this frame's particles along its path instead of dropping them in one clump.
        for (int i = 0; i < n; i++) Spawn(pose, Vector3.Lerp(from, here, (i + 1f) / n));
        playedFor += dt;
        if (Duration > 0f && playedFor >= Duration) playing = false;
    }

    private void Spawn(in Matrix4x4 pose, Vector3 at)
    {
        if (count == particles.Length)
        {
            if (count == maxParticles) return;
            Array.Resize(ref particles, System.Math.Min(maxParticles, System.Math.Max(FirstStorage, count * 2)));
        }
        var dir = MathUtil.NormalizeOrZero(Vector3.TransformNormal(RandomDirection(), pose));
        ref var p = ref particles[count++];
        p.Position = at + (EmitRadius > 0f ? RandomInSphere() * EmitRadius : Vector3.Zero);
        p.Velocity = dir * Range(SpeedMin, SpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Range(LifetimeMin, LifetimeMax));
        p.StartSize = Range(SizeMin, SizeMax);
        p.StartColor = StartColor;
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
