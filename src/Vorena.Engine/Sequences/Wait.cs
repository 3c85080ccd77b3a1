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

    /// <summary>Resumes in the next frame's tick. Yielding null means the same.</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Resumes at the first tick by which the frames after the one it was yielded in add up to the seconds.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes at the first tick at which the condition holds; it is asked once per tick, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <param name="secondsWaited">The frame time of every frame since the wait's own, the current one included.</param>
    internal abstract bool IsDue(double secondsWaited);
}
