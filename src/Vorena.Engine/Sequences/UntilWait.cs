/*
 * Polls a condition, whatever the time waited; if it throws, Sequence.Tick ends the sequence.
 */
namespace Vorena.Engine.Sequences;

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override bool IsDue(double secondsWaited) => condition();
}
