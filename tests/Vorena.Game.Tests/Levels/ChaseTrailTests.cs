/*
 * Follows the footprints of the girl's run from the first mark until the last has faded. The test
 * first lets her opening run and its prints pass, then starts a new run with a tap, collects the
 * marks while she moves, and checks their spacing, their fading and their removal from the world.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Physics;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Levels;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels;

public sealed class ChaseTrailTests
{
    /// <summary>
    /// Height is left out, so prints and path points can be compared whatever their Y.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    private static List<SceneObject> PrintsInTheWorld(LevelVisit visit)
    {
        // Searches the whole world by name instead of asking the trail, so a print that the trail
        // has dropped from Marks but left in the scene is still found.
        var renderers = new List<MeshRenderer>();
        visit.Harness.World.FindComponents(renderers);
        return [.. renderers.Where(renderer => renderer.IsAlive && renderer.Object.Name == ChaseTrail.MarkName).Select(renderer => renderer.Object)];
    }

    /// <summary>
    /// Tapped to above drum 3, Vorena sends the girl to drum 5: footprints appear where she set off and all along
    /// to where she stops, soften as they age, take no taps, and are gone a few seconds later.
    /// </summary>
    [Fact]
    public void TheGirlsRunLeavesFootprintsFromHerOldPointToHerNewOneThatFadeAway()
    {
        using var visit = new LevelVisit("Level_11_04");
        visit.Harness.Step(2);
        var level = visit.Get<Level_11_Part_04>("Level");
        var path = WaypointMovePath.instance!;
        Assert.True(visit.Harness.Until(() => !level.isSwitchingPath && !path.activateMoveAction, 4f));
        var trail = level.GetComponent<ChaseTrail>();
        Assert.NotNull(trail);
        // Old prints have to be gone first, or Marks.First() below could belong to the opening
        // run.
        Assert.True(visit.Harness.Until(() => !trail.Marks.Any(), ChaseTrail.FadeSeconds + 1f), "the prints of her opening run did not fade");
        Assert.Equal(3, level.littleGirlCurrentPoint);
        var from = path.Transform.Position;

        visit.Harness.TapWorld(Tile(0, -1));
        Assert.True(visit.Harness.Until(() => trail.Marks.Any(), 10f), "she ran off and left no footprint");
        Assert.True(Horizontal(trail.Marks.First().Transform.Position, from) < 0.2f, "the first print is not where she set off");

        var prints = new List<Vector3>();
        // The condition also collects: it is evaluated again and again during the run and adds
        // each position not seen before, so prints that fade on the way still count and the list
        // keeps their order of appearance.
        Assert.True(visit.Harness.Until(() =>
        {
            prints.AddRange(trail.Marks.Select(mark => mark.Transform.Position).Where(print => !prints.Contains(print)));
            return level.littleGirlCurrentPoint == 5 && !path.activateMoveAction;
        }, 10f), "the girl did not run to drum 5");
        var to = path.Transform.Position;
        Assert.True(Horizontal(from, to) > 1f);
        // At least one print for each full stride of the straight distance: a run of 3.4 strides
        // needs 3.
        Assert.True(prints.Count >= (int)(Horizontal(from, to) / ChaseTrail.StrideLength), $"only {prints.Count} prints on a run of {Horizontal(from, to):0.0}");
        Assert.True(Horizontal(prints[^1], to) < ChaseTrail.StrideLength + path.distThreshold, "the last print is not where she stopped");
        // Neighbours may be almost two strides apart, so uneven spacing passes but a skipped print
        // does not.
        for (var index = 1; index < prints.Count; index++)
        {
            Assert.True(Horizontal(prints[index - 1], prints[index]) < ChaseTrail.StrideLength * 2f, $"a gap in her trail after print {index}");
        }

        var onTheFloor = PrintsInTheWorld(visit);
        Assert.NotEmpty(onTheFloor);
        Assert.All(onTheFloor, print =>
        {
            var colliders = new List<Collider>();
            print.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.Empty(colliders);
        });
        // The lowest alpha scale is taken as the oldest print; below 1 it has begun to fade.
        var oldest = onTheFloor.Select(print => print.GetComponent<MeshRenderer>()!.Material!.GetFloat(Material.AlphaScaleProperty)).Min();
        Assert.True(oldest < 1f, "the older prints do not fade");

        // She has stopped, so no new prints come and a full fade time plus a small margin must
        // clear both the list and the world.
        visit.Harness.StepSeconds(ChaseTrail.FadeSeconds + 0.2f);
        Assert.Empty(trail.Marks);
        Assert.Empty(PrintsInTheWorld(visit));
        Assert.Empty(visit.Harness.LogErrors);
    }
}
