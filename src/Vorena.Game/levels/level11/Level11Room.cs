using Vorena.Game.Shell;

namespace Vorena.Game.Levels;

/// <summary>
/// What every room of level 11 shares: the music moves on as the second and the fourth room are entered, and a
/// room's end tells the level holder before it fades back to the hub. A room started on its own has no holder; it
/// keeps its music and still fades to the hub.
/// </summary>
public static class Level11Room
{
    public const string HubScene = Level_11_LevelHolder.HubScene;

    public static void StartMusic()
    {
        switch (Level_11_LevelHolder.instance?.clearedLevelCount)
        {
            case 1:
                AudioManager.instance?.FadeInSound("ThemeSong_Part2");
                break;
            case 3:
                AudioManager.instance?.FadeInSound("ThemeSong_Part3");
                break;
        }
    }

    /// <summary>The meeting that ends a room: the common one, telling the holder just before the fade.</summary>
    public static ChaseEnding Ending(Transform? vorenaEndpoint, Action<Level_11_LevelHolder> clear) =>
        new(vorenaEndpoint, 1f, HubScene)
        {
            OnLeave = () =>
            {
                if (Level_11_LevelHolder.instance is { } holder) clear(holder);
            },
        };

    /// <summary>A room's last step when it has no meeting: tell the holder and fade to the hub.</summary>
    public static void Leave(Action<Level_11_LevelHolder> clear)
    {
        ArgumentNullException.ThrowIfNull(clear);
        if (Level_11_LevelHolder.instance is { } holder) clear(holder);
        LevelChanger.instance?.FadeToLevel(HubScene);
    }
}
