/*
 * Drives a room with two separate pairs of bridges, each worked by its own cat. OnUpdate polls the
 * cats and starts SwitchBridge01 or SwitchBridge02; both hold isSwitchingPath while they run and
 * end in FinishSwitch. OnChaseTriggerEntered looks up the girl's next point, first in path 2's
 * rows and then in the common ones. Only pair A bears on that lookup: isPath03 and isPath04 are
 * read by SwitchBridge02 alone, and pair B makes itself felt through its tile groups. Points and
 * waypoints are numbered differently, and WaypointOf translates between them.
 */
using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;
using Area = Vorena.Game.Levels.Level_08_03_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The room of the two cats. The first cat swaps piano bridges A (paths 1 and 2), the piano cat swaps bridges B
/// (paths 3 and 4: a long bridge, or the short one that rises lit). The girl is herded along her points, and
/// over the second A bridge Vorena can come at her from below. Catching her unlocks level 09.
/// </summary>
public sealed class Level_08_Part_03 : ChaseLevelScript<Area>
{
    public const string UnlockedLevel = "09";
    public const string NextScene = "MenuScene";
    /// <summary>
    /// Played by name on the short bridge's animator, where the other bridges are moved by
    /// triggers, so both strings have to match the animation states exactly.
    /// </summary>
    public const string ShortBridgeUpLight = "Piano_Bridge_Short_Up_Light";
    public const string ShortBridgeDownLight = "Piano_Bridge_Short_Down_Light";

    public SceneObject? littleGirl;
    public DollCat? dollCat01;
    public DollCat? dollCat02;
    public SceneObject? musicSheet;
    public SceneObject? pianoBridgeA01;
    public SceneObject? pianoBridgeA02;
    public SceneObject? pianoBridgeB01;
    public SceneObject? pianoBridgeB02;
    public SceneObject? bridgeATileMapsGroup01;
    public SceneObject? bridgeATileMapsGroup02;
    public SceneObject? bridgeBTileMapsGroup01;
    public SceneObject? bridgeBTileMapsGroup02;
    /// <summary>
    /// Thirteen waypoints serve twelve points. Waypoint 6 belongs to no point and is used only as a
    /// stop in MoveLittleGirlVia.
    /// </summary>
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
    public Transform? littleGirlWaypoint13;
    public Transform? bridgeAEndpoint01;
    public Transform? bridgeAEndpoint02;
    public Transform? bridgeBEndpoint01;
    public Transform? bridgeBEndpoint02;
    public Transform? followTarget;
    public Transform? vorenaEndpoint;

    [From(nameof(pianoBridgeA01))] public Animator? bridgeAnim01;
    [From(nameof(pianoBridgeA02))] public Animator? bridgeAnim02;
    [From(nameof(pianoBridgeB01))] public Animator? bridgeAnim03;
    [From(nameof(pianoBridgeB02))] public Animator? bridgeAnim04;
    [From(nameof(dollCat01))] public DollCat? cat01;
    [From(nameof(dollCat02))] public DollCat? cat02;

    /// <summary>
    /// Paths 1 and 2 exclude each other, and so do 3 and 4, but the pairs are independent: 2 and 3
    /// can be on together. The starting values stand for bridges A01 and B01 being up.
    /// </summary>
    public bool isPath01 = true;
    public bool isPath02;
    public bool isPath03 = true;
    public bool isPath04;
    /// <summary>
    /// Shared by both pairs, so a swap of one keeps the other from starting.
    /// </summary>
    public bool isSwitchingPath;

    private readonly ChaseTable<Area> pathTwoRows = new();

    public Level_08_Part_03()
    {
        littleGirlCurrentPoint = 1;
        // Asked before the common rows and wins where the keys are equal. At point 7, Point05 Up
        // leads to 10 here and to 6 otherwise; at point 4, Point02 Down is the catch here and a
        // run to 5 otherwise. Point06 is used in this table only.
        pathTwoRows.Add(4, Area.Point02, Side.Down, LevelSuccess)
            .Add(5, Area.Point04, Side.Right, () => MoveLittleGirl(12))
            .Add(5, Area.Point06, Side.Right, () => MoveLittleGirl(6))
            .Add(6, Area.Point04, Side.Right, () => MoveLittleGirl(11))
            .Add(6, Area.Point05, Side.Right, () => MoveLittleGirl(5))
            .Add(7, Area.Point05, Side.Left, () => MoveLittleGirl(8))
            .Add(7, Area.Point05, Side.Up, () => MoveLittleGirl(10))
            .Add(8, Area.Point05, Side.Up, () => MoveLittleGirl(9))
            .Add(8, Area.Point06, Side.Left, () => MoveLittleGirl(7))
            .Add(9, Area.Point04, Side.Right, () => MoveLittleGirl(12))
            .Add(9, Area.Point06, Side.Right, () => MoveLittleGirl(10))
            .Add(10, Area.Point04, Side.Right, () => MoveLittleGirl(11))
            .Add(10, Area.Point05, Side.Right, () => MoveLittleGirl(9))
            .Add(11, Area.Point05, Side.Left, () => MoveLittleGirl(12))
            .Add(11, Area.Point05, Side.Up, () => MoveLittleGirl(10))
            .Add(12, Area.Point05, Side.Up, () => MoveLittleGirl(9))
            .Add(12, Area.Point06, Side.Right, () => MoveLittleGirl(11));
        // The 0 and 8 given to MoveLittleGirlVia below choose a stop on the way, and 0 is no point
        // of hers. Points 9 to 12 have rows here too, because she may still be at one of them when
        // the bridges swap back to path 1.
        Chase.Add(1, Area.Point01, Side.Down, () => MoveLittleGirl(2))
            .Add(1, Area.Point01, Side.Up, () => MoveLittleGirl(7))
            .Add(2, Area.Point02, Side.Right, () => MoveLittleGirl(3))
            .Add(2, Area.Point02, Side.Up, () => MoveLittleGirl(3))
            .Add(2, Area.Point03, Side.Up, () => MoveLittleGirl(1))
            .Add(3, Area.Point02, Side.Left, () => MoveLittleGirl(2))
            .Add(3, Area.Point03, Side.Up, () => MoveLittleGirl(4))
            .Add(4, Area.Point02, Side.Down, () => MoveLittleGirlVia(0, 5))
            .Add(4, Area.Point04, Side.Up, () => MoveLittleGirl(3))
            .Add(5, Area.Point04, Side.Left, () => MoveLittleGirlVia(0, 4))
            .Add(5, Area.Point04, Side.Up, () => MoveLittleGirl(6))
            .Add(6, Area.Point04, Side.Down, () => MoveLittleGirl(7))
            .Add(6, Area.Point05, Side.Left, () => MoveLittleGirl(5))
            .Add(7, Area.Point05, Side.Right, () => MoveLittleGirl(1))
            .Add(7, Area.Point05, Side.Up, () => MoveLittleGirl(6))
            .Add(8, Area.Point05, Side.Up, () => MoveLittleGirl(1))
            .Add(8, Area.Point01, Side.Down, () => MoveLittleGirl(7))
            .Add(9, Area.Point04, Side.Left, () => MoveLittleGirlVia(0, 4))
            .Add(9, Area.Point04, Side.Up, () => MoveLittleGirl(10))
            .Add(10, Area.Point04, Side.Down, () => MoveLittleGirl(7))
            .Add(10, Area.Point05, Side.Left, () => MoveLittleGirl(9))
            .Add(11, Area.Point05, Side.Right, () => MoveLittleGirl(12))
            .Add(11, Area.Point05, Side.Up, () => MoveLittleGirl(6))
            .Add(12, Area.Point05, Side.Up, () => MoveLittleGirlVia(8, 1))
            .Add(12, Area.Point01, Side.Down, () => MoveLittleGirl(11));
    }

    /// <summary>Catching her here: Vorena walks up to her without turning first, and level 09 opens.</summary>
    public void LevelSuccess() => StartSequence(InteractWithLittleGirl(new ChaseEnding(vorenaEndpoint, 1f, NextScene, UnlockedLevel)
    {
        TurnsTowardsLittleGirl = false,
    }));

    public void TriggerSwitchBridge01()
    {
        // OnUpdate repeats the call while the first cat is active; calls made during a swap of
        // either pair are dropped.
        if (!isSwitchingPath) StartSequence(SwitchBridge01());
    }

    public void TriggerSwitchBridge02()
    {
        // A request dropped during pair A's swap isn't stored. It is made again on a later
        // OnUpdate if the second cat is still active.
        if (!isSwitchingPath) StartSequence(SwitchBridge02());
    }

    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // Path 2's row may change her point before the common table is asked. From 7 with Point05
        // Up she goes to 10, and 10 has no common row for Point05 Up, so she moves once.
        var answered = isPath02 && pathTwoRows.Answer(littleGirlCurrentPoint, area, direction);
        // Without this the common row for point 4 with Point02 Down would send her on to 5 after
        // the catch.
        if (isSuccess) return answered;
        // The base call has to be the left operand, or a true answered would leave the common
        // table unasked.
        return base.OnChaseTriggerEntered(area, direction) || answered;
    }

    /// <summary>In path 1 a first point of 0 or 8 runs through waypoint 06 or 09; the second point 5, 4 or 1 ends her run.</summary>
    public void MoveLittleGirlVia(int point01, int point02)
    {
        // The stop is used only while bridge A01 is up; in path 2 she is sent to the second
        // waypoint alone. In path 1, (0, 5) runs through waypoint 6 to 7, and (8, 1) through 9 to
        // 2.
        var first = !isPath01 ? null : point01 switch { 0 => Waypoint(6), 8 => Waypoint(9), _ => null };
        // Gives the same waypoints as WaypointOf for these three points. Another point gives null
        // here but is still recorded below, so a new two-stop row needs its own case.
        var second = point02 switch { 5 => Waypoint(7), 4 => Waypoint(5), 1 => Waypoint(2), _ => null };
        WalkLittleGirl(first, second);
        littleGirlCurrentPoint = point02;
    }

    /// <summary>The points' waypoints are numbered apart from the points: point 7 stands at waypoint 01.</summary>
    protected override Transform? WaypointOf(int point) => point switch
    {
        >= 1 and <= 4 => Waypoint(point + 1),
        5 or 6 => Waypoint(point + 2),
        7 => Waypoint(1),
        >= 8 and <= 12 => Waypoint(point + 1),
        _ => null,
    };

    protected override void OnStart()
    {
        AudioManager.instance?.FadeInSound("ThemeSong_Part3");
        SetActive(false, musicSheet);
        // Only A02 is placed low before it is hidden; the short bridge B02 is brought up by its
        // own animation state instead.
        PianoBridgeSwap.PutBelow(pianoBridgeA02, bridgeAEndpoint02);
        // A01, B01 and their tiles aren't switched on here, so the scene has to hold them active
        // to agree with paths 1 and 3.
        SetActive(false, pianoBridgeA02, pianoBridgeB02, bridgeATileMapsGroup02, bridgeBTileMapsGroup02);
        littleGirlCurrentPoint = 1;
        // Sends her to waypoint 2, which is where point 1 lies.
        MoveLittleGirl(1);
        RescanFloor();
    }

    protected override void OnUpdate()
    {
        // The first cat is asked before the second, so its swap has the first claim when both are
        // active in the same pass.
        if (cat01 is { isActive: true }) TriggerSwitchBridge01();
        if (cat02 is { isShowMusicSheet: true } && musicSheet is { ActiveSelf: false }) musicSheet.SetActive(true);
        if (cat02 is { isActive: true }) TriggerSwitchBridge02();
    }

    private Transform? Waypoint(int number) => number switch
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
        13 => littleGirlWaypoint13,
        _ => null,
    };

    private IEnumerator SwitchBridge01()
    {
        // Raised before the first wait and lowered in FinishSwitch, so a later OnUpdate can't
        // start either swap in between.
        isSwitchingPath = true;
        TakeControl();
        // Kept off for the length of the swap; FinishSwitch puts it back, so a way out of this
        // sequence that misses FinishSwitch would leave it off.
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        // Both flags change together in the callback, which keeps one of them on: firstUp false
        // gives (false, true), opening path 2's rows.
        yield return PianoBridgeSwap.Swap(
            new PianoBridgeSide(pianoBridgeA01, bridgeAnim01, bridgeAEndpoint01, bridgeATileMapsGroup01),
            new PianoBridgeSide(pianoBridgeA02, bridgeAnim02, bridgeAEndpoint02, bridgeATileMapsGroup02),
            isPath01, isPath02, firstUp => (isPath01, isPath02) = (firstUp, !firstUp));
        FinishSwitch();
    }

    /// <summary>Pair B: the long bridge sinks and the short one rises lit, or the short one sinks lit and the long one rises.</summary>
    private IEnumerator SwitchBridge02()
    {
        TakeControl();
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        isSwitchingPath = true;
        // Both directions take four seconds: 2 + 2 when the short bridge rises, 1 + 1 + 2 when it
        // sinks.
        if (isPath03)
        {
            PianoBridgeSwap.Trigger(bridgeAnim03, PianoBridgeSwap.MoveDown);
            yield return Wait.Seconds(2f);
            // The short bridge is made active before its rising state is played, since OnStart
            // hides it. It isn't hidden again after sinking, so on later rounds this changes
            // nothing.
            SetActive(true, pianoBridgeB02);
            bridgeAnim04?.Play(ShortBridgeUpLight);
            // The tile groups change over together with the path flags, so the floor and the flags
            // tell the same story when FinishSwitch scans.
            SetActive(false, bridgeBTileMapsGroup01);
            SetActive(true, bridgeBTileMapsGroup02);
            (isPath03, isPath04) = (false, true);
            yield return Wait.Seconds(2f);
        }
        else if (isPath04)
        {
            // The short bridge gets a second's start before the long one is told to rise.
            bridgeAnim04?.Play(ShortBridgeDownLight);
            yield return Wait.Seconds(1f);
            PianoBridgeSwap.Trigger(bridgeAnim03, PianoBridgeSwap.MoveUp);
            SetActive(true, bridgeBTileMapsGroup01);
            SetActive(false, bridgeBTileMapsGroup02);
            (isPath03, isPath04) = (true, false);
            yield return Wait.Seconds(1f);
            yield return Wait.Seconds(2f);
        }
        else
        {
            // With neither path set, no bridge moves, but control was taken above, so the sequence
            // still has to run on to FinishSwitch.
            yield return Wait.Seconds(2f);
        }
        FinishSwitch();
    }

    private void FinishSwitch()
    {
        // The scan comes before control is handed back, so that Vorena's next walk goes by the new
        // floor. No wait separates these steps, so OnUpdate doesn't see the room half finished.
        RescanFloor();
        isSwitchingPath = false;
        GiveControlBack();
        if (RaycastManager.instance is { } taps) taps.enableIdleB = true;
    }
}
