/*
 * Plays the SceneFade controller from the test output directory in steps of a sixtieth of a second
 * and checks the screen's alpha and the fired events. Run moves the runtime forward and the sink
 * keeps the results. xUnit builds a new instance for each test, so a test starts with a fresh
 * runtime in its opening state and an empty sink.
 */
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;

namespace Vorena.Engine.Tests.Animation;

public sealed class SceneFadeTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The key RecordingSink builds for a track with an empty path.
    /// </summary>
    private const string Alpha = ":material._Color.a";

    private readonly AnimatorRuntime fade = new(
        AnimatorControllerLoader.LoadFile(Path.Combine(AppContext.BaseDirectory, "content", "animations", "SceneFade.yaml")));

    private readonly RecordingSink sink = new();

    [Fact]
    public void TheSceneOpensByFadingInFromBlack()
    {
        Assert.Equal("FadeIn", fade.CurrentStateName);

        Run(1);
        Assert.InRange(sink.Tracks[Alpha], 0.98f, 1f);
        Run(59);

        Assert.Equal(0f, sink.Tracks[Alpha]);
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void FadeOutCallsOnFadeCompleteOnceOnItsLastFrame()
    {
        // 90 frames are 1.5 seconds, well past the 60 frames of the opening fade-in, so the
        // trigger arrives with the screen clear.
        Run(90);
        fade.SetTrigger("FadeOut");

        // The fade-out lasts 60 frames: after 59 the event must not have fired, and one more frame
        // brings it.
        Run(59);
        Assert.Empty(sink.Events);
        Run(1);
        Assert.Equal(["OnFadeComplete"], sink.Events);
        Assert.Equal(1f, sink.Tracks[Alpha]);

        // Two more seconds on the ended clip show that the event does not repeat while the state
        // is held.
        Run(120);
        Assert.Equal(["OnFadeComplete"], sink.Events);
        Assert.Equal("FadeOut", fade.CurrentStateName);
    }

    [Fact]
    public void AFadeOutAskedForWhileOneRunsLetsItRunToItsOwnEnd()
    {
        Run(90);
        fade.SetTrigger("FadeOut");
        Run(30);
        var halfway = sink.Tracks[Alpha];

        // A restart would drop alpha back towards 0 and delay the event. Alpha must rise instead,
        // and 30 + 1 + 29 frames still end the first fade on time.
        fade.SetTrigger("FadeOut");
        Run(1);
        Assert.True(sink.Tracks[Alpha] > halfway);
        Run(29);
        Assert.Equal(["OnFadeComplete"], sink.Events);
    }

    // A scene change asked for after the screen went black (a load that did not happen) fades out again and calls
    // OnFadeComplete again, instead of waiting behind a fade that has already ended.
    [Fact]
    public void AFadeOutAskedForAfterAFinishedOneFadesAgainAndCompletesAgain()
    {
        Run(90);
        fade.SetTrigger("FadeOut");
        // Ten frames more than the fade needs, so the second trigger finds it finished.
        Run(70);
        Assert.Equal(["OnFadeComplete"], sink.Events);

        fade.SetTrigger("FadeOut");
        Run(1);
        // One frame into a new fade alpha is close to 0; a fade still held at its end would show
        // 1.
        Assert.InRange(sink.Tracks[Alpha], 0f, 0.05f);
        Run(58);
        Assert.Single(sink.Events);
        Run(1);
        Assert.Equal(["OnFadeComplete", "OnFadeComplete"], sink.Events);
        Assert.Equal(1f, sink.Tracks[Alpha]);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) fade.Update(Frame, sink);
    }
}
