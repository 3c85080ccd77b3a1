using Vorena.Game.Hosting;
using static Vorena.Game.Tests.Levels.Level06Walkthrough;

namespace Vorena.Game.Tests.Levels;

/// <summary>The mirror room played through at the window sizes the game offers: every tap falls on what the screen shows.</summary>
public sealed class Level06MirrorRoomFramingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void EveryTapOfTheSolutionIsOnScreen(int width, int height)
    {
        using var visit = new LevelVisit("Level_06_03", OfSize(width, height));
        SolveTheMirrorRoom(visit);
        Assert.Empty(visit.OffScreenTaps);
    }

    private static Action<GameBootstrap> OfSize(int width, int height) =>
        bootstrap => bootstrap.WorldCreated += world => (world.Screen.Width, world.Screen.Height) = (width, height);
}
