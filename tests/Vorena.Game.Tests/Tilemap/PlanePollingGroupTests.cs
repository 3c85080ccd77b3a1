/*
 * Checks a pool that lends marker objects from a queue and takes them back hidden. Each test
 * configures a pool around one template object and steps the world once, which makes the pool fill
 * its queue. Markers are then taken and returned while the tests watch the queue, the active flags
 * and the children of the pool.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Tests.Tilemap.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

public class PlanePollingGroupTests
{
    private readonly TileStage stage = new();
    private readonly SceneObject template;

    public PlanePollingGroupTests()
    {
        template = stage.World.CreateObject("ReachMarker");
        // Placed away from the origin so that the check for a zero position shows the pool really
        // moved it.
        template.Transform.Position = new Vector3(3f, 0.3f, -2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(50)]
    public void StartingFillsThePoolWithTheTemplateAndItsCopiesHiddenAtTheOrigin(int reserve)
    {
        var pool = Pool(reserve);

        stage.Step();

        Assert.Equal(reserve + 1, pool.planeQueue.Count);
        Assert.Same(template, pool.planeQueue.Peek());
        // The template is queued but not made a child, so a reserve of 3 gives four queued markers
        // and three children.
        Assert.Equal(reserve, pool.Transform.ChildCount);
        Assert.All(pool.planeQueue, marker =>
        {
            Assert.False(marker.ActiveSelf);
            Assert.Equal(Vector3.Zero, marker.Transform.Position);
        });
        Assert.Equal(reserve + 1, pool.planeQueue.Distinct().Count());
    }

    [Fact]
    public void LentMarkersLeaveTheQueueAndComeBackHidden()
    {
        var pool = Pool(2);
        stage.Step();

        var first = pool.TakeMarker();
        var second = pool.TakeMarker();
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Single(pool.planeQueue);

        first.SetActive(true);
        pool.ReturnMarker(first);

        Assert.False(first.ActiveSelf);
        Assert.Equal(2, pool.planeQueue.Count);
        Assert.Contains(first, pool.planeQueue);
        // Still the two copies made at the start, so neither lending nor returning created
        // another.
        Assert.Equal(2, pool.Transform.ChildCount);
    }

    [Fact]
    public void AnEmptyPoolGrowsByOneCopyInsteadOfFailing()
    {
        var pool = Pool(0);
        stage.Step();
        var only = pool.TakeMarker();
        Assert.NotNull(only);
        only.SetActive(true);

        var extra = pool.TakeMarker();

        Assert.NotNull(extra);
        Assert.NotSame(only, extra);
        Assert.False(extra.ActiveSelf);
        Assert.Same(pool.Transform, extra.Transform.Parent);
    }

    [Fact]
    public void DestroyedMarkersAreNeverLent()
    {
        var pool = Pool(1);
        stage.Step();
        // The template is at the head of the queue, so the next take meets the destroyed object
        // first and has to pass over it.
        stage.World.Destroy(template);

        var marker = pool.TakeMarker();

        Assert.NotNull(marker);
        Assert.True(marker.Exists());
        Assert.NotSame(template, marker);
    }

    private PlanePollingGroup Pool(int reserve)
    {
        var pool = stage.Add<PlanePollingGroup>("PlanePollingGroup");
        // Both fields must be set before the first step, since that is when the pool reads them.
        pool.templateItem = template;
        pool.reserveTileNumber = reserve;
        return pool;
    }
}
