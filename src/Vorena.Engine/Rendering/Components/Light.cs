namespace Vorena.Engine.Rendering;

/// <summary>The scene's directional key light, shining along its object's forward axis.</summary>
public sealed class Light : SwitchableComponent
{
    private static readonly SceneLighting defaults = new();

    public Color color = defaults.KeyColor;

    public float intensity = defaults.KeyIntensity;
}
