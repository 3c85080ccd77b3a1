/*
 * Builds a standing character from ellipsoids and cylinders, coloured by a FigurePalette. All
 * coordinates are written for scale 1, and the builder's Placement applies the requested scale as
 * parts are added. Only the arms need a further transform, which is combined with the saved scale
 * and then dropped before the neck, head and hair follow.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// A stand-in character about 1 m tall, feet on y = 0 and facing +z: a big round head with a bob and a bun,
/// a bell-shaped dress with a pale hem, short arms and little shoes. Proportions favour a readable silhouette.
/// </summary>
public static class FigureMesh
{
    /// <summary>
    /// The origin is on the floor, so scaling leaves the feet at y = 0; the top of the hair is at
    /// 1.033 times the scale.
    /// </summary>
    public static MeshData Build(FigurePalette palette, float scale = 1f)
    {
        var builder = new MeshBuilder("Figure") { Placement = Matrix4x4.CreateScale(scale) };
        var root = builder.Placement;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.07f, 0.04f, 0.025f), new Vector3(0.055f, 0.04f, 0.08f), 12, 6, palette.Shoes);
            builder.AddCylinder(new Vector3(side * 0.07f, 0.05f, 0f), 0.032f, 0.036f, 0.22f, 10, palette.Skin, palette.Skin);
        }
        builder.AddCylinder(new Vector3(0f, 0.2f, 0f), 0.215f, 0.21f, 0.045f, 24, palette.OutfitTrim, palette.OutfitTrim);
        // The skirt starts at 0.24, just under the hem's top of 0.245, and hides the legs' upper
        // ends at 0.27.
        builder.AddCylinder(new Vector3(0f, 0.24f, 0f), 0.2f, 0.095f, 0.36f, 24, palette.Outfit, palette.Outfit);
        builder.AddEllipsoid(new Vector3(0f, 0.58f, 0f), new Vector3(0.115f, 0.09f, 0.095f), 16, 8, palette.Outfit);
        builder.AddEllipsoid(new Vector3(0f, 0.655f, 0.01f), new Vector3(0.09f, 0.025f, 0.08f), 16, 6, palette.OutfitTrim);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The rotation stands first so that its pivot is in unscaled units, with the scale
            // applied after it. The arm hangs below the pivot, so a positive angle swings it
            // toward +x: the right hand moves from x = 0.12 to about 0.175.
            builder.Placement = Matrix4x4.CreateRotationZ(side * 0.22f, new Vector3(side * 0.12f, 0.62f, 0f)) * root;
            builder.AddEllipsoid(new Vector3(side * 0.12f, 0.5f, 0f), new Vector3(0.038f, 0.13f, 0.04f), 10, 8, palette.Outfit);
            builder.AddEllipsoid(new Vector3(side * 0.12f, 0.37f, 0f), new Vector3(0.035f), 10, 6, palette.Skin);
        }
        // Back to the scale, not to identity, or the head would ignore the scale argument.
        builder.Placement = root;
        builder.AddCylinder(new Vector3(0f, 0.64f, 0f), 0.04f, 0.04f, 0.07f, 10, palette.Skin, palette.Skin);
        builder.AddEllipsoid(new Vector3(0f, 0.84f, 0f), new Vector3(0.165f, 0.155f, 0.16f), 24, 14, palette.Skin);
        // Larger than the head but set back, the hair ends at z = 0.147 in front while the skin
        // reaches 0.16, which leaves the face uncovered.
        builder.AddEllipsoid(new Vector3(0f, 0.875f, -0.025f), new Vector3(0.178f, 0.158f, 0.172f), 24, 14, palette.Hair);
        builder.AddEllipsoid(new Vector3(0f, 0.94f, 0.075f), new Vector3(0.15f, 0.06f, 0.095f), 20, 8, palette.Hair);
        builder.AddEllipsoid(new Vector3(0f, 0.93f, -0.18f), new Vector3(0.075f), 14, 8, palette.Hair);
        var blush = Color.Lerp(palette.Skin, new Color(1f, 0.55f, 0.6f), 0.45f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.058f, 0.835f, 0.147f), new Vector3(0.019f, 0.03f, 0.014f), 10, 6, palette.Eyes);
            builder.AddEllipsoid(new Vector3(side * 0.095f, 0.79f, 0.127f), new Vector3(0.028f, 0.018f, 0.012f), 10, 6, blush);
        }
        return builder.Build();
    }
}
