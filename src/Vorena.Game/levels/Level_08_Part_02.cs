/*
 * Drives a room where levers and a cat change the floor while the girl is chased. OnUpdate polls
 * them: a lever that is on starts MoveBookshelf for its shelf, and an active cat starts
 * SwitchBridge, which swaps the bridges and flips isPath01 and isPath02. Entered trigger areas go
 * to OnChaseTriggerEntered, which asks path 2's rows if that path is open and then the common
 * ones. The catch is a row of path 2 alone, so the bridges have to be swapped before the level can
 * end.
 */
using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Area = Vorena.Game.Levels.Level_08_02_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The bookshelf room. Each lever slides a bookshelf into a gap of the floor; over them lie the music sheet and
/// the piano cat. Each tune the cat plays with the sheet swaps the two piano bridges, and only over the second
/// one can Vorena come at the girl from below.
/// </summary>
public sealed class Level_08_Part_02 : ChaseLevelScript<Area>
{
    public const string NextScene = "Level_08_03";
    public const float BookshelfDelaySeconds = 3f;
    public const float BookshelfSlideSeconds = 0.5f;

    public DollCat? dollCat;
    public SceneObject? musicSheet;
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwitch02;
    public SceneObject? leverSwitch03;
    public SceneObject? bookshelf01;
    public SceneObject? bookshelf02;
    public SceneObject? bookshelf03;
    public SceneObject? pianoBridge01;
    public SceneObject? pianoBridge02;
    public SceneObject? bridgeTileMapsGroup01;
    public SceneObject? bridgeTileMapsGroup02;
    public SceneObject? bookshelfTileMapsGroup01;
    public SceneObject? bookshelfTileMapsGroup02;
    public SceneObject? bookshelfTileMapsGroup03;
    public Transform? cameraEndpoint;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? littleGirlWaypoint07;
    public Transform? bookshelfEndpoint01;
    public Transform? bookshelfEndpoint02;
    public Transform? bookshelfEndpoint03;
    public Transform? bridgeEndpoint01;
    public Transform? bridgeEndpoint02;
    public Transform? followTarget;
    public Transform? vorenaEndpoint;

    [From(nameof(pianoBridge01))] public Animator? bridgeAnim01;
    [From(nameof(pianoBridge02))] public Animator? bridgeAnim02;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwitch02))] public LeverSwitch? lever02;
    [From(nameof(leverSwitch03))] public LeverSwitch? lever03;
    [From(nameof(dollCat))] public DollCat? cat;

    /// <summary>
    /// Matches OnStart, which leaves bridge 1 up. The callback in SwitchBridge keeps this and
    /// isPath02 opposite.
    /// </summary>
    public bool isPath01 = true;
    public bool isPath02;
    public bool isSwitchingPath;
    /// <summary>
    /// Set when the shelf's lever is first seen on and cleared nowhere in this class, so a shelf
    /// slides once however often its lever is moved.
    /// </summary>
    public bool isSwitchOn01;
    public bool isSwitchOn02;
    public bool isSwitchOn03;

    private readonly ChaseTable<Area> pathTwoRows = new();

    public Level_08_Part_02()
    {
        littleGirlCurrentPoint = 1;
        // These rows take the place of common rows with the same key. At point 2, Point01 Right
        // sends her to 6 here but through 3 to 4 in path 1; at point 4, Point02 Down is the catch
        // here but an escape through 3 to 2 there. Point05 is used in this table only.
        pathTwoRows.Add(2, Area.Point01, Side.Right, () => MoveLittleGirl(6))
            .Add(2, Area.Point05, Side.Up, () => MoveLittleGirl(1))
            .Add(4, Area.Point02, Side.Down, LevelSuccess)
            .Add(6, Area.Point04, Side.Right, () => MoveLittleGirl(2))
            .Add(6, Area.Point05, Side.Down, () => MoveLittleGirl(7));
        // No row starts at point 3: it is only a stop between 2 and 4, and MoveLittleGirlVia
        // records the point she ends at.
        Chase.Add(1, Area.Point01, Side.Down, () => MoveLittleGirl(2))
            .Add(1, Area.Point01, Side.Left, () => MoveLittleGirl(7))
            .Add(1, Area.Point04, Side.Left, () => MoveLittleGirl(2))
            .Add(2, Area.Point01, Side.Right, () => MoveLittleGirlVia(3, 4))
            .Add(2, Area.Point02, Side.Left, () => MoveLittleGirl(1))
            .Add(4, Area.Point02, Side.Right, () => MoveLittleGirl(5))
            .Add(4, Area.Point02, Side.Down, () => MoveLittleGirlVia(3, 2))
            .Add(5, Area.Point03, Side.Right, () => MoveLittleGirl(4))
            .Add(5, Area.Point03, Side.Up, () => MoveLittleGirl(6))
            .Add(6, Area.Point03, Side.Left, () => MoveLittleGirl(7))
            .Add(6, Area.Point04, Side.Right, () => MoveLittleGirl(5))
            .Add(7, Area.Point04, Side.Left, () => MoveLittleGirl(1))
            .Add(7, Area.Point04, Side.Up, () => MoveLittleGirl(6));
    }

    public void LevelSuccess() => StartSequence(InteractWithLittleGirl(new ChaseEnding(vorenaEndpoint, 1f, NextScene)));

    public void TriggerSwitchBridge()
    {
        // OnUpdate asks on each pass while the cat is active, and the flag turns the repeats away.
        // The cat's isActive has to drop before the swap ends, or the bridges swap back.
        if (!isSwitchingPath) StartSequence(SwitchBridge());
    }

    /// <summary>Path 2's rows answer first; the common table then, unless the girl was caught.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // If this moves her from 2 to 6, the common table below is asked about 6, so the common
        // row for 2 doesn't move her a second time.
        var answered = isPath02 && pathTwoRows.Answer(littleGirlCurrentPoint, area, direction);
        // The catch shares its key with a common row, which would otherwise send her off to 2
        // after she is caught.
        if (isSuccess) return answered;
        // The base call stays on the left: with answered first, a true value would skip the common
        // table.
        return base.OnChaseTriggerEntered(area, direction) || answered;
    }

    /// <summary>Through the first point's waypoint to the second's; only points 1 to 4 have waypoints in this form.</summary>
    public void MoveLittleGirlVia(int point01, int point02)
    {
        WalkLittleGirl(TwoPointWaypoint(point01), TwoPointWaypoint(point02));
        // Recorded as soon as the walk is ordered, so triggers entered while she is still passing
        // 3 are matched against her goal.
        littleGirlCurrentPoint = point02;
    }

    protected override Transform? WaypointOf(int point) => point switch
    {
        1 => littleGirlWaypoint01,
        2 => littleGirlWaypoint02,
        3 => littleGirlWaypoint03,
        4 => littleGirlWaypoint04,
        5 => littleGirlWaypoint05,
        6 => littleGirlWaypoint06,
        7 => littleGirlWaypoint07,
        _ => null,
    };

    protected override void OnStart()
    {
        AudioManager.instance?.FadeInSound("ThemeSong_Part2");
        SetActive(false, musicSheet);
        // Placed low before it is hidden, so that the first swap finds bridge 2 ready to rise.
        PianoBridgeSwap.PutBelow(pianoBridge02, bridgeEndpoint02);
        SetActive(false, pianoBridge02, bridgeTileMapsGroup02, bookshelfTileMapsGroup01, bookshelfTileMapsGroup02, bookshelfTileMapsGroup03);
        SetActive(true, pianoBridge01, bridgeTileMapsGroup01);
        littleGirlCurrentPoint = 1;
        // She goes by waypoint 1 to waypoint 2, and the current point becomes 2, so the rows for 2
        // are the first that can match.
        MoveLittleGirlVia(1, 2);
        RescanFloor();
    }

    protected override void OnUpdate()
    {
        // The three shelves are independent, and their sequences may overlap. The flag is what
        // stops a lever left on from starting its shelf again.
        if (lever01 is { isSwitchedOn: true } && !isSwitchOn01) StartSequence(MoveBookshelf(1));
        if (lever02 is { isSwitchedOn: true } && !isSwitchOn02) StartSequence(MoveBookshelf(2));
        if (lever03 is { isSwitchedOn: true } && !isSwitchOn03) StartSequence(MoveBookshelf(3));
        // The ActiveSelf test limits this to the first pass after the cat asks for the sheet.
        if (cat is { isShowMusicSheet: true } && musicSheet is { ActiveSelf: false }) musicSheet.SetActive(true);
        if (cat is { isActive: true }) TriggerSwitchBridge();
    }

    /// <summary>
    /// Narrower than WaypointOf: 5 to 7 give null here although those waypoints exist, so a route
    /// with two stops must keep to 1 to 4.
    /// </summary>
    private Transform? TwoPointWaypoint(int point) => point is >= 1 and <= 4 ? WaypointOf(point) : null;

    private IEnumerator MoveBookshelf(int number)
    {
        var (shelf, endpoint, tiles) = number switch
        {
            1 => (bookshelf01, bookshelfEndpoint01, bookshelfTileMapsGroup01),
            2 => (bookshelf02, bookshelfEndpoint02, bookshelfTileMapsGroup02),
            _ => (bookshelf03, bookshelfEndpoint03, bookshelfTileMapsGroup03),
        };
        // Marked before the first wait; the slide is four seconds off, and OnUpdate would start
        // the shelf again in the meantime.
        switch (number)
        {
            case 1: isSwitchOn01 = true; break;
            case 2: isSwitchOn02 = true; break;
            default: isSwitchOn03 = true; break;
        }
        yield return Wait.Seconds(BookshelfDelaySeconds);
        PointCamera(cameraEndpoint);
        yield return Wait.Seconds(1f);
        // A missing shelf or endpoint skips only the slide; the tiles and the scan still follow.
        if (shelf is not null && endpoint is not null) shelf.Transform.MoveTo(endpoint.Position, BookshelfSlideSeconds);
        // Switched on as the slide starts, and before the scan, which has to see them.
        SetActive(true, tiles);
        RescanFloor();
        // Covers the half-second slide and keeps the camera on the place for one second more.
        yield return Wait.Seconds(1.5f);
        PointCameraAtVorena();
    }

    private IEnumerator SwitchBridge()
    {
        isSwitchingPath = true;
        TakeControl();
        // The flags go in as they stand now, and the callback writes the new pair: firstUp true
        // gives path 1, false gives path 2. The sequence goes on when the swap is done.
        yield return PianoBridgeSwap.Swap(
            new PianoBridgeSide(pianoBridge01, bridgeAnim01, bridgeEndpoint01, bridgeTileMapsGroup01),
            new PianoBridgeSide(pianoBridge02, bridgeAnim02, bridgeEndpoint02, bridgeTileMapsGroup02),
            isPath01, isPath02, firstUp => (isPath01, isPath02) = (firstUp, !firstUp));
        // Comes before control returns, so that Vorena's next walk goes by the swapped floor.
        RescanFloor();
        GiveControlBack();
        isSwitchingPath = false;
    }
}
