/*
 * Resizes the menu's window to several shapes and projects the corners of every picture's collider
 * to pixels, which must lie within the screen. A tap on the first picture then shows that picking
 * still agrees with what is drawn.
 */
using System.Numerics;
using Vorena.Engine.Physics;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Menu;

namespace Vorena.Game.Tests.Play;

/// <summary>The menu in windows of other shapes than the wide one it was laid out for.</summary>
public sealed class MenuWindowSizeTests
{
    private static readonly string[] levels = ["01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 560)]
    [InlineData(800, 600)]
    [InlineData(640, 640)]
    public void EveryPictureIsWhollyOnScreenAndTheFirstTakesATapAtItsMiddle(int width, int height)
    {
        using var menu = new MenuVisit();
        menu.Harness.World.Screen.Width = width;
        menu.Harness.World.Screen.Height = height;
        // The new size takes a frame to reach the camera, so nothing is projected before this
        // step.
        menu.Harness.Step();

        foreach (var level in levels)
        {
            var bounds = menu.Picture(level).GetComponent<BoxCollider>()!.Bounds;
            // Two opposite corners and the same two with their X swapped: for a flat picture,
            // these are its four corners.
            foreach (var corner in new[] { bounds.Min, bounds.Max, bounds.Min with { X = bounds.Max.X }, bounds.Max with { X = bounds.Min.X } })
            {
                var pixel = menu.Harness.ScreenPointOf(corner);
                Assert.True(pixel.X >= 0f && pixel.X <= width && pixel.Y >= 0f && pixel.Y <= height,
                    $"picture {level} reaches {pixel} on a {width}x{height} screen");
            }
        }

        menu.TapPicture("01");
        menu.Harness.Step();
        Assert.Equal("Level_01", menu.RequestedScene);
    }
}
