using Vorena.Engine;
using Vorena.Engine.Audio;

namespace Vorena.Game.Tests.Reliability;

/// <summary>What a scene may leave behind in a world when it is gone.</summary>
internal readonly record struct LiveCounts(int Objects, int AudioSources, int Voices, int Tweens, int Sequences, int SceneHandlers)
{
    public static LiveCounts Of(World world)
    {
        var sources = new List<AudioSource>();
        world.FindComponents(sources);
        return new LiveCounts(world.LiveObjectCount, sources.Count, AudioService.Of(world).Mixer.VoiceCount,
            world.Tweens.RunningCount, world.Sequences.RunningCount, world.SceneHandlerCount);
    }
}
