/*
 * Checks which tile NearestNode returns for a point: horizontal distance decides, blocked tiles
 * can be left out, and an invalid handle means that no tile qualifies. Small text maps and
 * hand-placed samples cover the chosen cases, and a seeded random floor is compared with a
 * brute-force scan over its samples.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class GridGraphNearestNodeTests
{
    /// <summary>
    /// Tile 2 is blocked. From x = 2 the walkable tiles 1 and 3 are equally far and the lower one
    /// is expected, while x = 2.2 is 0.8 from tile 3 and 1.2 from tile 1. Points off the floor get
    /// the end tile.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, false, 2f)]
    [InlineData(2f, 0f, true, 1f)]
    [InlineData(2.2f, 0f, true, 3f)]
    [InlineData(1.6f, 0f, false, 2f)]
    [InlineData(-5f, 3f, true, 0f)]
    [InlineData(40f, -7f, true, 4f)]
    [InlineData(3.4f, 0.45f, true, 3f)]
    public void FindsTheNearestTileInTheHorizontalPlane(float x, float z, bool walkableOnly, float expectedX)
    {
        var graph = FloorMap.Build("..#..");

        var node = graph.NearestNode(new Vector3(x, 5f, z), walkableOnly);

        Assert.Equal(new Vector3(expectedX, 0f, 0f), graph.NodePosition(node));
    }

    [Fact]
    public void HorizontalDistanceOutweighsHeight()
    {
        List<FloorSample> samples = [new(new Vector3(0, 0, 0)), new(new Vector3(1, 4, 0))];
        var graph = FloorMap.Build(samples);

        // The low tile is 0.45 away horizontally and the high one 0.55. In full 3D distance the
        // high tile would win, as it lies at the height of the point.
        var node = graph.NearestNode(new Vector3(0.45f, 4f, 0f));

        Assert.Equal(Vector3.Zero, graph.NodePosition(node));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("", false)]
    [InlineData("##", true)]
    public void ReturnsNoNodeWhenNoneQualifies(string map, bool walkableOnly)
    {
        var graph = FloorMap.Build(map);

        Assert.False(graph.NearestNode(Vector3.Zero, walkableOnly).IsValid);
    }

    [Fact]
    public void MatchesAFullScanOnAScatteredFloor()
    {
        var random = new Random(7);
        var samples = new List<FloorSample>();
        for (var i = 0; i < 300; i++)
        {
            var cellX = random.Next(-20, 20);
            var cellZ = random.Next(-15, 25);
            // The offset stays within ±0.49, so a sample never leaves the cell around its
            // whole-number centre. Several samples may still share a cell.
            var jitter = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.98f;
            samples.Add(new FloorSample(new Vector3(cellX, random.Next(0, 4) * 0.5f, cellZ) + jitter, random.Next(4) == 0));
        }
        var graph = FloorMap.Build(samples);

        for (var query = 0; query < 500; query++)
        {
            // Points reach about 10 units past the floor, so searches starting outside it are
            // covered too.
            var point = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 2f, random.NextSingle() * 60f - 25f);
            foreach (var walkableOnly in new[] { true, false })
            {
                // Compares distances rather than nodes, because two samples may be equally near.
                var expected = samples
                    .Where(sample => !walkableOnly || !sample.Blocked)
                    .Min(sample => HorizontalDistance(sample.Position, point));

                var found = graph.NodePosition(graph.NearestNode(point, walkableOnly));

                Assert.Equal(expected, HorizontalDistance(found, point), 4);
            }
        }
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
