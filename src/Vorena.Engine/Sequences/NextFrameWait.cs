/*
 * Due whenever asked, because Sequence.Tick already skips the frame of the yield.
 */
namespace Vorena.Engine.Sequences;

internal sealed class NextFrameWait : Wait
{
    internal override bool IsDue(double secondsWaited) => true;
}
