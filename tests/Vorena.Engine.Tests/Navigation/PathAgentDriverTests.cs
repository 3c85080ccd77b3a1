/*
 * Checks PathAgentDriver, which moves a position over a GridGraph towards a destination, one
 * Update per frame. Run calls Update repeatedly, counts the frames that wrote a position and adds
 * those positions to visited, which the tests search for wrong turns. The driver keeps a reference
 * to the graph, so rebuilding that graph in the middle of a walk is how the tests force a new
 * plan. Tests clear visited when only the later part of a walk matters.
 */
using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

public class PathAgentDriverTests
{
    private const float Frame = 1f / 60f;
    private const string Room = ".....|.....|.....|.....|.....";

    /// <summary>
    /// xUnit creates a new instance for each test case, so a test can rebuild the graph without
    /// affecting the others.
    /// </summary>
    private readonly GridGraph graph = FloorMap.Build(Room);
    private readonly List<Vector3> visited = [];

    /// <summary>
    /// Tiles reach 0.5 past their centres, so the room ends at 4.5 and a destination at x = 6.2 is
    /// pulled back to there. The height of the destination gives way to that of the tile.
    /// </summary>
    [Theory]
    [InlineData(3.3f, 0.7f, 4.2f, 3.3f, 4.2f)]
    [InlineData(0f, 0f, 4f, 0f, 4f)]
    [InlineData(6.2f, 0f, 4f, 4.5f, 4f)]
    [InlineData(2f, 0f, 0.1f, 2f, 0.1f)]
    public void ComesToRestOnTheDestinationAsFarAsItLiesOverTheTile(float x, float y, float z, float restX, float restZ)
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(x, y, z) };
        var position = new Vector3(0f, 0f, 0f);

        Run(agent, ref position, 600);

        Assert.False(agent.IsWalking);
        Assert.Equal(new Vector3(restX, 0f, restZ), position);
    }

    [Fact]
    public void WritesNothingWhileItMayNotMove()
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(4, 0, 4), CanMove = false };
        var position = new Vector3(0.3f, 0f, 0.2f);

        Assert.Equal(0, Run(agent, ref position, 30));
        // A destination set while the agent is held must be the one it walks to once released.
        agent.Destination = new Vector3(4, 0, 0);
        Assert.Equal(0, Run(agent, ref position, 30));

        agent.CanMove = true;
        Run(agent, ref position, 600);
        Assert.Equal(new Vector3(4, 0, 0), position);
    }

    [Fact]
    public void ReplansWhenTheDestinationMoves()
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(4, 0, 0) };
        var position = Vector3.Zero;
        Run(agent, ref position, 20);
        Assert.True(agent.IsWalking);

        agent.Destination = new Vector3(0, 0, 4);
        visited.Clear();
        Run(agent, ref position, 600);

        Assert.Equal(new Vector3(0, 0, 4), position);
        // The old destination lies at x = 4, so continuing towards it would soon pass 1.2.
        Assert.All(visited, point => Assert.True(point.X < 1.2f, $"Still heading to the old destination at {point}."));
    }

    [Fact]
    public void ReplansAroundATileBlockedByARebuild()
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(4, 0, 2) };
        var position = new Vector3(0, 0, 2);
        Run(agent, ref position, 10);

        // Rebuilds the graph the agent already has a path on. The old path runs straight through
        // tile (2, 2), so keeping it would cross the blocked square from 1.5 to 2.5.
        graph.Build(FloorMap.Parse(".....|.....|..#..|.....|.....").ToArray());
        visited.Clear();
        Run(agent, ref position, 600);

        Assert.Equal(new Vector3(4, 0, 2), position);
        Assert.DoesNotContain(visited, point => MathF.Abs(point.X - 2f) < 0.5f && MathF.Abs(point.Z - 2f) < 0.5f);
    }

    /// <summary>
    /// A new plan starts between two tiles. Heading for the centre of the nearest one first could
    /// mean going back, for example from x = 1.4 to x = 1.
    /// </summary>
    [Fact]
    public void HeadsOnAfterARebuildInsteadOfSteppingBack()
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(4, 0, 1) };
        var position = new Vector3(0, 0, 1);
        var destination = agent.Destination.Value;
        var previous = float.PositiveInfinity;

        for (var frame = 0; frame < 120; frame++)
        {
            // Rebuilds before Update on frames 0, 7, 14 and so on, so the driver has to replan
            // again and again during the walk.
            if (frame % 7 == 0) graph.Build(FloorMap.Parse(Room).ToArray());
            agent.Update(ref position, Frame);
            var left = Vector3.Distance(position, destination);
            Assert.True(left <= previous, $"Stepped back at frame {frame} to {position}.");
            previous = left;
        }
        Assert.Equal(destination, position);
    }

    [Fact]
    public void WalksBackOntoTheGraphAfterATeleport()
    {
        var agent = new PathAgentDriver(graph) { Destination = new Vector3(1, 0, 1) };
        var position = new Vector3(1, 0, 1);
        // The agent starts at its destination and has nothing to write. It must then notice the
        // jump by itself, as the destination does not change.
        Assert.Equal(0, Run(agent, ref position, 5));

        position = new Vector3(7.5f, 0f, 3.2f);
        Run(agent, ref position, 600);

        Assert.Equal(new Vector3(1, 0, 1), position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GravityDropsAnAgentOntoThePathWhileItWalks(bool withGravity)
    {
        var agent = new PathAgentDriver(graph)
        {
            Destination = new Vector3(4, 0, 0),
            Gravity = withGravity ? PathAgentDriver.StandardGravity : Vector3.Zero,
        };
        var position = new Vector3(0f, 2f, 0f);

        Run(agent, ref position, 1);

        // With gravity the first frame lowers the agent by less than 0.01, without it the agent
        // takes the height of the path at once.
        if (withGravity) Assert.InRange(position.Y, 1.99f, 2f - 1e-4f);
        else Assert.Equal(0f, position.Y);
        Run(agent, ref position, 600);
        // Pairs each written position with the next one: the height may fall or stay, but not
        // rise.
        Assert.All(visited.Zip(visited.Skip(1)), pair => Assert.True(pair.Second.Y <= pair.First.Y));
        Assert.Equal(new Vector3(4, 0, 0), position);
    }

    [Fact]
    public void StandsStillWhenTheDestinationCannotBeReached()
    {
        var split = FloorMap.Build("... ...");
        var agent = new PathAgentDriver(split) { Destination = new Vector3(6, 0, 0) };
        var position = Vector3.Zero;

        // No frame may write: the agent does not walk to the edge of the gap at x = 3.
        Assert.Equal(0, Run(agent, ref position, 60));
        Assert.Equal(Vector3.Zero, position);
    }

    /// <summary>
    /// Returns how many frames wrote a position. Frames in which Update returns false leave no
    /// entry in visited, and the list keeps growing over several calls.
    /// </summary>
    private int Run(PathAgentDriver agent, ref Vector3 position, int frames)
    {
        var writes = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (!agent.Update(ref position, Frame)) continue;
            writes++;
            visited.Add(position);
        }
        return writes;
    }
}
