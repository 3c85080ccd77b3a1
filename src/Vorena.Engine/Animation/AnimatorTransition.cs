namespace Vorena.Engine.Animation;

/// <param name="From">The state it leaves, or null for a transition from any state.</param>
/// <param name="ExitTime">When set, the transition waits until the state's normalized time reaches it.</param>
/// <param name="BlendDuration">Seconds over which a host may cross-fade poses; tracks switch at once.</param>
/// <param name="RestartAfter">
/// For a transition from any state: whether it may also leave its own target state for that state's start, and
/// from which normalized time of it (0 at once, 1 once its clip has ended); null, the default, never.
/// </param>
public sealed record AnimatorTransition(
    string? From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    float? ExitTime = null,
    float BlendDuration = 0f,
    float? RestartAfter = null);
