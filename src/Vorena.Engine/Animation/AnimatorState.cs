namespace Vorena.Engine.Animation;

/// <param name="Speed">How fast the clip plays; 0 holds it on its first frame.</param>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f);
