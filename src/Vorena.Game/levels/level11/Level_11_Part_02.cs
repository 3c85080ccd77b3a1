/*
 * Runs a chase in which Vorena's approach sends the girl from point to point while two cats change
 * the bridges. An entered floor volume reaches OnChaseTriggerEntered, which tries the fixed rows
 * and then one of four tables picked by the path flags. The matching row moves the girl and
 * updates littleGirlCurrentPoint, the key of the next lookup. OnUpdate watches the cats and starts
 * a bridge swap, which flips the flags and so changes the table that answers. isSwitchingPath lets
 * one swap run at a time, and OnStart must leave the bridges as the initial flags describe them.
 */
using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;
using Area = Vorena.Game.Levels.Level_11_02_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// Level 11's piano-bridge room. The piano cat swaps bridge set A (path 1: A02 and A03 up; path 2: A01 up), the
/// saxophone cat set B (path 3: B01 up beside the fixed B02; path 4: B03 up). The girl runs over twelve points;
/// which way she runs from some of them depends on the two sets, and she can be caught at point 12 only while
/// path 4 is set. Vorena wears the time-machine costume here, the one that picks up the sheet and the saxophone
/// the cats play with.
/// </summary>
public sealed class Level_11_Part_02 : ChaseLevelScript<Area>
{
    /// <summary>
    /// Used while the cat does not show its instrument yet. With the swap and the settling, such a
    /// switch takes about 7 + 1.8 + 2 = 10.8 s, a later one 4.5 + 1.8 + 2 = 8.3 s.
    /// </summary>
    public const float FirstTuneWaitSeconds = 7f;
    public const float TuneWaitSeconds = 4.5f;
    public const float RaiseSeconds = 1f;
    /// <summary>
    /// Has to stay longer than RaiseSeconds, so that the rising bridges have arrived before the
    /// sunken ones are repositioned.
    /// </summary>
    public const float SwapSeconds = 1.8f;
    public const float SettleSeconds = 2f;

    public SceneObject? pianoCat;
    public SceneObject? saxophoneCat;
    public SceneObject? pianoMusicSheet;
    public SceneObject? pianoBridgeA01;
    public SceneObject? pianoBridgeA02;
    public SceneObject? pianoBridgeA03;
    public SceneObject? pianoBridgeB01;
    public SceneObject? pianoBridgeB02;
    public SceneObject? pianoBridgeB03;
    /// <summary>
    /// These tiles are switched separately from the bridge objects, so a layout change has to set
    /// both and then rescan the floor.
    /// </summary>
    public SceneObject? bridgeATileMapsGroup01;
    public SceneObject? bridgeATileMapsGroup02;
    public SceneObject? bridgeATileMapsGroup03;
    public SceneObject? bridgeBTileMapsGroup01;
    public SceneObject? bridgeBTileMapsGroup02;
    public SceneObject? bridgeBTileMapsGroup03;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? littleGirlWaypoint07;
    public Transform? littleGirlWaypoint08;
    public Transform? littleGirlWaypoint09;
    public Transform? littleGirlWaypoint10;
    public Transform? littleGirlWaypoint11;
    public Transform? littleGirlWaypoint12;
    /// <summary>
    /// The raised positions: RaiseTo takes a bridge to its endpoint, and PutBelow uses the same
    /// endpoint as the reference for the spot underneath.
    /// </summary>
    public Transform? bridgeAEndpoint01;
    public Transform? bridgeAEndpoint02;
    public Transform? bridgeAEndpoint03;
    public Transform? bridgeBEndpoint01;
    public Transform? bridgeBEndpoint02;
    public Transform? bridgeBEndpoint03;
    public Transform? followTarget;
    public Transform? vorenaEndpoint;

    /// <summary>
    /// The animators are numbered through both sets: 01 to 03 belong to A01 to A03, 04 to 06 to B01
    /// to B03.
    /// </summary>
    [From(nameof(pianoBridgeA01))] public Animator? bridgeAnim01;
    [From(nameof(pianoBridgeA02))] public Animator? bridgeAnim02;
    [From(nameof(pianoBridgeA03))] public Animator? bridgeAnim03;
    [From(nameof(pianoBridgeB01))] public Animator? bridgeAnim04;
    [From(nameof(pianoBridgeB02))] public Animator? bridgeAnim05;
    [From(nameof(pianoBridgeB03))] public Animator? bridgeAnim06;
    [From(nameof(pianoCat))] public DollCat? cat01;
    [From(nameof(saxophoneCat))] public DollCat? cat02;

    /// <summary>
    /// One flag of each set is true: 01 or 02 for set A, 03 or 04 for set B. The swaps write both
    /// flags of a set in one assignment to keep them opposite, and these starting values match the
    /// bridges that OnStart hides.
    /// </summary>
    public bool isPath01 = true;
    public bool isPath02;
    public bool isPath03 = true;
    public bool isPath04;
    /// <summary>
    /// The lock shared by both cats' swaps; BeginSwitch sets it before its wait and EndSwitch
    /// clears it.
    /// </summary>
    public bool isSwitchingPath;

    /// <summary>
    /// One table for each combination of the two sets, named by its path numbers: paths14 answers
    /// while paths 1 and 4 are set. The constructor fills them once; a swap changes the flags, not
    /// the rows.
    /// </summary>
    private readonly ChaseTable<Area> paths13 = new();
    private readonly ChaseTable<Area> paths14 = new();
    private readonly ChaseTable<Area> paths23 = new();
    private readonly ChaseTable<Area> paths24 = new();

    public Level_11_Part_02()
    {
        littleGirlCurrentPoint = 1;
        // A row holds the girl's point, the volume entered, the side and the answer: at point 4,
        // Point03 with Side.Right sends her to 3. Point 5 has no row because she passes through it
        // without stopping. The row at 12 sits among the fixed ones; what depends on path 4 is the
        // run from 11 to 12.
        Chase.Add(1, Area.Point01, Side.Left, () => MoveLittleGirl(8))
            .Add(1, Area.Point02, Side.Down, () => MoveLittleGirl(2))
            .Add(2, Area.Point01, Side.Left, () => MoveLittleGirl(3))
            .Add(2, Area.Point02, Side.Right, () => MoveLittleGirl(3))
            .Add(3, Area.Point01, Side.Right, () => MoveLittleGirl(2))
            .Add(3, Area.Point03, Side.Down, () => MoveLittleGirl(2))
            .Add(4, Area.Point01, Side.Right, () => MoveLittleGirlVia(5, 6))
            .Add(4, Area.Point03, Side.Right, () => MoveLittleGirl(3))
            .Add(6, Area.Point03, Side.Left, () => MoveLittleGirl(7))
            .Add(6, Area.Point04, Side.Down, () => MoveLittleGirl(7))
            .Add(6, Area.Point04, Side.Right, () => MoveLittleGirl(7))
            .Add(7, Area.Point02, Side.Up, () => MoveLittleGirl(6))
            .Add(7, Area.Point04, Side.Left, () => MoveLittleGirl(6))
            .Add(7, Area.Point05, Side.Right, () => MoveLittleGirl(6))
            .Add(8, Area.Point02, Side.Left, () => MoveLittleGirl(7))
            .Add(8, Area.Point05, Side.Down, () => MoveLittleGirl(7))
            .Add(9, Area.Point05, Side.Left, () => MoveLittleGirl(10))
            .Add(9, Area.Point06, Side.Left, () => MoveLittleGirl(8))
            .Add(10, Area.Point05, Side.Up, () => MoveLittleGirl(9))
            .Add(11, Area.Point06, Side.Down, () => MoveLittleGirl(10))
            .Add(12, Area.Point06, Side.Right, LevelSuccess);

        // The rows that depend on the bridges, one column of answers per pair of path flags (1+3, 1+4, 2+3, 2+4).
        AddPathRows(2, Area.Point01, Side.Up, () => MoveLittleGirl(7), () => MoveLittleGirl(7), () => MoveLittleGirl(1), () => MoveLittleGirl(1));
        // The answers of each call differ by one set alone: the rows at 2, 7, 8 and 10 follow set
        // A, those at 3, 6 and 11 follow set B. Here paths 1+3 and 2+3 both give 6, while 1+4 and
        // 2+4 both give 4.
        AddPathRows(3, Area.Point01, Side.Up, () => MoveLittleGirl(6), () => MoveLittleGirl(4), () => MoveLittleGirl(6), () => MoveLittleGirl(4));
        AddPathRows(6, Area.Point04, Side.Up, () => MoveLittleGirl(3), () => MoveLittleGirlVia(5, 4), () => MoveLittleGirl(3), () => MoveLittleGirlVia(5, 4));
        AddPathRows(7, Area.Point04, Side.Up, () => MoveLittleGirl(2), () => MoveLittleGirl(2), () => MoveLittleGirl(8), () => MoveLittleGirl(8));
        AddPathRows(8, Area.Point04, Side.Left, () => MoveLittleGirl(9), () => MoveLittleGirl(9), () => MoveLittleGirl(1), () => MoveLittleGirl(1));
        AddPathRows(10, Area.Point06, Side.Left, () => MoveLittleGirl(7), () => MoveLittleGirl(7), () => MoveLittleGirl(11), () => MoveLittleGirl(11));
        AddPathRows(10, Area.Point06, Side.Up, () => MoveLittleGirl(7), () => MoveLittleGirl(7), () => MoveLittleGirl(9), () => MoveLittleGirl(9));
        // The one way to point 12: with path 3 set the same approach sends her back to 6 instead.
        AddPathRows(11, Area.Point06, Side.Up, () => MoveLittleGirl(6), () => MoveLittleGirl(12), () => MoveLittleGirl(6), () => MoveLittleGirl(12));
    }

    /// <summary>The rows of the two sets' present flags.</summary>
    private ChaseTable<Area>? PathRows => (isPath01, isPath02, isPath03, isPath04) switch
    {
        (true, _, true, _) => paths13,
        (true, _, _, true) => paths14,
        (_, true, true, _) => paths23,
        (_, true, _, true) => paths24,
        _ => null,
    };

    public void LevelSuccess() => StartSequence(InteractWithLittleGirl(Level11Room.Ending(vorenaEndpoint, holder => holder.ClearSubLevel02())));

    /// <summary>The rows for every layout, then, reading her point again, those of the bridges now up.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        if (isSuccess) return false;
        var answered = base.OnChaseTriggerEntered(area, direction);
        // A fixed row may just have ended the level through LevelSuccess, and then no path row may
        // send the girl off again.
        if (isSuccess) return answered;
        // The path rows stand left of the || so that they are tried even when a fixed row has
        // answered; the other way round, a true result would skip them. With neither flag of a set
        // true, PathRows is null and counts as no answer.
        return (PathRows?.Answer(littleGirlCurrentPoint, area, direction) ?? false) || answered;
    }

    /// <summary>Through waypoint 05 or 03 (a first point of 5 or 3) to waypoint 06 or 04, where she then stands.</summary>
    public void MoveLittleGirlVia(int point01, int point02)
    {
        // Numbers other than those listed give a null waypoint, yet the point is still recorded
        // below, so a new caller has to keep to 5 or 3 and then 6 or 4.
        var via = point01 switch { 5 => littleGirlWaypoint05, 3 => littleGirlWaypoint03, _ => null };
        var to = point02 switch { 6 => littleGirlWaypoint06, 4 => littleGirlWaypoint04, _ => null };
        WalkLittleGirl(via, to);
        // Recorded as soon as the run is ordered, not on arrival, so a lookup during the run works
        // from her destination.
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
        8 => littleGirlWaypoint08,
        9 => littleGirlWaypoint09,
        10 => littleGirlWaypoint10,
        11 => littleGirlWaypoint11,
        12 => littleGirlWaypoint12,
        _ => null,
    };

    protected override void OnStart()
    {
        Level11Room.StartMusic();
        SetActive(false, pianoMusicSheet);
        // Sets the scene to paths 1 and 3: A01 and B03 wait below their endpoints, hidden together
        // with their tiles, ready for the first swap to raise them.
        PianoBridgeSwap.PutBelow(pianoBridgeA01, bridgeAEndpoint01);
        PianoBridgeSwap.PutBelow(pianoBridgeB03, bridgeBEndpoint03);
        SetActive(false, pianoBridgeA01, pianoBridgeB03, bridgeATileMapsGroup01, bridgeBTileMapsGroup03);
        littleGirlCurrentPoint = 1;
        MoveLittleGirl(3);
        // Comes after the tile groups are hidden, so that the scan does not count A01 and B03 as
        // floor.
        RescanFloor();
    }

    protected override void OnUpdate()
    {
        // Without the isSwitchingPath test, a new swap would start on each update for as long as
        // the cat keeps acting.
        if (WillPlay(cat01, c => c.isShowMusicSheet, v => v.isHoldingMusicSheet) && !isSwitchingPath) StartSequence(SwitchBridgeA());
        if (WillPlay(cat02, c => c.isShowSaxophone, v => v.isHoldingSaxophone) && !isSwitchingPath) StartSequence(SwitchBridgeB());
        // Once shown, the sheet is not hidden again here, and SwitchBridgeA relies on that to tell
        // the first tune from later ones.
        if (cat01 is { isShowMusicSheet: true } && pianoMusicSheet is { ActiveSelf: false }) pianoMusicSheet.SetActive(true);
    }

    /// <summary>
    /// A cat that has started acting and will play: it holds its instrument already, or Vorena brings it. A cat
    /// that turns away the other instrument also acts for a moment, and must not move the bridges.
    /// </summary>
    private static bool WillPlay(DollCat? cat, Func<DollCat, bool> showsInstrument, Func<Character, bool> brings) =>
        cat is { isActing: true } && (showsInstrument(cat) || (Character.instance is { } vorena && brings(vorena)));

    /// <summary>
    /// Takes the four answers in the order 1+3, 1+4, 2+3, 2+4. Writing them together means that no
    /// layout can lack a row which the others have.
    /// </summary>
    private void AddPathRows(int point, Area area, Side side, Action paths13Answer, Action paths14Answer, Action paths23Answer, Action paths24Answer)
    {
        paths13.Add(point, area, side, paths13Answer);
        paths14.Add(point, area, side, paths14Answer);
        paths23.Add(point, area, side, paths23Answer);
        paths24.Add(point, area, side, paths24Answer);
    }

    /// <summary>
    /// Takes control from the player and holds the lock while the cat plays, so the bridges start
    /// to move after the tune's wait and not at the tap.
    /// </summary>
    private IEnumerator BeginSwitch(bool instrumentShown)
    {
        TakeControl();
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        isSwitchingPath = true;
        yield return Wait.Seconds(instrumentShown ? TuneWaitSeconds : FirstTuneWaitSeconds);
    }

    private IEnumerator SwitchBridgeA()
    {
        // The sheet's state is read before the wait. On the first tune it is still hidden, which
        // selects the 7 s wait.
        yield return BeginSwitch(pianoMusicSheet is { ActiveSelf: true });
        // A01 has been inactive since OnStart and must be active before it can rise or animate; on
        // later swaps this changes nothing.
        SetActive(true, pianoBridgeA01);
        // The else matters: the first branch sets isPath02, so two separate tests would swap the
        // bridges and at once swap them back.
        if (isPath01)
        {
            RaiseTo(pianoBridgeA01, bridgeAEndpoint01, RaiseSeconds);
            PianoBridgeSwap.Trigger(bridgeAnim01, PianoBridgeSwap.MoveUp);
            PianoBridgeSwap.Trigger(bridgeAnim02, PianoBridgeSwap.MoveDown);
            PianoBridgeSwap.Trigger(bridgeAnim03, PianoBridgeSwap.MoveDown);
            SetActive(true, bridgeATileMapsGroup01);
            SetActive(false, bridgeATileMapsGroup02, bridgeATileMapsGroup03);
            (isPath01, isPath02) = (false, true);
            yield return Wait.Seconds(SwapSeconds);
            // Done after the animations have had their time, so that A02 and A03 do not jump while
            // sinking; from here the other branch can raise them again.
            PianoBridgeSwap.PutBelow(pianoBridgeA02, bridgeAEndpoint02);
            PianoBridgeSwap.PutBelow(pianoBridgeA03, bridgeAEndpoint03);
        }
        else if (isPath02)
        {
            // The reverse swap: A02 and A03 rise as A01 sinks, and A01 is put back under its
            // endpoint for the next turn.
            RaiseTo(pianoBridgeA02, bridgeAEndpoint02, RaiseSeconds);
            RaiseTo(pianoBridgeA03, bridgeAEndpoint03, RaiseSeconds);
            PianoBridgeSwap.Trigger(bridgeAnim01, PianoBridgeSwap.MoveDown);
            PianoBridgeSwap.Trigger(bridgeAnim02, PianoBridgeSwap.MoveUp);
            PianoBridgeSwap.Trigger(bridgeAnim03, PianoBridgeSwap.MoveUp);
            SetActive(false, bridgeATileMapsGroup01);
            SetActive(true, bridgeATileMapsGroup02, bridgeATileMapsGroup03);
            (isPath01, isPath02) = (true, false);
            yield return Wait.Seconds(SwapSeconds);
            PianoBridgeSwap.PutBelow(pianoBridgeA01, bridgeAEndpoint01);
        }
        yield return Wait.Seconds(SettleSeconds);
        EndSwitch();
    }

    private IEnumerator SwitchBridgeB()
    {
        // Set B has no separate sheet object to look at, so the saxophone cat's own flag tells a
        // first tune from a later one.
        yield return BeginSwitch(cat02 is { isShowSaxophone: true });
        SetActive(true, pianoBridgeB03);
        if (isPath03)
        {
            RaiseTo(pianoBridgeB03, bridgeBEndpoint03, RaiseSeconds);
            PianoBridgeSwap.Trigger(bridgeAnim04, PianoBridgeSwap.MoveDown);
            // B02 takes part through its animator and its tiles; unlike B01 and B03 it is not
            // moved to or from an endpoint.
            PianoBridgeSwap.Trigger(bridgeAnim05, PianoBridgeSwap.MoveDown);
            PianoBridgeSwap.Trigger(bridgeAnim06, PianoBridgeSwap.MoveUp);
            SetActive(false, bridgeBTileMapsGroup01, bridgeBTileMapsGroup02);
            SetActive(true, bridgeBTileMapsGroup03);
            (isPath03, isPath04) = (false, true);
            yield return Wait.Seconds(SwapSeconds);
            PianoBridgeSwap.PutBelow(pianoBridgeB01, bridgeBEndpoint01);
        }
        else if (isPath04)
        {
            // B01 was put below its endpoint at the end of the other branch, which is where this
            // rise starts.
            RaiseTo(pianoBridgeB01, bridgeBEndpoint01, RaiseSeconds);
            PianoBridgeSwap.Trigger(bridgeAnim04, PianoBridgeSwap.MoveUp);
            PianoBridgeSwap.Trigger(bridgeAnim05, PianoBridgeSwap.MoveUp);
            PianoBridgeSwap.Trigger(bridgeAnim06, PianoBridgeSwap.MoveDown);
            SetActive(true, bridgeBTileMapsGroup01, bridgeBTileMapsGroup02);
            SetActive(false, bridgeBTileMapsGroup03);
            (isPath03, isPath04) = (true, false);
            yield return Wait.Seconds(SwapSeconds);
        }
        yield return Wait.Seconds(SettleSeconds);
        EndSwitch();
    }

    private void EndSwitch()
    {
        // The floor is read before control returns, so that Vorena's next walk is planned on the
        // new bridges and not on the old ones.
        RescanFloor();
        isSwitchingPath = false;
        GiveControlBack();
        if (RaycastManager.instance is { } taps) taps.enableIdleB = true;
    }
}
