namespace Vorena.Engine;

/// <summary>Keys the game reacts to; the host maps its keyboard onto these.</summary>
public enum Key
{
    Escape,
    Space,
    F11,
    Enter,
    Left,
    Right,
    Up,
    Down,
    F1,
    R,
    M,
    Q,
}
