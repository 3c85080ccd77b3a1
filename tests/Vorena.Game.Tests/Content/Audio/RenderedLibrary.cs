using Vorena.Game.Content.Audio;

namespace Vorena.Game.Tests.Content.Audio;

/// <summary>The game's own recipes, rendered once for all tests and never from a cache.</summary>
public sealed class RenderedLibrary
{
    public SoundLibrary Library { get; } = SoundLibrary.Load(
        SoundLibrary.DefaultRecipeDirectory,
        Path.Combine(Path.GetTempPath(), $"vorena-no-cache-{Guid.NewGuid():N}"),
        TimeSpan.MaxValue);
}
