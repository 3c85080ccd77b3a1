using System.Numerics;

namespace Vorena.Engine.UI;

/// <param name="Position">The pointer now, in pixels (origin bottom-left, y up).</param>
/// <param name="PressPosition">Where the pointer went down.</param>
/// <param name="Delta">Movement since the previous event of this press.</param>
public readonly record struct PointerEventData(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
