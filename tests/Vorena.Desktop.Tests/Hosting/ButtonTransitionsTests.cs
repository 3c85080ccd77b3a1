using Vorena.Desktop.Hosting.Pointer;

namespace Vorena.Desktop.Tests.Hosting;

/// <summary>The button's presses and releases as the system reports them, and what the game sees of them frame by frame.</summary>
public sealed class ButtonTransitionsTests
{
    /// <summary>
    /// Each case: what happened, the system's events with the frames read between them ('P' a press on the window,
    /// 'O' a press off it, 'R' a release; a frame is '.' where the window's own state says up, ':' where it says
    /// down), and each frame as the game sees it ('v' pressed, '=' held, '^' let go, '-' up).
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a quick click between two frames", "PR...", "v^-" },
        { "a double click between two frames", "PRPR.....", "v^v^-" },
        { "a press held over frames", "P:::R..", "v==^-" },
        { "a drag let go off the window", "P::R.", "v=^" },
        { "a release and a new press between two frames", "P::RP:::", "v=^v=" },
        { "a click on another window", "OR..", "--" },
        { "a press repeated without a release", "PP:R..", "v^-" },
        { "a release with no press", "R..", "--" },
        { "a press elsewhere while the game's is held", "P:O:R.", "v=^" },
        { "events trailing the window by two frames", "::P:..R..", "--v==^-" },
        { "a press the events never bring, as a touch screen's", ":::::....", "--v====^-" },
        { "a release the events lost", "P:....", "v==^-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPressAndReleaseIsSeenOnceInOrder(string what, string events, string expected)
    {
        var transitions = new ButtonTransitions();
        var frames = new List<char>();

        foreach (var step in events)
        {
            if (step == 'P') transitions.Press(onWindow: true);
            if (step == 'O') transitions.Press(onWindow: false);
            if (step == 'R') transitions.Release();
            if (step is not ('.' or ':')) continue;
            transitions.Reconcile(windowHeld: step == ':');
            frames.Add(Show(transitions.NextFrame()));
        }

        Assert.True(expected == new string([.. frames]), $"{what}: the game saw {new string([.. frames])}, not {expected}");
    }

    private static char Show(ButtonFrame frame) => frame switch
    {
        { Pressed: true, Held: true, Released: false } => 'v',
        { Released: true, Held: false, Pressed: false } => '^',
        { Held: true, Pressed: false, Released: false } => '=',
        { Held: false, Pressed: false, Released: false } => '-',
        _ => '?',
    };
}
