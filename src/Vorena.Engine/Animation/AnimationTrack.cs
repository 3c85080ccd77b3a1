using Vorena.Engine.Curves;

namespace Vorena.Engine.Animation;

/// <param name="Path">The animated object itself (""), or a descendant by child names ("Child/Sub").</param>
/// <param name="Property">One of the names <see cref="TrackProperty.IsKnown"/> accepts.</param>
public sealed record AnimationTrack(string Path, string Property, KeyframeCurve Curve);
