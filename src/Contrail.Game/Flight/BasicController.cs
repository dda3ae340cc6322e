using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Input;

namespace Contrail.Game.Flight;

/// <summary>Moves its object one world unit per frame along a world axis for each held key (a debug mover).</summary>
public sealed class BasicController : Behaviour
{
    protected override void OnUpdate()
    {
        var move = Vector3.Zero;
        if (Input.GetKey(Key.W)) move += Vector3.UnitZ;
        if (Input.GetKey(Key.A)) move += Vector3.UnitX;
        if (Input.GetKey(Key.S)) move -= Vector3.UnitZ;
        if (Input.GetKey(Key.D)) move -= Vector3.UnitX;
        if (Input.GetKey(Key.Q)) move += Vector3.UnitY;
        if (Input.GetKey(Key.E)) move -= Vector3.UnitY;
        Transform.Position += move;
    }
}
