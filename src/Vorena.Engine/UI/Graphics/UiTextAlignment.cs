/*
 * Names where text sits in its rectangle, vertical part first.
 */
namespace Vorena.Engine.UI;

public enum UiTextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    /// <summary>
    /// Image draw items carry this too.
    /// </summary>
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
