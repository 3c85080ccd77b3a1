namespace Vorena.Game.Shell;

/// <summary>A named sound of a list; its source is made when the list is loaded and kept after it is destroyed.</summary>
public sealed class Sound
{
    public const string ThemePrefix = "ThemeSong_";

    /// <summary>An ambient loop that obeys the music switch although its name says effect.</summary>
    public const string AmbientLoop = "SFX_13";

    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public AudioSource? source;

    public bool IsMusic => IsMusicName(name);

    public static bool IsMusicName(string soundName) =>
        soundName.StartsWith(ThemePrefix, StringComparison.Ordinal) || soundName == AmbientLoop;
}
