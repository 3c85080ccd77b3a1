namespace Vorena.Game.Tilemap;

/// <summary>
/// The drag detector, as the idle timer sees it: while a group is held Vorena is not idle. The tap targeting
/// finds the scene's one implementation when it starts.
/// </summary>
public interface IGrabState
{
    bool IsGrabbing { get; }
}
