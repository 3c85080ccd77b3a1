using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The big goat the girl rides: a woolly cream body on four slim legs, a long face with curled horns and a little
/// beard, facing +z. Its back, where she sits, is at about 1.05 m; it stands on y = 0 within a 1.6 m length.
/// </summary>
public static class BigGoatMesh
{
    public const float SaddleHeight = 1.05f;

    private static Color Wool { get; } = Color.FromHex("#F5EBDD");
    private static Color WoolShade { get; } = Color.FromHex("#DCCDB9");
    private static Color Face { get; } = Color.FromHex("#EADBC8");
    private static Color Hoof { get; } = Color.FromHex("#7A6357");
    private static Color Horn { get; } = Color.FromHex("#B9A48C");
    private static Color Eye { get; } = Color.FromHex("#3A2F3F");
    private static Color Blanket { get; } = Color.FromHex("#A7C7E7");

    public static MeshData Build()
    {
        var builder = new MeshBuilder("BigGoat");
        builder.AddEllipsoid(new Vector3(0f, 0.82f, 0f), new Vector3(0.36f, 0.3f, 0.62f), 18, 10, Wool);
        // Tufts of wool along the flanks and a blanket where the girl sits.
        foreach (var (x, y, z) in (ReadOnlySpan<(float, float, float)>)[(-0.3f, 0.8f, 0.3f), (0.3f, 0.8f, 0.3f), (-0.3f, 0.78f, -0.3f), (0.3f, 0.78f, -0.3f), (0f, 0.62f, 0.42f), (0f, 0.64f, -0.45f)])
            builder.AddEllipsoid(new Vector3(x, y, z), new Vector3(0.14f), 10, 5, WoolShade);
        builder.AddEllipsoid(new Vector3(0f, 1.07f, -0.02f), new Vector3(0.3f, 0.05f, 0.3f), 14, 4, Blanket);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.2f, 0.38f), (0.2f, 0.38f), (-0.2f, -0.38f), (0.2f, -0.38f)])
        {
            builder.AddCylinder(new Vector3(x, 0.07f, z), 0.06f, 0.075f, 0.55f, 10, Face, Face);
            builder.AddCylinder(new Vector3(x, 0f, z), 0.07f, 0.065f, 0.08f, 10, Hoof, Hoof);
        }
        // Neck and head, held up and forward.
        builder.AddEllipsoid(new Vector3(0f, 1.08f, 0.55f), new Vector3(0.16f, 0.26f, 0.16f), 12, 7, Wool);
        builder.AddEllipsoid(new Vector3(0f, 1.3f, 0.72f), new Vector3(0.14f, 0.15f, 0.24f), 14, 8, Face);
        builder.AddEllipsoid(new Vector3(0f, 1.22f, 0.92f), new Vector3(0.09f, 0.08f, 0.07f), 10, 5, WoolShade);
        builder.AddCylinder(new Vector3(0f, 1.12f, 0.86f), 0.05f, 0f, -0.16f, 8, WoolShade, WoolShade);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.1f, 1.36f, 0.84f), new Vector3(0.025f), 8, 4, Eye);
            builder.AddEllipsoid(new Vector3(side * 0.2f, 1.34f, 0.62f), new Vector3(0.12f, 0.035f, 0.06f), 10, 4, Face);
            // A horn curling back in three shrinking turns.
            builder.AddEllipsoid(new Vector3(side * 0.09f, 1.46f, 0.64f), new Vector3(0.05f, 0.07f, 0.05f), 8, 5, Horn);
            builder.AddEllipsoid(new Vector3(side * 0.12f, 1.52f, 0.54f), new Vector3(0.045f, 0.05f, 0.06f), 8, 5, Horn);
            builder.AddEllipsoid(new Vector3(side * 0.14f, 1.48f, 0.45f), new Vector3(0.035f, 0.04f, 0.045f), 8, 4, Horn);
        }
        builder.AddEllipsoid(new Vector3(0f, 0.95f, -0.66f), new Vector3(0.08f, 0.12f, 0.07f), 10, 5, WoolShade);
        return builder.Build();
    }
}
