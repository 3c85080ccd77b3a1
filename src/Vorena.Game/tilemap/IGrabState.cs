namespace Vorena.Game.Tilemap;

/// <summary>The drag detector, as seen by the idle timer: while a group is held she is not idle.</summary>
public interface IGrabState
{
    bool IsGrabbing { get; }
}
