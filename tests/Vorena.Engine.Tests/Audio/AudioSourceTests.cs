/*
 * Tests the audio source component as game code uses it, from its fields and Play and Stop calls
 * down to the samples its voice adds to the world's mixer. No backend is installed, so the world
 * gets the silent one, which pulls nothing: voices move on when a test calls MixLeft, not when the
 * world steps. Field changes reach the mixer with the next Play or at the end of a frame, which is
 * why some tests step the world before mixing. Voice counts show when a source takes a voice and
 * gives it back.
 */
using Vorena.Engine.Audio;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const float FrameTime = 1f / 60f;

    private readonly World world = new();
    private readonly SceneObject speaker;

    public AudioSourceTests()
    {
        speaker = world.CreateObject("Speaker");
        // The scene load test needs the speaker to outlive the scene; objects that tests create
        // beside it are left unmarked.
        world.MarkPersistent(speaker);
    }

    /// <summary>
    /// Looked up through the world, so the first use also creates the silent service.
    /// </summary>
    private AudioMixer Mixer => AudioService.Of(world).Mixer;

    public static TheoryData<string> Silencers => ["deactivate object", "deactivate parent", "disable source"];

    public static TheoryData<string> Destroyers => ["source", "object", "parent"];

    [Fact]
    public void PlayStartsTheClipAndPlayingAgainRestartsIt()
    {
        var source = AddSource(speaker, TestClips.MonoRamp(8));

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal([0.01f, 0.02f, 0.03f], TestClips.MixLeft(Mixer, 3));
        source.Play();
        Assert.Equal([0.01f, 0.02f], TestClips.MixLeft(Mixer, 2));
        // Playing again restarts the voice the source already holds instead of taking a second
        // one.
        Assert.Equal(1, Mixer.VoiceCount);
    }

    [Fact]
    public void SourceWithoutLoopStopsAtTheEndAndALoopingOneWraps()
    {
        var once = AddSource(speaker, TestClips.MonoRamp(2));
        var looping = AddSource(world.CreateObject("Loop"), TestClips.Constant(0.1f, 2));
        looping.loop = true;
        once.Play();
        looping.Play();

        // The ramp adds 0.01 and 0.02 to the steady 0.1 and then ends. The comparison allows for
        // the error of adding floats.
        Assert.Equal([0.11f, 0.12f, 0.1f, 0.1f, 0.1f], TestClips.MixLeft(Mixer, 5), (a, b) => MathF.Abs(a - b) < 1e-6f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void StopSilencesAndTheNextPlayStartsOver()
    {
        var source = AddSource(speaker, TestClips.MonoRamp(8));
        source.loop = true;
        source.Play();
        TestClips.MixLeft(Mixer, 4);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal([0f, 0f], TestClips.MixLeft(Mixer, 2));
        // A second Stop on a stopped source must change nothing.
        source.Stop();
        source.Play();
        Assert.Equal([0.01f], TestClips.MixLeft(Mixer, 1));
    }

    [Fact]
    public void VolumeWrittenDuringAFrameIsMixedFromTheEndOfThatFrameAndTheLastWriteWins()
    {
        var source = AddSource(speaker, TestClips.Constant(0.4f, 1000));
        source.Play();
        Assert.Equal([0.4f], TestClips.MixLeft(Mixer, 1));

        source.volume = 0.25f;
        source.volume = 0.5f;
        // The field shows the last write at once, while the mixer receives it in the step below:
        // 0.4 * 0.5 = 0.2.
        Assert.Equal(0.5f, source.volume);
        world.Step(FrameTime);

        Assert.Equal([0.2f], TestClips.MixLeft(Mixer, 1));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SettingsChangedBeforeAPlayAreSentWithIt()
    {
        var source = AddSource(speaker, TestClips.MonoRamp(8));
        source.Play();
        TestClips.MixLeft(Mixer, 1);

        source.clip = TestClips.Constant(0.4f, 2);
        source.volume = 0.5f;
        source.loop = true;
        // No frame passes between the writes and this call, so Play itself must send clip, volume
        // and loop. The third 0.2 from a two-frame clip shows that loop arrived too.
        source.Play();

        Assert.Equal([0.2f, 0.2f, 0.2f], TestClips.MixLeft(Mixer, 3));
    }

    [Fact]
    public void GivingAPlayingSourceAnotherClipStopsItAtTheEndOfTheFrame()
    {
        var source = AddSource(speaker, TestClips.MonoRamp(8));
        source.Play();

        source.clip = TestClips.Constant(0.4f, 8);
        // The end of the frame hands the new clip to the mixer, and changing a voice's clip stops
        // it. The source needs a new Play to be heard.
        world.Step(FrameTime);

        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal([0.4f], TestClips.MixLeft(Mixer, 1));
    }

    [Fact]
    public void PlayWithoutAClipIsSilent()
    {
        var source = speaker.AddComponent<AudioSource>();

        source.Play();
        world.Step(FrameTime);

        // With no clip there is nothing to start, so Play leaves the source stopped, even after a
        // frame has passed.
        Assert.False(source.IsPlaying);
        Assert.Equal([0f], TestClips.MixLeft(Mixer, 1));
    }

    [Theory]
    [MemberData(nameof(Destroyers))]
    public void DestroyingTheSourceOrAnObjectAboveItReleasesItsVoiceOnce(string destroyed)
    {
        // A second playing source acts as a control: one voice must remain, and it must keep
        // sounding whatever is done to the destroyed source.
        var other = AddSource(speaker, TestClips.Constant(0.3f, 8));
        other.Play();
        var (parent, child, source) = PlayingSourceUnderAParent(loop: false);
        EngineObject target = destroyed switch { "source" => source, "object" => child, _ => parent };

        world.Destroy(target);

        Assert.False(source.IsPlaying);
        Assert.Equal(1, Mixer.VoiceCount);
        // Destroying again, and calling Play and Stop on the destroyed source, must neither
        // release a voice twice nor take a new one. In the object and parent cases the source went
        // with its owner, so destroying it directly is also a repeat.
        world.Destroy(target);
        world.Destroy(source);
        source.Play();
        source.Stop();
        world.Step(FrameTime);
        Assert.Equal(1, Mixer.VoiceCount);
        Assert.True(other.IsPlaying);
        Assert.Equal([0.3f], TestClips.MixLeft(Mixer, 1));
    }

    [Fact]
    public void AReleasedVoiceIsReusedWithoutReachingTheDestroyedSource()
    {
        var first = AddSource(speaker, TestClips.MonoRamp(8));
        first.Play();
        world.Destroy(first);

        var second = AddSource(speaker, TestClips.Constant(0.3f, 8));
        second.Play();
        // The second source may now hold the slot the first one gave up. A Stop through the
        // destroyed source must not silence it.
        first.Stop();

        Assert.Equal(1, Mixer.VoiceCount);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal([0.3f], TestClips.MixLeft(Mixer, 1));
    }

    [Theory]
    [MemberData(nameof(Silencers))]
    public void DeactivationOrDisablingStopsTheSourceAndItStaysStoppedWhenBack(string silencer)
    {
        var (parent, child, source) = PlayingSourceUnderAParent(loop: true);

        // Gives the three ways of silencing one shape, where false silences and true brings the
        // source back.
        Action<bool> toggle = silencer switch
        {
            "deactivate object" => child.SetActive,
            "deactivate parent" => parent.SetActive,
            _ => value => source.Enabled = value,
        };
        toggle(false);

        Assert.False(source.IsPlaying);
        // A Play while silenced is dropped, not saved for later: the source is still stopped after
        // toggle(true) and needs another Play.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal([0f], TestClips.MixLeft(Mixer, 1));
        toggle(true);
        Assert.False(source.IsPlaying);
        source.Play();
        // The ramp's first sample shows that the voice starts over instead of resuming.
        Assert.Equal([0.01f], TestClips.MixLeft(Mixer, 1));
    }

    [Fact]
    public void SourceAddedToAnInactiveObjectPlaysOnceActivatedAndToldTo()
    {
        var hidden = world.CreateObject("Hidden");
        hidden.SetActive(false);
        var source = AddSource(hidden, TestClips.Constant(0.4f, 3));
        source.volume = 0.5f;
        source.loop = true;

        source.Play();
        Assert.False(source.IsPlaying);
        // The ignored Play does not even take a voice from the mixer.
        Assert.Equal(0, Mixer.VoiceCount);

        hidden.SetActive(true);
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.True(source.IsPlaying);
        // Volume and loop set while the object was inactive still apply: 0.4 * 0.5 = 0.2, and a
        // fourth frame from a three-frame clip needs the loop.
        Assert.Equal([0.2f, 0.2f, 0.2f, 0.2f], TestClips.MixLeft(Mixer, 4));
    }

    [Fact]
    public void PlayOnAwakeUsesTheFieldsSetBeforeTheSourceWasCreatedAndPlaysAgainOnReactivation()
    {
        AudioSource source;
        // The batch holds back the source's start until it is disposed, so playOnAwake, clip and
        // volume are in place by then. Without it the component would start before these fields
        // were set.
        using (world.BeginBatch())
        {
            source = speaker.AddComponent<AudioSource>();
            source.clip = TestClips.Constant(0.4f, 100);
            source.volume = 0.5f;
            source.playOnAwake = true;
            Assert.False(source.IsPlaying);
        }

        Assert.True(source.IsPlaying);
        Assert.Equal([0.2f], TestClips.MixLeft(Mixer, 1));
        speaker.SetActive(false);
        Assert.False(source.IsPlaying);
        // playOnAwake applies to each activation, so the source plays again here without a call to
        // Play.
        speaker.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ACopyPlaysThroughItsOwnVoice()
    {
        var original = AddSource(speaker, TestClips.Constant(0.1f, 100));
        original.volume = 0.5f;
        original.Play();

        // The copy takes over the volume and shares the clip object, but must not share the voice:
        // stopping the original would then silence both.
        var copy = world.Instantiate(speaker).GetComponent<AudioSource>()!;
        copy.Play();
        original.Stop();

        Assert.Equal(0.5f, copy.volume);
        Assert.Same(original.clip, copy.clip);
        // The stopped original keeps its voice, so two are held while one sounds, at 0.1 * 0.5 =
        // 0.05.
        Assert.Equal(2, Mixer.VoiceCount);
        Assert.True(copy.IsPlaying);
        Assert.Equal([0.05f], TestClips.MixLeft(Mixer, 1));
    }

    [Fact]
    public void ASceneLoadReleasesTheSceneSourcesAndLeavesThePersistentOnesPlaying()
    {
        // The next scene builds nothing, so a voice left after the load can come only from the
        // persistent speaker.
        world.SceneSource = new ScriptedSceneSource().With("Next", _ => { });
        var persistent = AddSource(speaker, TestClips.Constant(0.1f, 100));
        var inScene = AddSource(world.CreateObject("Scenery"), TestClips.Constant(0.2f, 100));
        persistent.Play();
        inScene.Play();

        world.LoadScene("Next");
        world.Step(FrameTime);

        Assert.True(persistent.IsPlaying);
        Assert.False(inScene.IsPlaying);
        // The scenery's voice is given back to the mixer, not merely stopped, as a stopped voice
        // would still count.
        Assert.Equal(1, Mixer.VoiceCount);
        Assert.Equal([0.1f], TestClips.MixLeft(Mixer, 1));
    }

    /// <summary>
    /// Puts the source on the child, so a test can act on the source, its own object or the parent
    /// above it, and returns it already playing.
    /// </summary>
    private (SceneObject Parent, SceneObject Child, AudioSource Source) PlayingSourceUnderAParent(bool loop)
    {
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform);
        var source = AddSource(child, TestClips.MonoRamp(8));
        source.loop = loop;
        source.Play();
        return (parent, child, source);
    }

    /// <summary>
    /// The clip is assigned after the component is added, so it reaches the mixer with a later Play
    /// or at the end of a frame.
    /// </summary>
    private static AudioSource AddSource(SceneObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }
}
