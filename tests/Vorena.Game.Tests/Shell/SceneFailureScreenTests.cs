/*
 * Loads scene files that cannot be parsed and checks that a screen names the scene and the place
 * of the error and offers a way back. The broken files go into a ContentCopy, and the harness is
 * then started on its root. A failed load leaves the previous scene active with the failure screen
 * added to it.
 */
using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Reliability.Fixtures;

namespace Vorena.Game.Tests.Shell;

/// <summary>A scene file that cannot be loaded, met as a player meets it: from a level, then the way back.</summary>
public sealed class SceneFailureScreenTests : IDisposable
{
    private const string Broken = "Level_Broken";

    private readonly ContentCopy content = new();

    /// <summary>
    /// The thousands of unclosed brackets stand on the fourth line of the file, which is the line
    /// number the message has to give.
    /// </summary>
    public SceneFailureScreenTests() =>
        content.Scene(Broken, "objects:\n  - name: Deep\n    components:\n      - Camera: { clearColor: " + new string('[', 5000) + " }\n");

    public void Dispose() => content.Dispose();

    public static TheoryData<string> WaysBack => ["button", "Escape"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void TheFailureIsShownWithItsFileAndLineAndLeadsBackToTheMenu(string wayBack)
    {
        using var harness = new GameHarness("Level_01", content.Root);

        harness.World.LoadScene(Broken);
        harness.Step(3);

        var screen = harness.Get<SceneFailureScreen>(SceneFailureScreen.ObjectName);
        Assert.Contains($"'{Broken}' could not be loaded", screen.Message, StringComparison.Ordinal);
        Assert.Contains($"scenes/{Broken}.yaml:4:", screen.Message, StringComparison.Ordinal);
        // The level the player came from is still the active scene, so the game has something to
        // run behind the message.
        Assert.Equal("Level_01", harness.World.ActiveScene.Name);

        if (wayBack == "button") harness.TapElement(harness.Find(SceneFailureScreen.ButtonName));
        else harness.PressKey(Key.Escape);
        harness.Step(2);

        Assert.Equal(SceneNames.Menu, harness.World.ActiveScene.Name);
        Assert.Null(harness.World.FindObjectByName(SceneFailureScreen.ObjectName));
    }

    [Fact]
    public void AFailureAfterAnotherReplacesTheMessageOnTheOneScreen()
    {
        // The list refers to itself from inside its own anchor, a different kind of failure from
        // the deep nesting, so the two messages can be told apart.
        content.Scene("Level_AlsoBroken", "objects: [&a [*a]]\n");
        using var harness = new GameHarness(SceneNames.Menu, content.Root);

        harness.World.LoadScene(Broken);
        harness.Step(2);
        harness.World.LoadScene("Level_AlsoBroken");
        harness.Step(2);

        var screen = harness.Get<SceneFailureScreen>(SceneFailureScreen.ObjectName);
        Assert.Contains("'Level_AlsoBroken'", screen.Message, StringComparison.Ordinal);
        Assert.Contains("inside the node it names", screen.Message, StringComparison.Ordinal);
        var screens = new List<SceneFailureScreen>();
        harness.World.FindComponents(screens);
        // The second failure reuses the screen; a second one on top would leave the old message
        // behind after the first was closed.
        Assert.Single(screens);
    }
}
