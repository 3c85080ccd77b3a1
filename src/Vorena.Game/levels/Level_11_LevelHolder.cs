namespace Vorena.Game.Levels;

/// <summary>
/// Which rooms of level 11 are solved, kept while the player stays in the level: the hub places one, the first
/// one lives on across the rooms and every later hub's copy removes itself. It is not saved; the gallery destroys
/// it, so leaving the level forgets the rooms. Each room's end tells it; each hub visit asks it what to play.
/// </summary>
public sealed class Level_11_LevelHolder : Behaviour
{
    public const string HubScene = "Level_11";
    public const int RoomCount = 4;

    public static Level_11_LevelHolder? instance => SingleInstance.Of<Level_11_LevelHolder>();

    public int clearedLevelCount;
    public bool isSubLevelClear01;
    public bool isSubLevelClear02;
    public bool isSubLevelClear03;
    public bool isSubLevelClear04;
    public bool playedIsSubLevelClear01;
    public bool playedIsSubLevelClear02;
    public bool playedIsSubLevelClear03;
    public bool playedIsSubLevelClear04;

    public bool IsCleared(int room) => room switch
    {
        1 => isSubLevelClear01,
        2 => isSubLevelClear02,
        3 => isSubLevelClear03,
        4 => isSubLevelClear04,
        _ => throw new ArgumentOutOfRangeException(nameof(room), room, "Level 11 has rooms 1 to 4."),
    };

    public void ClearSubLevel01() => Clear(ref isSubLevelClear01);

    public void ClearSubLevel02() => Clear(ref isSubLevelClear02);

    public void ClearSubLevel03() => Clear(ref isSubLevelClear03);

    public void ClearSubLevel04() => Clear(ref isSubLevelClear04);

    /// <summary>What the hub plays as it opens: the title on the first visit, the ending once every room is solved, else the walk-out of each room solved since.</summary>
    public void OnEverySceneLoaded()
    {
        if (World.ActiveScene.Name != HubScene || Level_11.instance is not { } hub) return;
        if (clearedLevelCount == 0) hub.EnableLevelTitleFrameCanvas();
        if (clearedLevelCount >= RoomCount)
        {
            hub.PlayFinalEndingCutScene();
            return;
        }
        if (isSubLevelClear01 && Latch(ref playedIsSubLevelClear01)) hub.WalkOutFromDoor01();
        if (isSubLevelClear02 && Latch(ref playedIsSubLevelClear02)) hub.WalkOutFromDoor02();
        if (isSubLevelClear03 && Latch(ref playedIsSubLevelClear03)) hub.WalkOutFromDoor03();
        if (isSubLevelClear04 && Latch(ref playedIsSubLevelClear04)) hub.WalkOutFromDoor04();
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart() => World.MarkPersistent(Object);

    // A room told twice (its last trigger entered again during the ending) is still one room.
    private void Clear(ref bool flag)
    {
        if (flag) return;
        flag = true;
        clearedLevelCount++;
    }

    private static bool Latch(ref bool played)
    {
        if (played) return false;
        played = true;
        return true;
    }
}
