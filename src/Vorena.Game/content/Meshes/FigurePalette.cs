/*
 * Holds the colours FigureMesh.Build reads for each part of the body; the cheeks are mixed there
 * from Skin. The presets are created once and shared, and a with expression gives a variant
 * without altering them.
 */
namespace Vorena.Game.Content.Meshes;

/// <summary>Colours of a stand-in character: skin, hair, outfit, its trim and the shoes.</summary>
public sealed record FigurePalette(Color Skin, Color Hair, Color Outfit, Color OutfitTrim, Color Shoes, Color Eyes)
{
    /// <summary>
    /// All six parameters are of type Color, so the compiler would not notice two swapped; the
    /// argument names guard against that.
    /// </summary>
    public static FigurePalette Heroine { get; } = new(
        Skin: Color.FromHex("#FBE0CF"), Hair: Color.FromHex("#F3EDE4"), Outfit: Color.FromHex("#8FB3E8"),
        OutfitTrim: Color.FromHex("#FFFFFF"), Shoes: Color.FromHex("#5B5470"), Eyes: Color.FromHex("#3A3350"));

    public static FigurePalette LittleGirl { get; } = new(
        Skin: Color.FromHex("#F9D8C4"), Hair: Color.FromHex("#7A5A4A"), Outfit: Color.FromHex("#F3A6B8"),
        OutfitTrim: Color.FromHex("#FFF4E8"), Shoes: Color.FromHex("#8C5E58"), Eyes: Color.FromHex("#3A2E2E"));
}
