namespace Vorena.Engine.Tests.Content.Fixtures;

/// <summary>A stand-in for a named asset, found through a registered resolver.</summary>
public sealed record SoundClip(string Name);
