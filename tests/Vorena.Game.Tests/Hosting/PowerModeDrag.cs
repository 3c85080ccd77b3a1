using System.Numerics;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Hosting;

/// <summary>Finger moves that the drag detector reads as a wanted drag vector in power mode.</summary>
internal static class PowerModeDrag
{
    /// <summary>
    /// Drags from the pointer's place to where the detector's drag vector (the finger's movement scaled by 0.75
    /// and turned by 55°) comes out as <paramref name="dragVector"/> from <paramref name="press"/>.
    /// </summary>
    public static void DragBy(GameHarness harness, Vector2 press, Vector2 dragVector)
    {
        float angle = -TilemapDragDetector.DragRotationDegrees * MathF.PI / 180f;
        var finger = new Vector2(
            dragVector.X * MathF.Cos(angle) - dragVector.Y * MathF.Sin(angle),
            dragVector.X * MathF.Sin(angle) + dragVector.Y * MathF.Cos(angle)) / TilemapDragDetector.DragScale;
        harness.Drag(harness.World.Input.PointerPosition, press + finger, 0.1f);
    }
}
