using Vorena.Engine.Animation.Loading;
using Vorena.Engine.Content;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Hosting;

/// <summary>
/// Reads ahead, on worker threads while the window opens and the splash plays, what the first load of each scene
/// would otherwise read on the window's thread: the sounds, the menu's art, the animator controllers, every
/// scene and prefab compiled, and the game's code made ready to call. It touches no world, only libraries that are safe from any thread, so the loads later only build.
/// A file that cannot be read is left for the load that needs it, which reports it.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts reading; the first scene comes first, then the menu, then the rest. The task ends when all is read.</summary>
    public static Task Start(ContentLibrary content, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentException.ThrowIfNullOrEmpty(firstScene);
        ShellAssetResolvers.PreloadSounds();
        MenuArtAhead.Start();
        return Task.Factory.StartNew(() => ReadAhead(content, firstScene), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static void ReadAhead(ContentLibrary content, string firstScene)
    {
        content.Precompile(firstScene);
        try
        {
            AnimatorLibrary.Default.Preload();
        }
        catch (Exception exception) when (exception is AnimationLoadException or IOException or UnauthorizedAccessException)
        {
            // Read again, and reported, where a scene first names a controller.
        }
        foreach (var scene in PlayOrder(content.SceneNames(), firstScene)) content.Precompile(scene);
        foreach (var prefab in content.PrefabNames()) content.Prefabs.Precompile(prefab);
        CodeWarmUp.PrepareAll([typeof(World).Assembly, typeof(ContentWarmUp).Assembly]);
    }

    private static IEnumerable<string> PlayOrder(IReadOnlyList<string> scenes, string firstScene) =>
        scenes.Where(scene => scene != firstScene).OrderBy(scene => scene == SceneNames.Menu ? 0 : 1);
}
