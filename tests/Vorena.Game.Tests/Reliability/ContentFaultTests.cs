/*
 * Breaks each real scene in several ways and checks that loading it throws a ContentException with
 * file, line and field. Cases pairs every scene with the mutations that apply to it; the test
 * repeats the mutation, writes the result into a temporary content root and builds it from there.
 * The real content folder is only read.
 */
using System.Text.RegularExpressions;
using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Game.Content.Meshes;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Reliability.Fixtures;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Every real scene file, broken in the ways a hand edit breaks one: the loader must answer with its own error
/// naming the file, the line and the field, and never with any other exception.
/// </summary>
public sealed partial class ContentFaultTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vorena-content-faults-").FullName;

    public ContentFaultTests()
    {
        // Copies the project file and prefabs but leaves the scene folder empty, so the broken
        // scene is the only one there and its other references can still resolve.
        var content = GameBootstrap.DefaultContentRoot;
        File.Copy(Path.Combine(content, ProjectSettings.FileName), Path.Combine(root, ProjectSettings.FileName));
        ContentCopy.CopyFolder(Path.Combine(content, ContentLibrary.PrefabFolder), Path.Combine(root, ContentLibrary.PrefabFolder));
        Directory.CreateDirectory(Path.Combine(root, ContentLibrary.SceneFolder));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var scene in new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames())
            {
                var text = ReadScene(scene);
                foreach (var (mutation, breakIt) in mutations)
                {
                    // A null result means the scene has nothing to break this way, so the pair is
                    // left out; this is why the test can take the mutation's result as not null.
                    if (breakIt(text) is not null) cases.Add(scene, mutation);
                }
            }
            return cases;
        }
    }

    // Each turns a scene's text into a broken one, or gives null when the scene has nothing of the kind to break.
    private static readonly Dictionary<string, Func<string, string?>> mutations = new()
    {
        ["bad YAML"] = text => ReplaceFirst(ObjectName(), text, "${indent}- name: [unclosed"),
        ["object without its name"] = text => ReplaceFirst(ObjectName(), text, "${indent}- tag: Player"),
        ["wrong type"] = text => ReplaceFirst(PositionValue(), text, "${key}sideways"),
        ["dangling reference"] = text => ReplaceFirst(Reference(), text, "{ ref: NoSuchObject"),
        ["unknown field"] = text => ReplaceFirst(ComponentField(), text, "${lead}${field}Typo:"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenSceneFileIsAnsweredWithItsFileLineAndField(string scene, string mutation)
    {
        var broken = mutations[mutation](ReadScene(scene))!;
        File.WriteAllText(Path.Combine(root, ContentLibrary.SceneFolder, scene + ContentLibrary.Extension), broken);
        var library = new ContentLibrary(root, [typeof(GameBootstrap).Assembly]);
        // Resolvers and layers must be in place before the build, so that the planted fault is the
        // one that stops it.
        ShellAssetResolvers.Register(library.Assets);
        KitAssets.Register(library.Assets);
        var world = new World();
        library.Project.ApplyTo(world.Layers);

        var thrown = Record.Exception(() =>
        {
            // The batch closes inside the recorded call, so an exception thrown on closing it is
            // caught as well.
            using (world.BeginBatch()) new YamlSceneSource(library).Build(world, scene);
        });

        Assert.True(thrown is ContentException, thrown?.ToString());
        var error = (ContentException)thrown!;
        Assert.True(error.File == $"{ContentLibrary.SceneFolder}/{scene}{ContentLibrary.Extension}", error.Message);
        Assert.True(error.Line > 0, error.Message);
        Assert.False(string.IsNullOrEmpty(error.Field), error.Message);
    }

    private static string ReadScene(string scene) =>
        File.ReadAllText(Path.Combine(GameBootstrap.DefaultContentRoot, ContentLibrary.SceneFolder, scene + ContentLibrary.Extension));

    /// <summary>
    /// Changes the first match only and returns null without one. The replacement may name the
    /// pattern's groups: "- Camera: { orthographic: true }" becomes "- Camera: { orthographicTypo:
    /// true }", with the rest of the line kept.
    /// </summary>
    private static string? ReplaceFirst(Regex pattern, string text, string replacement)
    {
        var match = pattern.Match(text);
        return match.Success ? pattern.Replace(text, replacement, 1) : null;
    }

    /// <summary>
    /// Matches a whole line holding only a plain name; the captured indent keeps the replacement at
    /// the same depth in the YAML.
    /// </summary>
    [GeneratedRegex(@"^(?<indent>[ ]*)- name: [A-Za-z_][^\s#]*[ ]*$", RegexOptions.Multiline)]
    private static partial Regex ObjectName();

    [GeneratedRegex(@"(?<key>\bposition: )\[[^\]]*\]")]
    private static partial Regex PositionValue();

    /// <summary>
    /// Stops before the comma or closing brace, so the mapping stays well formed and only its
    /// target is wrong.
    /// </summary>
    [GeneratedRegex(@"\{ ref: [A-Za-z_][^,}\s]*")]
    private static partial Regex Reference();

    // A field inside a component's inline mapping, such as "- Camera: { orthographic: true }".
    [GeneratedRegex(@"(?<lead>- [A-Z][A-Za-z]*: \{ )(?<field>[a-z][A-Za-z]*):")]
    private static partial Regex ComponentField();
}
