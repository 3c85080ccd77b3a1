using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The movable look for groups that are not crates, in the crates' teal: the slab a movable pipe stands on, with
/// the crates' rope handles, and the rim around a path piece that power mode drags.
/// </summary>
public static class MovableLookMeshes
{
    private const float SlabHeight = 0.08f;

    public static MeshData BuildSlab()
    {
        var builder = new MeshBuilder("MovableSlab");
        builder.AddBevelledBox(new Vector3(0f, SlabHeight / 2f, 0f), new Vector3(0.9f, SlabHeight, 0.9f), 0.025f, MechanismColors.Movable, MechanismColors.MovableTrim);
        builder.AddBevelledBox(new Vector3(0f, SlabHeight, 0f), new Vector3(0.7f, 0.01f, 0.7f), 0.004f, MechanismColors.MovableTrim, MechanismColors.MovableTrim);
        RopeHandles.AddAround(builder, 0.45f, SlabHeight * 0.6f);
        return builder.Build();
    }

    /// <summary>A teal frame hugging the stone's top edge, just above it.</summary>
    public static MeshData BuildPathRim()
    {
        var builder = new MeshBuilder("MovablePathRim");
        const float half = 0.43f;
        const float bar = 0.07f;
        var y = PathPieceMesh.TopHeight + 0.012f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddBevelledBox(new Vector3(side * half, y, 0f), new Vector3(bar, 0.03f, 2f * half + bar), 0.008f, MechanismColors.MovableTrim, MechanismColors.Movable);
            builder.AddBevelledBox(new Vector3(0f, y, side * half), new Vector3(2f * half - bar, 0.03f, bar), 0.008f, MechanismColors.MovableTrim, MechanismColors.Movable);
        }
        return builder.Build();
    }
}
