using Vorena.Engine.Rendering;
using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Content.Figures;

/// <summary>One costume of a figure: its colours, its headwear, the accent colour of ribbons and props, and whether it wears an apron.</summary>
public sealed record FigureLook(FigurePalette Palette, Headwear Headwear, Color Accent, bool Apron);
