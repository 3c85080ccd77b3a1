namespace Vorena.Game.Effects;

/// <summary>
/// Glow on bright pixels for the camera on this object. The host's renderer runs the half-size blur chain; this
/// component hands it the settings every frame, the intensity converted from gamma to linear colour space.
/// </summary>
public sealed class BloomEffect : Behaviour
{
    public float intensity = 1f;

    /// <summary>Half-size steps down the chain, at most <see cref="BloomParameters.MaxIterations"/>.</summary>
    public int iterations = 4;

    public float threshold = 1f;

    /// <summary>The share of <see cref="threshold"/> below it where pixels start to glow gradually.</summary>
    public float softThreshold = 0.5f;

    private BloomSettings? settings;

    /// <summary>The standard sRGB curve, continued above 1 so that an intensity over 1 still grows.</summary>
    public static float GammaToLinear(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    protected override void OnEnabled() => Apply();

    protected override void OnDisabled()
    {
        if (settings.Exists()) settings.Enabled = false;
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (!settings.Exists()) settings = GetComponent<BloomSettings>();
        if (!settings.Exists()) settings = Object.AddComponent<BloomSettings>();
        settings.Enabled = true;
        settings.threshold = threshold;
        settings.softKnee = softThreshold;
        settings.intensity = GammaToLinear(intensity);
        settings.iterations = Math.Clamp(iterations, 1, BloomParameters.MaxIterations);
    }
}
