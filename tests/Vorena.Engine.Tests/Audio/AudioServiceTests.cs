/*
 * Checks how a world comes to own its audio service and when that service drives its backend. Of
 * returns the world's service and supplies a silent one if none was installed; Install makes the
 * backend through a callback that receives the mixer. A counting backend and a late-update probe
 * show the order of events within a frame.
 */
using Vorena.Engine.Audio;

namespace Vorena.Engine.Tests.Audio;

public sealed class AudioServiceTests
{
    private readonly World world = new();

    [Fact]
    public void AWorldWithoutInstalledAudioGetsOneSilentServiceThatSourcesShare()
    {
        var service = AudioService.Of(world);

        Assert.IsType<NullAudioBackend>(service.Backend);
        Assert.Same(service, AudioService.Of(world));
        Assert.NotSame(service, AudioService.Of(new World()));
        // Of has already given this world a service, so an install now comes too late and must
        // throw.
        Assert.Throws<InvalidOperationException>(() => AudioService.Install(world, mixer => new CountingBackend()));
    }

    [Fact]
    public void InstalledBackendIsMadeForTheServiceMixerAndAdvancedAtTheEndOfEachFrame()
    {
        var backend = new CountingBackend();
        AudioMixer? given = null;
        var service = AudioService.Install(world, mixer =>
        {
            given = mixer;
            return backend;
        });
        var probe = world.CreateObject("Probe").AddComponent<EndOfFrameProbe>();
        probe.backend = backend;

        world.Step(0.25f);
        world.Step(0.5f);

        Assert.Same(service.Mixer, given);
        Assert.Same(service, AudioService.Of(world));
        Assert.Equal([0.25f, 0.5f], backend.advances);
        // The probe sees 0 advances in the first late update and 1 in the second: a frame's
        // advance comes after its late updates, so volumes written there can still be heard in
        // that frame's sound.
        Assert.Equal([0, 1], probe.advancesSeenInLateUpdate);
    }

    [Fact]
    public void DisposingEndsTheOutputOnceAndStopsAdvancing()
    {
        var backend = new CountingBackend();
        var service = AudioService.Install(world, _ => backend);
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        source.clip = TestClips.Constant(0.4f, 100);

        service.Dispose();
        service.Dispose();
        world.Step(0.1f);
        source.Play();

        Assert.Equal(1, backend.disposals);
        Assert.Empty(backend.advances);
        // Disposal ends the output, but the mixer still accepts voices, so game code can call Play
        // afterwards without an error.
        Assert.True(source.IsPlaying);
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public readonly List<float> advances = [];
        public int disposals;

        public void Advance(float seconds) => advances.Add(seconds);

        public void Dispose() => disposals++;
    }

    private sealed class EndOfFrameProbe : Behaviour
    {
        public CountingBackend? backend;
        public readonly List<int> advancesSeenInLateUpdate = [];

        /// <summary>
        /// Stores the number of advances made before this point of the frame, not their lengths.
        /// </summary>
        protected override void OnLateUpdate() => advancesSeenInLateUpdate.Add(backend!.advances.Count);
    }
}
