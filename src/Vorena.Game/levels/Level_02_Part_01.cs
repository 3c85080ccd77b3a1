using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// The first light scene: standing on the button switches the lamp tower on, its light reaches the sensor beside
/// it, and the bridge to the girl's side rises.
/// </summary>
public sealed class Level_02_Part_01 : SingleSensorLevel
{
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    protected override void StartMusic() => PlayAllBGM();

    protected override TitleFrameStartupAnimation? ChapterTitle => chapterTitle;

    protected override float ChapterTitleSettleSeconds => 1.5f;
}
