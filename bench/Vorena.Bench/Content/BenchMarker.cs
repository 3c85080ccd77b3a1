using System.Numerics;
using Vorena.Engine;

namespace Vorena.Bench.Content;

/// <summary>A component with the usual mix of scene fields, so the load figure includes field binding and references.</summary>
public sealed class BenchMarker : Component
{
    public float speed;
    public Vector3 offset;
    public string label = "";
    public List<int> steps = [];
    public Transform? target;
}
