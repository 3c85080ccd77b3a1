namespace Vorena.Engine.Rendering;

/// <summary>Distance fog, measured along the camera's view from <see cref="Start"/> to <see cref="End"/>.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.85f, 0.8f, 0.9f);

    public float Start { get; set; } = 20f;

    public float End { get; set; } = 60f;
}
