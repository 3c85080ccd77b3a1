using System.Numerics;
using Vorena.Engine;

namespace Vorena.Bench.Physics;

/// <summary>Walks along its lane of the tile field at 3 m/s in physics steps, wrapping at the far edge.</summary>
public sealed class FieldWalker : Behaviour
{
    public int lane;
    public float walked;

    protected override void OnPhysicsStep()
    {
        walked += World.Time.DeltaTime * 3f;
        Transform.Position = new Vector3((walked + lane * 4f) % TileField.Columns, 0.6f, lane * 3 % TileField.Columns);
    }
}
