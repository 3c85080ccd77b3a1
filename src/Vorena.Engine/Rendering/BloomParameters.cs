namespace Vorena.Engine.Rendering;

/// <summary>
/// Glow around bright pixels: pixels brighter than <see cref="Threshold"/> are blurred through a chain of
/// half-size images (<see cref="Iterations"/> steps down, stopping before an image gets under two pixels high)
/// and added back with <see cref="Intensity"/>.
/// </summary>
public sealed class BloomParameters
{
    public const int MaxIterations = 16;

    public bool Enabled { get; set; }

    public float Threshold { get; set; } = 0.8f;

    /// <summary>How gradually pixels near the threshold start to glow, 0 (hard) to 1 (soft).</summary>
    public float SoftKnee { get; set; } = 0.5f;

    public float Intensity { get; set; } = 0.6f;

    public int Iterations { get; set; } = 4;
}
