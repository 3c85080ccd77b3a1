using Vorena.Engine.Content;

namespace Vorena.Engine.Tests.Content.Fixtures;

/// <summary>A throw-away content root written file by file, with the test assembly's components registered.</summary>
internal sealed class ContentFolder : IDisposable
{
    public const string Project = """
        tags: [Player, MovableObject]
        layers: { 8: Obstacle, 9: MechanismObject, 10: PulledItem, 12: Tile }
        doNotCollide:
          - [Tile, PulledItem]
        """;

    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "vorena-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Write(ProjectSettings.FileName, Project);
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentFolder Scene(string name, string text) => Write($"{ContentLibrary.SceneFolder}/{name}.yaml", text);

    public ContentFolder Prefab(string name, string text) => Write($"{ContentLibrary.PrefabFolder}/{name}.yaml", text);

    public ContentLibrary Library()
    {
        var library = new ContentLibrary(Root, [typeof(ContentFolder).Assembly]);
        library.Assets.Register<SoundClip>(name => name.StartsWith("SFX_", StringComparison.Ordinal) ? new SoundClip(name) : null);
        return library;
    }

    /// <summary>A world whose scene source is this folder, stepped once so <paramref name="scene"/> is built.</summary>
    public World Load(string scene, ContentLibrary? library = null)
    {
        var world = new World(new ManualClock());
        var content = library ?? Library();
        content.Project.ApplyTo(world.Layers);
        world.SceneSource = new YamlSceneSource(content);
        world.LoadScene(scene);
        world.Step(1f / 60f);
        return world;
    }

    /// <summary>
    /// Builds <paramref name="scene"/> straight from the loader, outside the frame loop (which logs a failed build
    /// and goes on), so a content error reaches the caller as the loader's exception.
    /// </summary>
    public World Build(string scene)
    {
        var world = new World(new ManualClock());
        var content = Library();
        content.Project.ApplyTo(world.Layers);
        using (world.BeginBatch()) new YamlSceneSource(content).Build(world, scene);
        return world;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
