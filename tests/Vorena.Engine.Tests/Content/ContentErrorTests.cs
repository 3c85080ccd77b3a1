/*
 * Checks that faulty content is refused with a ContentException giving the file, line and field at
 * fault. The table holds only the objects of a scene; the theory puts them under an objects key,
 * writes the file and builds it with folder.Build, which lets the exception out where Load would
 * have it logged. Two further tests cover faults outside the scene file, in a prefab and in the
 * project file. The constructor writes the prefabs that some cases name.
 */
using Vorena.Engine.Content;
using Vorena.Engine.Tests.Content.Fixtures;

namespace Vorena.Engine.Tests.Content;

public sealed class ContentErrorTests : IDisposable
{
    private const string Scene = "SandboxBroken";
    private const string SceneFile = "scenes/SandboxBroken.yaml";

    private readonly ContentFolder folder = new();

    public ContentErrorTests()
    {
        // Its third line includes the prefab itself, and that is the line the recursion test
        // expects.
        folder.Prefab("SandboxLoop", "name: Loop\nchildren:\n  - prefab: SandboxLoop\n");
        // The name differs from the file name on purpose of the expected fields, which start with
        // SandboxPlain and not Plain. Part has no Hinge, so the case with the misspelt angel also
        // fixes an order: the unknown field is reported ahead of the missing component.
        folder.Prefab("SandboxPlain", "name: Plain\nchildren:\n  - name: Part\n");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Each case: the objects of a scene, the line at fault (the scene's first object is on line 2), the field named.</summary>
    public static TheoryData<string, string, int, string> BrokenScenes => new()
    {
        { "YAML syntax", "- name: [unclosed", 3, "(syntax)" },
        { "unknown object key", "- name: A\n  positon: [0, 0, 0]", 3, "A.positon" },
        { "object without a name", "- tag: Player", 2, "(unnamed).name" },
        { "unknown tag", "- name: A\n  tag: Hero", 3, "A.tag" },
        { "unknown layer", "- name: A\n  layer: Lava", 3, "A.layer" },
        { "short vector", "- name: A\n  position: [1, 2]", 3, "A.position" },
        { "unknown component", "- name: A\n  components:\n    - Windmill", 4, "A.components" },
        { "transform as a component", "- name: A\n  components: [Transform]", 3, "A.components" },
        { "unknown field", "- name: A\n  components:\n    - Door: { sped: 2 }", 4, "A.Door.sped" },
        { "read-only field", "- name: A\n  components:\n    - Door: { fixedValue: 2 }", 4, "A.Door.fixedValue" },
        { "private field without the attribute", "- name: A\n  components:\n    - Door: { hidden: 2 }", 4, "A.Door.hidden" },
        { "text for a number", "- name: A\n  components:\n    - Door:\n        keys: many", 5, "A.Door.keys" },
        { "fraction for a whole number", "- name: A\n  components:\n    - Door:\n        keys: 1.5", 5, "A.Door.keys" },
        { "list for a flag", "- name: A\n  components:\n    - Door:\n        isOpen: [true]", 5, "A.Door.isOpen" },
        { "unknown enum name", "- name: A\n  components:\n    - Door:\n        mode: Ajar", 5, "A.Door.mode" },
        { "bad colour", "- name: A\n  components:\n    - Door:\n        colour: \"#12\"", 5, "A.Door.colour" },
        { "bad list item", "- name: A\n  components:\n    - Door:\n        code: [1,\n          x]", 6, "A.Door.code[1]" },
        { "unknown nested field", "- name: A\n  components:\n    - Door:\n        sounds:\n          - { nam: x }", 6, "A.Door.sounds[0].nam" },
        { "value type left empty", "- name: A\n  components:\n    - Door:\n        speed:", 5, "A.Door.speed" },
        { "reference written as text", "- name: A\n  components:\n    - Door:\n        target: A", 5, "A.Door.target" },
        { "unresolved reference", "- name: A\n  components:\n    - Door:\n        target: { ref: A/Nope }", 5, "A.Door.target" },
        { "ambiguous path", "- name: A\n  children: [{ name: Twin }, { name: Twin }]\n  components:\n    - Door:\n        target: { ref: A/Twin }", 6, "A.Door.target" },
        { "component missing on the target", "- name: A\n  components:\n    - Door:\n        hinge: { ref: A }", 5, "A.Door.hinge" },
        { "component of the wrong type", "- name: A\n  components:\n    - Door:\n        hinge: { ref: A, component: Door }", 5, "A.Door.hinge.component" },
        { "unknown asset", "- name: A\n  components:\n    - Door:\n        slam: Thunder", 5, "A.Door.slam" },
        { "unknown prefab", "- name: A\n  children:\n    - prefab: Windmill", 4, "A/Windmill.prefab" },
        { "overrides without a prefab", "- name: A\n  overrides: []", 3, "A.overrides" },
        { "override path missing", "- prefab: SandboxPlain\n  overrides:\n    - { path: Wheel, component: Hinge, fields: {} }", 4, "SandboxPlain.overrides[0]" },
        { "override component missing", "- prefab: SandboxPlain\n  overrides:\n    - { path: Part, component: Hinge, fields: { angle: 1 } }", 4, "SandboxPlain.overrides[0]" },
        { "override field unknown", "- prefab: SandboxPlain\n  overrides:\n    - { path: Part, component: Hinge, fields: { angel: 1 } }", 4, "SandboxPlain.overrides[0].Hinge.angel" },
        { "placed under a path outside an instance", "- name: A\n  children:\n    - { name: B, under: C }", 4, "A/B.under" },
        { "placed under a path the instance lacks", "- prefab: SandboxPlain\n  children:\n    - { name: B, under: Wheel }", 4, "SandboxPlain/B.under" },
        { "tile not in the legend", "- name: Floor\n  tiles:\n    legend: { \"#\": SandboxPlain }\n    rows:\n      - \"#\"\n      - \"#?\"", 7, "Floor.tiles.rows[1]" },
        { "tile legend naming no prefab", "- name: Floor\n  tiles:\n    legend:\n      \"#\": Windmill\n    rows: [\"#\"]", 5, "Floor.tiles.legend.#" },
    };

    /// <summary>
    /// Each row runs as its own test; problem serves only to name the case in the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void ABrokenSceneFailsWithItsFileLineAndField(string problem, string objects, int line, string field)
    {
        folder.Scene(Scene, "objects:\n" + Indent(objects) + "\n");

        var error = Assert.Throws<ContentException>(() => folder.Build(Scene));

        // One combined check, so that a failure prints the case, the expected place and the
        // loader's whole message instead of a single differing value.
        Assert.True(error.File == SceneFile && error.Line == line && error.Field == field,
            $"{problem}: expected {SceneFile}:{line}: {field}, got {error.Message}");
        // The message must open with the same place, for example "scenes/SandboxBroken.yaml:3:
        // A.tag: ", ahead of the problem's own words.
        Assert.StartsWith($"{SceneFile}:{line}: {field}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APrefabThatContainsItselfIsNamedAtTheLineThatIncludesIt()
    {
        folder.Scene(Scene, "objects:\n  - prefab: SandboxLoop\n");

        var error = Assert.Throws<ContentException>(() => folder.Build(Scene));

        // The scene only starts the chain; the fault is placed in the prefab, where the loop
        // closes.
        Assert.Equal("prefabs/SandboxLoop.yaml", error.File);
        Assert.Equal(3, error.Line);
        Assert.Contains("contains itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenProjectFileNamesItsLine()
    {
        folder.Write(ProjectSettings.FileName, "layers:\n  3: Tile\n  40: Sky\n");

        // Reading Project is enough to raise the error; no scene is built.
        var error = Assert.Throws<ContentException>(() => folder.Library().Project);

        Assert.Equal((ProjectSettings.FileName, 3, "layers.40"), (error.File, error.Line, error.Field));
    }

    /// <summary>
    /// Shifts every line by the same two spaces, which keeps the YAML nesting and the line count
    /// that the expected lines rely on.
    /// </summary>
    private static string Indent(string lines) => string.Join('\n', lines.Split('\n').Select(line => "  " + line));
}
