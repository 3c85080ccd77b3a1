using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Content;
using Vorena.Game.Content.Audio;

namespace Vorena.Game.Shell;

/// <summary>Lets scene files name the synthesised sounds and the animator controllers the shell's prefabs use.</summary>
public static class ShellAssetResolvers
{
    // Synthesised on the first name looked up, once per process: scenes without sounds never wait for it.
    private static readonly Lazy<SoundLibrary> sounds = new(SoundLibrary.Load);

    /// <summary>
    /// Starts synthesising (or reading) the sounds on a worker thread, so the window and the first scene need not
    /// wait for them. A failure is kept and raised again where a sound is first looked up.
    /// </summary>
    public static void PreloadSounds() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            _ = sounds.Value;
        }
        catch (Exception)
        {
            // The lazy value keeps the exception for the first lookup on the main thread.
        }
    });

    public static void Register(AssetResolvers assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register<AudioClip>(name => sounds.Value.TryGet(name, out var clip) ? clip : null);
        assets.Register<AnimatorController>(AnimatorLibrary.Default.Find);
    }
}
