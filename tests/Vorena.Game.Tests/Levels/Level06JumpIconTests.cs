/*
 * Checks which way the jump icon's chevrons point once a cat has been fed. One theory serves both
 * rooms: a helper per scene feeds the cat and returns its icon, which must become active within
 * four seconds before its world direction is compared with the main camera's.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

/// <summary>The jump icon beside a fed cat shows its chevrons to the player, not their edge.</summary>
public sealed class Level06JumpIconTests
{
    [Theory]
    [InlineData("Level_06_02")]
    [InlineData("Level_06_03")]
    public void TheIconBesideTheFedCatFacesTheCamera(string sceneName)
    {
        using var visit = new LevelVisit(sceneName);
        var icon = sceneName == "Level_06_02" ? FeedTheTwoCatsRoomsMirroredCat(visit) : FeedTheMirrorRoomsNearCat(visit);
        Assert.True(visit.Harness.Until(() => icon.ActiveSelf, 4f), "the jump icon did not show");
        visit.Harness.Step();

        // The absolute dot product accepts front or back towards the camera; 0.99 allows about 8
        // degrees of turn, while an edge-on icon gives about 0.
        var chevrons = icon.Transform.Find("Icon")!;
        var facing = Flat(Vector3.TransformNormal(Vector3.UnitZ, chevrons.LocalToWorldMatrix));
        var view = Flat(Camera.Main(visit.Harness.World)!.Transform.Forward);
        Assert.InRange(MathF.Abs(Vector3.Dot(facing, view)), 0.99f, 1.01f);
    }

    private static SceneObject FeedTheTwoCatsRoomsMirroredCat(LevelVisit visit)
    {
        var level = OpenTheTwoCatsRoom(visit);
        visit.WalkTo(LeftOfTheGirlsFourthPoint);
        FeedTheLeftCat(visit, level);
        Assert.True(level.leftJumpUpDetector!.Transform.LossyScale.X < 0f, "the left cat should be the mirrored one");
        return level.leftJumpUpDetector;
    }

    private static SceneObject FeedTheMirrorRoomsNearCat(LevelVisit visit)
    {
        var level = OpenTheMirrorRoom(visit);
        FeedBothCats(visit, level);
        return level.leftJumpUpDetector!;
    }

    /// <summary>
    /// Dropping Y leaves the camera's tilt out of the comparison; a purely vertical direction would
    /// have no length left to normalize.
    /// </summary>
    private static Vector3 Flat(Vector3 direction) => Vector3.Normalize(direction with { Y = 0f });
}
