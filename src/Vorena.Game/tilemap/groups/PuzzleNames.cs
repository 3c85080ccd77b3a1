namespace Vorena.Game.Tilemap;

/// <summary>The tags and layers the puzzle engine finds its objects by; the scenes must provide them.</summary>
public static class PuzzleNames
{
    public const string PlayerTag = "Player";
    public const string MovableObjectTag = "MovableObject";
    public const string ObstacleLayer = "Obstacle";
    public const string MechanismObjectLayer = "MechanismObject";
}
