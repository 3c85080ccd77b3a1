using System.Numerics;

namespace Vorena.Game.Shell.Menu.Art;

/// <summary>
/// Flat shapes in layers on a picture plane: x right, y up, and each layer a little nearer the viewer, who
/// looks along +z. The shapes are thin solids, so the key light gives each layer a soft edge.
/// </summary>
public sealed class Relief(MeshBuilder builder)
{
    /// <summary>How far a layer stands in front of the previous one, in metres.</summary>
    public const float LayerStep = 0.012f;

    public const float MaxDomeDepth = LayerStep * 1.5f;

    private const int RoundSegments = 28;

    public MeshBuilder Builder { get; } = builder;

    public void Rect(float x, float y, float width, float height, int layer, Color color, float bevel = 0.015f) =>
        Builder.AddBevelledBox(new Vector3(x, y, Front(layer) + LayerStep * 0.5f), new Vector3(width, height, LayerStep * 2f), bevel,
            Lighter(color), color);

    public void Disc(float x, float y, float radius, int layer, Color color, int segments = RoundSegments)
    {
        var keep = Builder.Placement;
        // The cylinder stands on +y; turned about x it faces the viewer with its cap.
        Builder.Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, Front(layer) + LayerStep) * keep;
        Builder.AddCylinder(Vector3.Zero, radius, radius, LayerStep * 2f, segments, color, color);
        Builder.Placement = keep;
    }

    /// <summary>A shallow dome for bodies and clouds; never deeper than <see cref="MaxDomeDepth"/>, so shapes two layers up stay in front.</summary>
    public void Blob(float x, float y, float radiusX, float radiusY, int layer, Color color) =>
        Builder.AddEllipsoid(new Vector3(x, y, Front(layer)),
            new Vector3(radiusX, radiusY, MathF.Min(MathF.Min(radiusX, radiusY) * 0.3f, MaxDomeDepth)), 20, 12, color);

    /// <summary>A convex outline, corners in any order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, int layer, Color color)
    {
        Span<Vector3> face = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++) face[i] = new Vector3(corners[i], Front(layer));
        Builder.AddFacet(face, -Vector3.UnitZ, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, int layer, Color color) => Polygon([a, b, c], layer, color);

    public void Star(float x, float y, float outer, float inner, int points, int layer, Color color)
    {
        var center = new Vector2(x, y);
        for (var point = 0; point < points; point++)
        {
            var tip = Around(center, outer, point * MathF.Tau / points);
            var before = Around(center, inner, (point - 0.5f) * MathF.Tau / points);
            var after = Around(center, inner, (point + 0.5f) * MathF.Tau / points);
            Polygon([center, before, tip, after], layer, color);
        }
    }

    /// <summary>A straight band between two points, for stems, strings and beams.</summary>
    public void Line(Vector2 from, Vector2 to, float width, int layer, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        Polygon([from + side, to + side, to - side, from - side], layer, color);
    }

    /// <summary>A crescent: a disc with a second one in the background colour laid over its side.</summary>
    public void Crescent(float x, float y, float radius, int layer, Color color, Color background)
    {
        Disc(x, y, radius, layer, color);
        Disc(x + radius * 0.45f, y + radius * 0.2f, radius * 0.9f, layer + 1, background);
    }

    public static Vector2 Around(Vector2 center, float radius, float angle) =>
        center + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;

    private static float Front(int layer) => -layer * LayerStep;

    private static Color Lighter(Color color) => Color.Lerp(color, Color.White, 0.1f) with { A = color.A };
}
