namespace Vorena.Game.Shell;

/// <summary>The current scene's own sounds, on the scene object "AudioInTheScene"; the audio service plays them.</summary>
public sealed class AudioInTheScene : Component
{
    public const string ObjectName = "AudioInTheScene";

    public Sound[] loadableSoundInScene = [];
}
