using Vorena.Engine;
using Vorena.Engine.Audio;
using Vorena.Engine.Diagnostics;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

/// <summary>A bare world with the game's stores in a fresh folder, for shell pieces that need no scene files.</summary>
public sealed class ShellWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public ShellWorld()
    {
        SaveFolder = Directory.CreateTempSubdirectory("vorena-shell-").FullName;
        World = new World();
        Resources.Configure(Path.Combine(AppContext.BaseDirectory, "content"));
        GameStores.Open(SaveFolder, World.MainThread);
    }

    public string SaveFolder { get; }

    public World World { get; }

    public CaptureLogSink Log { get; } = CaptureLogSink.Attach();

    /// <summary>A one-second silent clip, long enough to still be playing in any test.</summary>
    public static Sound Sound(string name, float volume = 1f, bool loop = true) => new()
    {
        name = name,
        clip = new AudioClip(name, 1, new float[AudioClip.SampleRate]),
        volume = volume,
        loop = loop,
    };

    public AudioManager AddAudioManager(params Sound[] sounds)
    {
        var holder = World.CreateObject("AudioManager");
        holder.SetActive(false);
        var audio = holder.AddComponent<AudioManager>();
        audio.sounds = sounds;
        holder.SetActive(true);
        return audio;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Loads the scene and steps the frame that applies it.</summary>
    public void LoadScene(string name, ScriptedScenes scenes)
    {
        World.SceneSource = scenes;
        World.LoadScene(name);
        Step();
    }

    /// <summary>Shared instances are static, so this world's must go before the next test's world claims them.</summary>
    public void Dispose()
    {
        if (AudioManager.instance.Exists()) AudioManager.instance.World.Destroy(AudioManager.instance.Object);
        if (LevelChanger.instance.Exists()) LevelChanger.instance.World.Destroy(LevelChanger.instance.Object);
        Log.Dispose();
        Directory.Delete(SaveFolder, recursive: true);
    }
}
