namespace Vorena.Engine.Rendering;

/// <summary>Glow around bright pixels for the camera on the same object.</summary>
public sealed class BloomSettings : SwitchableComponent
{
    private static readonly BloomParameters defaults = new();

    public float threshold = defaults.Threshold;

    public float softKnee = defaults.SoftKnee;

    public float intensity = defaults.Intensity;

    /// <summary>Half-size steps down the blur chain, at most <see cref="BloomParameters.MaxIterations"/>.</summary>
    public int iterations = defaults.Iterations;

    internal void CopyTo(BloomParameters target)
    {
        target.Enabled = Enabled;
        target.Threshold = threshold;
        target.SoftKnee = softKnee;
        target.Intensity = intensity;
        target.Iterations = iterations;
    }
}
