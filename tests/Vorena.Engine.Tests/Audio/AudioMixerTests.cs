/*
 * Exercises the mixer without a world or a backend. TestClips starts voices on clips with known
 * samples, and a call to MixLeft or Mix both returns sound and moves the playing voices on, so the
 * order and length of the mixes decide which samples come next. A ramp clip yields 0.01, 0.02,
 * 0.03 and so on, which makes a voice's position readable from the output. The last tests cover
 * allocation and mixing on a second thread.
 */
using Vorena.Engine.Audio;

namespace Vorena.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer mixer = new();

    [Fact]
    public void PlayWhilePlayingRestartsFromTheFirstFrame()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8));
        Assert.Equal([0.01f, 0.02f, 0.03f], TestClips.MixLeft(mixer, 3));

        mixer.Play(voice);

        Assert.Equal([0.01f, 0.02f], TestClips.MixLeft(mixer, 2));
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void LoopingVoiceWrapsWithinOneMix()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(3), loop: true);

        // Seven frames from a three-frame clip cross the loop point twice inside a single call.
        Assert.Equal([0.01f, 0.02f, 0.03f, 0.01f, 0.02f, 0.03f, 0.01f], TestClips.MixLeft(mixer, 7));
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void VoiceWithoutLoopEndsSilentAndStopsPlaying()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(3));

        // The clip runs out inside the mix: the frames after it must be filled with silence, and
        // the voice stops without a call to Stop.
        Assert.Equal([0.01f, 0.02f, 0.03f, 0f, 0f], TestClips.MixLeft(mixer, 5));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal([0f, 0f], TestClips.MixLeft(mixer, 2));
    }

    [Fact]
    public void StopSilencesTheNextMixAndAPlayAfterItStartsOver()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8), loop: true);
        TestClips.MixLeft(mixer, 4);

        mixer.Stop(voice);

        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal([0f, 0f], TestClips.MixLeft(mixer, 2));
        mixer.Play(voice);
        Assert.Equal([0.01f], TestClips.MixLeft(mixer, 1));
    }

    /// <summary>
    /// Output is clip * volume * master, as in 0.4 * 0.5 * 0.5 = 0.1. A voice volume outside 0 to 1
    /// is clamped: 3 sounds like 1 and -1 like 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(0.5f, 1f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(3f, 1f, 0.4f)]
    [InlineData(-1f, 1f, 0f)]
    public void VoiceAndMasterVolumesScaleTheClip(float volume, float master, float expected)
    {
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.4f, 4), volume: volume);
        mixer.MasterVolume = master;

        Assert.Equal(expected, TestClips.MixLeft(mixer, 1)[0], 5);
    }

    [Fact]
    public void LastVolumeWrittenBeforeAMixWins()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.Constant(0.5f, 4));
        mixer.SetVolume(voice, 0.2f);
        mixer.SetVolume(voice, 0.8f);

        // The new volume can be read back before a mix has used it.
        Assert.Equal(0.8f, mixer.GetVolume(voice));
        Assert.Equal(0.4f, TestClips.MixLeft(mixer, 1)[0], 5);
    }

    [Fact]
    public void SilentVoiceKeepsItsPlaceSoLayersStayInStep()
    {
        var silent = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8), volume: 0f);
        TestClips.MixLeft(mixer, 3);

        mixer.SetVolume(silent, 1f);

        // The three silent frames still moved the voice on, so it comes in at the fourth sample.
        // Skipping silent voices would let layered music drift apart.
        Assert.Equal([0.04f], TestClips.MixLeft(mixer, 1));
    }

    [Fact]
    public void ReleasingTwiceIsHarmlessAndTheStaleHandleCannotReachTheSlotsNextVoice()
    {
        var first = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8));
        mixer.ReleaseVoice(first);
        mixer.ReleaseVoice(first);
        // This voice may take the slot just released. The calls below go through the old handle
        // and must leave it playing at full volume.
        var second = TestClips.PlayingVoice(mixer, TestClips.Constant(0.3f, 8));

        mixer.Stop(first);
        mixer.SetVolume(first, 0f);
        mixer.ReleaseVoice(first);

        // A repeated release must not lower the count for a voice that is still held.
        Assert.Equal(1, mixer.VoiceCount);
        Assert.True(mixer.IsPlaying(second));
        Assert.Equal(1f, mixer.GetVolume(second));
        Assert.False(mixer.IsPlaying(first));
        Assert.Null(mixer.GetClip(first));
        Assert.Equal(0.3f, TestClips.MixLeft(mixer, 1)[0], 5);
    }

    [Fact]
    public void VoicesAreSummedAndMonoReachesBothSides()
    {
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.25f, 4));
        // Stereo samples alternate left and right. With the mono 0.25 on both sides the sums are
        // 0.35 and -0.05.
        TestClips.PlayingVoice(mixer, new AudioClip("stereo", 2, [0.1f, -0.3f, 0.1f, -0.3f]));
        // Four floats hold two stereo frames.
        var buffer = new float[4];

        mixer.Mix(buffer);

        // Rounding hides the small error of adding floats.
        Assert.Equal([0.35f, -0.05f, 0.35f, -0.05f], buffer.Select(s => MathF.Round(s, 5)));
    }

    [Fact]
    public void LoudSumIsBentBelowFullScaleInsteadOfClipped()
    {
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.9f, 4));
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.9f, 4));
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.9f, 4));

        var sample = TestClips.MixLeft(mixer, 1)[0];

        // The plain sum is 2.7. The limiter must bring it to between its knee and full scale.
        Assert.InRange(sample, SoftLimiter.Knee, 1f);
    }

    [Fact]
    public void ChangingTheClipStopsTheVoice()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8));

        mixer.SetClip(voice, TestClips.Constant(0.5f, 8));

        // The voice stops at once, without a mix in between, and the next Play begins the new clip
        // at its first sample.
        Assert.False(mixer.IsPlaying(voice));
        mixer.Play(voice);
        Assert.Equal([0.5f], TestClips.MixLeft(mixer, 1));
    }

    [Fact]
    public void MixAllocatesNothing()
    {
        // The buffer below holds 1024 stereo frames, so in the first mix the 300-frame clips
        // either end or wrap several times.
        for (var i = 0; i < 16; i++) TestClips.PlayingVoice(mixer, TestClips.MonoRamp(300), loop: i % 2 == 0);
        var buffer = new float[2048];
        // A first mix outside the measurement keeps one-time costs of the first call out of the
        // count.
        mixer.Mix(buffer);

        // The counter belongs to the current thread, so allocations on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Mix(buffer);
        mixer.Mix(buffer);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public async Task MixOnAnotherThreadWhileVoicesComeAndGo()
    {
        var clip = TestClips.MonoRamp(100);
        using var done = new CancellationTokenSource();
        var mixes = 0;
        using var mixing = new ManualResetEventSlim();
        var audioThread = Task.Run(() =>
        {
            // 128 stereo frames exceed the 100-frame clip, so a voice without loop can end within
            // one mix while the other thread adds and releases voices.
            var buffer = new float[256];
            while (!done.IsCancellationRequested)
            {
                mixer.Mix(buffer);
                mixes++;
                mixing.Set();
            }
        });
        // On a busy machine the audio thread may start late; the voices must come and go while it mixes.
        Assert.True(mixing.Wait(TimeSpan.FromSeconds(30)));

        var live = new List<VoiceId>();
        for (var i = 0; i < 20_000; i++)
        {
            live.Add(TestClips.PlayingVoice(mixer, clip, loop: i % 3 == 0));
            // From the 41st voice on, the oldest is released for each one added, which keeps 40
            // held and reuses slots constantly.
            if (live.Count > 40)
            {
                mixer.ReleaseVoice(live[0]);
                live.RemoveAt(0);
            }
        }
        done.Cancel();
        // Awaiting the task rethrows an exception raised while mixing, and makes the count in
        // mixes complete before it is read.
        await audioThread;

        Assert.True(mixes > 0);
        // Voices that ran to their end still count until they are released.
        Assert.Equal(live.Count, mixer.VoiceCount);
    }
}
