using Vorena.Engine;
using Vorena.Engine.Content;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tests.Reliability;

namespace Vorena.Game.Tests.Scenes;

/// <summary>
/// In every scene with Vorena's rig she starts, and stands once the scene's opening has played without a tap, on a floor
/// tile she can walk from (or a script is moving her): never in the void beside a platform.
/// </summary>
public sealed class EntryPointTests
{
    private const float OpeningSeconds = 6f;

    public static TheoryData<string> ScenesWithVorena() =>
        [.. new ContentLibrary(GameBootstrap.DefaultContentRoot).SceneNames().Where(HasVorena)];

    [Theory]
    [MemberData(nameof(ScenesWithVorena))]
    public void VorenaStartsAndStandsOnAWalkableTile(string scene)
    {
        using var harness = new GameHarness(scene);
        harness.Step(2);
        AssertOnWalkableTile(harness, "at the start");

        harness.StepSeconds(OpeningSeconds);
        AssertOnWalkableTile(harness, $"{OpeningSeconds} s in");
    }

    private static void AssertOnWalkableTile(GameHarness harness, string when)
    {
        Assert.True(AIController.instance.Exists(), $"{harness.World.ActiveScene.Name} has no Vorena {when}");
        harness.World.Navigation.Scan();
        var fault = new PlayerStandsOnTheFloor().Check(harness.World);
        Assert.True(fault is null, $"{harness.World.ActiveScene.Name} {when}: {fault}");
    }

    private static bool HasVorena(string scene)
    {
        var text = File.ReadAllText(Path.Combine(GameBootstrap.DefaultContentRoot, "scenes", scene + ".yaml"));
        return text.Contains("prefab: VorenaRig", StringComparison.Ordinal);
    }
}
