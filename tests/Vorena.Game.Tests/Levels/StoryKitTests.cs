/*
 * Runs the shared story helpers inside the balcony scene through a StoryKitScript added to its
 * world, and checks their timing and end state. A test places the girl or an end point, starts a
 * helper, then steps the harness to just before or just after a moment given by LevelScript's
 * constants. Steps add up, so a margin left by one wait carries into the next, and changing one
 * wait shifts the later checks. Headings are compared as yaw angles in degrees, with a tolerance
 * of 5.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Levels;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Levels;

/// <summary>The story steps level scripts share, told in the balcony scene: its stair, its hidden tiles and its girl.</summary>
public sealed class StoryKitTests : IDisposable
{
    private readonly LevelVisit visit = new("Level_01_02");
    private readonly StoryKitScript story;

    public StoryKitTests()
    {
        // The script sits on an object of its own beside the scene's level script; the step after
        // it gives it a frame to start in before a test uses it.
        story = visit.Harness.World.CreateObject("Story").AddComponent<StoryKitScript>();
        visit.Harness.Step();
    }

    public void Dispose() => visit.Dispose();

    private Level_01_Part_02 Balcony => visit.Get<Level_01_Part_02>("Level");

    private SceneObject[] StairTiles => [Balcony.nextLevelTileMaps01!, Balcony.nextLevelTileMaps02!];

    /// <summary>
    /// Makes an empty object to serve as an end point, so tests choose the target instead of
    /// relying on one in the scene.
    /// </summary>
    private Transform Point(string name, Vector3 position)
    {
        var point = visit.Harness.World.CreateObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }

    /// <summary>
    /// Activates the balcony's girl at the given place and steps one frame, so she is part of the
    /// running scene before a helper needs her.
    /// </summary>
    private SceneObject ShowGirlAt(Vector3 position)
    {
        var girl = Balcony.littleGirl!;
        girl.SetActive(true);
        girl.Transform.Position = position;
        visit.Harness.Step();
        return girl;
    }

    /// <summary>
    /// Yaw in degrees, 0 along +Z and 90 along +X: from (4, 0, -2) to (5, 0, -2) gives Atan2(1, 0),
    /// which is 90. Height is ignored.
    /// </summary>
    private static float YawTowards(Vector3 from, Vector3 to) =>
        MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>
    /// Turns the +Z axis by the rotation and measures it as YawTowards does, so the two results can
    /// be compared.
    /// </summary>
    private static float HeadingOf(Transform transform)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, transform.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// The smallest turn between two headings, 0 to 180, across the wrap too: for 170 and -170 the
    /// difference 340 becomes 880, then 160, then -20, so 20. Adding 540 keeps the second
    /// remainder's operand positive, as % keeps the sign in C#.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    [Fact]
    public void TheMeetingWalksVorenaUpToTheGirlTheyFaceEachOtherAndTheNextSceneIsUnlockedAfterTheTouch()
    {
        visit.Harness.StepSeconds(1.5f);
        var girl = ShowGirlAt(new Vector3(5f, 0f, -2f));
        var endpoint = Point("VorenaEndpoint", new Vector3(4f, 0f, -2f));

        story.StartMeeting(new ChaseEnding(endpoint, 1f, "Level_01_03", UnlockLevel: "05"));

        // No step has run since StartMeeting, so success, her stop and the first hook must all
        // happen within the call itself.
        Assert.True(story.isSuccess);
        Assert.True(visit.Vorena.isStop);
        Assert.Equal(["stops"], story.hooks);

        // The pause, the 1 s given to ChaseEnding and 0.05 s to spare, by which time she has
        // walked to the end point and stands.
        visit.Harness.StepSeconds(LevelScript.MeetingPauseSeconds + 1f + 0.05f);
        Assert.InRange(Vector3.Distance(endpoint.Position, visit.VorenaPosition), 0f, 0.05f);
        Assert.Equal(["stops", "walks", "stands"], story.hooks);

        visit.Harness.StepSeconds(LevelScript.FaceEachOtherSeconds);
        var girlAt = girl.Transform.Position;
        Assert.InRange(AngleBetween(HeadingOf(girl.Transform), YawTowards(girlAt, visit.VorenaPosition)), 0f, 5f);
        Assert.InRange(AngleBetween(HeadingOf(visit.Vorena.Transform), YawTowards(visit.VorenaPosition, girlAt)), 0f, 5f);
        Assert.Equal(["stops", "walks", "stands", "touched"], story.hooks);

        // With the 0.05 s carried over, this stops 0.15 s short of the touch's end, where nothing
        // may be unlocked or changing yet.
        visit.Harness.StepSeconds(LevelScript.TouchSeconds - 0.2f);
        Assert.False(GameManager.Instance.unlock05);
        Assert.False(LevelChanger.instance!.IsChangingScene);

        // Passes the touch's end by 0.15 s; the unlock and the last hook must have happened by
        // then, while the scene change may take longer.
        visit.Harness.StepSeconds(0.3f);
        Assert.True(GameManager.Instance.unlock05);
        Assert.Equal("leaves", story.hooks[^1]);
        Assert.True(visit.WaitForScene("Level_01_03", 4f), "the scene did not change");
    }

    [Fact]
    public void TheGirlsEscapeTurnsHerTowardsTheEndPointBeforeSheRunsThere()
    {
        var girl = ShowGirlAt(new Vector3(4f, 0f, -3f));
        var endpoint = Point("LittleGirlEndpoint", new Vector3(8f, 0f, -1f));

        story.StartEscape(endpoint);
        // Stops 0.05 s before the turn ends: she must already face the end point but not have left
        // her place, hence the exact position check.
        visit.Harness.StepSeconds(LevelScript.EscapeTurnSeconds - 0.05f);

        Assert.False(WaypointMovePath.instance!.activateMoveAction);
        Assert.Equal(new Vector3(4f, 0f, -3f), girl.Transform.Position);
        Assert.InRange(AngleBetween(HeadingOf(girl.Transform), YawTowards(girl.Transform.Position, endpoint.Position)), 0f, 5f);

        // Crosses the end of the turn by 0.05 s, when the run must be under way;
        // activateMoveAction falls again on arrival.
        visit.Harness.StepSeconds(0.1f);
        Assert.True(WaypointMovePath.instance.activateMoveAction);
        Assert.True(visit.Harness.Until(() => !WaypointMovePath.instance.activateMoveAction, 5f), "she did not get there");
        Assert.InRange(Vector3.Distance(endpoint.Position, girl.Transform.Position), 0f, 0.2f);
    }

    [Fact]
    public void ABridgeWaitsOutOfSightBelowItsEndPointThenRisesOntoItAndItsTilesCanBeWalked()
    {
        var stair = Balcony.nextLevelStair!;
        var endPoint = Point("StairEndpoint", new Vector3(10.5f, -0.21f, -2f));

        story.PlaceUnder(stair, endPoint, 20f);
        Assert.False(stair.ActiveSelf);
        // The depth is taken from the end point, not from where the stair stood: -0.21 less 20
        // gives a height of -20.21.
        Assert.Equal(endPoint.Position - new Vector3(0f, 20f, 0f), stair.Transform.Position);

        story.RaiseOnto(stair, endPoint, 0.8f);
        Assert.True(stair.ActiveSelf);
        visit.Harness.StepSeconds(0.85f);
        // Compared exactly, so the rise has to finish on the end point itself and not merely close
        // to it.
        Assert.Equal(endPoint.Position, stair.Transform.Position);

        // Raising moves only the stair object; its tiles are revealed separately before she is
        // sent across.
        story.Reveal(StairTiles);
        visit.WalkTo(new Vector3(11f, 0f, -2f));
        Assert.InRange(visit.HorizontalDistanceTo(new Vector3(11f, 0f, -2f)), 0f, 0.05f);
    }

    [Fact]
    public void ABridgeSunkBelowItsPlaceRisesByItsHeight()
    {
        var stair = Balcony.nextLevelStair!;
        // Read before the call because this rise is relative: the target is the current height
        // plus 1, with no end point involved.
        var waiting = stair.Transform.Position;

        story.RaiseUp(stair, 1f, 0.8f);
        visit.Harness.StepSeconds(0.85f);

        Assert.True(stair.ActiveSelf);
        Assert.Equal(waiting.Y + 1f, stair.Transform.Position.Y, 4);
    }

    [Fact]
    public void ASeeThroughBridgeFadesInFromNothingAtItsRateAndStopsAtTheFirstFullValue()
    {
        var stair = Balcony.nextLevelStair!.Transform;
        var step = stair.Find("StepA")!.Object.GetComponent<MeshRenderer>()!;
        var other = stair.Find("StepB")!.Object.GetComponent<MeshRenderer>()!;
        const float perSecond = 0.6f;
        // The change expected in one frame; with a 1/60 s frame it would be 0.6 / 60 = 0.01.
        float perFrame = perSecond * visit.Harness.World.Time.DeltaTime;
        float otherAlpha = other.Material!.GetFloat(Material.AlphaScaleProperty);

        story.Fade(step, perSecond);
        // The call itself already applies the first frame's share, starting from zero, before any
        // step.
        Assert.Equal(perFrame, step.Material!.GetFloat(Material.AlphaScaleProperty), 5);

        var seen = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            visit.Harness.Step();
            seen.Add(step.Material.GetFloat(Material.AlphaScaleProperty));
        }

        // With 0.01 a frame, seen[0] is 0.02 and full value falls near index 98; the range 95 to
        // 100 leaves room for rounding. The 120 frames run past it to show that the value then
        // holds.
        int full = seen.FindIndex(alpha => alpha >= 1f);
        Assert.InRange(full, 95, 100);
        Assert.All(seen.Take(full), alpha => Assert.True(alpha < 1f));
        Assert.All(seen.Skip(full), alpha => Assert.Equal(seen[full], alpha));
        // The last step may overshoot 1 by less than a frame's share, and the value is allowed to
        // stay there.
        Assert.InRange(seen[full], 1f, 1f + perFrame);
        // StepB must keep its alpha, so the fade may not write to a material the two steps share.
        Assert.Equal(otherAlpha, other.Material.GetFloat(Material.AlphaScaleProperty));
    }

    [Fact]
    public void SwappingLayoutsHidesOneSetShowsTheOtherAndRescansOnce()
    {
        var stairTiles = StairTiles;
        var landing = new[] { visit.Harness.Find("MirrorLanding") };
        var navigation = visit.Harness.World.Navigation;
        // Taken before the swap, since the check is on the difference: two sets change, yet the
        // version may rise by just one.
        int version = navigation.Version;

        story.Swap(show: stairTiles, hide: landing);

        Assert.Equal(version + 1, navigation.Version);
        Assert.All(stairTiles, tiles => Assert.True(tiles.ActiveSelf));
        Assert.False(landing[0].ActiveSelf);
        visit.WalkTo(new Vector3(11f, 0f, -2f));
        Assert.InRange(visit.HorizontalDistanceTo(new Vector3(11f, 0f, -2f)), 0f, 0.05f);
    }
}
