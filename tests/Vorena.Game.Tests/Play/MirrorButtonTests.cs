using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Tests.Light;

namespace Vorena.Game.Tests.Play;

/// <summary>The light sandbox's mirror buttons as a player sees them: the glyph and the beam turn the same way.</summary>
public sealed class MirrorButtonTests
{
    /// <summary>The left-hand button bears the turn-left glyph and swings the beam anticlockwise on the screen, the right-hand one clockwise.</summary>
    [Fact]
    public void EachTurnButtonSwingsTheBeamTheWayItsGlyphPoints()
    {
        using var room = new LightRoom();
        Assert.True(room.WalkTo(new Vector3(1f, 0f, -2f)));
        var buttons = new[] { room.Panel.turnMirrorLeftButton!.Object, room.Panel.turnMirrorRightButton!.Object }
            .OrderBy(button => UiRect.ScreenRectOf(button).Center.X).ToArray();
        var (leftHand, rightHand) = (buttons[0], buttons[1]);
        Assert.Equal("IconTurnLeft", leftHand.GetComponent<UiImage>()!.sprite);
        Assert.Equal("IconTurnRight", rightHand.GetComponent<UiImage>()!.sprite);

        Assert.True(Swing(room, leftHand) > 0f, "the left-hand button swung the beam clockwise");
        Assert.True(Swing(room, rightHand) < 0f, "the right-hand button swung the beam anticlockwise");
    }

    /// <summary>The turn of the beam on the screen (y up): positive anticlockwise.</summary>
    private static float Swing(LightRoom room, SceneObject button)
    {
        var before = BeamOnScreen(room);
        room.Harness.TapElement(button);
        Assert.True(room.Harness.Until(() => room.First.isRotating, 1f), "the tap started no turn");
        room.Harness.Until(() => !room.First.isRotating, 2f);
        var after = BeamOnScreen(room);
        return before.X * after.Y - before.Y * after.X;
    }

    private static Vector2 BeamOnScreen(LightRoom room)
    {
        var laser = room.First.laserObject!.Transform;
        return Vector2.Normalize(room.Harness.ScreenPointOf(laser.Position + laser.Forward) - room.Harness.ScreenPointOf(laser.Position));
    }
}
