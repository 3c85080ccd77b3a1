namespace Vorena.Game.Mechanisms;

/// <summary>
/// How a component reports a one-off event to the level scripts, which only poll: it holds its flag true for
/// half a second, long enough for any script polling once a frame to see it, then lets it fall.
/// </summary>
public static class ActivationPulse
{
    public const float Seconds = 0.5f;

    /// <summary>Raises the flag now and lowers it <see cref="Seconds"/> later; the sequence belongs to the owner.</summary>
    public static Sequence Send(Behaviour owner, Action<bool> setFlag)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(setFlag);
        setFlag(true);
        return owner.Invoke(() => setFlag(false), Seconds);
    }
}
