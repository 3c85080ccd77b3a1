/*
 * Tests the space that stores shapes by id with a layer and a trigger flag, and answers ray,
 * overlap and trigger pair queries. Ray hits come by distance and then id, overlaps by id, so the
 * expected lists are exact. Several tests share one row of shapes along +x and differ in limit,
 * layer mask and trigger choice; the rest build small scenes by hand. Changes are followed
 * directly by queries, with no step between them.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class PhysicsSpaceTests
{
    /// <summary>
    /// These are layer numbers, not masks. Queries take a mask with one bit per layer, hence the
    /// shifts such as 1 &lt;&lt; Obstacle.
    /// </summary>
    private const int Walkable = 3;
    private const int Obstacle = 5;

    private static readonly Vector3 unitHalf = new(0.5f);
    private static readonly Ray alongX = new(Vector3.Zero, Vector3.UnitX);

    // Cubes on the +x axis at 3 (id 30), 5 (ids 50 and 51 side by side, hit at the same distance), 7 (a trigger,
    // id 70) and 9 (id 90, obstacle layer).
    private static PhysicsSpace LineOfCubes()
    {
        // Ids are added from high to low, so a result that merely followed insertion order would
        // fail. Id 30 is a sphere of radius 0.5, hit at 2.5. Cubes 50 and 51 meet at y = 0, so the
        // ray runs along their common face and hits both at 4.5.
        var space = new PhysicsSpace();
        space.Add(90, new OrientedBox(new Vector3(9f, 0f, 0f), unitHalf), Obstacle);
        space.Add(70, new OrientedBox(new Vector3(7f, 0f, 0f), unitHalf), Walkable, isTrigger: true);
        space.Add(51, new OrientedBox(new Vector3(5f, 0.5f, 0f), unitHalf), Walkable);
        space.Add(50, new OrientedBox(new Vector3(5f, -0.5f, 0f), unitHalf), Walkable);
        space.Add(30, new Sphere(new Vector3(3f, 0f, 0f), 0.5f), Walkable);
        return space;
    }

    [Theory]
    [InlineData(float.PositiveInfinity, PhysicsSpace.AllLayers, true, "30@2.5 50@4.5 51@4.5 70@6.5 90@8.5")]
    [InlineData(4.5f, PhysicsSpace.AllLayers, true, "30@2.5 50@4.5 51@4.5")]
    [InlineData(4.49f, PhysicsSpace.AllLayers, true, "30@2.5")]
    [InlineData(0f, PhysicsSpace.AllLayers, true, "")]
    [InlineData(float.PositiveInfinity, 1 << Obstacle, true, "90@8.5")]
    [InlineData(float.PositiveInfinity, 1 << Walkable, false, "30@2.5 50@4.5 51@4.5")]
    [InlineData(float.PositiveInfinity, 1 << 0, true, "")]
    public void RaycastAllListsHitsNearestFirstThenByLowerId(float maxDistance, int layerMask, bool includeTriggers, string expected)
    {
        PhysicsSpace space = LineOfCubes();
        var hits = new List<RayHit>();

        // The limit is inclusive: 4.5 still lists cubes 50 and 51, 4.49 does not, and 0 lists
        // nothing.
        space.RaycastAll(alongX, maxDistance, hits, layerMask, includeTriggers);

        // Invariant formatting keeps the decimal point whatever the culture of the machine.
        Assert.Equal(expected, string.Join(" ", hits.Select(hit => FormattableString.Invariant($"{hit.Id}@{hit.Distance}"))));
        // The single-hit query must agree with the head of the full list, including its choice
        // between equal distances.
        bool any = space.Raycast(alongX, maxDistance, out RayHit nearest, layerMask, includeTriggers);
        Assert.Equal(hits.Count > 0, any);
        if (any)
            Assert.Equal(hits[0], nearest);
    }

    [Fact]
    public void NearestHitTieGoesToTheLowerIdWhateverTheOrderOfAdding()
    {
        PhysicsSpace space = LineOfCubes();
        // Without the sphere in front, the tie at 4.5 becomes the nearest hit.
        space.Remove(30);

        Assert.True(space.Raycast(alongX, float.PositiveInfinity, out RayHit hit));
        Assert.Equal(50, hit.Id);
        Assert.Equal(new Vector3(4.5f, 0f, 0f), hit.Point);
    }

    [Fact]
    public void QueriesSeeAMoveAtOnce()
    {
        PhysicsSpace space = LineOfCubes();
        // Raising the sphere to y = 3 takes it off the ray. Its lowest point is then (3, 2.5, 0),
        // exactly where the point-sized overlap probe below touches it.
        space.Update(30, new Sphere(new Vector3(3f, 3f, 0f), 0.5f));
        var results = new List<int>();

        Assert.True(space.Raycast(alongX, float.PositiveInfinity, out RayHit hit));
        Assert.Equal(50, hit.Id);
        space.Overlap(new OrientedBox(new Vector3(3f, 2.5f, 0f), Vector3.Zero), results);
        Assert.Equal([30], results);
        Assert.Equal(new Vector3(3f, 3f, 0f), space.ShapeOf(30).Sphere.Center);
    }

    // A 3 x 3 grid of unit tiles, ids in creation order; the flat probe at the middle tile returns every tile it
    // reaches, in id order, so the first entry is always the same tile.
    [Theory]
    [InlineData(0f, 0f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(1f, 0f, new[] { 2, 3, 5, 6, 8, 9 })]
    [InlineData(1.1f, 1.1f, new[] { 5, 6, 8, 9 })]
    [InlineData(1.2f, 1.2f, new[] { 9 })]
    [InlineData(2.1f, 0f, new[] { 3, 6, 9 })]
    [InlineData(2.8f, 0f, new int[0])]
    public void TileProbeReturnsEveryTileItReachesInIdOrder(float x, float z, int[] expected)
    {
        var space = new PhysicsSpace();
        int id = 1;
        // Ids run along x first and then z, so a tile has id 5 + 3 x row + column. Centres at y =
        // -0.5 put the top faces at y = 0, in the plane of the flat probe.
        for (int row = -1; row <= 1; row++)
        for (int column = -1; column <= 1; column++)
            space.Add(id++, new OrientedBox(new Vector3(column, -0.5f, row), unitHalf));
        var results = new List<int>();

        // At x = z = 1.1 the probe starts at 0.5 and still touches the middle tile, id 5. At 1.2
        // it starts at 0.6 and only tile 9 is left.
        space.Overlap(new OrientedBox(new Vector3(x, 0f, z), new Vector3(0.6f, 0f, 0.6f)), results);

        Assert.Equal(expected, results);
    }

    [Fact]
    public void OverlapAppliesTheLayerMaskAndTriggerChoice()
    {
        PhysicsSpace space = LineOfCubes();
        var results = new List<int>();
        // The probe covers x from 4.5 to 7.5, which takes in 50, 51 and the trigger 70 but stops
        // short of cube 90 at 8.5. The obstacle mask therefore finds nothing.
        var probe = new OrientedBox(new Vector3(6f, 0f, 0f), new Vector3(1.5f, 0f, 0f));

        space.Overlap(probe, results);
        Assert.Equal([50, 51, 70], results);
        space.Overlap(probe, results, 1 << Walkable, includeTriggers: false);
        Assert.Equal([50, 51], results);
        space.Overlap(probe, results, 1 << Obstacle);
        Assert.Empty(results);
    }

    [Fact]
    public void TriggerPairsIncludeTriggerAgainstTriggerOnceAndSkipSolidPairs()
    {
        var space = new PhysicsSpace();
        space.Add(1, new OrientedBox(Vector3.Zero, unitHalf), isTrigger: true);
        space.Add(2, new OrientedBox(new Vector3(1f, 0f, 0f), unitHalf), isTrigger: true);
        // Shapes 3 and 4 overlap each other but neither is a trigger, so they form no pair. Each
        // also touches trigger 1 at y = 0.5, which does.
        space.Add(3, new Sphere(new Vector3(0f, 1f, 0f), 0.5f));
        space.Add(4, new OrientedBox(new Vector3(-0.5f, 1f, 0.5f), unitHalf));
        space.Add(5, new Sphere(new Vector3(0f, 0f, 3f), 0.5f));
        var pairs = new List<TriggerPair>();

        space.FindTriggerPairs(pairs);
        Assert.Equal([new TriggerPair(1, 2), new TriggerPair(1, 3), new TriggerPair(1, 4)], pairs);

        // The sphere's centre is now 0.4 from the face of trigger 2 at z = 0.5, within its radius
        // of 0.5. With trigger 1 removed, its pairs must vanish and this one remains.
        space.Update(5, new Sphere(new Vector3(1f, 0f, 0.9f), 0.5f));
        space.Remove(1);
        space.FindTriggerPairs(pairs);
        Assert.Equal([new TriggerPair(2, 5)], pairs);
    }

    [Fact]
    public void LayerMatrixFiltersTriggerPairsBothWays()
    {
        var space = new PhysicsSpace();
        space.Add(1, new Sphere(Vector3.Zero, 1f), Walkable, isTrigger: true);
        space.Add(2, new Sphere(Vector3.UnitX, 1f), Obstacle);
        space.Add(3, new Sphere(-Vector3.UnitX, 1f), Walkable);
        var pairs = new List<TriggerPair>();

        // The layers are named here in the opposite order to the check below, so the setting has
        // to hold both ways. Shape 2 overlaps the trigger as much as shape 3 does, and only its
        // layer keeps it out.
        space.SetLayersCollide(Obstacle, Walkable, false);
        space.FindTriggerPairs(pairs);

        Assert.Equal([new TriggerPair(1, 3)], pairs);
        Assert.False(space.LayersCollide(Walkable, Obstacle));
        // An int mask has bits for layers 0 to 31, so 32 is the first number past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => space.Add(4, new Sphere(Vector3.Zero, 1f), 32));
    }
}
