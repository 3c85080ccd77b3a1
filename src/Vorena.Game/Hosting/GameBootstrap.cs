using Vorena.Engine.Content;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Shell;

namespace Vorena.Game.Hosting;

/// <summary>
/// Builds the game's world over a content folder and a save folder; the window host and the test harness both
/// start here. Anything that needs the world before the first scene (the audio backend) hooks into
/// <see cref="WorldCreated"/>; named-asset resolvers go on <see cref="Content"/>'s <c>Assets</c>.
/// </summary>
public sealed class GameBootstrap : IDisposable
{
    public const string DefaultFirstScene = "Splash";

    private readonly List<ILogSink> attachedSinks = [];

    public GameBootstrap(string contentRoot, string savePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ArgumentException.ThrowIfNullOrEmpty(savePath);
        SavePath = Engine.Storage.SaveFolder.Resolve(savePath);
        Content = new ContentLibrary(contentRoot, [typeof(GameBootstrap).Assembly]);
        ShellAssetResolvers.Register(Content.Assets);
        KitAssets.Register(Content.Assets);
    }

    /// <summary>The content folder under the program, where the build copies "content/".</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public ContentLibrary Content { get; }

    /// <summary>The folder the stores keep their files in; it exists.</summary>
    public string SavePath { get; }

    /// <summary>Attached to the log by <see cref="Boot"/> and detached by <see cref="Dispose"/>.</summary>
    public IList<ILogSink> LogSinks { get; } = new List<ILogSink>();

    public string FirstScene { get; set; } = DefaultFirstScene;

    public World? World { get; private set; }

    /// <summary>Raised with the new world once its layers and scene source are set, before the start-up hooks.</summary>
    public event Action<World>? WorldCreated;

    /// <summary>Makes the world and asks for the first scene, which loads at the start of the first step.</summary>
    public World Boot()
    {
        if (World is not null) throw new InvalidOperationException("The game has already booted.");
        foreach (var sink in LogSinks)
        {
            Log.AddSink(sink);
            attachedSinks.Add(sink);
        }
        Resources.Configure(Content.Root, Content.Assets);
        var world = new World();
        Content.Project.ApplyTo(world.Layers);
        KitAssets.AddMeshes(world);
        world.SceneSource = new YamlSceneSource(Content);
        World = world;
        GameStores.Open(SavePath, world.MainThread);
        WorldCreated?.Invoke(world);
        World.RunStartupHooks([typeof(GameBootstrap).Assembly]);
        Engine.UI.EventSystem.Install(world);
        SceneFailureScreen.Install(world);
        Tilemap.FloorUnderVorena.Install(world);
        Content.Prefabs.Spawn(world, Shell.Controls.ShellKeys.PrefabName);
        world.LoadScene(FirstScene);
        return world;
    }

    public void Dispose()
    {
        foreach (var sink in attachedSinks) Log.RemoveSink(sink);
        attachedSinks.Clear();
    }
}
