/*
 * Traces an outer and an inner rounded square with the same routine, then walks both lists in
 * step, adding a flat top facet and an outer side facet per edge. The two outlines must keep equal
 * point counts and the same starting corner, because points are paired by index alone.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>A thin rounded-square ring lying just above a tile's surface, marking a cell that can be reached.</summary>
public static class ReachMarkerMesh
{
    private const int ArcSegments = 6;

    public static MeshData Build(LevelPalette palette, float size = 0.78f, float bandWidth = 0.08f, float cornerRadius = 0.16f)
    {
        var builder = new MeshBuilder("ReachMarker");
        const float lift = 0.012f;
        const float thickness = 0.02f;
        var outer = RoundedSquare(size * 0.5f, cornerRadius);
        // With the defaults both outlines have an inset of 0.23 (0.39 - 0.16 and 0.31 - 0.08), so
        // their corners share centres and the band stays evenly wide. The 0.02 floor keeps the
        // inner radius positive when the band is as wide as the corner.
        var inner = RoundedSquare(size * 0.5f - bandWidth, MathF.Max(cornerRadius - bandWidth, 0.02f));
        Span<Vector3> quad = stackalloc Vector3[4];
        for (var index = 0; index < outer.Length; index++)
        {
            // Wraps from point 27 to 0 to close the ring.
            var next = (index + 1) % outer.Length;
            var top = lift + thickness;
            quad[0] = Lift(inner[index], top);
            quad[1] = Lift(outer[index], top);
            quad[2] = Lift(outer[next], top);
            quad[3] = Lift(inner[next], top);
            builder.AddFacet(quad, Vector3.UnitY, palette.Marker);
            var edge = outer[next] - outer[index];
            // The outline turns from +x towards +z, so this quarter turn of the edge points away
            // from the middle: edge (0, 1) gives +x.
            var outward = new Vector3(edge.Y, 0f, -edge.X);
            quad[0] = Lift(outer[index], lift);
            quad[1] = Lift(outer[index], top);
            quad[2] = Lift(outer[next], top);
            quad[3] = Lift(outer[next], lift);
            builder.AddFacet(quad, outward, Color.Lerp(palette.Marker, palette.TileSide, 0.3f));
        }
        return builder.Build();
    }

    private static Vector3 Lift(Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>Corner points of a rounded square in the horizontal plane (x, z), going round once.</summary>
    private static Vector2[] RoundedSquare(float halfSize, float radius)
    {
        var points = new Vector2[4 * (ArcSegments + 1)];
        var inset = halfSize - radius;
        for (var corner = 0; corner < 4; corner++)
        {
            var start = corner * MathF.PI * 0.5f;
            // The diagonal's cosine and sine are ±1/√2, so the √2 puts the centre at (±inset,
            // ±inset).
            var center = new Vector2(MathF.Cos(start + MathF.PI * 0.25f), MathF.Sin(start + MathF.PI * 0.25f)) * inset * MathF.Sqrt(2f);
            // Both arc ends are included, giving seven points a corner; the straight sides are the
            // edges between one corner's last point and the next one's first.
            for (var step = 0; step <= ArcSegments; step++)
            {
                var angle = start + step * MathF.PI * 0.5f / ArcSegments;
                points[corner * (ArcSegments + 1) + step] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        return points;
    }
}
