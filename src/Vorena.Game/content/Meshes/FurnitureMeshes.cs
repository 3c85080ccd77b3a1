/*
 * Builds a table and a chair as two independent meshes that share one set of paint and cloth
 * colours. Boxes are given by centre and full size, cylinders by their base and height, so parts
 * that rest on each other have to be kept in step by hand when a height changes.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The table and the chair that the floor buttons slide about: painted wood on turned legs, each filling one cell,
/// standing on y = 0.
/// </summary>
public static class FurnitureMeshes
{
    private static Color Paint { get; } = Color.FromHex("#E7A9A0");
    private static Color PaintShade { get; } = Color.FromHex("#C27F7A");
    private static Color Cloth { get; } = Color.FromHex("#FFF4E6");
    private static Color ClothHem { get; } = Color.FromHex("#E8CFA8");

    public static MeshData BuildTable()
    {
        var builder = new MeshBuilder("HandlelessTable");
        // The top spans 0.62 to 0.7, and the legs below are 0.62 high to meet its underside. Its
        // width of 0.9 leaves 0.05 free on each side of a one-unit cell.
        builder.AddBevelledBox(new Vector3(0f, 0.66f, 0f), new Vector3(0.9f, 0.08f, 0.9f), 0.03f, Paint, PaintShade);
        // A square cloth over the top, its corners hanging down, and a little vase in the middle.
        builder.AddBevelledBox(new Vector3(0f, 0.705f, 0f), new Vector3(0.72f, 0.012f, 0.72f), 0.004f, Cloth, ClothHem);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
        {
            builder.AddCylinder(new Vector3(x * 0.36f, 0f, z * 0.36f), 0.045f, 0.06f, 0.62f, 10, PaintShade, Paint);
            builder.AddEllipsoid(new Vector3(x * 0.36f, 0.3f, z * 0.36f), new Vector3(0.07f, 0.05f, 0.07f), 10, 4, Paint);
        }
        builder.AddCylinder(new Vector3(0f, 0.71f, 0f), 0.07f, 0.05f, 0.16f, 12, MechanismColors.Glass, MechanismColors.GlassDeep);
        // The ball's lower end, at 0.84, sits inside the vase, whose rim is at 0.87.
        builder.AddEllipsoid(new Vector3(0f, 0.9f, 0f), new Vector3(0.06f), 10, 5, MechanismColors.Coral);
        return builder.Build();
    }

    public static MeshData BuildChair()
    {
        var builder = new MeshBuilder("HandlelessChair");
        builder.AddBevelledBox(new Vector3(0f, 0.44f, 0.04f), new Vector3(0.62f, 0.07f, 0.6f), 0.025f, Paint, PaintShade);
        // The cushion's underside, 0.5 - 0.025 = 0.475, is exactly the top of the seat.
        builder.AddBevelledBox(new Vector3(0f, 0.5f, 0.05f), new Vector3(0.52f, 0.05f, 0.5f), 0.02f, Cloth, ClothHem);
        builder.AddBevelledBox(new Vector3(0f, 0.82f, -0.25f), new Vector3(0.6f, 0.5f, 0.06f), 0.025f, Paint, PaintShade);
        builder.AddEllipsoid(new Vector3(0f, 1.08f, -0.25f), new Vector3(0.3f, 0.06f, 0.04f), 12, 4, Paint);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
            builder.AddCylinder(new Vector3(x * 0.26f, 0f, 0.04f + z * 0.25f), 0.035f, 0.045f, 0.41f, 8, PaintShade, Paint);
        return builder.Build();
    }
}
