/*
 * Runs a chase room in which pulling one lever reshapes the floor and, with it, the girl's ways
 * out. OnStart sets the room up with bridge 4 down and starts the opening sequence. After that two
 * flows run side by side: OnUpdate polls the levers and starts SwitchBridge, while entered trigger
 * areas reach OnChaseTriggerEntered, which looks up the girl's next point in tables filled by the
 * constructor. They meet in the isPath flags, written by SwitchBridge and read by the lookup.
 * Levers, isSwitchOn flags and isPath flags have to agree whenever isSwitchingPath is false.
 */
using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Area = Vorena.Game.Levels.Level_08_01_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The room of the four piano bridges. Exactly one bridge is down at a time: pulling the lever of a raised bridge
/// lowers it and raises the other three, whose levers flip back on by themselves. Which bridge is down decides
/// where the girl can run, and she can be caught only when her way out is the bridge that is down.
/// </summary>
public sealed class Level_08_Part_01 : ChaseLevelScript<Area>
{
    public const string NextScene = "Level_08_02";
    public const float EndingWalkSeconds = 1.5f;
    public static Vector3 OpeningWalkPoint { get; } = new(-2f, 0f, 0f);

    /// <summary>
    /// The number ties the parts together: lever 2 works bridge 2 with tile group 2 and endpoint 2,
    /// by way of the lookups at the end of the class. A reference put in the wrong slot mixes up
    /// two bridges.
    /// </summary>
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwitch02;
    public SceneObject? leverSwitch03;
    public SceneObject? leverSwitch04;
    public SceneObject? pianoBridge01;
    public SceneObject? pianoBridge02;
    public SceneObject? pianoBridge03;
    public SceneObject? pianoBridge04;
    public SceneObject? bridgeTileMapsGroup01;
    public SceneObject? bridgeTileMapsGroup02;
    public SceneObject? bridgeTileMapsGroup03;
    public SceneObject? bridgeTileMapsGroup04;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? littleGirlWaypoint07;
    public Transform? littleGirlWaypoint08;
    public Transform? bridgeEndpoint01;
    public Transform? bridgeEndpoint02;
    public Transform? bridgeEndpoint03;
    public Transform? bridgeEndpoint04;
    public Transform? followTarget;
    public Transform? vorenaEndpoint01;
    public Transform? vorenaEndpoint02;

    [From(nameof(pianoBridge01))] public Animator? bridgeAnim01;
    [From(nameof(pianoBridge02))] public Animator? bridgeAnim02;
    [From(nameof(pianoBridge03))] public Animator? bridgeAnim03;
    [From(nameof(pianoBridge04))] public Animator? bridgeAnim04;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwitch02))] public LeverSwitch? lever02;
    [From(nameof(leverSwitch03))] public LeverSwitch? lever03;
    [From(nameof(leverSwitch04))] public LeverSwitch? lever04;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    /// <summary>
    /// Path numbers run against bridge numbers: path 1 means bridge 4 is down, path 2 bridge 3,
    /// path 3 bridge 2 and path 4 bridge 1. OnStart doesn't set them, so isPath01 has to come in
    /// true to match bridge 4; with all four false no path table answers until a lever is pulled.
    /// </summary>
    public bool isPath01;
    public bool isPath02;
    public bool isPath03;
    public bool isPath04;
    /// <summary>
    /// Holds OnUpdate back for the five seconds of a switch. The trigger lookup doesn't check it
    /// and goes by the old path flags until the new ones are set.
    /// </summary>
    public bool isSwitchingPath;

    /// <summary>Bridge N is up and its lever on; the scene sets the first three, as bridge 4 starts down.</summary>
    public bool isSwitchOn01;
    public bool isSwitchOn02;
    public bool isSwitchOn03;
    public bool isSwitchOn04;

    /// <summary>
    /// Rows that count only in the named paths; the inherited Chase table holds those that count in
    /// all four.
    /// </summary>
    private readonly ChaseTable<Area> pathOneRows = new();
    private readonly ChaseTable<Area> pathFourRows = new();
    private readonly ChaseTable<Area> pathOneOrFourRows = new();
    private readonly ChaseTable<Area> pathTwoOrThreeRows = new();

    public Level_08_Part_01()
    {
        littleGirlCurrentPoint = 1;
        // A row matches the girl's point, the area and the direction together. These rows link
        // 1-2-3-4 and 5-6-7-8 as two separate chains; only the path tables below lead from one
        // chain to the other.
        Chase.Add(1, Area.Point01, Side.Up, () => MoveLittleGirl(2))
            .Add(2, Area.Point01, Side.Down, () => MoveLittleGirl(3))
            .Add(2, Area.Point02, Side.Left, () => MoveLittleGirl(1))
            .Add(3, Area.Point02, Side.Right, () => MoveLittleGirl(4))
            .Add(3, Area.Point03, Side.Down, () => MoveLittleGirl(2))
            .Add(4, Area.Point03, Side.Up, () => MoveLittleGirl(3))
            .Add(5, Area.Point03, Side.Up, () => MoveLittleGirl(6))
            .Add(6, Area.Point03, Side.Left, () => MoveLittleGirl(7))
            .Add(6, Area.Point04, Side.Down, () => MoveLittleGirl(5))
            .Add(7, Area.Point04, Side.Down, () => MoveLittleGirl(8))
            .Add(7, Area.Point01, Side.Right, () => MoveLittleGirl(6))
            .Add(8, Area.Point01, Side.Up, () => MoveLittleGirl(7));
        // With bridge 4 down, Point01 Down at point 1 is a catch, while at point 4 she still gets
        // away to 5.
        pathOneRows.Add(1, Area.Point01, Side.Down, LevelSuccessLeft)
            .Add(4, Area.Point03, Side.Down, () => MoveLittleGirl(5));
        // The mirror of path 1: point 1 now leads to 8, and the catch is at point 4.
        pathFourRows.Add(1, Area.Point01, Side.Down, () => MoveLittleGirl(8))
            .Add(4, Area.Point03, Side.Down, LevelSuccessRight);
        // Points 5 and 8 lead to each other or back along their own chain, so she doesn't cross to
        // 4 or 1 from here.
        pathOneOrFourRows.Add(5, Area.Point03, Side.Left, () => MoveLittleGirl(8))
            .Add(5, Area.Point04, Side.Right, () => MoveLittleGirl(6))
            .Add(8, Area.Point01, Side.Right, () => MoveLittleGirl(5))
            .Add(8, Area.Point04, Side.Left, () => MoveLittleGirl(7));
        // No row here is a catch: 1 and 8 lead to each other, and so do 4 and 5. The player has to
        // lower bridge 4 or 1 to end the level.
        pathTwoOrThreeRows.Add(1, Area.Point01, Side.Down, () => MoveLittleGirl(8))
            .Add(4, Area.Point03, Side.Down, () => MoveLittleGirl(5))
            .Add(5, Area.Point03, Side.Left, () => MoveLittleGirl(4))
            .Add(8, Area.Point01, Side.Right, () => MoveLittleGirl(1));
    }

    /// <summary>
    /// The left ending belongs to point 1 in path 1, the right one to point 4 in path 4; they
    /// differ only in the endpoint Vorena is given.
    /// </summary>
    public void LevelSuccessLeft() => StartSequence(InteractWithLittleGirl(new ChaseEnding(vorenaEndpoint01, EndingWalkSeconds, NextScene)));

    public void LevelSuccessRight() => StartSequence(InteractWithLittleGirl(new ChaseEnding(vorenaEndpoint02, EndingWalkSeconds, NextScene)));

    /// <summary>The blocks answer in turn, each reading the girl's point again.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // The common rows answer first, whatever the path. The |= below runs its right side even
        // when answered is already true, so the later blocks still get their turn, and isSuccess
        // is read anew because a catch in one block must keep the next from moving her.
        var answered = base.OnChaseTriggerEntered(area, direction);
        if (isPath01 && !isSuccess) answered |= pathOneRows.Answer(littleGirlCurrentPoint, area, direction);
        if (isPath04 && !isSuccess) answered |= pathFourRows.Answer(littleGirlCurrentPoint, area, direction);
        // At point 4 with Point03 Down in path 1, the earlier block sends her to 5. This table
        // then looks at 5, where Point03 answers only to Left, so she moves once.
        if ((isPath01 || isPath04) && !isSuccess) answered |= pathOneOrFourRows.Answer(littleGirlCurrentPoint, area, direction);
        if ((isPath02 || isPath03) && !isSuccess) answered |= pathTwoOrThreeRows.Answer(littleGirlCurrentPoint, area, direction);
        return answered;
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
        _ => null,
    };

    protected override void OnStart()
    {
        AudioManager.instance?.PlayAllBGM();
        // Bridge 4 is put at its low place before it is hidden, so that CheckLever can later show
        // it there and let it rise.
        PianoBridgeSwap.PutBelow(pianoBridge04, bridgeEndpoint04);
        SetActive(false, pianoBridge04, bridgeTileMapsGroup04);
        SetActive(true, bridgeTileMapsGroup01, bridgeTileMapsGroup02, bridgeTileMapsGroup03);
        // OnUpdate takes an off lever on a raised bridge for a pull, so the levers of the three
        // raised bridges have to be on before it polls them.
        foreach (var lever in new[] { lever01, lever02, lever03 }) lever?.ForceTurnOn();
        // Has to follow the tile changes above, or the scan would miss them.
        RescanFloor();
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        if (isSwitchingPath) return;
        for (int bridge = 1; bridge <= 4; bridge++)
        {
            // A pull is a lever that is off while its flag is still on; the lowered bridge has
            // both off and is passed over. If levers 1 and 2 are both off, bridge 1 goes first,
            // and 2 follows once the switch is over, since CheckLever leaves a raised bridge's
            // lever alone.
            if (!IsSwitchOn(bridge) || Lever(bridge) is not { isSwitchedOff: true }) continue;
            StartSequence(SwitchBridge(bridge));
            return;
        }
    }

    private IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(chapterTitle);
        yield return Wait.Seconds(1f);
        MoveLittleGirl(2);
        yield return Wait.Seconds(0.5f);
        SetFollowTarget(OpeningWalkPoint);
        // Bridge 4 is down already, so its lever is locked until CheckLever raises the bridge.
        // This comes before taps are let in.
        if (lever04 is not null) lever04.isAbleToSwitchLever = false;
        SetTaps(true);
    }

    /// <summary>Lowers bridge <paramref name="lowered"/> and raises every other that is down.</summary>
    private IEnumerator SwitchBridge(int lowered)
    {
        SetTaps(false);
        // Set before the first wait, so that a later OnUpdate can't start a second switch over
        // this one.
        isSwitchingPath = true;
        StopVorena();
        yield return Wait.Seconds(1.5f);

        PianoBridgeSwap.Trigger(BridgeAnim(lowered), PianoBridgeSwap.MoveDown);
        SetActive(false, BridgeTiles(lowered));
        // These run beside this sequence. Two of the three end at once; the one for the bridge
        // that was down needs 0.5 + 1 = 1.5 seconds, which fits in the 2.5 waited below.
        for (int other = 1; other <= 4; other++)
        {
            if (other != lowered) StartSequence(CheckLever(other));
        }
        yield return Wait.Seconds(2.5f);

        // The lowered bridge's tiles are off and the raised one's are on by now, so one scan takes
        // in both.
        RescanFloor();
        yield return Wait.Seconds(0.5f);
        // Placed three seconds after the MoveDown trigger, which leaves the animation that long to
        // play.
        PianoBridgeSwap.PutBelow(Bridge(lowered), BridgeEndpoint(lowered));
        yield return Wait.Seconds(0.5f);

        // The lever stays off and locked: this bridge comes up again only when another is lowered.
        if (Lever(lowered) is { } lever) lever.isAbleToSwitchLever = false;
        // No wait may come between this and the next call. With the switch over and the flag still
        // on, the off lever would count as a new pull and lower the same bridge again.
        isSwitchingPath = false;
        SetSwitchOn(lowered, false);
        // Exactly one path flag: the one of the bridge now down, every other cleared.
        (isPath01, isPath02, isPath03, isPath04) = (lowered == 4, lowered == 3, lowered == 2, lowered == 1);
        GiveControlBack();
    }

    /// <summary>Raises bridge <paramref name="bridge"/> if it is down and flips its lever back on.</summary>
    private IEnumerator CheckLever(int bridge)
    {
        if (IsSwitchOn(bridge)) yield break;
        // Shown before the trigger, because OnStart hides bridge 4 and SwitchBridge hides the
        // tiles of a lowered one.
        SetActive(true, Bridge(bridge), BridgeTiles(bridge));
        PianoBridgeSwap.Trigger(BridgeAnim(bridge), PianoBridgeSwap.MoveUp);
        yield return Wait.Seconds(0.5f);
        PianoBridgeSwap.PutAt(Bridge(bridge), BridgeEndpoint(bridge));
        yield return Wait.Seconds(1f);
        var lever = Lever(bridge);
        // Lever first, flag last: a flag that is on beside a lever that is off is what OnUpdate
        // takes for a pull.
        lever?.SwitchLeverWithoutCharacter();
        if (lever is not null) lever.isAbleToSwitchLever = true;
        SetSwitchOn(bridge, true);
    }

    /// <summary>
    /// Here and in the lookups below, a number other than 1 to 3 means bridge 4; the callers in
    /// this class pass 1 to 4.
    /// </summary>
    private bool IsSwitchOn(int bridge) => bridge switch
    {
        1 => isSwitchOn01,
        2 => isSwitchOn02,
        3 => isSwitchOn03,
        _ => isSwitchOn04,
    };

    private void SetSwitchOn(int bridge, bool on)
    {
        switch (bridge)
        {
            case 1: isSwitchOn01 = on; break;
            case 2: isSwitchOn02 = on; break;
            case 3: isSwitchOn03 = on; break;
            default: isSwitchOn04 = on; break;
        }
    }

    private LeverSwitch? Lever(int bridge) => bridge switch { 1 => lever01, 2 => lever02, 3 => lever03, _ => lever04 };

    private SceneObject? Bridge(int bridge) => bridge switch { 1 => pianoBridge01, 2 => pianoBridge02, 3 => pianoBridge03, _ => pianoBridge04 };

    private Animator? BridgeAnim(int bridge) => bridge switch { 1 => bridgeAnim01, 2 => bridgeAnim02, 3 => bridgeAnim03, _ => bridgeAnim04 };

    private SceneObject? BridgeTiles(int bridge) => bridge switch
    {
        1 => bridgeTileMapsGroup01,
        2 => bridgeTileMapsGroup02,
        3 => bridgeTileMapsGroup03,
        _ => bridgeTileMapsGroup04,
    };

    private Transform? BridgeEndpoint(int bridge) => bridge switch
    {
        1 => bridgeEndpoint01,
        2 => bridgeEndpoint02,
        3 => bridgeEndpoint03,
        _ => bridgeEndpoint04,
    };
}
