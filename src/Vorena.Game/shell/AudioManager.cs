using System.Collections;
using Vorena.Engine.Curves;

namespace Vorena.Game.Shell;

/// <summary>
/// Plays every sound of the game by name. Its own list (the theme layers and the shared effects) lives as long as
/// the service; the current scene's list, on the scene object "AudioInTheScene", is built when the scene loads
/// and released when it is left. All sources sit on the service's persistent object.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MenuTheme = "ThemeSong_Menu";

    private const string ThemeLayerPrefix = "ThemeSong_Part";
    private const float FadeInSeconds = 1f;

    /// <summary>The scenes whose level theme carries the ambient loop.</summary>
    private static readonly HashSet<string> ambientScenes = new(StringComparer.Ordinal)
    {
        "Level_02_01", "Level_02_02", "Level_02_03", "Level_02_04", "Level_03", "Level_05", "Level_07", "Level_09",
    };

    public static AudioManager? instance => SingleInstance.Of<AudioManager>();

    /// <summary>Volume over the first second of a fade-in.</summary>
    public KeyframeCurve volumeCurve = KeyframeCurve.Linear(0f, 0f, FadeInSeconds, 1f);

    public Sound[] sounds = [];

    public AudioInTheScene? aits;

    private bool IsSceneListHeld => aits.Exists();

    public void Play(string soundName)
    {
        var sound = FindSound(soundName);
        if (sound is null)
        {
            WarnNotFound(soundName);
            return;
        }
        var game = GameManager.Instance;
        if (sound.IsMusic ? game.EnableBGM : game.EnableSFX) sound.source?.Play();
    }

    public void Stop(string soundName)
    {
        var sound = FindSound(soundName);
        if (sound is null) WarnNotFound(soundName);
        else sound.source?.Stop();
    }

    /// <summary>The own list wins over the scene list for a name that is in both.</summary>
    public Sound? FindSound(string soundName) =>
        FirstNamed(sounds, soundName) ?? (IsSceneListHeld ? FirstNamed(aits!.loadableSoundInScene, soundName) : null);

    /// <summary>The three theme layers start together, so they stay in step whatever their volumes.</summary>
    public void PlayAllBGM()
    {
        Stop(MenuTheme);
        if (!GameManager.Instance.EnableBGM) return;
        foreach (var sound in sounds)
        {
            if (sound.name.StartsWith(ThemeLayerPrefix, StringComparison.Ordinal)) sound.source?.Play();
        }
        if (ambientScenes.Contains(World.ActiveScene.Name)) Play(Sound.AmbientLoop);
    }

    public void StopAllBGM()
    {
        foreach (var sound in sounds)
        {
            if (sound.name.StartsWith(Sound.ThemePrefix, StringComparison.Ordinal)) sound.source?.Stop();
        }
        if (!IsSceneListHeld) return;
        foreach (var sound in aits!.loadableSoundInScene)
        {
            if (sound.name == Sound.AmbientLoop) sound.source?.Stop();
        }
    }

    /// <summary>An ambient loop in the own list counts as an effect here; only the scene list's is spared.</summary>
    public void StopAllSFX()
    {
        foreach (var sound in sounds)
        {
            if (!sound.name.StartsWith(Sound.ThemePrefix, StringComparison.Ordinal)) sound.source?.Stop();
        }
        if (!IsSceneListHeld) return;
        foreach (var sound in aits!.loadableSoundInScene)
        {
            if (sound.name != Sound.AmbientLoop) sound.source?.Stop();
        }
    }

    /// <summary>Layers 2 and 3 keep playing, silent, until a level fades them in.</summary>
    public void ResetVolume()
    {
        foreach (var sound in sounds)
        {
            if (sound.source is not { } source) continue;
            if (sound.name.StartsWith("ThemeSong_Part2", StringComparison.Ordinal) ||
                sound.name.StartsWith("ThemeSong_Part3", StringComparison.Ordinal))
            {
                source.volume = 0f;
            }
        }
    }

    /// <summary>Changes only the volume: it neither starts the sound nor looks at the switches.</summary>
    public void FadeInSound(string soundName)
    {
        var sound = FirstNamed(sounds, soundName);
        if (sound?.source is null)
        {
            WarnNotFound(soundName);
            return;
        }
        sound.source.volume = 0f;
        StartSequence(StartFadeInSound(sound));
    }

    public IEnumerator StartFadeInSound(Sound sound)
    {
        var elapsed = 0f;
        while (elapsed < FadeInSeconds)
        {
            if (sound.source.Exists()) sound.source.volume = volumeCurve.Evaluate(elapsed);
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
    }

    public void LoadSceneSound()
    {
        var holder = World.FindObjectByName(AudioInTheScene.ObjectName)?.GetComponent<AudioInTheScene>();
        if (holder is null)
        {
            Log.Info("No need to load SFX.");
            return;
        }
        aits = holder;
        foreach (var sound in holder.loadableSoundInScene) AddSource(sound);
    }

    /// <summary>Leaves <see cref="aits"/> set; a second call for one scene destroys nothing new.</summary>
    public void UnloadSceneSound()
    {
        if (!IsSceneListHeld)
        {
            Log.Info("No need to unload SFX.");
            return;
        }
        foreach (var sound in aits!.loadableSoundInScene)
        {
            if (sound.source is not null) World.Destroy(sound.source);
        }
    }

    public void OnEverySceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Log.Info("Load scene invoked. Handling load sound.");
        LoadSceneSound();
    }

    public void OnEverySceneUnloaded(Scene scene)
    {
        Log.Info("Unload scene invoked. Handling unload sound.");
        UnloadSceneSound();
        ReleaseSourcesOfAGoneList();
    }

    protected override void OnCreated()
    {
        if (!SingleInstance.Claim(this)) return;
        foreach (var sound in sounds) AddSource(sound);
        World.MarkPersistent(Object);
    }

    /// <summary>The handlers are added here, after this scene's own load notice, so its list is built once.</summary>
    protected override void OnStart()
    {
        World.SceneLoaded += OnEverySceneLoaded;
        World.SceneUnloaded += OnEverySceneUnloaded;
        LoadSceneSound();
    }

    protected override void OnDisabled()
    {
        World.SceneLoaded -= OnEverySceneLoaded;
        World.SceneUnloaded -= OnEverySceneUnloaded;
    }

    // A scene left without the fading scene changer takes its list's holder along before this notice, so the
    // release above finds no list; the sources sit on this persistent object and would pile up scene by scene.
    private void ReleaseSourcesOfAGoneList()
    {
        if (aits is null || aits.IsAlive) return;
        foreach (var sound in aits.loadableSoundInScene)
        {
            if (sound.source.Exists()) World.Destroy(sound.source);
        }
    }

    private void AddSource(Sound sound)
    {
        var source = Object.AddComponent<AudioSource>();
        source.clip = sound.clip;
        source.volume = sound.volume;
        source.loop = sound.loop;
        sound.source = source;
    }

    private static Sound? FirstNamed(Sound[] list, string soundName) =>
        Array.Find(list, sound => sound.name == soundName);

    private static void WarnNotFound(string soundName) => Log.Warning("Sound: " + soundName + " not found!");
}
