using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Part of a sub-mesh small enough for 16-bit indices: the source vertices it uses and its triangles, indexed
/// into that list and wound counter-clockwise as OpenGL expects its front faces.
/// </summary>
public sealed record MeshPiece(int[] SourceVertices, ushort[] Indices)
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshPiece> Split(MeshData mesh, int subMesh, int maxVertices = MaxVertices)
    {
        var pieces = new List<MeshPiece>();
        var triangles = mesh.GetTriangles(subMesh);
        var localIndex = new int[mesh.VertexCount];
        Array.Fill(localIndex, -1);
        var sourceVertices = new List<int>();
        var indices = new List<ushort>();
        for (var corner = 0; corner < triangles.Length; corner += 3)
        {
            if (sourceVertices.Count + 3 > maxVertices)
            {
                pieces.Add(Finish(sourceVertices, indices, localIndex));
            }
            // Clockwise in the world becomes counter-clockwise for GL by swapping the last two corners.
            foreach (var vertex in (ReadOnlySpan<int>)[triangles[corner], triangles[corner + 2], triangles[corner + 1]])
            {
                if (localIndex[vertex] < 0)
                {
                    localIndex[vertex] = sourceVertices.Count;
                    sourceVertices.Add(vertex);
                }
                indices.Add((ushort)localIndex[vertex]);
            }
        }
        if (indices.Count > 0) pieces.Add(Finish(sourceVertices, indices, localIndex));
        return pieces;
    }

    private static MeshPiece Finish(List<int> sourceVertices, List<ushort> indices, int[] localIndex)
    {
        var piece = new MeshPiece([.. sourceVertices], [.. indices]);
        foreach (var vertex in sourceVertices) localIndex[vertex] = -1;
        sourceVertices.Clear();
        indices.Clear();
        return piece;
    }
}
