namespace Vorena.Engine.Tests.Content.Fixtures;

/// <summary>A nested plain class, as sound lists hold them.</summary>
public sealed class SoundEntry
{
    public string name = "";
    public float volume = 1f;
    public SoundClip? clip;
}
