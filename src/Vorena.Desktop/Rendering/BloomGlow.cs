using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// What the bloom chain leaves for the apply pass: its largest image, and whether that starts at quarter size,
/// so the apply pass adds the scene's own bright part in place of the half-size image.
/// </summary>
public readonly record struct BloomGlow(Texture2D Image, bool AddsSceneBrightPart);
