using System.Numerics;

namespace Contrail.Platform.Physics;

/// <summary>The motion of one ballistic body; its pose is its transform's.</summary>
internal struct BallisticMotion
{
    public Vector3 Velocity, AngularVelocity, PendingVelocityChange;
    public float Drag, AngularDrag;
    public bool UseGravity;
}

/// <summary>
/// The ballistic bodies of one world, their motion in one flat array, and the integrator that flies them: each
/// step takes the forces asked for and the drag, then moves the body as Jitter2 moves a dynamic body in its
/// substeps (the velocity takes each substep's gravity, then carries the body; the spin turns it about world axes).
/// </summary>
internal sealed class BallisticBodies
{
    internal BallisticMotion[] Motions = new BallisticMotion[64];
    private BallisticBody[] owners = new BallisticBody[64];

    public int Count { get; private set; }

    public BallisticBody this[int slot] => owners[slot];

    /// <summary>Adds a body with its motion; returns its slot.</summary>
    public int Add(BallisticBody body, in BallisticMotion motion)
    {
        if (Count == owners.Length)
        {
            Array.Resize(ref owners, Count * 2);
            Array.Resize(ref Motions, Count * 2);
        }
        owners[Count] = body;
        Motions[Count] = motion;
        return Count++;
    }

    /// <summary>Takes the body in <paramref name="slot"/> out, the last one moving into its place; returns its motion.</summary>
    public BallisticMotion Remove(int slot)
    {
        var motion = Motions[slot];
        int last = --Count;
        owners[slot] = owners[last];
        Motions[slot] = Motions[last];
        owners[slot].Slot = slot;
        owners[last] = null!;
        return motion;
    }

    /// <summary>Flies every body through one step of <paramref name="dt"/> seconds and hands its motion to the sweeps.</summary>
    public void Step(float dt, int substeps, Vector3 gravity, MotionSweeper sweeper)
    {
        float h = dt / substeps;
        for (int i = 0; i < Count; i++)
        {
            var body = owners[i];
            ref var m = ref Motions[i];
            var start = body.BeginStep();
            if (m.PendingVelocityChange != Vector3.Zero || m.Drag > 0f)
                m.Velocity = (m.Velocity + m.PendingVelocityChange) / (1f + MathF.Max(0f, m.Drag) * dt);
            m.PendingVelocityChange = Vector3.Zero;
            if (m.AngularDrag > 0f && m.AngularVelocity != Vector3.Zero)
                m.AngularVelocity /= 1f + MathF.Max(0f, m.AngularDrag) * dt;

            var position = start.Position;
            var rotation = start.Rotation;
            float turnRate = m.AngularVelocity.Length();
            var turn = turnRate > 0f ? Quaternion.CreateFromAxisAngle(m.AngularVelocity / turnRate, turnRate * h) : Quaternion.Identity;
            for (int s = 0; s < substeps; s++)
            {
                if (m.UseGravity) m.Velocity += gravity * h;
                position += m.Velocity * h;
                if (turnRate > 0f) rotation = Quaternion.Normalize(turn * rotation);
            }
            body.EndStep(position, rotation);
            sweeper.End(sweeper.Begin(body, start), position);
        }
    }
}
