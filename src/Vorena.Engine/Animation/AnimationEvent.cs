namespace Vorena.Engine.Animation;

/// <summary>Calls the named method on the animated object's components when playback crosses the time.</summary>
public sealed record AnimationEvent(float Time, string MethodName, string? Argument = null);
