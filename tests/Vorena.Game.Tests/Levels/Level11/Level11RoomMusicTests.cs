using Vorena.Game.Shell;
using static Vorena.Game.Tests.Levels.Level11.Level11Rooms;

namespace Vorena.Game.Tests.Levels.Level11;

/// <summary>The music moves on as the second and the fourth room are entered, whichever rooms they are.</summary>
public sealed class Level11RoomMusicTests
{
    /// <summary>The two layers' volumes a second after the room starts, with a holder of that many solved rooms or none.</summary>
    private static (float Part2, float Part3) LayersAfterEntering(string room, int? cleared)
    {
        using var visit = new LevelVisit(room);
        if (cleared is { } count)
        {
            PlaceHolder(visit, count);
            visit.Harness.LoadScene(room);
        }
        visit.Harness.StepSeconds(1f);
        var audio = AudioManager.instance!;
        return (audio.FindSound("ThemeSong_Part2")!.source!.volume, audio.FindSound("ThemeSong_Part3")!.source!.volume);
    }

    [Theory]
    [InlineData("Level_11_01")]
    [InlineData("Level_11_02")]
    [InlineData("Level_11_03")]
    [InlineData("Level_11_04")]
    public void TheSecondRoomFadesInTheSecondLayerAndTheFourthTheThird(string room)
    {
        var alone = LayersAfterEntering(room, cleared: null);
        Assert.Equal(alone, LayersAfterEntering(room, cleared: 0));
        Assert.Equal(alone, LayersAfterEntering(room, cleared: 2));

        var second = LayersAfterEntering(room, cleared: 1);
        Assert.NotEqual(alone.Part2, second.Part2);
        Assert.Equal(alone.Part3, second.Part3);

        var fourth = LayersAfterEntering(room, cleared: 3);
        Assert.Equal(alone.Part2, fourth.Part2);
        Assert.NotEqual(alone.Part3, fourth.Part3);
    }
}
