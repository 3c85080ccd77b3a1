namespace Vorena.Engine.Rendering;

/// <summary>Post effects applied to the finished 3D image, before the UI is drawn on top.</summary>
public sealed class ImageEffects
{
    public BloomParameters Bloom { get; } = new();

    /// <summary>How much the corners darken, 0 for none.</summary>
    public float Vignette { get; set; } = 0.25f;
}
