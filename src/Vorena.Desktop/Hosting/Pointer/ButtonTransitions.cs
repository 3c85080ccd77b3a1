namespace Vorena.Desktop.Hosting.Pointer;

/// <summary>
/// The primary button's presses and releases in the order the system reported them, handed to the game one a
/// frame: a click whose press and release both came between two frames is seen as a press, then a release.
/// A press off the window is dropped with its release; a release is kept whenever its press was.
/// </summary>
public sealed class ButtonTransitions
{
    /// <summary>
    /// Frames the window's own button state may disagree before it wins: the events come on another connection and
    /// may trail the window by a frame or two, but a press they never bring (a touch screen's) must still count,
    /// and a release they lose must not leave the button held.
    /// </summary>
    public const int PatienceFrames = 3;

    private readonly Queue<bool> pending = new();
    private bool held;
    private bool heldOnceQueued;
    private bool ignoringUntilRelease;
    private int disagreeingFrames;

    /// <param name="onWindow">Whether the press landed on the game's window; presses elsewhere are not the game's.</param>
    public void Press(bool onWindow)
    {
        if (heldOnceQueued || ignoringUntilRelease) return;
        if (!onWindow)
        {
            ignoringUntilRelease = true;
            return;
        }
        pending.Enqueue(true);
        heldOnceQueued = true;
    }

    public void Release()
    {
        if (ignoringUntilRelease)
        {
            ignoringUntilRelease = false;
            return;
        }
        if (!heldOnceQueued) return;
        pending.Enqueue(false);
        heldOnceQueued = false;
    }

    /// <summary>Compares with the window's own button state, read once a frame before <see cref="NextFrame"/>.</summary>
    public void Reconcile(bool windowHeld)
    {
        if (pending.Count > 0 || ignoringUntilRelease || windowHeld == heldOnceQueued)
        {
            disagreeingFrames = 0;
            return;
        }
        if (++disagreeingFrames < PatienceFrames) return;
        disagreeingFrames = 0;
        if (windowHeld) Press(onWindow: true);
        else Release();
    }

    /// <summary>The button in the coming frame: at most one transition is taken, so each is seen.</summary>
    public ButtonFrame NextFrame()
    {
        if (!pending.TryDequeue(out var down)) return new ButtonFrame(false, held, false);
        held = down;
        return new ButtonFrame(down, down, !down);
    }
}

/// <summary>The button in one frame: pressed this frame, down through it, let go this frame.</summary>
public readonly record struct ButtonFrame(bool Pressed, bool Held, bool Released);
