/*
 * Compares the broad phase with a plain dictionary of boxes that is searched in full, then covers
 * cell borders, unlimited rays, allocation and bad ids. In the random test each change goes to
 * both structures before the queries run, so a stale entry shows up as a differing id list.
 * Expected ids are sorted because queries answer in ascending id order, not by distance. One
 * result list serves many queries, which relies on each query replacing its contents.
 */
using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class BroadPhaseTests
{
    // Random worlds of mostly tile-sized boxes, with flat and point boxes and a few larger than the oversize limit,
    // moved and removed between queries; every answer must match a scan of all boxes.
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 7f)]
    public void QueriesMatchABruteForceScan(int seed, float cellSize)
    {
        // A fixed seed makes a failing sequence repeatable.
        var random = new Random(seed);
        var broadPhase = new BroadPhase(cellSize);
        var reference = new Dictionary<int, Aabb>();
        var results = new List<int>();
        // Starting ids are the multiples of 3 from 0 to 1197, so ids are sparse and stay clear of
        // the 2000 and up used for boxes added later.
        for (int id = 0; id < 400; id++)
            Put(broadPhase, reference, id * 3, RandomBox(random));

        for (int round = 0; round < 300; round++)
        {
            // The pick needs a non-empty dictionary. At most 300 rounds remove one box each from a
            // start of 400, so at least 100 remain.
            int id = reference.Keys.ElementAt(random.Next(reference.Count));
            // Out of four equally likely values one removes, one adds, and the remaining two move
            // the chosen box.
            switch (random.Next(4))
            {
                case 0:
                    broadPhase.Remove(id);
                    reference.Remove(id);
                    break;
                case 1:
                    Put(broadPhase, reference, 2000 + round, RandomBox(random));
                    break;
                default:
                    Put(broadPhase, reference, id, Nudge(random, reference[id]));
                    break;
            }

            // Half sizes must not be negative, or the box minimum would lie above its maximum,
            // which the Aabb constructor rejects; hence the absolute value.
            Aabb area = Aabb.FromCenter(RandomPoint(random, 25f), Vector3.Abs(RandomPoint(random, 6f)));
            broadPhase.Query(area, results);
            Assert.Equal(reference.Where(entry => entry.Value.Intersects(area)).Select(entry => entry.Key).Order(), results);

            var ray = new Ray(RandomPoint(random, 30f), RandomDirection(random));
            // About a third of the rays are unlimited, the rest end somewhere below 40.
            float maxDistance = random.Next(3) == 0 ? float.PositiveInfinity : (float)random.NextDouble() * 40f;
            broadPhase.QueryRay(ray, maxDistance, results);
            Assert.Equal(reference.Where(entry => RayMeets(entry.Value, ray, maxDistance)).Select(entry => entry.Key).Order(), results);
        }
    }

    [Theory]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2.001f, 0f, 0f, false)]
    [InlineData(-1f, 2f, 0f, true)]
    [InlineData(-1f, -1f, -3f, true)]
    public void BoxesTouchingOnACellBoundaryAreFound(float minX, float minY, float minZ, bool expected)
    {
        var broadPhase = new BroadPhase(2f);
        // With a cell size of 2 the faces of this box lie on multiples of the cell size. The third
        // case is a unit cube from (-1, 2, 0) to (0, 3, 1), which shares just the corner (0, 2, 0)
        // with it and must still be found.
        broadPhase.Add(7, new Aabb(new Vector3(0f, 0f, -2f), new Vector3(2f, 2f, 0f)));
        var results = new List<int>();

        broadPhase.Query(new Aabb(new Vector3(minX, minY, minZ), new Vector3(minX + 1f, minY + 1f, minZ + 1f)), results);

        Assert.Equal(expected ? [7] : Array.Empty<int>(), results);
    }

    [Fact]
    public void UnlimitedRayReachesTheFarthestBoxAndStopsAtTheEdgeOfTheWorld()
    {
        var broadPhase = new BroadPhase();
        broadPhase.Add(1, Aabb.FromCenter(new Vector3(0f, 0f, 900f), new Vector3(0.5f)));
        broadPhase.Add(2, Aabb.FromCenter(new Vector3(0f, 0f, -5f), new Vector3(0.5f)));
        broadPhase.Add(3, Aabb.FromCenter(new Vector3(0f, 0f, 5f), new Vector3(0.5f)));
        var results = new List<int>();

        broadPhase.QueryRay(new Ray(Vector3.Zero, Vector3.UnitZ), float.PositiveInfinity, results);
        // Box 2 lies behind the origin. Box 1 comes first although box 3 is far nearer, because
        // the order is by id.
        Assert.Equal([1, 3], results);

        broadPhase.QueryRay(new Ray(Vector3.Zero, Vector3.UnitZ), 0f, results);
        Assert.Empty(results);

        // This ray passes at y = 5, above boxes that end at 0.5, so no hit can end the search and
        // the query must finish by itself.
        broadPhase.QueryRay(new Ray(new Vector3(0f, 5f, 0f), Vector3.UnitX), float.PositiveInfinity, results);
        Assert.Empty(results);
    }

    [Fact]
    public void QueriesAndUpdatesDoNotAllocateOnceWarm()
    {
        var broadPhase = new BroadPhase();
        var random = new Random(5);
        for (int id = 0; id < 500; id++)
            broadPhase.Add(id, RandomBox(random));
        // Room for 512 ids covers the 500 boxes, so the result list has no need to grow while
        // allocation is measured.
        var results = new List<int>(512);
        var ray = new Ray(new Vector3(-30f, 0.5f, -30f), new Vector3(1f, 0f, 1f));
        Aabb area = Aabb.FromCenter(Vector3.Zero, new Vector3(6f));
        Aabb near = Aabb.FromCenter(new Vector3(0.2f, 0.3f, 0.4f), new Vector3(0.5f));
        Aabb far = Aabb.FromCenter(new Vector3(9.2f, 0.3f, 0.4f), new Vector3(0.5f));
        // The warm-up run does the same work as the measured one, so buffers and cells that are
        // created on first use exist before counting starts.
        RunSteadyLoop(broadPhase, results, ray, area, near, far);

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunSteadyLoop(broadPhase, results, ray, area, near, far);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void UnknownAndRepeatedIdsAreRejected()
    {
        var broadPhase = new BroadPhase();
        // The same valid box is used throughout, so the id is what causes the three failures
        // below.
        Aabb box = Aabb.FromCenter(Vector3.Zero, Vector3.One);
        broadPhase.Add(1, box);

        Assert.Throws<ArgumentException>(() => broadPhase.Add(1, box));
        Assert.Throws<KeyNotFoundException>(() => broadPhase.Update(2, box));
        Assert.Throws<KeyNotFoundException>(() => broadPhase.Remove(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BroadPhase(0f));
    }

    /// <summary>
    /// Expects ids 3 and 4 to be present and leaves both present, so it can run repeatedly. Box 3
    /// jumps 9 units along x between iterations, and box 4 is removed and added again, which
    /// exercises the release and reuse of storage.
    /// </summary>
    private static void RunSteadyLoop(BroadPhase broadPhase, List<int> results, Ray ray, Aabb area, Aabb near, Aabb far)
    {
        for (int i = 0; i < 50; i++)
        {
            broadPhase.Update(3, i % 2 == 0 ? near : far);
            broadPhase.Remove(4);
            broadPhase.Add(4, near);
            broadPhase.Query(area, results);
            broadPhase.QueryRay(ray, float.PositiveInfinity, results);
        }
    }

    /// <summary>
    /// Applies one change to both structures, which must stay in step for the comparison to mean
    /// anything. The branch is needed because Add throws on a known id and Update on an unknown
    /// one.
    /// </summary>
    private static void Put(BroadPhase broadPhase, Dictionary<int, Aabb> reference, int id, Aabb bounds)
    {
        if (reference.ContainsKey(id))
            broadPhase.Update(id, bounds);
        else
            broadPhase.Add(id, bounds);
        reference[id] = bounds;
    }

    /// <summary>
    /// The explicit test for a positive limit matters for a ray starting inside a box: its entry is
    /// 0, so 0 &lt;= 0 would count as a hit, while the broad phase returns nothing for a zero
    /// limit.
    /// </summary>
    private static bool RayMeets(Aabb bounds, Ray ray, float maxDistance) =>
        maxDistance > 0f && bounds.IntersectRay(ray, out float enter, out _) && enter <= maxDistance;

    private static Aabb RandomBox(Random random)
    {
        // One box in ten is a point, one is flat, and one is 24 x 1 x 18, large against the cell
        // sizes in use. The rest have half sizes of up to 2.
        Vector3 half = random.Next(10) switch
        {
            0 => Vector3.Zero,
            1 => new Vector3(0.6f, 0f, 0.6f),
            2 => new Vector3(12f, 0.5f, 9f),
            _ => new Vector3(Uniform(random, 0f, 2f), Uniform(random, 0f, 2f), Uniform(random, 0f, 2f)),
        };
        return Aabb.FromCenter(RandomPoint(random, 25f), half);
    }

    /// <summary>
    /// About half the directions run along an axis, so two of their components are zero and the ray
    /// stays in the same cells on those axes.
    /// </summary>
    private static Vector3 RandomDirection(Random random) => random.Next(4) switch
    {
        0 => Vector3.UnitX,
        1 => -Vector3.UnitZ,
        _ => RandomPoint(random, 1f) + new Vector3(0f, 0f, 0.01f),
    };

    private static Aabb Nudge(Random random, Aabb bounds)
    {
        // Half the moves shift by at most 0.05 per axis and often stay within the same cells; the
        // others go up to 4 and tend to cross cell borders.
        Vector3 shift = RandomPoint(random, random.Next(2) == 0 ? 0.05f : 4f);
        return new Aabb(bounds.Min + shift, bounds.Max + shift);
    }

    private static Vector3 RandomPoint(Random random, float extent) =>
        new(Uniform(random, -extent, extent), Uniform(random, -extent, extent), Uniform(random, -extent, extent));

    private static float Uniform(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
