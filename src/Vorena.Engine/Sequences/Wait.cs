namespace Vorena.Engine.Sequences;

/// <summary>
/// What a sequence waits for before its next step. A wait keeps no progress of its own (the sequence does), so
/// one instance can be cached and yielded again and again, by any number of sequences.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resumes at the next tick. Yielding null means the same.</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Resumes at the first tick by which at least this much tick time has passed since the wait began.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes at the first tick at which the condition holds; it is asked once per tick.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <param name="secondsWaited">The time of every tick since the wait began, the current tick included.</param>
    internal abstract bool IsDue(double secondsWaited);
}
