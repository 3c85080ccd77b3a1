namespace Vorena.Game.Levels;

/// <summary>
/// How a scene's ending with the little girl differs from the common one: where Vorena walks to and how long she
/// takes, whether she turns towards the girl, the level it unlocks (none unless it is the level's last scene), the
/// scene it fades to, and optional steps of its own when Vorena stops, starts and stops walking, touches the girl,
/// once the touch is over, and just before the scene is left.
/// </summary>
public sealed record ChaseEnding(Transform? Endpoint, float WalkSeconds, string NextScene, string? UnlockLevel = null)
{
    public bool TurnsTowardsLittleGirl { get; init; } = true;

    public Action? OnStop { get; init; }

    public Action<bool>? OnWalk { get; init; }

    public Action? OnTouch { get; init; }

    /// <summary>Once the touch is over: a last step of the scene's own (level 11's mirror ripples), then <see cref="AfterTouchSeconds"/> before the scene is left.</summary>
    public Action? OnAfterTouch { get; init; }

    public float AfterTouchSeconds { get; init; }

    /// <summary>Before the unlock and the fade (level 11's rooms tell their progress holder here).</summary>
    public Action? OnLeave { get; init; }
}
