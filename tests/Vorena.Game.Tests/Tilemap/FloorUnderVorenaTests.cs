using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tests.Reliability;

namespace Vorena.Game.Tests.Tilemap;

/// <summary>
/// A script that shows or hides tile groups never strands Vorena: the walk room's floor hidden under her is reported,
/// a group hidden elsewhere or one hidden while a script carries her to another floor is not.
/// </summary>
public sealed class FloorUnderVorenaTests : IDisposable
{
    private static readonly Vector3 islandTile = new(0f, 1f, -5f);

    private readonly GameHarness harness = new("Sandbox_Walk");

    public FloorUnderVorenaTests() => harness.Step(2);

    public void Dispose() => harness.Dispose();

    private AIController Vorena => AIController.instance!;

    private IEnumerable<string> Strandings => harness.LogWarnings.Where(line => line.StartsWith("Vorena stands on no active tile", StringComparison.Ordinal));

    [Fact]
    public void HidingTheFloorSheStandsOnIsReportedWithWhereSheStands()
    {
        var invariant = new FloorKeepsVorena();
        Assert.Null(invariant.Check(harness.World));

        harness.Find("Floor").SetActive(false);
        harness.Step();

        var warning = Assert.Single(Strandings);
        Assert.Contains($"{Vorena.Transform.Position}", warning, StringComparison.Ordinal);
        Assert.Contains("left Vorena", invariant.Check(harness.World), StringComparison.Ordinal);
        harness.Step(30);
        Assert.Single(Strandings);
    }

    [Fact]
    public void HidingAndShowingAnotherGroupOrHerOwnFloorAgainInTheSameFrameIsNoStranding()
    {
        var island = harness.Find("Island");
        island.SetActive(false);
        harness.Step();
        island.SetActive(true);
        var floor = harness.Find("Floor");
        floor.SetActive(false);
        floor.SetActive(true);
        harness.Step(10);

        Assert.Empty(Strandings);
    }

    [Fact]
    public void WhileAScriptHoldsHerTheCheckWaitsAndJudgesWhereTheScriptLeavesHer()
    {
        Vorena.StopCharacter();
        harness.Find("Floor").SetActive(false);
        harness.Step(30);
        Assert.Empty(Strandings);

        // Carried to the island and let go there: she stands on the floor that is left.
        Vorena.ChangePosition(islandTile);
        Vorena.followTarget!.Position = islandTile;
        Vorena.isStop = false;
        harness.Step(5);
        Assert.Empty(Strandings);

        // Hidden under her while stopped again and let go where she is: stranded.
        Vorena.StopCharacter();
        harness.Find("Island").SetActive(false);
        harness.Step(5);
        Assert.Empty(Strandings);
        Vorena.isStop = false;
        harness.Step();
        Assert.Single(Strandings);
    }

    [Fact]
    public void RidingOnSomethingIsAScriptedMoveAndTheGroupHerPrefabPlacesHerInIsNot()
    {
        var carrier = harness.World.CreateObject("Carrier");
        Vorena.Transform.SetParent(carrier.Transform, keepWorldPlacement: true);
        harness.Find("Floor").SetActive(false);
        harness.Step(10);
        Assert.Empty(Strandings);

        Vorena.Transform.SetParent(null, keepWorldPlacement: true);
        harness.Step();
        Assert.Single(Strandings);
    }
}
