
namespace Vorena.Game.Levels;

/// <summary>
/// What a scene's meeting with the little girl has of its own: where Vorena walks up to her and how long she takes,
/// whether she turns towards the girl on the way, the level it unlocks and the scene that follows.
/// </summary>
public sealed record LittleGirlMeeting(Transform? VorenaEndpoint, string NextScene)
{
    public float ApproachSeconds { get; init; } = 1f;

    public bool TurnsTowardsLittleGirl { get; init; } = true;

    /// <summary>The two-digit number of the level unlocked before the scene changes, if any.</summary>
    public string? UnlockLevel { get; init; }
}
