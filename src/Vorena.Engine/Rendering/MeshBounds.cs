/*
 * Grows a minimum and maximum corner point by point, axis by axis; MeshData caches the result
 * until MarkChanged.
 */
using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>An axis-aligned box around a mesh's vertices, in the mesh's own space.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static MeshBounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        // An empty span would throw at points[0], so it yields a zero-size box at the origin
        // instead.
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new MeshBounds(min, max);
    }
}
