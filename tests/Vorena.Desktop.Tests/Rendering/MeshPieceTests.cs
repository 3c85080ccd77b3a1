/*
 * Checks how MeshPiece.Split cuts a mesh into pieces under a vertex limit, using a flat strip
 * whose vertex and triangle counts are easy to work out. Pieces index their own vertices, so the
 * main test maps them back through SourceVertices and compares the triangles with the source, in
 * order.
 */
using System.Numerics;
using Vorena.Desktop.Rendering;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class MeshPieceTests
{
    /// <summary>A strip of quads, two triangles each, sharing vertices with their neighbours.</summary>
    private static MeshData Strip(int quads)
    {
        var positions = new List<Vector3>();
        for (var column = 0; column <= quads; column++)
        {
            // Column c adds vertices 2c and 2c + 1, which is why a quad's first corner below is
            // quad * 2.
            positions.Add(new Vector3(column, 0f, 0f));
            positions.Add(new Vector3(column, 0f, 1f));
        }
        var triangles = new List<int>();
        for (var quad = 0; quad < quads; quad++)
        {
            var corner = quad * 2;
            triangles.AddRange([corner, corner + 1, corner + 3, corner, corner + 3, corner + 2]);
        }
        return new MeshData("Strip", [.. positions], [], [], [], [triangles.ToArray()]);
    }

    /// <summary>
    /// Ten quads are 20 triangles, so a limit of 3 leaves one triangle a piece. The counts are
    /// exact, so a change in how full pieces are packed shows up here.
    /// </summary>
    [Theory]
    [InlineData(1, 65535, 1)]
    [InlineData(10, 65535, 1)]
    [InlineData(10, 8, 5)]
    [InlineData(10, 6, 10)]
    [InlineData(10, 3, 20)]
    public void PiecesKeepEveryTriangleWithinTheVertexLimit(int quads, int maxVertices, int expectedPieces)
    {
        var mesh = Strip(quads);

        var pieces = MeshPiece.Split(mesh, 0, maxVertices);

        Assert.Equal(expectedPieces, pieces.Count);
        Assert.All(pieces, piece => Assert.InRange(piece.SourceVertices.Length, 3, maxVertices));
        var rebuilt = pieces.SelectMany(piece => piece.Indices.Select(local => piece.SourceVertices[local])).ToArray();
        var original = mesh.GetTriangles(0).ToArray();
        Assert.Equal(original.Length, rebuilt.Length);
        for (var corner = 0; corner < original.Length; corner += 3)
        {
            // The same triangle, wound the other way round for GL.
            Assert.Equal([original[corner], original[corner + 2], original[corner + 1]], rebuilt[corner..(corner + 3)]);
        }
    }

    [Fact]
    public void ASharedVertexIsStoredOncePerPiece()
    {
        var pieces = MeshPiece.Split(Strip(10), 0);

        // Ten quads have 11 columns of two vertices, 22 in all, although the triangles name 60
        // corners.
        Assert.Equal(22, Assert.Single(pieces).SourceVertices.Length);
    }
}
