namespace Vorena.Engine.Animation;

/// <param name="From">The state it leaves, or null for a transition from any state (never into the state itself).</param>
/// <param name="ExitTime">When set, the transition waits until the state's normalized time reaches it.</param>
/// <param name="BlendDuration">Seconds over which a host may cross-fade poses; tracks switch at once.</param>
public sealed record AnimatorTransition(
    string? From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    float? ExitTime = null,
    float BlendDuration = 0f);
