using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;

namespace Vorena.Engine.Tests.Animation;

public sealed class SceneFadeTests
{
    private const float Frame = 1f / 60f;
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
        Run(90);
        fade.SetTrigger("FadeOut");

        Run(59);
        Assert.Empty(sink.Events);
        Run(1);
        Assert.Equal(["OnFadeComplete"], sink.Events);
        Assert.Equal(1f, sink.Tracks[Alpha]);

        fade.SetTrigger("FadeOut");
        Run(120);
        Assert.Equal(["OnFadeComplete"], sink.Events);
        Assert.Equal("FadeOut", fade.CurrentStateName);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) fade.Update(Frame, sink);
    }
}
