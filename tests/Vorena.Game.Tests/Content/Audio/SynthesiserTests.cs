/*
 * Renders short recipes written inline and measures the left channel of the result, as exact
 * samples would tie the tests to one implementation. Render goes through the loader and the
 * synthesiser, Left cuts out a stretch of time, and the tests then compare peaks, zero crossings
 * or the mean step between samples. The time windows are chosen from the lengths, envelopes and
 * effect times in each recipe, so these must be changed together.
 */
using Vorena.Engine.Audio;
using Vorena.Game.Content.Audio;

namespace Vorena.Game.Tests.Content.Audio;

public class SynthesiserTests
{
    private static AudioClip Render(string recipe) => Synthesiser.Render(SoundRecipeLoader.Parse("Test", "Test.yaml", recipe));

    /// <summary>
    /// The end is exclusive, and both times must lie within the clip, or the indexing throws. Left
    /// and right samples alternate, so frame 10 is read at index 20.
    /// </summary>
    private static float[] Left(AudioClip clip, float fromSeconds, float toSeconds)
    {
        var samples = clip.Samples.ToArray();
        var from = (int)(fromSeconds * AudioClip.SampleRate);
        var to = (int)(toSeconds * AudioClip.SampleRate);
        return [.. Enumerable.Range(from, to - from).Select(frame => samples[frame * 2])];
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    [Theory]
    [InlineData("A4", "sine", 440)]
    [InlineData("E5", "triangle", 659.26)]
    [InlineData("C3", "square", 130.81)]
    public void LayerSoundsAtItsPitch(string pitch, string wave, double frequency)
    {
        var clip = Render($"seconds: 1\nlayers:\n  - {{ wave: {wave}, pitch: {pitch}, length: 0.9 }}\n");

        var middle = Left(clip, 0.2f, 0.7f);
        // These waves rise through zero once a cycle, so crossings divided by seconds give the
        // frequency: about 220 in half a second for 440 Hz.
        var upwardCrossings = middle.Zip(middle.Skip(1)).Count(pair => pair.First < 0f && pair.Second >= 0f);

        Assert.InRange(upwardCrossings / 0.5, frequency * 0.98, frequency * 1.02);
    }

    [Fact]
    public void SweepBendsThePitch()
    {
        var clip = Render("seconds: 1\nlayers:\n  - { wave: sine, pitch: A4, length: 0.9, sweep: { semitones: 12, time: 0.5 } }\n");

        // The sweep is over at 0.5 s, so the pitch is steady here.
        var held = Left(clip, 0.6f, 0.8f);
        var upwardCrossings = held.Zip(held.Skip(1)).Count(pair => pair.First < 0f && pair.Second >= 0f);

        // Twelve semitones up doubles 440 Hz to 880 Hz; the range allows about 2 percent either
        // way.
        Assert.InRange(upwardCrossings / 0.2, 862, 898);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoteRingingPastTheEndOfALoopWrapsToItsStart(bool loop)
    {
        // The note is held until 0.95 s and its release runs 0.4 s more, to 1.35 s. In a loop of
        // one second, the part past the end has to sound again from 0 s.
        var clip = Render($"""
            seconds: 1
            loop: {(loop ? "true" : "false")}
            layers:
              - {"{"} wave: sine, pitch: A4, start: 0.8, length: 0.15, envelope: {"{"} attack: 0.01, release: 0.4 {"}"} {"}"}
            """);

        var start = Peak(Left(clip, 0f, 0.1f));

        if (loop) Assert.True(start > 0.05f, $"start peak {start}");
        else Assert.Equal(0f, start);
    }

    [Fact]
    public void DelayRepeatsASoundAfterItsTime()
    {
        var clip = Render("""
            seconds: 1
            layers:
              - { wave: sine, pitch: A5, length: 0.03, envelope: { attack: 0.005, decay: 0.01, release: 0.01 } }
            delay: { time: 0.3, feedback: 0.5, mix: 0.5 }
            """);

        // The sound itself is over by about 0.04 s and its first echo comes at 0.3 s, so this
        // stretch between them must be silent.
        var quiet = Peak(Left(clip, 0.1f, 0.28f));
        var echo = Peak(Left(clip, 0.3f, 0.35f));
        var secondEcho = Peak(Left(clip, 0.6f, 0.65f));

        Assert.Equal(0f, quiet, 4);
        Assert.InRange(echo, 0.05f, 1f);
        Assert.InRange(secondEcho, 0.01f, echo * 0.9f);
    }

    [Fact]
    public void ReverbLeavesATailAfterTheSoundHasEnded()
    {
        const string Dry = "seconds: 1\nlayers:\n  - { wave: saw, pitch: C4, length: 0.1, envelope: { attack: 0.005, release: 0.02 } }\n";

        var dryTail = Peak(Left(Render(Dry), 0.3f, 0.5f));
        var wetTail = Peak(Left(Render(Dry + "reverb: { size: 0.8, mix: 0.5 }\n"), 0.3f, 0.5f));

        // Without reverb the note ends at 0.12 s, so nothing at all is left by 0.3 s.
        Assert.Equal(0f, dryTail);
        Assert.True(wetTail > 0.005f, $"tail peak {wetTail}");
    }

    [Fact]
    public void LowPassTakesTheEdgeOffASaw()
    {
        // The braces stay open so that the filter can be added inside the same layer.
        const string Saw = "seconds: 0.5\nlayers:\n  - { wave: saw, pitch: A3, length: 0.4";

        var bright = Render(Saw + " }\n");
        var dark = Render(Saw + ", lowPass: { cutoff: 300 } }\n");

        Assert.True(MeanStep(dark) < MeanStep(bright) * 0.5, "the filtered saw should move far less from sample to sample");
    }

    /// <summary>
    /// Averages the jump between neighbouring samples. A low-pass filter removes the fast harmonics
    /// that make a saw's edge steep, so the average falls.
    /// </summary>
    private static double MeanStep(AudioClip clip)
    {
        var left = Left(clip, 0.1f, 0.3f);
        return left.Zip(left.Skip(1)).Average(pair => Math.Abs(pair.Second - pair.First));
    }
}
