/*
 * Checks that a chase volume, when a body enters it, moves the little girl on if the chase has a
 * row matching her current point, the volume's area and its side. The constructor borrows the girl
 * from a loaded level and builds a corridor of three points. Each test then adds one volume, drops
 * a body into it and reads the recorded point and the shared WaypointMovePath. The volumes stand
 * at z = -10, away from the points she walks between.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Tests.Mechanisms.Fixtures;

namespace Vorena.Game.Tests.Levels;

/// <summary>A small chase of three points built into a running scene: the girl stands at point 0 to begin with.</summary>
public sealed class CorridorChase : ChaseLevelScript<CorridorChase.TriggerArea>
{
    public enum TriggerArea
    {
        Point01 = 0,
        Point02 = 1,
    }

    public List<Transform> points = [];

    /// <summary>
    /// The first argument is the point she must stand at for the row to answer. From 0, Point01
    /// sends her to 1; from 1, Point02 sends her through 2 to 3. Neither row answers to Up.
    /// </summary>
    public CorridorChase()
    {
        Chase.Add(0, TriggerArea.Point01, TriggerDirection.Down, () => MoveLittleGirl(1))
            .Add(1, TriggerArea.Point02, TriggerDirection.Down, () => MoveLittleGirl(2, 3));
    }

    /// <summary>
    /// Points count from 1 while the list counts from 0: with three markers, point 3 is points[2],
    /// and 0 or 4 gives null. Point 0, her starting place, therefore has no marker.
    /// </summary>
    protected override Transform? WaypointOf(int point) => point >= 1 && point <= points.Count ? points[point - 1] : null;
}

public sealed class CorridorTrigger : ChaseTrigger<CorridorChase, CorridorChase.TriggerArea>;

public sealed class ChaseTriggerTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_02");
    private readonly CorridorChase chase;
    private readonly SceneObject girl;

    public ChaseTriggerTests()
    {
        var world = visit.Harness.World;
        girl = visit.Get<Level_01_Part_02>("Level").littleGirl!;
        girl.SetActive(true);
        girl.Transform.Position = new Vector3(0f, 0f, 0f);
        var level = world.CreateObject("Corridor");
        chase = level.AddComponent<CorridorChase>();
        // Markers go in at x = 2, 4 and 6. The order of adding matters, because WaypointOf finds
        // them by index.
        for (int point = 1; point <= 3; point++)
        {
            var marker = world.CreateObject($"Point{point}", level.Transform);
            marker.Transform.Position = new Vector3(2f * point, 0f, 0f);
            chase.points.Add(marker.Transform);
        }
        visit.Harness.Step();
    }

    public void Dispose() => visit.Dispose();

    private CorridorTrigger AddTrigger(CorridorChase.TriggerArea area, TriggerDirection direction, Vector3 position)
    {
        var volume = visit.Harness.World.CreateObject($"Trigger{area}{direction}");
        volume.Transform.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.8f, 1f, 0.8f);
        box.center = new Vector3(0f, 0.5f, 0f);
        // Area and side are set before the step, so the volume's first frame already has the
        // values the test asked for.
        var trigger = volume.AddComponent<CorridorTrigger>();
        trigger.triggerArea = area;
        trigger.triggerDirection = direction;
        visit.Harness.Step();
        return trigger;
    }

    private void EnterWithABody(Vector3 position)
    {
        Bodies.Add(visit.Harness.World, "Walker", "Player", position);
        visit.Harness.Step(3);
    }

    [Fact]
    public void AVolumeWithARowSendsTheGirlOnAndRecordsWhereSheWillStand()
    {
        AddTrigger(CorridorChase.TriggerArea.Point01, TriggerDirection.Down, new Vector3(0f, 0f, -10f));
        Assert.Equal(0, chase.littleGirlCurrentPoint);

        EnterWithABody(new Vector3(0f, 0f, -10f));

        // The new point is recorded when the move begins, while she is still on her way; the walk
        // itself is waited for below.
        Assert.Equal(1, chase.littleGirlCurrentPoint);
        Assert.True(WaypointMovePath.instance!.activateMoveAction);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance.activateMoveAction, 3f));
        Assert.InRange(Vector3.Distance(new Vector3(2f, 0f, 0f), girl.Transform.Position), 0f, 0.2f);
    }

    /// <summary>
    /// Both cases start with her at point 0: the first has the right area but the wrong side, the
    /// second belongs to a row for point 1.
    /// </summary>
    [Theory]
    [InlineData(CorridorChase.TriggerArea.Point01, TriggerDirection.Up)]
    [InlineData(CorridorChase.TriggerArea.Point02, TriggerDirection.Down)]
    public void AVolumeWithNoRowForTheGirlsPointOrTheSideDoesNothing(CorridorChase.TriggerArea area, TriggerDirection direction)
    {
        AddTrigger(area, direction, new Vector3(0f, 0f, -10f));
        EnterWithABody(new Vector3(0f, 0f, -10f));

        Assert.Equal(0, chase.littleGirlCurrentPoint);
        Assert.False(WaypointMovePath.instance!.activateMoveAction);
    }

    [Fact]
    public void OnceTheSceneIsSolvedTheVolumesStopAnswering()
    {
        AddTrigger(CorridorChase.TriggerArea.Point01, TriggerDirection.Down, new Vector3(0f, 0f, -10f));
        chase.isSuccess = true;
        EnterWithABody(new Vector3(0f, 0f, -10f));

        Assert.Equal(0, chase.littleGirlCurrentPoint);
        Assert.False(WaypointMovePath.instance!.activateMoveAction);
    }

    [Fact]
    public void ARunThroughSeveralPointsEndsAtTheLast()
    {
        // Only the record changes here; she still stands at the origin, so she has the whole way
        // to x = 6 to cover.
        chase.littleGirlCurrentPoint = 1;
        AddTrigger(CorridorChase.TriggerArea.Point02, TriggerDirection.Down, new Vector3(0f, 0f, -10f));
        EnterWithABody(new Vector3(0f, 0f, -10f));

        Assert.Equal(3, chase.littleGirlCurrentPoint);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance!.activateMoveAction, 4f));
        Assert.InRange(Vector3.Distance(new Vector3(6f, 0f, 0f), girl.Transform.Position), 0f, 0.2f);
    }
}
