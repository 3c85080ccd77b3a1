using System.Collections;
using Vorena.Engine.Sequences;

namespace Vorena.Engine.Tests.Sequences;

/// <summary>Starts one wait as a sequence from the chosen notice and writes the frame it started and resumed in.</summary>
internal sealed class FrameStamper : Behaviour
{
    public SequenceStartPoint startIn;
    public int startFrame = 1;
    public Wait? wait;
    public readonly List<int> frames = [];

    protected override void OnStart() => StartIf(SequenceStartPoint.Start);

    protected override void OnUpdate() => StartIf(SequenceStartPoint.Update);

    protected override void OnLateUpdate() => StartIf(SequenceStartPoint.LateUpdate);

    private void StartIf(SequenceStartPoint point)
    {
        if (point == startIn && (point == SequenceStartPoint.Start || World.Time.FrameCount == startFrame)) StartSequence(Stamp());
    }

    private IEnumerator Stamp()
    {
        frames.Add(World.Time.FrameCount);
        yield return wait;
        frames.Add(World.Time.FrameCount);
    }
}
