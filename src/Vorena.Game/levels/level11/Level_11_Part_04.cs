/*
 * Runs a chase over walkways that both Vorena and the girl can change by dancing with a cat. A
 * floor volume reaches OnChaseTriggerEntered, which tries the fixed rows and then the table of
 * each raised walkway; a row either calls MoveLittleGirl or starts the meeting. Arriving at point
 * 5 or 9 makes the girl dance, while OnUpdate starts Vorena's dance, and both end in SwitchPath,
 * which sets cloths, tiles and flags together. The path flags decide which rows apply next.
 * isDancing and isSwitchingPath keep OnUpdate from starting a dance during another dance or a
 * swap.
 */
using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;
using Area = Vorena.Game.Levels.Level_11_04_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// Level 11's room of hanging cloths and two dancing cats. A raised cloth is floor. Cat 1 swaps walkway 1 (cloths
/// 07 and 08 raised, 05 dropped) for walkway 3 (05 raised, 07 and 08 dropped); cat 2 swaps walkway 2 (11 and 12)
/// for walkway 4 (14). Vorena swaps a pair by dancing with its cat, and so does the girl when she is sent to point
/// 5 (cat 1) or 9 (cat 2). She is caught at point 7 with walkway 4 raised, or at point 14 with walkway 3.
/// </summary>
public sealed class Level_11_Part_04 : ChaseLevelScript<Area>
{
    public const float OpeningLayoutSeconds = 2.5f;
    public const float SwitchSeconds = 2.5f;
    /// <summary>
    /// Gives the girl's run time to get under way before Vorena is stopped and the camera turns to
    /// the girl.
    /// </summary>
    public const float GirlDanceDelaySeconds = 1.9f;
    public const float TurnSeconds = 0.2f;
    public const float VorenaDanceSeconds = 4f;
    public const float GirlDanceSeconds = 5f;
    /// <summary>
    /// Longer than SwitchSeconds, so the swap has released isSwitchingPath before the girl's dance
    /// releases isDancing.
    /// </summary>
    public const float AfterSwitchSeconds = 3f;
    /// <summary>
    /// Codes for a destination, not points of their own: they select the waypoints ending in _02,
    /// and the girl is then recorded at 5 or 9, so the same rows apply whichever way she came.
    /// </summary>
    public const int SecondApproachTo5 = 52;
    public const int SecondApproachTo9 = 92;

    public SceneObject? dollCat01;
    public SceneObject? dollCat02;
    public SceneObject? cloth01;
    public SceneObject? cloth02;
    public SceneObject? cloth03;
    public SceneObject? cloth04;
    public SceneObject? cloth05;
    public SceneObject? cloth06;
    public SceneObject? cloth07;
    public SceneObject? cloth08;
    public SceneObject? cloth09;
    public SceneObject? cloth10;
    public SceneObject? cloth11;
    public SceneObject? cloth12;
    public SceneObject? cloth13;
    public SceneObject? cloth14;
    public SceneObject? cloth15;
    public SceneObject? cloth16;
    public SceneObject? cloth17;
    public SceneObject? cloth18;
    /// <summary>
    /// The walkable tiles of walkways 1 to 4; they must change together with the cloths and the
    /// isPath flags.
    /// </summary>
    public SceneObject? tileMapsGroupPath01;
    public SceneObject? tileMapsGroupPath02;
    public SceneObject? tileMapsGroupPath03;
    public SceneObject? tileMapsGroupPath04;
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
    public Transform? littleGirlWaypoint14;
    public Transform? littleGirlWaypoint05_02;
    public Transform? littleGirlWaypoint09_02;
    public Transform? followTarget;
    /// <summary>
    /// Used in pairs: 01 and 03 are where Vorena is sent first, 02 and 04 where she is then drawn
    /// up to the girl.
    /// </summary>
    public Transform? vorenaEndpoint01;
    public Transform? vorenaEndpoint02;
    public Transform? vorenaEndpoint03;
    public Transform? vorenaEndpoint04;

    [From(nameof(cloth01))] public Animator? clothAnim01;
    [From(nameof(cloth02))] public Animator? clothAnim02;
    [From(nameof(cloth03))] public Animator? clothAnim03;
    [From(nameof(cloth04))] public Animator? clothAnim04;
    [From(nameof(cloth05))] public Animator? clothAnim05;
    [From(nameof(cloth06))] public Animator? clothAnim06;
    [From(nameof(cloth07))] public Animator? clothAnim07;
    [From(nameof(cloth08))] public Animator? clothAnim08;
    [From(nameof(cloth09))] public Animator? clothAnim09;
    [From(nameof(cloth10))] public Animator? clothAnim10;
    [From(nameof(cloth11))] public Animator? clothAnim11;
    [From(nameof(cloth12))] public Animator? clothAnim12;
    [From(nameof(cloth13))] public Animator? clothAnim13;
    [From(nameof(cloth14))] public Animator? clothAnim14;
    [From(nameof(cloth15))] public Animator? clothAnim15;
    [From(nameof(cloth16))] public Animator? clothAnim16;
    [From(nameof(cloth17))] public Animator? clothAnim17;
    [From(nameof(cloth18))] public Animator? clothAnim18;
    [From(nameof(dollCat01))] public DollCat? cat01;
    [From(nameof(dollCat02))] public DollCat? cat02;

    /// <summary>
    /// Walkways 1 and 3 exclude each other, as do 2 and 4, while the two pairs are independent. All
    /// four are false until ActivatePath01 sets the opening layout.
    /// </summary>
    public bool isPath01;
    public bool isPath02;
    public bool isPath03;
    public bool isPath04;
    public bool isSwitchingPath;
    /// <summary>
    /// Written by both kinds of dance: Vorena's through the callback given to CatDance, the girl's
    /// directly.
    /// </summary>
    public bool isDancing;

    /// <summary>
    /// One table for each walkway, not for each combination, so two of them apply at a time, for
    /// example path01Rows and path04Rows.
    /// </summary>
    private readonly ChaseTable<Area> path01Rows = new();
    private readonly ChaseTable<Area> path02Rows = new();
    private readonly ChaseTable<Area> path03Rows = new();
    private readonly ChaseTable<Area> path04Rows = new();

    public Level_11_Part_04()
    {
        littleGirlCurrentPoint = 3;
        // These rows hold for all layouts. The two numbers of a move are the corridor point she
        // passes and the stop where she ends.
        Chase.Add(1, Area.Area01, Side.Down, () => MoveLittleGirl(6, 7))
            .Add(1, Area.Area01, Side.Right, () => MoveLittleGirl(2, 3))
            .Add(3, Area.Area02, Side.Right, () => MoveLittleGirl(2, 1))
            .Add(10, Area.Area07, Side.Left, () => MoveLittleGirl(11, 12))
            .Add(12, Area.Area08, Side.Left, () => MoveLittleGirl(11, 10))
            .Add(12, Area.Area08, Side.Up, () => MoveLittleGirl(13, 14));
        // Point 3 leads to 5 here but to 9 under walkway 3, so the same approach makes her dance
        // with a different cat.
        path01Rows.Add(3, Area.Area02, Side.Up, () => MoveLittleGirl(4, 5))
            .Add(5, Area.Area03, Side.Down, () => MoveLittleGirl(8, 10))
            .Add(5, Area.Area03, Side.Right, () => MoveLittleGirl(4, 14))
            .Add(14, Area.Area04, Side.Right, () => MoveLittleGirl(4, 5))
            .Add(14, Area.Area04, Side.Up, () => MoveLittleGirl(13, 12));
        path02Rows.Add(7, Area.Area05, Side.Down, () => MoveLittleGirl(6, 1))
            .Add(7, Area.Area05, Side.Left, () => MoveLittleGirl(8, SecondApproachTo9))
            .Add(9, Area.Area06, Side.Left, () => MoveLittleGirl(8, 7))
            .Add(9, Area.Area06, Side.Up, () => MoveLittleGirl(4, 3))
            .Add(10, Area.Area07, Side.Down, () => MoveLittleGirl(8, SecondApproachTo9));
        // One way to catch her below: from 5, Area03 with Side.Up sends her to 10, Area07 with
        // Side.Left to 12, Area08 with Side.Up to 14, and there Area04 with Side.Right ends the
        // room, provided walkway 3 is still raised.
        path03Rows.Add(3, Area.Area02, Side.Up, () => MoveLittleGirl(4, 9))
            .Add(5, Area.Area03, Side.Right, () => MoveLittleGirl(6, 1))
            .Add(5, Area.Area03, Side.Up, () => MoveLittleGirl(8, 10))
            .Add(14, Area.Area04, Side.Right, LevelSuccessDown);
        // From 10 the same approach leads to 9 with walkway 2 but to 5 with walkway 4, using the
        // second waypoint in both cases.
        path04Rows.Add(7, Area.Area05, Side.Left, LevelSuccessUp)
            .Add(9, Area.Area06, Side.Down, () => MoveLittleGirl(4, 3))
            .Add(9, Area.Area06, Side.Left, () => MoveLittleGirl(13, 12))
            .Add(10, Area.Area07, Side.Down, () => MoveLittleGirl(8, SecondApproachTo5));
    }

    public void LevelSuccessUp() => StartSequence(InteractWithLittleGirl(isUp: true));

    public void LevelSuccessDown() => StartSequence(InteractWithLittleGirl(isUp: false));

    /// <summary>The rows of every layout, then, each time reading her point again, those of the walkways now raised.</summary>
    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        // Each stop has an area of its own in the rows, so a move made by one table cannot match
        // again in the next, and one entry moves her at most once. New rows have to keep to that.
        var answered = base.OnChaseTriggerEntered(area, direction);
        // |= evaluates its right side even when answered is already true, so an earlier answer
        // does not keep the later tables from being tried.
        if (isPath01) answered |= path01Rows.Answer(littleGirlCurrentPoint, area, direction);
        if (isPath02) answered |= path02Rows.Answer(littleGirlCurrentPoint, area, direction);
        if (isPath03) answered |= path03Rows.Answer(littleGirlCurrentPoint, area, direction);
        if (isPath04) answered |= path04Rows.Answer(littleGirlCurrentPoint, area, direction);
        return answered;
    }

    /// <summary>
    /// Through the waypoint of a corridor point (2, 4, 6, 8, 11, 13) to that of a stop (1, 3, 5, 7, 9, 10, 12, 14,
    /// or 52 and 92 for the second approaches to 5 and 9). Sent to 5 or 9 she dances there with that point's cat.
    /// </summary>
    public override void MoveLittleGirl(params int[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // The pair form belongs to this room; any other number of points is left to the base
        // class.
        if (points.Length != 2)
        {
            base.MoveLittleGirl(points);
            return;
        }
        var (area01, area02) = (points[0], points[1]);
        // A first number that is not a corridor point gives no waypoint to pass through, even if
        // WaypointOf knows it.
        var via = area01 is 2 or 4 or 6 or 8 or 11 or 13 ? WaypointOf(area01) : null;
        var to = area02 switch
        {
            SecondApproachTo5 => littleGirlWaypoint05_02,
            SecondApproachTo9 => littleGirlWaypoint09_02,
            1 or 3 or 5 or 7 or 9 or 10 or 12 or 14 => WaypointOf(area02),
            _ => null,
        };
        WalkLittleGirl(via, to);
        // The codes are turned back into points: MoveLittleGirl(8, 92) walks to
        // littleGirlWaypoint09_02 and records 9. This happens when the run is ordered, before she
        // arrives.
        littleGirlCurrentPoint = area02 switch { SecondApproachTo5 => 5, SecondApproachTo9 => 9, _ => area02 };
        // Started beside the run; the dance sequence itself waits until she has stopped walking.
        if (littleGirlCurrentPoint == 5) StartSequence(LittleGirlDanceWithCat(isCat01: true));
        if (littleGirlCurrentPoint == 9) StartSequence(LittleGirlDanceWithCat(isCat01: false));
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
        13 => littleGirlWaypoint13,
        14 => littleGirlWaypoint14,
        _ => null,
    };

    protected override void OnStart()
    {
        Level11Room.StartMusic();
        if (UIActionPanel.instance is { } panel)
        {
            panel.ShowFreeLookDragHandle();
            panel.HidePowerModeButton();
            panel.isTopRightMenuActive = true;
        }
        // Ends at 3, which is no cat's point, so the opening run starts no dance.
        MoveLittleGirl(2, 3);
        StartSequence(ActivatePath01());
    }

    protected override void OnUpdate()
    {
        // A cat can go on acting over many updates, so a dance or a swap in progress must block a
        // new one. If both cats act at once, cat 1 is served.
        if (isDancing || isSwitchingPath) return;
        if (cat01 is { isActing: true }) StartSequence(DanceWithCat(isCat01: true));
        else if (cat02 is { isActing: true }) StartSequence(DanceWithCat(isCat01: false));
    }

    /// <summary>
    /// In number order, because SetCloth takes cloth n from index n - 1. The list is built anew on
    /// each read and so follows the fields.
    /// </summary>
    private IReadOnlyList<Animator?> ClothAnims => [clothAnim01, clothAnim02, clothAnim03, clothAnim04, clothAnim05, clothAnim06, clothAnim07, clothAnim08, clothAnim09, clothAnim10, clothAnim11, clothAnim12, clothAnim13, clothAnim14, clothAnim15, clothAnim16, clothAnim17, clothAnim18];

    /// <summary>
    /// Takes cloth numbers 1 to 18; a number outside that range throws, while a cloth without an
    /// animator is skipped.
    /// </summary>
    private void SetCloth(int number, bool up)
    {
        var anim = ClothAnims[number - 1];
        if (!anim.Exists()) return;
        // The two parameters are set to opposite values so that the animator is not asked to go up
        // and down at once.
        anim.SetBool(ClothLayouts.UpParameter, up);
        anim.SetBool(ClothLayouts.DownParameter, !up);
    }

    /// <summary>The opening layout: every cloth raised but 05 and 14, walkways 1 and 2.</summary>
    private IEnumerator ActivatePath01()
    {
        // Held for the opening 2.5 s, so that a cat tapped early cannot start a dance while the
        // cloths are still taking their places.
        isSwitchingPath = true;
        for (var number = 1; number <= ClothAnims.Count; number++) SetCloth(number, number is not (5 or 14));
        SetActive(true, tileMapsGroupPath01, tileMapsGroupPath02);
        SetActive(false, tileMapsGroupPath03, tileMapsGroupPath04);
        (isPath01, isPath02, isPath03, isPath04) = (true, true, false, false);
        RescanFloor();
        yield return Wait.Seconds(OpeningLayoutSeconds);
        isSwitchingPath = false;
    }

    /// <summary>Cat 1's pair: cloth 05 against 07 and 08, walkway 1 against 3; cat 2's: 14 against 11 and 12, walkway 2 against 4.</summary>
    private IEnumerator SwitchPath(bool isCat01)
    {
        isSwitchingPath = true;
        var (single, pair, first, second) = isCat01 ? (5, (7, 8), tileMapsGroupPath01, tileMapsGroupPath03) : (14, (11, 12), tileMapsGroupPath02, tileMapsGroupPath04);
        // Read once before anything changes, since the cloths, tiles and flags below all derive
        // from it. For cat 1 with walkway 1 raised it is true: cloth 05 goes up, 07 and 08 go
        // down, and the flags become isPath01 false and isPath03 true. The next call reverses
        // this.
        var firstWasUp = isCat01 ? isPath01 : isPath02;
        SetCloth(single, firstWasUp);
        SetCloth(pair.Item1, !firstWasUp);
        SetCloth(pair.Item2, !firstWasUp);
        SetActive(!firstWasUp, first);
        SetActive(firstWasUp, second);
        // Both flags come from the one old value, which leaves them opposite whatever the second
        // flag held before.
        if (isCat01) (isPath01, isPath03) = (!firstWasUp, firstWasUp);
        else (isPath02, isPath04) = (!firstWasUp, firstWasUp);
        // Has to follow the tile changes and precede the step below, which needs to know where the
        // floor now is.
        RescanFloor();
        // The girl sent to drum 5 from cloth 07 drops it from under Vorena.
        StepVorenaOntoTheFloor();
        yield return Wait.Seconds(SwitchSeconds);
        isSwitchingPath = false;
    }

    private DollCat? Cat(bool isCat01) => isCat01 ? cat01 : cat02;

    /// <summary>Vorena dances with the tapped cat; 4 s into her dance the cat's pair of walkways swaps.</summary>
    private IEnumerator DanceWithCat(bool isCat01)
    {
        SetTaps(false);
        // Runs as its own sequence so that the swap can be timed from its start, while the
        // callback keeps isDancing up to date for OnUpdate and for the wait below.
        StartSequence(CatDance.DanceWith(Cat(isCat01), dancing => isDancing = dancing));
        yield return Wait.Seconds(CatDance.TurnSeconds + VorenaDanceSeconds);
        StartSequence(SwitchPath(isCat01));
        // Taps return when the dance ends, not when the swap does; SwitchPath runs on by itself.
        yield return Wait.Until(() => !isDancing);
        SetTaps(true);
    }

    /// <summary>Sent to a cat's point, the girl dances with it once her run ends, and its pair of walkways swaps.</summary>
    private IEnumerator LittleGirlDanceWithCat(bool isCat01)
    {
        yield return Wait.Seconds(GirlDanceDelaySeconds);
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        // Vorena is halted and her target is set to her own position, so she does not walk on
        // while the floor is about to change.
        StopVorena();
        // Keeps OnUpdate from starting Vorena's dance while the girl has a cat.
        isDancing = true;
        if (AIController.instance is { } vorena) SetFollowTarget(vorena.Transform.Position);
        var girl = LittleGirl.instance;
        PointCamera(girl?.Transform);
        yield return Wait.Until(() => !IsLittleGirlWalking);

        var cat = Cat(isCat01);
        // Without a cat or a girl the turning is left out, but the waits and the swap still
        // happen, so the layout stays in step with the point she was sent to.
        if (cat.Exists() && girl.Exists())
        {
            cat.rotationTarget = girl.Transform;
            cat.DanceWithLittleGirl();
            girl.RotateCharacter(cat.Transform);
        }
        yield return Wait.Seconds(TurnSeconds);
        girl?.Dance();
        yield return Wait.Seconds(GirlDanceSeconds);
        // Not waited for: the 2.5 s swap runs inside the 3 s below, so the camera is still on the
        // girl while the cloths move.
        StartSequence(SwitchPath(isCat01));
        yield return Wait.Seconds(AfterSwitchSeconds);
        PointCameraAtVorena();
        isDancing = false;
        // Undoes the halt from the start of the dance; if this were skipped, Vorena would stay
        // stopped.
        if (AIController.instance is { } rig) rig.isStop = false;
        if (RaycastManager.instance is { } raycasts) raycasts.enableIdleB = true;
    }

    /// <summary>The meeting, up (endpoints 01 and 02) or down (03 and 04): Vorena is drawn up to the girl and they touch.</summary>
    private IEnumerator InteractWithLittleGirl(bool isUp)
    {
        // The floor volumes keep answering after success and OnChaseTriggerEntered does not test
        // isSuccess, so this check is what stops a second meeting from starting.
        if (isSuccess) yield break;
        isSuccess = true;
        SetFollowTarget(isUp ? vorenaEndpoint01 : vorenaEndpoint03);
        StopVorena();
        if (AIController.instance is { } vorena) LittleGirl.instance?.RotateCharacter(vorena.Transform);
        yield return Wait.Seconds(1f);

        Character.instance?.IsWalking(true);
        // The one-second move matches the wait that follows, so the walking animation stops as she
        // arrives. Without an endpoint she stays where she is and the meeting goes on.
        if ((isUp ? vorenaEndpoint02 : vorenaEndpoint04) is { } endpoint) MoveVorenaTo(endpoint.Position, 1f);
        yield return Wait.Seconds(1f);
        Character.instance?.IsWalking(false);
        yield return Wait.Seconds(0.5f);

        LittleGirl.instance?.TouchVorena();
        Character.instance?.TouchLittleGirl();
        yield return Wait.Seconds(3f);
        // Reached about 1 + 1 + 0.5 + 3 = 5.5 s after the catch, once the touch has had its 3 s to
        // play.
        Level11Room.Leave(holder => holder.ClearSubLevel04());
    }
}
