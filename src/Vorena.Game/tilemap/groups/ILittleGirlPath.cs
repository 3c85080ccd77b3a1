namespace Vorena.Game.Tilemap;

/// <summary>The little girl's path-finding controller, as seen by the puzzle engine: told when the floor changed.</summary>
public interface ILittleGirlPath
{
    /// <summary>Checks whether the rescanned graph lets her go on, and goes if it does.</summary>
    void CheckAvailablePath();
}
