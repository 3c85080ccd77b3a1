using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The uploaded form of one mesh version: per sub-mesh, one or more raylib meshes (raylib indexes with 16 bits,
/// so large combined meshes are split into pieces of at most 65535 vertices).
/// </summary>
public sealed class GpuMesh(int version, Mesh[][] subMeshPieces) : IDisposable
{
    public int Version { get; } = version;

    public int LastUsedFrame { get; set; }

    public ReadOnlySpan<Mesh> Pieces(int subMesh) => subMeshPieces[subMesh];

    public void Dispose()
    {
        foreach (var pieces in subMeshPieces)
        {
            foreach (var piece in pieces) Raylib.UnloadMesh(piece);
        }
    }
}
