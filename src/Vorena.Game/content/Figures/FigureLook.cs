using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// How one figure looks: its colours, hair and headwear, the accent colour of ribbons and props, whether it wears
/// an apron, its height in metres and how big its head is beside a grown figure's, so a child reads as one.
/// </summary>
public sealed record FigureLook(
    FigurePalette Palette,
    Headwear Headwear,
    Color Accent,
    bool Apron,
    Hairstyle Hairstyle = Hairstyle.Long,
    float Height = 1f,
    float HeadScale = 1f);
