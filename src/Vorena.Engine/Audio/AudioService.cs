using System.Runtime.CompilerServices;

namespace Vorena.Engine.Audio;

/// <summary>
/// A world's audio: the mixer every source of that world plays through and the backend that hears it. At the end
/// of each frame it sends the settings the sources were given during the frame to the mixer, then advances the
/// backend. A world that was never given one gets a silent service on first use, so sources work headless.
/// </summary>
public sealed class AudioService : IWorldSystem, IDisposable
{
    private static readonly ConditionalWeakTable<World, AudioService> services = new();

    private readonly List<AudioSource> sources = [];
    private bool disposed;

    private AudioService(AudioMixer mixer, IAudioBackend backend)
    {
        Mixer = mixer;
        Backend = backend;
    }

    public AudioMixer Mixer { get; }

    public IAudioBackend Backend { get; }

    /// <summary>
    /// Gives the world a new mixer and the backend made for it, run in the end-of-frame phase. Must come before
    /// the world's first sound plays; a world gets its audio once.
    /// </summary>
    public static AudioService Install(World world, Func<AudioMixer, IAudioBackend> openBackend)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(openBackend);
        if (services.TryGetValue(world, out _))
            throw new InvalidOperationException("This world already has its audio; install it before the first sound plays.");
        var mixer = new AudioMixer();
        var service = new AudioService(mixer, openBackend(mixer));
        services.Add(world, service);
        world.AddSystem(FramePhase.EndOfFrame, service);
        return service;
    }

    /// <summary>The world's audio, a silent one if none was installed.</summary>
    public static AudioService Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return services.TryGetValue(world, out var service) ? service : Install(world, _ => new NullAudioBackend());
    }

    public void Run(World world, float dt)
    {
        if (disposed) return;
        foreach (var source in sources) source.SendSettings();
        Backend.Advance(dt);
    }

    /// <summary>Ends the output; the mixer keeps working silently for sources that still play.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Backend.Dispose();
    }

    internal VoiceId Attach(AudioSource source)
    {
        sources.Add(source);
        return Mixer.CreateVoice();
    }

    internal void Detach(AudioSource source, VoiceId voice)
    {
        sources.Remove(source);
        Mixer.ReleaseVoice(voice);
    }
}
