namespace Vorena.Game.Content.Audio;

/// <summary>Everything needed to synthesise one named sound.</summary>
public sealed record SoundRecipe(
    string Name,
    double Seconds,
    float Tempo,
    bool Loop,
    float Gain,
    int Seed,
    IReadOnlyList<TrackRecipe> Tracks,
    IReadOnlyList<LayerRecipe> Layers,
    DelayRecipe? Delay,
    ReverbRecipe? Reverb)
{
    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Layers of one piece share tempo and bars, so they get the same count and play in step.</summary>
    public int FrameCount => (int)Math.Round(Seconds * AudioClip.SampleRate);
}
