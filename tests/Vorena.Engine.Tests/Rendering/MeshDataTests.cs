/*
 * Checks how MeshData validates its input, fills in missing channels, caches its bounds and
 * combines parts into one mesh. Most tests build small triangles, combine them under a matrix and
 * compare positions, normals and indices with values worked out by hand. FaceNormal recomputes a
 * normal from the winding alone, which lets the tests see whether stored normals and index order
 * still agree.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class MeshDataTests
{
    /// <summary>One upward-facing triangle, wound clockwise seen from above.</summary>
    private static MeshData Triangle(string name = "Triangle", Color? color = null) => new(name,
        [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [color ?? Color.White, color ?? Color.White, color ?? Color.White],
        [],
        [[0, 1, 2]]);

    /// <summary>
    /// Uses the cross product of b - a and c - a. For Triangle that is +Z cross +X = +Y, so
    /// clockwise from above counts as facing up.
    /// </summary>
    private static Vector3 FaceNormal(MeshData mesh, int subMesh, int triangle)
    {
        var corners = mesh.GetTriangles(subMesh).Slice(triangle * 3, 3);
        var (a, b, c) = (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    [Fact]
    public void CombineBakesEachMatrixAndOffsetsTheIndices()
    {
        var red = new Color(1f, 0f, 0f);
        // Matrices apply left to right, so the second part is rotated about the origin first and
        // lifted by 5 afterwards.
        var parts = new[]
        {
            new CombineInstance(Triangle(), Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            new CombineInstance(Triangle(color: red), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f)),
        };

        var combined = MeshData.Combine(parts);

        Assert.Equal(6, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        // The second part's indices are shifted by the 3 vertices of the first.
        Assert.Equal([0, 1, 2, 3, 4, 5], combined.GetTriangles(0).ToArray());
        Assert.Equal(new Vector3(10f, 0f, 1f), combined.Positions[1]);
        // The quarter turn about X takes (0, 0, 1) to (0, -1, 0), and the lift makes it (0, 4, 0).
        // The same turn takes the +Y normal to +Z, with no translation added.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 4f, 0f), combined.Positions[4]), 5);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 0f, 1f), combined.Normals[3]), 5);
        Assert.Equal(red, combined.Colors[5]);
        Assert.Equal(new Vector3(11f, 5f, 1f), combined.Bounds.Max);
    }

    [Fact]
    public void CombineCanKeepEachPartsSubMeshes()
    {
        var combined = MeshData.Combine([new(Triangle(), Matrix4x4.Identity), new(Triangle(), Matrix4x4.Identity)], mergeSubMeshes: false);

        Assert.Equal(2, combined.SubMeshCount);
        // Unmerged sub-meshes still share one vertex list, so the indices are offset all the same.
        Assert.Equal([3, 4, 5], combined.GetTriangles(1).ToArray());
    }

    [Fact]
    public void MirroringKeepsFacesPointingOutwards()
    {
        // The triangle lies in the plane Y = 0, so this scale leaves its positions unchanged and
        // flips only the normal. Unless the index order is reversed as well, the face would point
        // away from its normal.
        var mirror = Matrix4x4.CreateScale(1f, -1f, 1f);

        var combined = MeshData.Combine([new(Triangle(), mirror)]);

        Assert.Equal(-Vector3.UnitY, combined.Normals[0]);
        Assert.True(Vector3.Dot(FaceNormal(combined, 0, 0), combined.Normals[0]) > 0.99f, "the winding should follow the flipped normal");
    }

    [Fact]
    public void NonUniformScaleKeepsNormalsPerpendicular()
    {
        // The face normal is along (0, 1, -1), and after tripling Y it is along (0, 1, -3).
        // Scaling the normal like a position would give (0, 3, -1), whose dot product with the
        // true one is only 0.6.
        var slope = new MeshData("Slope", [new(0f, 0f, 0f), new(0f, 1f, 1f), new(1f, 0f, 0f)], [], [], [], [[0, 1, 2]]);

        var combined = MeshData.Combine([new(slope, Matrix4x4.CreateScale(1f, 3f, 1f))]);

        Assert.True(Vector3.Dot(FaceNormal(combined, 0, 0), combined.Normals[0]) > 0.999f);
    }

    [Fact]
    public void MissingChannelsTakeDefaultsAndNormalsFollowTheWinding()
    {
        // Empty arrays mean the channel is absent; a partly filled one is an error, as
        // BrokenMeshes shows.
        var mesh = new MeshData("Bare", [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)], [], [], [], [[0, 1, 2]]);

        Assert.All(mesh.Colors, color => Assert.Equal(Color.White, color));
        Assert.All(mesh.Uvs, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitY, normal));
    }

    [Fact]
    public void MarkChangedMovesTheVersionAndRefreshesTheBounds()
    {
        var mesh = Triangle();
        // Reading the bounds first gives MarkChanged a computed value to replace; without this
        // line a stale cache would go unnoticed.
        _ = mesh.Bounds;

        mesh.Positions[0] = new Vector3(-4f, 0f, 0f);
        mesh.MarkChanged();

        Assert.Equal(1, mesh.Version);
        Assert.Equal(-4f, mesh.Bounds.Min.X);
    }

    /// <summary>
    /// Each key is a fragment the error message must contain. The meshes are built through
    /// delegates so that the constructor throws inside the test and not while the data is being
    /// listed.
    /// </summary>
    public static TheoryData<string, Func<MeshData>> BrokenMeshes => new()
    {
        { "2 indices", () => new MeshData("M", [Vector3.Zero, Vector3.UnitX], [], [], [], [[0, 1]]) },
        { "vertex 3", () => new MeshData("M", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [], [], [], [[0, 1, 3]]) },
        { "vertex -1", () => new MeshData("M", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [], [], [], [[0, 1, -1]]) },
        { "2 colours", () => new MeshData("M", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [], [Color.White, Color.White], [], [[0, 1, 2]]) },
        { "1 normals", () => new MeshData("M", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY], [], [], [[0, 1, 2]]) },
        { "at least one sub-mesh", () => new MeshData("M", [Vector3.Zero], [], [], [], []) },
    };

    [Theory]
    [MemberData(nameof(BrokenMeshes))]
    public void BrokenMeshesAreRefusedWithTheReason(string reason, Func<MeshData> build)
    {
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail.
        var error = Assert.Throws<ArgumentException>(build);

        Assert.Contains(reason, error.Message);
        Assert.Contains("'M'", error.Message);
    }
}
