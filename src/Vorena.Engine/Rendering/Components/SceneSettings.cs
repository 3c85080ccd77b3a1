namespace Vorena.Engine.Rendering;

/// <summary>The light that reaches everything, and distance fog, for the scene that holds this component.</summary>
public sealed class SceneSettings : Component
{
    private static readonly SceneLighting lightingDefaults = new();
    private static readonly FogSettings fogDefaults = new();

    /// <summary>Ambient on surfaces facing up; surfaces facing down get <see cref="ambientGround"/>.</summary>
    public Color ambientSky = lightingDefaults.AmbientSky;

    public Color ambientGround = lightingDefaults.AmbientGround;

    public bool fogEnabled = fogDefaults.Enabled;

    public Color fogColor = fogDefaults.Color;

    public float fogStart = fogDefaults.Start;

    public float fogEnd = fogDefaults.End;
}
