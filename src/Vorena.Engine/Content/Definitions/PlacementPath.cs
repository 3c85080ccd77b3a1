namespace Vorena.Engine.Content;

/// <summary>A path inside a prefab instance that an added child goes under, with where it was written.</summary>
internal sealed record PlacementPath(string Path, SourceSpot Spot);
