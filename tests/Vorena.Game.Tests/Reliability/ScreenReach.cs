using Vorena.Engine;
using Vorena.Engine.UI;

namespace Vorena.Game.Tests.Reliability;

/// <summary>What of a rectangle a mouse can point at: the part inside the window.</summary>
internal static class ScreenReach
{
    /// <summary>The rectangle cut to the screen, or null when none of it is on the screen.</summary>
    public static PixelRect? Clamp(PixelRect rect, World world)
    {
        var left = Math.Max(rect.X, 0f);
        var bottom = Math.Max(rect.Y, 0f);
        var right = Math.Min(rect.X + rect.Width, world.Screen.Width);
        var top = Math.Min(rect.Y + rect.Height, world.Screen.Height);
        return right - left >= 1f && top - bottom >= 1f ? new PixelRect(left, bottom, right - left, top - bottom) : null;
    }

    public static bool IsOnScreen(System.Numerics.Vector2 pixel, World world) =>
        pixel.X >= 0f && pixel.Y >= 0f && pixel.X < world.Screen.Width && pixel.Y < world.Screen.Height;
}
