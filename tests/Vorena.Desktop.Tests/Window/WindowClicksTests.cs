using System.Numerics;
using Vorena.Game.Hosting;

namespace Vorena.Desktop.Tests.Window;

/// <summary>Clicks on the real window as a mouse or a touchpad's tap sends them: press and release often land between two frames.</summary>
public sealed class WindowClicksTests : IDisposable
{
    private const string Scene = "Sandbox_Light";
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Vector3 reachableTile = new(4f, 0f, -6f);

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"vorena-clicks-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [DrivableFact]
    public void EveryQuickClickOnAFloorTileWalksVorenaEvenAfterAHastyDrag()
    {
        var (tileX, tileY) = WindowPixelOf(reachableTile);
        using var game = new DrivenWindow(folder, "--mute", "--size", $"{Width}x{Height}", "--scene", Scene);
        Assert.True(game.WaitForLog(log => log.Contains("Sounds ready"), 30), game.LogText);
        Assert.Contains("Clicks come from the system's button events.", game.LogText);
        Thread.Sleep(1500);

        // A drag whose release was lost would leave the button held, and the click after it would press nothing.
        game.Drag(40, 40, 200, 60);
        Thread.Sleep(300);
        game.Click(tileX, tileY);

        Assert.True(game.WaitForLog(log => log.Contains("Vorena walks to (4.0, 0.0, -6.0)."), 10), $"the click at ({tileX}, {tileY}) was lost:\n{game.LogText}");
    }

    /// <summary>A drag whose release was lost would leave the crate held, and the next grab would never begin.</summary>
    [DrivableFact]
    public void EachGrabAndDragOfACrateIsLetGoSoTheNextOnePushesItAgain()
    {
        const string pushed = "Attempt to Move CHECK! canMoveObject=True, canMovePlayer=True";
        using var game = new DrivenWindow(folder, "--mute", "--size", $"{Width}x{Height}", "--scene", "Sandbox_Groups");
        Assert.True(game.WaitForLog(log => log.Contains("Sounds ready"), 30), game.LogText);
        Thread.Sleep(1500);

        // Vorena starts beside the crate; a drag up the screen pushes it away from her, one tile a drag.
        for (var push = 1; push <= 2; push++)
        {
            game.Drag(Width / 2, Height / 2, Width / 2, Height / 2 - 80, holdSeconds: 0.4, steps: 4);
            Assert.True(game.WaitForLog(_ => game.Count(pushed) == push, 10), $"push {push} did not happen:\n{game.LogText}");
            Thread.Sleep(2000);
        }
    }

    /// <summary>Where the scene's camera shows <paramref name="point"/> once settled, in the window's pixels (origin top left).</summary>
    private static (int X, int Y) WindowPixelOf(Vector3 point)
    {
        using var harness = new GameHarness(Scene);
        harness.World.Screen.Width = Width;
        harness.World.Screen.Height = Height;
        harness.StepSeconds(1.2f);
        var pixels = harness.ScreenPointOf(point);
        return ((int)MathF.Round(pixels.X), (int)MathF.Round(Height - pixels.Y));
    }
}
