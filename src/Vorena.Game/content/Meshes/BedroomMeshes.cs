using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>The bedroom's furniture: the girl's bed and the door Vorena comes in by.</summary>
public static class BedroomMeshes
{
    private static Color Linen { get; } = Color.FromHex("#FFF6EC");
    private static Color LinenShade { get; } = Color.FromHex("#E6D6CC");
    private static Color Quilt { get; } = Color.FromHex("#F4A9B8");
    private static Color QuiltShade { get; } = Color.FromHex("#D98096");

    /// <summary>A bed three cells long along z, one wide, centred on its origin; its mattress top is at y = 0.5.</summary>
    public static MeshData BuildBed()
    {
        var builder = new MeshBuilder("Bed");
        builder.AddBevelledBox(new Vector3(0f, 0.16f, 0f), new Vector3(0.96f, 0.22f, 2.96f), 0.04f, MechanismColors.Wood, MechanismColors.WoodShade);
        foreach (var (x, z) in new[] { (-0.42f, -1.42f), (0.42f, -1.42f), (-0.42f, 1.42f), (0.42f, 1.42f) })
            builder.AddBevelledBox(new Vector3(x, 0.06f, z), new Vector3(0.1f, 0.12f, 0.1f), 0.02f, MechanismColors.WoodShade, MechanismColors.WoodShade);
        builder.AddBevelledBox(new Vector3(0f, 1f, -1.46f), new Vector3(1f, 1.2f, 0.1f), 0.05f, MechanismColors.Wood, MechanismColors.WoodShade);
        builder.AddBevelledBox(new Vector3(0f, 0.7f, 1.46f), new Vector3(1f, 0.6f, 0.1f), 0.05f, MechanismColors.Wood, MechanismColors.WoodShade);
        return builder.Build();
    }

    /// <summary>The mattress with its quilt and pillow, on its own so the bed's animator can make it give.</summary>
    public static MeshData BuildMattress()
    {
        var builder = new MeshBuilder("Mattress");
        builder.AddBevelledBox(new Vector3(0f, -0.08f, 0f), new Vector3(0.9f, 0.16f, 2.8f), 0.06f, Linen, LinenShade);
        builder.AddBevelledBox(new Vector3(0f, -0.01f, 0.35f), new Vector3(0.94f, 0.04f, 2.0f), 0.02f, Quilt, QuiltShade);
        builder.AddEllipsoid(new Vector3(0f, 0.03f, -1.1f), new Vector3(0.34f, 0.08f, 0.2f), 12, 6, Linen);
        return builder.Build();
    }

    /// <summary>A door of one cell in its frame, standing on y = 0 along the x axis.</summary>
    public static MeshData BuildDoor()
    {
        var builder = new MeshBuilder("Door");
        builder.AddBevelledBox(new Vector3(0f, 1.05f, 0f), new Vector3(0.86f, 2.1f, 0.08f), 0.03f, MechanismColors.Wood, MechanismColors.WoodShade);
        builder.AddBevelledBox(new Vector3(0f, 1.45f, 0.05f), new Vector3(0.6f, 0.7f, 0.03f), 0.02f, MechanismColors.WoodShade, MechanismColors.WoodShade);
        builder.AddBevelledBox(new Vector3(0f, 0.55f, 0.05f), new Vector3(0.6f, 0.6f, 0.03f), 0.02f, MechanismColors.WoodShade, MechanismColors.WoodShade);
        builder.AddEllipsoid(new Vector3(0.32f, 1.0f, 0.08f), new Vector3(0.05f, 0.05f, 0.05f), 8, 4, MechanismColors.Brass);
        return builder.Build();
    }

    /// <summary>
    /// The plaster frame round the door: it keeps its colour while the door darkens, so a dark door reads as a
    /// doorway standing open onto the unlit hall.
    /// </summary>
    public static MeshData BuildDoorFrame()
    {
        var builder = new MeshBuilder("DoorFrame");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            builder.AddBevelledBox(new Vector3(side * 0.49f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.16f), 0.03f, MechanismColors.Plaster, MechanismColors.StoneShade);
        builder.AddBevelledBox(new Vector3(0f, 2.18f, 0f), new Vector3(1.08f, 0.12f, 0.16f), 0.03f, MechanismColors.Plaster, MechanismColors.StoneShade);
        return builder.Build();
    }
}
