using System.Diagnostics;
using Vorena.Engine.Content;
using Vorena.Engine.Tests.Content.Fixtures;

namespace Vorena.Engine.Tests.Content;

/// <summary>
/// Files shaped to break the loader rather than by a slip of the hand: each is refused with the loader's own error,
/// naming the file and the line, instead of overflowing the stack, hanging or filling memory.
/// </summary>
public sealed class ContentLimitTests : IDisposable
{
    private const string Scene = "SandboxHostile";
    private const string SceneFile = "scenes/SandboxHostile.yaml";

    // The value under test sits on line 5.
    private const string DoorField = "objects:\n  - name: A\n    components:\n      - Door:\n          ";

    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Each case: the scene's text, the line at fault, words of the problem.</summary>
    public static TheoryData<string, string, int, string> HostileScenes => new()
    {
        { "flow lists 10,000 deep", DoorField + "code: " + new string('[', 10_000) + new string(']', 10_000), 5, "nests deeper" },
        { "flow mappings 10,000 deep", DoorField + "code: " + string.Concat(Enumerable.Repeat("{a: ", 10_000)) + "1" + new string('}', 10_000), 5, "nests deeper" },
        { "plain lists 50,000 deep", DoorField + "code:\n            " + string.Concat(Enumerable.Repeat("- ", 50_000)) + "1", 6, "nests deeper" },
        { "an alias inside the node it names", DoorField + "code: &loop [1, *loop]", 5, "inside the node it names" },
        { "an alias to a mapping it is inside", "objects:\n  - &self\n    name: A\n    children: [*self]", 4, "inside the node it names" },
        { "an alias to no anchor", DoorField + "code: [1, *nowhere]", 5, "names no anchor" },
        { "aliases that multiply", DoorField + "code: " + Multiplying(levels: 9), 5, "expands to more than" },
    };

    [Theory]
    [MemberData(nameof(HostileScenes))]
    public void AHostileSceneIsRefusedWithItsFileAndLine(string problem, string text, int line, string words)
    {
        folder.Scene(Scene, text);

        var error = Assert.Throws<ContentException>(() => folder.Build(Scene));

        Assert.True(error.File == SceneFile && error.Line == line && error.Message.Contains(words, StringComparison.Ordinal),
            $"{problem}: expected {SceneFile}:{line}: ...{words}..., got {error.Message}");
    }

    [Fact]
    public void AnAliasToAValueWrittenBeforeStillWorks()
    {
        folder.Scene(Scene, "objects:\n  - name: A\n    components:\n      - Door:\n          speed: &fast 3\n" +
                            "  - name: B\n    components:\n      - Door:\n          speed: *fast\n");

        var world = folder.Build(Scene);

        Assert.Equal(3f, world.FindObjectByName("B")!.GetComponent<Door>()!.speed);
    }

    [Fact]
    public void AFileTooBigIsRefusedBeforeItIsRead()
    {
        var padding = "# " + new string('x', 1022) + "\n";
        folder.Scene(Scene, string.Concat(Enumerable.Repeat(padding, (int)(BoundedYaml.MaxFileBytes / 1024) + 1)) + "objects: []\n");

        var error = Assert.Throws<ContentException>(() => folder.Build(Scene));

        Assert.Equal((SceneFile, 1, "(file)"), (error.File, error.Line, error.Field));
        Assert.Contains("bytes", error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ANamedPipeInASceneFilesPlaceIsRefusedWithoutWaitingForAWriter()
    {
        if (!OperatingSystem.IsLinux()) return; // named pipes are made with mkfifo; the check that sees them asks Linux
        var path = Path.Combine(folder.Root, ContentLibrary.SceneFolder, Scene + ContentLibrary.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var build = Task.Run(() => Assert.Throws<ContentException>(() => folder.Build(Scene)));

        var error = await build.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal((SceneFile, "(file)"), (error.File, error.Field));
        Assert.Contains("not a regular file", error.Problem, StringComparison.Ordinal);
    }

    /// <summary>Nine anchors, each a list of ten aliases to the one before: a billion values once expanded.</summary>
    private static string Multiplying(int levels)
    {
        var text = "[&l0 [1, 1, 1, 1, 1, 1, 1, 1, 1, 1]";
        for (int level = 1; level <= levels; level++)
            text += $", &l{level} [" + string.Join(", ", Enumerable.Repeat($"*l{level - 1}", 10)) + "]";
        return text + "]";
    }
}
