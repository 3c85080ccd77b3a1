using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>The rope handles every push-and-pull group wears, one on each side Vorena grabs it from; no fixed prop has them.</summary>
public static class RopeHandles
{
    /// <summary>A bar standing off each of the four sides on two short posts.</summary>
    /// <param name="halfWidth">How far each side is from the middle.</param>
    /// <param name="height">The bars' height above the ground.</param>
    public static void AddAround(MeshBuilder builder, float halfWidth, float height)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var rope = MechanismColors.MovableHandle;
        foreach (var (normal, along) in (ReadOnlySpan<(Vector3, Vector3)>)[(Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX)])
        {
            var bar = new Vector3(0f, height, 0f) + normal * (halfWidth + 0.05f);
            builder.AddBevelledBox(bar, Extent(along * 0.36f + normal * 0.04f), 0.015f, rope, rope);
            foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
                builder.AddBevelledBox(bar + along * (end * 0.15f) - normal * 0.03f, Extent(along * 0.045f + normal * 0.07f), 0.012f, rope, rope);
        }
    }

    /// <summary>A box's size from axis-aligned parts that may point either way, with the handles' thickness in y.</summary>
    private static Vector3 Extent(Vector3 parts) => Vector3.Abs(parts) + new Vector3(0f, 0.045f, 0f);
}
