using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>One warm key light and a sky/ground ambient that blends by how much a surface faces up.</summary>
public sealed class SceneLighting
{
    /// <summary>The direction the light travels, from the light into the scene.</summary>
    public Vector3 KeyDirection { get; set; } = Vector3.Normalize(new Vector3(0.65f, -1f, 0.25f));

    public Color KeyColor { get; set; } = new(1f, 0.93f, 0.82f);

    public float KeyIntensity { get; set; } = 0.5f;

    public Color AmbientSky { get; set; } = new(0.52f, 0.54f, 0.64f);

    public Color AmbientGround { get; set; } = new(0.36f, 0.31f, 0.36f);
}
