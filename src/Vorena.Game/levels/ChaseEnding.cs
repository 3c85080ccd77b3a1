using Vorena.Engine;

namespace Vorena.Game.Levels;

/// <summary>
/// How a chase scene's ending differs from the common one: where Vorena walks to and how long she takes, the
/// level it unlocks (none unless it is the level's last scene), the scene it fades to, and optional steps of its
/// own when Vorena stops, starts and stops walking, and touches the girl.
/// </summary>
public sealed record ChaseEnding(Transform? Endpoint, float WalkSeconds, string NextScene, string? UnlockLevel = null)
{
    /// <summary>Whether Vorena turns to face the girl as she walks up to her (every chase ending but one does).</summary>
    public bool TurnsToLittleGirl { get; init; } = true;

    public Action? OnStop { get; init; }

    public Action<bool>? OnWalk { get; init; }

    public Action? OnTouch { get; init; }
}
