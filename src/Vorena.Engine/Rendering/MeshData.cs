using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// Vertices and triangle lists of one mesh. Triangles wind clockwise when seen from their front face (the
/// left-handed convention of the world). Each sub-mesh is drawn with the renderer's material of the same index.
/// Contents may be edited in place; call <see cref="MarkChanged"/> afterwards so drawn copies are refreshed.
/// </summary>
public sealed class MeshData
{
    private readonly int[][] subMeshes;
    private MeshBounds? bounds;

    /// <param name="colors">One per vertex, or empty for white.</param>
    /// <param name="uvs">One per vertex, or empty for (0, 0).</param>
    /// <param name="normals">One per vertex, or empty to derive smooth normals from the triangles.</param>
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, IReadOnlyList<int[]> subMeshes)
    {
        Name = name;
        Positions = positions;
        Colors = colors.Length == 0 ? Filled(positions.Length, Color.White) : colors;
        Uvs = uvs.Length == 0 ? new Vector2[positions.Length] : uvs;
        this.subMeshes = [.. subMeshes];
        if (this.subMeshes.Length == 0) throw new ArgumentException($"Mesh '{name}' needs at least one sub-mesh.", nameof(subMeshes));
        RequireOnePerVertex(name, "colours", Colors.Length);
        RequireOnePerVertex(name, "uvs", Uvs.Length);
        for (var index = 0; index < this.subMeshes.Length; index++) CheckTriangles(index);
        Normals = normals.Length == 0 ? SmoothNormals() : normals;
        RequireOnePerVertex(name, "normals", Normals.Length);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public Vector2[] Uvs { get; }

    public int VertexCount => Positions.Length;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>Goes up on every <see cref="MarkChanged"/>, so a drawn copy can tell it is stale.</summary>
    public int Version { get; private set; }

    public MeshBounds Bounds => bounds ??= MeshBounds.Enclosing(Positions);

    public ReadOnlySpan<int> GetTriangles(int subMesh) => subMeshes[subMesh];

    public void MarkChanged()
    {
        bounds = null;
        Version++;
    }

    /// <summary>
    /// Bakes each part's matrix into one mesh. With <paramref name="mergeSubMeshes"/> every triangle lands in a
    /// single sub-mesh; otherwise each part's sub-meshes follow one another. Mirroring matrices keep faces outward.
    /// </summary>
    public static MeshData Combine(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true, string name = "Combined")
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var triangleLists = new List<List<int>>();
        if (mergeSubMeshes) triangleLists.Add([]);
        foreach (var (mesh, transform) in parts)
        {
            var offset = positions.Count;
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            foreach (var position in mesh.Positions) positions.Add(Vector3.Transform(position, transform));
            foreach (var normal in mesh.Normals) normals.Add(SafeNormalize(Vector3.TransformNormal(normal, normalMatrix)));
            colors.AddRange(mesh.Colors);
            uvs.AddRange(mesh.Uvs);
            var mirrored = transform.GetDeterminant() < 0f;
            for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            {
                if (!mergeSubMeshes) triangleLists.Add([]);
                AppendTriangles(triangleLists[^1], mesh.GetTriangles(subMesh), offset, mirrored);
            }
        }
        if (triangleLists.Count == 0) triangleLists.Add([]);
        return new MeshData(name, [.. positions], [.. normals], [.. colors], [.. uvs], [.. triangleLists.Select(list => list.ToArray())]);
    }

    private static void AppendTriangles(List<int> target, ReadOnlySpan<int> triangles, int offset, bool mirrored)
    {
        for (var corner = 0; corner < triangles.Length; corner += 3)
        {
            target.Add(triangles[corner] + offset);
            target.Add(triangles[corner + (mirrored ? 2 : 1)] + offset);
            target.Add(triangles[corner + (mirrored ? 1 : 2)] + offset);
        }
    }

    private Vector3[] SmoothNormals()
    {
        var sums = new Vector3[Positions.Length];
        foreach (var triangles in subMeshes)
        {
            for (var corner = 0; corner < triangles.Length; corner += 3)
            {
                var (a, b, c) = (triangles[corner], triangles[corner + 1], triangles[corner + 2]);
                var faceNormal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                sums[a] += faceNormal;
                sums[b] += faceNormal;
                sums[c] += faceNormal;
            }
        }
        for (var index = 0; index < sums.Length; index++) sums[index] = SafeNormalize(sums[index]);
        return sums;
    }

    private void CheckTriangles(int subMesh)
    {
        var triangles = subMeshes[subMesh];
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}' sub-mesh {subMesh} has {triangles.Length} indices, not a whole number of triangles.");
        foreach (var vertex in triangles)
        {
            if ((uint)vertex >= (uint)Positions.Length)
                throw new ArgumentException($"Mesh '{Name}' sub-mesh {subMesh} refers to vertex {vertex} but has {Positions.Length} vertices.");
        }
    }

    private void RequireOnePerVertex(string name, string what, int count)
    {
        if (count != Positions.Length)
            throw new ArgumentException($"Mesh '{name}' has {Positions.Length} vertices but {count} {what}.");
    }

    private static Vector3 SafeNormalize(Vector3 value) =>
        value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY;

    private static T[] Filled<T>(int count, T value)
    {
        var array = new T[count];
        Array.Fill(array, value);
        return array;
    }
}
