using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A stair in one cell climbing towards +z, from the walking surface at y = 0 up to <paramref name="rise"/>;
/// each step is its own bevelled slab so the treads catch the light.
/// </summary>
public static class StairStepMesh
{
    public static MeshData Build(LevelPalette palette, float rise = 0.5f, int steps = 3, float depth = 0.35f)
    {
        var builder = new MeshBuilder("StairStep");
        var width = FloorTileMesh.CellSize - FloorTileMesh.Gap;
        var tread = width / steps;
        for (var step = 0; step < steps; step++)
        {
            var top = rise * (step + 1) / steps;
            var height = top + depth;
            var z = -width * 0.5f + tread * (step + 0.5f);
            builder.AddBevelledBox(new Vector3(0f, top - height * 0.5f, z), new Vector3(width, height, tread), 0.03f, palette.TileTop, palette.TileSide);
        }
        return builder.Build();
    }
}
