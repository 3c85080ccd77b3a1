/*
 * Checks the PathAgent component inside a stepped World, from the scan of the floor to the
 * transform it moves. CreateAgent lays out a TileRoom, normally scans it into world.Navigation and
 * adds an agent at the given position. It has to come before Run, which looks the agent up in the
 * world, steps it and records its position after every frame. Between steps the tests change the
 * agent's public fields or its transform, then read back position, Velocity and IsOnPath.
 */
using System.Numerics;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Navigation;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Navigation;

public class PathAgentTests
{
    private const float Frame = 1f / 60f;
    private const string Room = ".....|.....|.....|.....|.....";

    private readonly World world = new(new ManualClock());
    private readonly List<Vector3> visited = [];
    /// <summary>
    /// Set by CreateAgent, so it can be used only after that call.
    /// </summary>
    private TileRoom room = null!;

    /// <summary>
    /// Each row gives a map, a destination and the resting place. In the last row the destination
    /// lies on the blocked tile, which ends at z = 2.5. The nearest walkable tile begins there, so
    /// the agent stops on that edge.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Destinations => new()
    {
        { Room, new(3.3f, 0f, 4.2f), new(3.3f, 0f, 4.2f) },
        { Room, new(2f, 0.7f, 0.1f), new(2f, 0f, 0.1f) },
        { Room, new(6.2f, 0f, 4f), new(4.5f, 0f, 4f) },
        { ".....|.....|..#..|.....|.....", new(2f, 0f, 2.3f), new(2f, 0f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void WalksAtItsSpeedAndComesToRestOnTheDestinationWithoutTurning(string map, Vector3 destination, Vector3 rest)
    {
        var agent = CreateAgent(map, Vector3.Zero);
        agent.speed = 2.5f;
        agent.destination = destination;
        // A rotation that matches no direction of travel, so if the agent turned itself while
        // walking, the final comparison would show it.
        var turned = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        agent.Transform.Rotation = turned;

        world.Step(Frame);
        Assert.True(agent.IsOnPath);
        Assert.Equal(agent.speed, agent.Velocity.Length(), 3);
        // The frame limit keeps a walk that never arrives from looping forever. The speed may drop
        // below the set value because the last step is only as long as the distance left.
        for (var frame = 0; frame < 600 && agent.IsOnPath; frame++)
        {
            world.Step(Frame);
            Assert.InRange(agent.Velocity.Length(), 0f, agent.speed + 1e-3f);
        }

        Assert.False(agent.IsOnPath);
        VectorAssert.Near(rest, agent.Transform.Position);
        // The arriving frame still moved, so a velocity of zero is expected only after one more
        // step.
        world.Step(Frame);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        VectorAssert.SameRotation(turned, agent.Transform.Rotation);
    }

    [Fact]
    public void ABadSpeedIsReportedOnceAndTheWalkGoesOnAtTheLastGoodOne()
    {
        var agent = CreateAgent(Room, Vector3.Zero);
        agent.destination = new Vector3(4, 0, 4);
        // Lets the agent start at its default speed, so there is a good value to fall back on. The
        // log is attached afterwards and catches only what the bad speed causes.
        Run(2);
        using var log = CaptureLogSink.Attach();

        agent.speed = 0f;
        Run(30);

        // The speed stays bad for 30 frames, but only the first may log an error.
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Equal(PathAgentMotion.DefaultSpeed, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void HeadsForANewDestinationAtOnce()
    {
        var agent = CreateAgent(Room, Vector3.Zero);
        agent.destination = new Vector3(4, 0, 0);
        Run(20);

        agent.destination = new Vector3(0, 0, 4);
        // Drops the positions from the first walk, so the check below sees only what happens after
        // the change.
        visited.Clear();
        Run(600);

        VectorAssert.Near(new Vector3(0, 0, 4), agent.Transform.Position);
        Assert.All(visited, point => Assert.True(point.X < 1.2f, $"Still heading to the old destination at {point}."));
    }

    /// <summary>
    /// A nudge of 0.0005 is within the tolerance and must leave the resting agent exactly where it
    /// is, while 0.1 makes it walk again.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, false)]
    [InlineData(0.1f, true)]
    public void KeepsItsPlanForADestinationNudgedLessThanTheTolerance(float nudge, bool moves)
    {
        var agent = CreateAgent(Room, Vector3.Zero);
        var destination = new Vector3(2, 0, 2);
        agent.destination = destination;
        Run(600);

        agent.destination = destination + new Vector3(nudge, 0f, 0f);
        Run(60);

        Assert.Equal(moves ? agent.destination : destination, agent.Transform.Position);
    }

    [Fact]
    public void AScanMidWalkSendsItAroundANewlyBlockedTile()
    {
        var agent = CreateAgent(Room, new Vector3(0, 0, 2));
        agent.destination = new Vector3(4, 0, 2);
        Run(10);

        // Changes the scene only: the scan that follows brings the blocked tile into the graph
        // while the agent is on a path through it.
        room.Tile(2, 2).blocked = true;
        world.Navigation.Scan();
        visited.Clear();
        Run(600);

        VectorAssert.Near(agent.destination, agent.Transform.Position);
        Assert.DoesNotContain(visited, point => TileRoom.Covers(point, 2, 2));
    }

    /// <summary>
    /// Something else moves the agent while canMove is false, either a mover on its own object or a
    /// platform it is attached to. If the agent wrote its position in that time, it would undo or
    /// distort this movement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WritesNothingWhileItMayNotMoveThenWalksOnFromWhereItWasPut(bool parented)
    {
        var agent = CreateAgent(Room, new Vector3(0.3f, 0f, 0.2f));
        agent.destination = new Vector3(4, 0, 4);
        agent.canMove = false;
        var step = new Vector3(0.01f, 0.02f, 0f);
        var platform = world.CreateObject("Platform");
        if (parented) agent.Transform.SetParent(platform.Transform, keepWorldPlacement: true);
        (parented ? platform : agent.Object).AddComponent<ScriptedMover>().step = step;
        var start = agent.Transform.Position;
        var localStart = agent.Transform.LocalPosition;

        // The velocity stays zero although the object moves, as it reflects the agent's own
        // walking only.
        for (var frame = 1; frame <= 30; frame++)
        {
            world.Step(Frame);
            VectorAssert.Near(start + step * frame, agent.Transform.Position);
            Assert.Equal(Vector3.Zero, agent.Velocity);
        }
        // On the platform only the parent moves, so the local position must be exactly unchanged.
        if (parented) Assert.Equal(localStart, agent.Transform.LocalPosition);

        // Removes the mover first, as it would otherwise keep pushing the agent during the walk.
        // By now the agent is 0.3 further along x and 0.6 higher than at the start.
        world.Destroy((parented ? platform : agent.Object).GetComponent<ScriptedMover>()!);
        agent.canMove = true;
        Run(600);
        VectorAssert.Near(agent.destination, agent.Transform.Position);
    }

    /// <summary>
    /// The three places are outside the room, on another tile, and in the air above a tile.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 0f, 3.2f)]
    [InlineData(3f, 0f, 4f)]
    [InlineData(1f, 2f, 3f)]
    public void WalksBackAfterATeleport(float x, float y, float z)
    {
        var agent = CreateAgent(Room, new Vector3(1, 0, 1));
        agent.destination = new Vector3(1, 0, 1);
        Run(5);
        // The agent has settled and its destination stays the same, so only the changed position
        // can set it off again.
        Assert.False(agent.IsOnPath);

        agent.Transform.Position = new Vector3(x, y, z);
        Run(600);

        VectorAssert.Near(agent.destination, agent.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GravityActsOnlyWhileItWalks(bool withGravity)
    {
        var airborne = new Vector3(4, 2, 4);
        var agent = CreateAgent(Room, airborne);
        agent.gravity = withGravity ? PathAgentDriver.StandardGravity : Vector3.Zero;
        // Lies straight below the agent, so there is no horizontal distance to walk. It must hang
        // in the air unchanged, even with gravity set.
        agent.destination = airborne with { Y = 0f };
        Run(30);
        Assert.Equal(airborne, agent.Transform.Position);

        agent.destination = new Vector3(0, 0, 4);
        world.Step(Frame);
        // One frame of gravity lowers it by less than 0.01. Without gravity the first walking
        // frame puts it at the height of the path.
        if (withGravity) Assert.InRange(agent.Transform.Position.Y, 1.99f, 2f - 1e-4f);
        else Assert.Equal(0f, agent.Transform.Position.Y);

        visited.Clear();
        Run(600);
        Assert.All(visited.Zip(visited.Skip(1)), pair => Assert.True(pair.Second.Y <= pair.First.Y));
        VectorAssert.Near(agent.destination, agent.Transform.Position);
    }

    /// <summary>
    /// The first row has a gap at x = 3 between agent and destination. The second never scans, so
    /// there is no graph to plan on. In both cases the agent must not move at all, not even onto
    /// the centre of its tile.
    /// </summary>
    [Theory]
    [InlineData("... ...", true)]
    [InlineData(Room, false)]
    public void StandsWhereItIsWhenTheDestinationIsInAnotherRegionOrThereIsNoGraph(string map, bool scanned)
    {
        var agent = CreateAgent(map, new Vector3(0.2f, 0f, 0.1f), scanned);
        agent.destination = new Vector3(6, 0, 0);

        Run(60);

        Assert.Equal(new Vector3(0.2f, 0f, 0.1f), agent.Transform.Position);
        Assert.False(agent.IsOnPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// Scans before the agent exists, so its first step already finds a graph. Passing false for
    /// scan leaves the floor in the scene without one.
    /// </summary>
    private PathAgent CreateAgent(string map, Vector3 position, bool scan = true)
    {
        room = new TileRoom(world, map);
        if (scan) world.Navigation.Scan();
        var rig = world.CreateObject("Rig");
        rig.Transform.Position = position;
        return rig.AddComponent<PathAgent>();
    }

    /// <summary>
    /// Records every frame, including those in which the agent stands still, so visited can hold
    /// repeated positions. It expects an agent to exist in the world.
    /// </summary>
    private void Run(int frames)
    {
        var agent = world.FindComponent<PathAgent>()!;
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(Frame);
            visited.Add(agent.Transform.Position);
        }
    }
}
