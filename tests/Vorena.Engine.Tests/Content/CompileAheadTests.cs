/*
 * Checks that content compiled ahead builds the same worlds as content compiled on use, and that a
 * failure met ahead of time surfaces only when the content is used. The constructor writes two
 * prefabs and eight scenes to a temporary folder. Each test then makes a ContentLibrary, calls
 * Precompile on it and hands that same library to Load, because Load without one starts from a new
 * library that has compiled nothing. The threaded test compares worlds as text made by Dump.
 */
using System.Globalization;
using System.Text;
using Vorena.Engine.Content;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Tests.Content.Fixtures;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Content;

/// <summary>Scenes and prefabs compiled ahead on worker threads, while the game loads scenes on its own thread.</summary>
public sealed class CompileAheadTests : IDisposable
{
    private const int SceneCount = 8;
    private readonly ContentFolder folder = new();

    public CompileAheadTests()
    {
        folder.Prefab("SandboxHinge", """
            name: Hinge
            position: [0, 1, 0]
            components:
              - Hinge: { angle: 10 }
            """);
        // Nests SandboxHinge, so compiling a yard scene needs both prefabs. The nested object
        // takes the name Hinge from its own prefab, which is what the path Leaf/Hinge matches.
        folder.Prefab("SandboxGate", """
            components:
              - Door: { speed: 1.5, hinge: { ref: Leaf/Hinge } }
            children:
              - name: Leaf
                children:
                  - prefab: SandboxHinge
            """);
        for (var scene = 0; scene < SceneCount; scene++) folder.Scene(SceneName(scene), Yard(scene));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task ScenesCompiledByWorkersWhileTheGameLoadsBuildWhatACompileOnUseBuilds()
    {
        var library = folder.Library();
        var scenes = Enumerable.Range(0, SceneCount).Select(SceneName).ToArray();
        // Four workers and the test's own thread: all five must signal before any goes on, so that
        // compiling and loading overlap.
        using var start = new Barrier(5);
        // LongRunning asks for a thread outside the pool, since each worker blocks at the barrier.
        // Worker 1 takes scenes 2 to 7, then 0 and 1.
        var workers = Enumerable.Range(0, 4).Select(worker => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            // Each worker walks the scenes from another end, so they meet on the same files.
            foreach (var scene in scenes.Skip(worker * 2).Concat(scenes.Take(worker * 2))) library.Precompile(scene);
        }, TaskCreationOptions.LongRunning)).ToArray();
        start.SignalAndWait();
        // ToArray makes the loads run here, beside the workers; a lazy Select would build nothing
        // until the comparison.
        var builtWhileCompiling = scenes.Select(scene => Dump(folder.Load(scene, library))).ToArray();
        await Task.WhenAll(workers);

        var builtCold = scenes.Select(scene => Dump(folder.Load(scene))).ToArray();
        Assert.Equal(builtCold, builtWhileCompiling);
        // Loads from the shared library once more, to catch a compiled scene or prefab that an
        // earlier build had altered.
        Assert.Equal(builtCold, scenes.Select(scene => Dump(folder.Load(scene, library))).ToArray());
    }

    [Fact]
    public void ACompiledSceneIsBuiltFromWhatWasReadAheadWithoutReadingItsFilesAgain()
    {
        var library = folder.Library();
        library.Precompile(SceneName(3));
        // Both files change after compiling, so a second read would show up as an object named
        // Changed or an angle of 99.
        folder.Scene(SceneName(3), "objects: [ { name: Changed } ]");
        folder.Prefab("SandboxHinge", "name: Hinge\ncomponents:\n  - Hinge: { angle: 99 }");

        var world = folder.Load(SceneName(3), library);

        Assert.Null(world.FindObjectByName("Changed"));
        Assert.Equal(10f, world.FindObjectByName("Gate3a")!.GetComponent<Door>()!.hinge!.angle);
    }

    [Fact]
    public void AFileThatFailsToCompileAheadIsReportedWhereItIsUsedAndReadAgainOnceMended()
    {
        folder.Scene("SandboxBroken", "objects:\n  - name: Fine\n  - name: [Holder\n");
        folder.Prefab("SandboxBrokenGate", "components:\n  - NoSuchPart\n");
        var library = folder.Library();

        // None of these calls may throw, although the first two files are faulty and the third
        // does not exist.
        library.Precompile("SandboxBroken");
        library.Prefabs.Precompile("SandboxBrokenGate");
        library.Precompile("SandboxNowhere");

        using (var log = CaptureLogSink.Attach())
        {
            // Load steps the world, which logs the failed build and goes on, whereas Spawn below
            // throws to its caller.
            var world = folder.Load("SandboxBroken", library);
            Assert.StartsWith("Scene 'SandboxBroken' could not be built: scenes/SandboxBroken.yaml:", Assert.Single(log.Errors), StringComparison.Ordinal);
            Assert.Null(world.FindObjectByName("Fine"));
            var error = Assert.Throws<ContentException>(() => library.Prefabs.Spawn(world, "SandboxBrokenGate"));
            Assert.Equal("prefabs/SandboxBrokenGate.yaml", error.File);
        }
        // The library stays the same, so an earlier failure must not stick to it. The scene is
        // compiled ahead again, while the prefab is left for Spawn to read.
        folder.Scene("SandboxBroken", "objects:\n  - name: Fine\n");
        folder.Prefab("SandboxBrokenGate", "components:\n  - Hinge: { angle: 5 }\n");
        library.Precompile("SandboxBroken");

        var mended = folder.Load("SandboxBroken", library);
        Assert.NotNull(mended.FindObjectByName("Fine"));
        Assert.Equal(5f, library.Prefabs.Spawn(mended, "SandboxBrokenGate").GetComponent<Hinge>()!.angle);
    }

    private static string SceneName(int scene) => $"SandboxYard{scene}";

    // Each scene its own: gates with overrides, plain objects and a reference across the scene.
    private static string Yard(int scene) => string.Create(CultureInfo.InvariantCulture, $$"""
        objects:
          - prefab: SandboxGate
            name: Gate{{scene}}a
            position: [{{scene}}, 0, 0]
          - prefab: SandboxGate
            name: Gate{{scene}}b
            overrides:
              - { component: Door, fields: { speed: {{scene + 2}}, target: { ref: Post{{scene}} } } }
              - { path: Leaf/Hinge, component: Hinge, fields: { angle: {{scene * 10}} } }
          - name: Post{{scene}}
            position: [0, {{scene}}, 0]
            children:
              - prefab: SandboxHinge
        """);

    private static string Dump(World world)
    {
        var text = new StringBuilder();
        var roots = new List<SceneObject>();
        world.GetRootObjects(roots);
        foreach (var root in roots) Dump(root, 0, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line per object, indented two spaces a level, then its children in index order. A
    /// component field takes part in the comparison only if it is written here.
    /// </summary>
    private static void Dump(SceneObject item, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(CultureInfo.InvariantCulture, $"{item.Name} at {item.Transform.Position}");
        foreach (var component in item.Components)
        {
            text.Append(component switch
            {
                Door door => string.Create(CultureInfo.InvariantCulture, $" Door(speed {door.speed}, hinge {door.hinge?.angle}, target {door.target?.Name})"),
                Hinge hinge => string.Create(CultureInfo.InvariantCulture, $" Hinge({hinge.angle})"),
                _ => "",
            });
        }
        text.AppendLine();
        for (var index = 0; index < item.Transform.ChildCount; index++) Dump(item.Transform.GetChild(index).Object, depth + 1, text);
    }
}
