namespace Vorena.Desktop.Hosting.Pointer;

/// <summary>A system's own queue of the primary button's presses and releases, read beside the window's states.</summary>
public interface IButtonEventSource : IDisposable
{
    /// <summary>Passes every press and release since the last call, in order, to <paramref name="into"/>.</summary>
    void Drain(ButtonTransitions into);
}
