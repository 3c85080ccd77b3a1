using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The cloud layer: a wide sheet in its own x/y plane facing +z, so an object turned -90 degrees about x lays it
/// flat and facing up (its local y then runs along world -z). It is split into cells of two units, since the cloud
/// shader works the clouds out at every vertex, and swells gently; the shader draws the clouds and their holes in
/// the same x/y units.
/// </summary>
public static class CloudLayerMesh
{
    public const float Width = 200f;
    public const float Depth = 140f;
    private const int CellsAcross = 100;
    private const int CellsDown = 70;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("CloudLayer");
        var first = builder.VertexCount;
        for (var row = 0; row <= CellsDown; row++)
        {
            for (var column = 0; column <= CellsAcross; column++)
            {
                var x = (column / (float)CellsAcross - 0.5f) * Width;
                var y = (row / (float)CellsDown - 0.5f) * Depth;
                var swell = Swell(x, y);
                var slopeX = (Swell(x + 0.5f, y) - Swell(x - 0.5f, y)) / 1f;
                var slopeY = (Swell(x, y + 0.5f) - Swell(x, y - 0.5f)) / 1f;
                var normal = Vector3.Normalize(new Vector3(-slopeX, -slopeY, 1f));
                builder.AddVertex(new Vector3(x, y, swell), normal, Color.White);
            }
        }
        var stride = CellsAcross + 1;
        for (var row = 0; row < CellsDown; row++)
        {
            for (var column = 0; column < CellsAcross; column++)
            {
                var corner = first + row * stride + column;
                builder.AddTriangle(corner, corner + 1, corner + stride + 1);
                builder.AddTriangle(corner, corner + stride + 1, corner + stride);
            }
        }
        return builder.Build();
    }

    /// <summary>How far the sheet rises towards the viewer (+z) at a point, in units.</summary>
    private static float Swell(float x, float y) => 0.35f * (MathF.Sin(x * 0.45f) * MathF.Cos(y * 0.38f) + 0.5f * MathF.Sin(x * 0.9f + y * 0.7f));
}
