namespace Vorena.Game.Levels;

/// <summary>The side of the little girl's point from which Vorena comes into a chase trigger.</summary>
public enum TriggerDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
