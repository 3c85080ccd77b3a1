using System.Numerics;
using Vorena.Engine;

namespace Vorena.Bench.Core;

/// <summary>Trivial per-frame work: bob the object a little, so each update touches its transform.</summary>
public sealed class TickingBehaviour : Behaviour
{
    public float phase;

    protected override void OnUpdate()
    {
        phase += World.Time.DeltaTime;
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, MathF.Sin(phase) * 0.01f, Transform.LocalPosition.Z);
    }
}
