/*
 * Maps engine meshes to their uploaded GPU copies, which it owns and frees. Get uploads on a miss
 * or a version change and stamps the entry with the current frame number; EndFrame advances that
 * number and drops entries whose stamp is too old. A returned GpuMesh may therefore be disposed by
 * a later Get or EndFrame, so callers should ask again each frame.
 */
using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Uploads each mesh once and keeps it on the GPU by object identity; a mesh whose version moved on is uploaded
/// again, and one that has not been drawn for a while is released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int FramesBeforeRelease = 300;

    private readonly Dictionary<MeshData, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> released = [];
    private int frame;

    public int Count => uploaded.Count;

    public GpuMesh Get(MeshData mesh)
    {
        if (uploaded.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return gpu;
        }
        // Null on a miss; otherwise the outdated version, freed before its entry is overwritten.
        gpu?.Dispose();
        gpu = Upload(mesh);
        gpu.LastUsedFrame = frame;
        uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (mesh, gpu) in uploaded)
        {
            // A mesh last drawn in frame 10 stays through frame 310 and goes when the counter
            // reaches 311.
            if (frame - gpu.LastUsedFrame > FramesBeforeRelease) released.Add(mesh);
        }
        foreach (var mesh in released)
        {
            uploaded[mesh].Dispose();
            uploaded.Remove(mesh);
        }
        // A mesh left in the list would make the next call's lookup throw, as its entry is gone.
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu.Dispose();
        uploaded.Clear();
    }

    private static GpuMesh Upload(MeshData mesh)
    {
        var subMeshes = new Mesh[mesh.SubMeshCount][];
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            subMeshes[subMesh] = [.. MeshPiece.Split(mesh, subMesh).Select(piece => UploadPiece(mesh, piece))];
        }
        return new GpuMesh(mesh.Version, subMeshes);
    }

    private static Mesh UploadPiece(MeshData mesh, MeshPiece piece)
    {
        // The counts passed here size the Alloc calls below, so they must match the piece: 12
        // indices make 4 triangles.
        var gpu = new Mesh(piece.SourceVertices.Length, piece.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        for (var local = 0; local < piece.SourceVertices.Length; local++)
        {
            // The piece numbers its vertices from 0; SourceVertices leads back to the mesh's own
            // arrays.
            var source = piece.SourceVertices[local];
            positions[local] = mesh.Positions[source];
            normals[local] = mesh.Normals[source];
            colors[local] = mesh.Colors[source].ToRaylib();
            uvs[local] = mesh.Uvs[source];
        }
        piece.Indices.CopyTo(gpu.IndicesAs<ushort>());
        // Passed by ref because the upload writes the GPU buffer ids into the struct, which
        // unloading later needs.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
