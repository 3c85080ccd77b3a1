namespace Vorena.Engine.Sequences;

internal sealed class SecondsWait : Wait
{
    // Frame times are floats: without this slack, sixty ticks of 1/60 s may add up to just under one second.
    private const double Tolerance = 1e-5;

    private readonly double seconds;

    public SecondsWait(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A wait needs a number of seconds.");
        this.seconds = seconds;
    }

    internal override bool IsDue(double secondsWaited) => secondsWaited + Tolerance >= seconds;
}
