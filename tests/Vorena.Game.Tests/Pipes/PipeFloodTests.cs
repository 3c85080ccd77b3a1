/*
 * Checks how water is traced from the cistern through touching pipes, where the jet ends up and
 * how each pipe's water surface moves. Some tests drag pipes as a player does; others set the
 * openings' connectedPipeObject by hand and call StartFloodingWater to reach cases that the layout
 * does not offer. A trace marks pipes and fills the list at once, while the jet moves only after a
 * pause, so the two are checked at different times.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Pipes;

/// <summary>
/// Each test has its own room, so links and flags set by hand do not reach the next one.
/// </summary>
public sealed class PipeFloodTests : IDisposable
{
    private readonly PipeRoom room = new();

    public void Dispose() => room.Dispose();

    private Vector3 SourceOutlet => room.Source.particlePosition01!.Position;

    private Vector3 BendOutlet => room.Bend.particlePosition02!.Position;

    [Fact]
    public void AtTheStartOnlyTheCisternHoldsWaterAndItsJetPlaysWithoutAPause()
    {
        // Waits just past the delay, so that the first trace has run.
        room.Harness.StepSeconds(WaterPipeGameLogic.FloodDelay + 0.05f);

        Assert.Same(room.Source, room.Logic.originOfWaterPipe);
        Assert.True(room.Source.isWaterFlowInside);
        // The cistern holds water but is not listed itself; the list names only pipes reached from
        // it.
        Assert.Empty(room.Logic.filledWaterPipe);
        Assert.False(room.Turned.isWaterFlowInside);
        Assert.False(room.Last.isWaterFlowInside);
        Assert.True(room.JetParticles.IsPlaying);
        AssertJetAt(SourceOutlet);
        Assert.Equal(1, room.Source.trigger01!.holeNumber);
    }

    [Fact]
    public void APipeDraggedIntoLineFillsTheRunInOrderAndTheJetMovesToTheBendsOutletAfterAPause()
    {
        room.SwitchPowerModeOn();
        // Moves the pipe from (1, 0, −2) to (0, 0, −2), closing the gap between the cistern at z
        // −3 and the turned pipe at z −1.
        room.SlideAlongX("FirstPipe", -1);
        Assert.True(room.Harness.Until(() => room.Bend.isWaterFlowInside, 1f));

        Assert.Equal([room.First, room.Turned, room.Last, room.Bend], room.Logic.filledWaterPipe);
        // Five pieces in a row give four steps, so only the last four trace lines belong to this
        // run; earlier traces may have logged others.
        Assert.Equal(
            [
                "This pipe is Source. Next Pipe is Pipe", "This pipe is Pipe. Next Pipe is Pipe", "This pipe is Pipe. Next Pipe is Pipe",
                "This pipe is Pipe. Next Pipe is Bend",
            ],
            TraceLines()[^4..]);
        // Entered by their second opening, the straight pipes pour out of their first; the turned pipe and the
        // bend the other way.
        Assert.Equal(("OUT", "IN"), (room.First.trigger01Type, room.First.trigger02Type));
        Assert.Equal(("IN", "OUT"), (room.Turned.trigger01Type, room.Turned.trigger02Type));
        Assert.Equal(("OUT", "IN"), (room.Last.trigger01Type, room.Last.trigger02Type));
        Assert.Equal(("IN", "OUT"), (room.Bend.trigger01Type, room.Bend.trigger02Type));

        // The pipes are already full here, but the jet has stopped and still stands at the cistern
        // until its pause is over.
        Assert.False(room.JetParticles.IsPlaying);
        AssertJetAt(SourceOutlet);
        Assert.True(room.Harness.Until(() => room.JetParticles.IsPlaying, WaterPipeStatic.JetPause + 0.05f));
        AssertJetAt(BendOutlet);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(room.Bend.particlePosition02!.Rotation, room.Jet.Rotation)) > 0.9999f, "the jet points out of the bend");

        // Once the water has settled, a further second must log no new trace.
        var traced = TraceLines().Count;
        room.Harness.StepSeconds(1f);
        Assert.Equal(traced, TraceLines().Count);
        Assert.Empty(room.Harness.LogErrors);
    }

    private void AssertJetAt(Vector3 outlet) => Assert.True(Vector3.Distance(outlet, room.Jet.Position) < 1e-4f, $"the jet is at {room.Jet.Position}, not at {outlet}");

    /// <summary>
    /// Cuts off whatever the log puts before the message, so that the lines compare by their text
    /// alone.
    /// </summary>
    private List<string> TraceLines() =>
        [.. room.Harness.LogLines.Where(line => line.Contains("This pipe is")).Select(line => line[line.IndexOf("This pipe is", StringComparison.Ordinal)..])];

    [Fact]
    public void DraggingTheFirstPipeAwayDrainsEveryPipeAfterItAndTheJetGoesBackToTheCistern()
    {
        room.SwitchPowerModeOn();
        room.SlideAlongX("FirstPipe", -1);
        room.Harness.StepSeconds(1f);

        room.SlideAlongX("FirstPipe", 1);
        Assert.True(room.Harness.Until(() => !room.Bend.isWaterFlowInside, 1f));
        Assert.Empty(room.Logic.filledWaterPipe);
        Assert.False(room.Last.isWaterFlowInside);
        Assert.False(room.First.isWaterFlowInside);
        Assert.False(room.Turned.isWaterFlowInside);
        Assert.True(room.Harness.Until(() => room.JetParticles.IsPlaying, WaterPipeStatic.JetPause + 0.05f));
        AssertJetAt(SourceOutlet);

        room.Harness.StepSeconds(1f);
        Assert.Equal(room.Last.drainedWaterHeight, PipeRoom.WaterHeight(room.Last), 4);
        Assert.Equal(WaterPipeStatic.DrainedPlaneWidth, PipeRoom.WaterWidth(room.Last), 4);
    }

    [Fact]
    public void ALaterTraceWinsOverTheJetMoveAnEarlierOneStillWaitsFor()
    {
        room.Harness.StepSeconds(0.5f);
        var sourceOpening = room.Source.trigger01!;
        var firstOpening = room.First.trigger02!;
        // Joins the distant first pipe to the cistern by hand, so the first trace fills it and
        // schedules a jet move. Cutting the link 0.2 seconds later and tracing again must leave
        // that older move without effect.
        sourceOpening.connectedPipeObject = firstOpening.Object;
        room.Logic.StartFloodingWater();
        room.Harness.StepSeconds(0.2f);

        sourceOpening.connectedPipeObject = null;
        room.Logic.StartFloodingWater();
        room.Harness.StepSeconds(1f);

        Assert.False(room.First.isWaterFlowInside);
        Assert.True(room.JetParticles.IsPlaying);
        AssertJetAt(SourceOutlet);
    }

    [Fact]
    public void PipesJoinedIntoALoopEndTheTraceAtTheFirstPipeReachedTwice()
    {
        room.Harness.StepSeconds(0.5f);
        // The turned and last pipes already touch, so two links close the ring: cistern, turned,
        // last, cistern. The trace stops on meeting the cistern again, leaving two pipes listed.
        room.Source.trigger01!.connectedPipeObject = room.Turned.trigger01!.Object;
        // The last pipe's outlet is made to lead back into the cistern's own opening.
        room.Last.trigger01!.connectedPipeObject = room.Source.trigger01.Object;

        room.Logic.StartFloodingWater();

        Assert.False(room.Logic.calculatingFlood);
        Assert.Equal([room.Turned, room.Last], room.Logic.filledWaterPipe);
    }

    [Fact]
    public void ARequestWhileATraceRunsIsDropped()
    {
        room.Harness.StepSeconds(0.5f);
        room.Source.trigger01!.connectedPipeObject = room.Turned.trigger01!.Object;
        // Stands for a trace in progress. The link above would fill the turned pipe if the request
        // were taken, so an empty list shows that it was dropped.
        room.Logic.calculatingFlood = true;

        room.Logic.StartFloodingWater();

        Assert.Empty(room.Logic.filledWaterPipe);
        Assert.False(room.Turned.isWaterFlowInside);
    }

    [Fact]
    public void AFilledPlaneRisesAndWidensAtItsRatesUpToTheBrimAndSinksBackWhenDrained()
    {
        room.Harness.StepSeconds(0.5f);
        var start = PipeRoom.WaterHeight(room.Last);
        room.Last.isWaterFlowInside = true;
        room.Harness.Step(6);
        // Six frames at 60 a second are 0.1 seconds, so a tenth of each per-second rate is
        // expected.
        Assert.Equal(start + 6 * WaterPipeStatic.PlaneRiseSpeed / 60f, PipeRoom.WaterHeight(room.Last), 3);
        Assert.Equal(WaterPipeStatic.DrainedPlaneWidth + 6 * WaterPipeStatic.PlaneWidenSpeed / 60f, PipeRoom.WaterWidth(room.Last), 3);

        room.Harness.StepSeconds(1f);
        // Compared without tolerance: the plane must stop exactly at its limit, not merely near
        // it.
        Assert.Equal(room.Last.filledWaterHeight, PipeRoom.WaterHeight(room.Last));
        Assert.Equal(WaterPipeStatic.FilledPlaneWidth, PipeRoom.WaterWidth(room.Last));

        room.Last.isWaterFlowInside = false;
        room.Harness.StepSeconds(1f);
        Assert.Equal(room.Last.drainedWaterHeight, PipeRoom.WaterHeight(room.Last));
        Assert.Equal(WaterPipeStatic.DrainedPlaneWidth, PipeRoom.WaterWidth(room.Last));
    }

    [Fact]
    public void AMeshOfWaterFillsItsBlendShapeAtTwoHundredFiftyASecondWithinZeroToAHundred()
    {
        var water = room.Last.waterflowPlane!.AddComponent<SkinnedMeshRenderer>();
        // Switches the pipe from moving a plane to driving the mesh's blend shape.
        room.Last.isWaterAPlane = false;
        room.Last.skinnedMeshRenderer = water;

        room.Last.isWaterFlowInside = true;
        room.Harness.Step(12);
        // Twelve frames are 0.2 seconds, and 250 a second gives 50. Thirty more would add 125 and
        // reach 175, so the weight is held at 100; 42 frames of draining would take off 175, so it
        // stops at 0.
        Assert.Equal(50f, water.GetBlendShapeWeight(0), 2);
        room.Harness.Step(30);
        Assert.Equal(100f, water.GetBlendShapeWeight(0));

        room.Last.isWaterFlowInside = false;
        room.Harness.Step(42);
        Assert.Equal(0f, water.GetBlendShapeWeight(0));
    }
}
