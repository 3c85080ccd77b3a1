using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Area = Vorena.Game.Levels.Level_06_02_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The room of the two cats and one plate. The girl runs round a ring of twelve points. A muffin on the plate
/// feeds the left cat, a chilli the right one; the fed cat stretches its neck over the floor between the halves
/// of the room (path 2), and once it has reached the plate Vorena can jump onto it from beside its head and walk
/// to the nook behind the girl's point beside that cat, the only way there while a cat eats. Coming back to the
/// tables undoes the feeding.
/// </summary>
public sealed class Level_06_Part_02 : ChaseLevelScript<Area>
{
    public const string NextScene = "Level_06_03";
    public const string MusicTheme = "ThemeSong_Part2";

    public SceneObject? leftCat;
    public SceneObject? rightCat;
    public SceneObject? muffin;
    public SceneObject? chilli;
    public SceneObject? leftFoodTable;
    public SceneObject? rightFoodTable;
    public SceneObject? foodPlate;
    public SceneObject? leftJumpUpDetector;
    public SceneObject? rightJumpUpDetector;
    public SceneObject? leftJumpContainer;
    public SceneObject? rightJumpContainer;
    public SceneObject? vorenaTrigger01;
    public SceneObject? vorenaTrigger02;
    public SceneObject? vorenaTrigger03;
    public SceneObject? vorenaTrigger04;
    public SceneObject? tileMapsGroup;
    public Transform[] littleGirlWaypoints = [];
    public Transform[] leftCatNeckWaypoints = [];
    public Transform[] rightCatNeckWaypoints = [];
    public Transform? followTarget;
    public Transform? vorenaEndpoint01;
    public Transform? vorenaEndpoint02;
    public Transform? leftJumpUpStartPoint;
    public Transform? leftJumpDownEndpoint;
    public Transform? rightJumpUpStartPoint;
    public Transform? rightJumpDownEndpoint;

    [From(nameof(leftCat))] public Animator? leftCatAnim;
    [From(nameof(rightCat))] public Animator? rightCatAnim;
    [From(nameof(foodPlate), LookUpIn.Parent)] public Animator? plateAnim;
    [From(nameof(leftFoodTable))] public FoodContainer? leftTable;
    [From(nameof(rightFoodTable))] public FoodContainer? rightTable;
    [From(nameof(foodPlate))] public FoodContainer? plate;
    [From(nameof(leftJumpUpDetector))] public ClickDetector? detector01;
    [From(nameof(rightJumpUpDetector))] public ClickDetector? detector02;
    [From(nameof(vorenaTrigger01))] public CommonTrigger? trigger01;
    [From(nameof(vorenaTrigger02))] public CommonTrigger? trigger02;
    [From(nameof(vorenaTrigger03))] public CommonTrigger? trigger03;
    [From(nameof(vorenaTrigger04))] public CommonTrigger? trigger04;

    public bool isPath01 = true;
    public bool isPath02;
    public bool isCatStretching;
    public bool isCatReadyForJump;
    public bool isMuffinPlaced;
    public bool isChilliPlaced;
    public bool isSwitchingPath;

    private readonly ChaseTable<Area> pathTwoRows = new();

    public Level_06_Part_02()
    {
        littleGirlCurrentPoint = 1;
        pathTwoRows.Add(5, Area.Point01, Side.Right, LevelSuccessLeft)
            .Add(7, Area.Point02, Side.Left, LevelSuccessRight);
        Chase.Add(2, Area.Point03, Side.Down, () => MoveLittleGirl(3, 4))
            .Add(2, Area.Point01, Side.Down, () => MoveLittleGirl(1, 12, 11, 10))
            .Add(4, Area.Point01, Side.Right, () => MoveLittleGirl(3, 2))
            .Add(4, Area.Point01, Side.Left, () => MoveLittleGirl(5))
            .Add(5, Area.Point01, Side.Right, () => MoveLittleGirl(6, 7))
            .Add(5, Area.Point03, Side.Up, () => MoveLittleGirl(4))
            .Add(7, Area.Point02, Side.Left, () => MoveLittleGirl(6, 5))
            .Add(7, Area.Point03, Side.Up, () => MoveLittleGirl(8))
            .Add(8, Area.Point02, Side.Right, () => MoveLittleGirl(7))
            .Add(8, Area.Point02, Side.Left, () => MoveLittleGirl(9, 10))
            .Add(10, Area.Point02, Side.Down, () => MoveLittleGirl(11, 12, 1, 2))
            .Add(10, Area.Point03, Side.Down, () => MoveLittleGirl(9, 8));
    }

    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        var answered = isPath02 && pathTwoRows.Answer(littleGirlCurrentPoint, area, direction);
        if (isSuccess) return answered;
        return base.OnChaseTriggerEntered(area, direction) || answered;
    }

    /// <summary>She runs to one of her stops (4, 5, 7 or 8); any other point she only records.</summary>
    public void MoveLittleGirl(int point) => Run(point, point is 4 or 5 or 7 or 8 ? point : 0);

    /// <summary>Through a pass point (3, 6, 8 or 9) to a stop (2, 4, 5, 7, 8 or 10).</summary>
    public void MoveLittleGirl(int point01, int point02) =>
        Run(point02, point01 is 3 or 6 or 8 or 9 ? point01 : 0, point02 is 2 or 4 or 5 or 7 or 8 or 10 ? point02 : 0);

    /// <summary>The long way round the room's right side, through three pass points.</summary>
    public void MoveLittleGirl(int point01, int point02, int point03, int point04) =>
        Run(point04, point01 == 11 ? 11 : 1, point02 == 12 ? 12 : 0, point03 == 11 ? 11 : 1, point04 == 10 ? 10 : 2);

    public void LevelSuccessLeft() => StartSequence(InteractWithLittleGirl(Ending(vorenaEndpoint01)));

    public void LevelSuccessRight() => StartSequence(InteractWithLittleGirl(Ending(vorenaEndpoint02)));

    /// <summary>A shortcut for trying the right cat: it is fed as if the chilli had landed.</summary>
    public void Test() => StartSequence(CatStartStretch(false));

    protected override Transform? WaypointOf(int point) =>
        point >= 1 && point <= littleGirlWaypoints.Length ? littleGirlWaypoints[point - 1] : null;

    protected override void OnStart()
    {
        AudioManager.instance?.FadeInSound(MusicTheme);
        SetActive(false, leftJumpUpDetector, rightJumpUpDetector);
        CatFood.PutBack(leftTable, muffin);
        CatFood.PutBack(rightTable, chilli);
        littleGirlCurrentPoint = 4;
        MoveLittleGirl(3, 4);
        if (UIActionPanel.instance is { } panel)
        {
            panel.HideFreelookDragHandle();
            panel.HidePowerModeButton();
            panel.isTopRightMenuActive = false;
        }
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        isMuffinPlaced = plate is { isHoldedMuffin: true };
        isChilliPlaced = plate is { isHoldedChilli: true };

        var canJump = isCatReadyForJump && !isSuccess;
        ShowWhile(rightJumpUpDetector, canJump && isChilliPlaced && trigger01 is { isActive: true });
        ShowWhile(leftJumpUpDetector, canJump && isMuffinPlaced && trigger02 is { isActive: true });

        if (isCatStretching && (trigger03 is { isActive: true } || trigger04 is { isActive: true }))
        {
            ResetCat();
            ResetFood();
        }

        if (isMuffinPlaced && !isCatStretching) StartSequence(CatStartStretch(true));
        else if (isChilliPlaced && !isCatStretching) StartSequence(CatStartStretch(false));

        if (detector01 is { isActive: true } && isCatReadyForJump) StartSequence(JumpUpToCat(LeftJump()));
        else if (detector02 is { isActive: true } && isCatReadyForJump) StartSequence(JumpUpToCat(RightJump()));
    }

    private static void ShowWhile(SceneObject? detector, bool shown)
    {
        if (detector.Exists() && detector.ActiveSelf != shown) detector.SetActive(shown);
    }

    private ChaseEnding Ending(Transform? endpoint) => new(endpoint, 1f, NextScene)
    {
        OnStop = () =>
        {
            Character.instance?.IsWalking(false);
            Character.instance?.IsRunning(false);
            if (AIController.instance is { } rig && LittleGirl.instance is { } girl) rig.RotateCharacter(girl.Transform);
        },
        // The jump that landed her here hands control back meanwhile; a tap during the meeting would walk her off.
        OnWalk = walking =>
        {
            if (walking) TakeControl();
        },
    };

    private IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        SetFollowTarget(new Vector3(2f, 0f, 0f));
    }

    private void Run(int recordedPoint, params int[] waypoints)
    {
        WalkLittleGirl(waypoints.Where(point => point != 0).Select(WaypointOf).ToArray());
        littleGirlCurrentPoint = recordedPoint;
    }

    private IEnumerator CatStartStretch(bool isLeftCat)
    {
        isCatStretching = true;
        SetActive(false, tileMapsGroup);
        RescanFloor();
        (isPath01, isPath02) = (false, true);
        yield return Wait.Seconds(0.5f);

        yield return GiantCats.Stretch([isLeftCat ? leftCatAnim : rightCatAnim], [plateAnim]);
        yield return Wait.Seconds(0.5f);

        isCatReadyForJump = true;
    }

    private void ResetCat()
    {
        GiantCats.StopEating([leftCatAnim, rightCatAnim], [plateAnim]);
        SetActive(true, tileMapsGroup);
        RescanFloor();
        (isCatStretching, isCatReadyForJump, isMuffinPlaced, isChilliPlaced) = (false, false, false, false);
        (isPath01, isPath02) = (true, false);
    }

    private void ResetFood() => CatFood.ResetTables(leftTable, rightTable, plate, muffin, chilli);

    private CatNeckJump? LeftJump() => Jump(leftJumpUpStartPoint, leftJumpContainer, leftCatNeckWaypoints, leftJumpDownEndpoint, leftJumpUpDetector, detector01);

    private CatNeckJump? RightJump() => Jump(rightJumpUpStartPoint, rightJumpContainer, rightCatNeckWaypoints, rightJumpDownEndpoint, rightJumpUpDetector, detector02);

    private static CatNeckJump? Jump(Transform? start, SceneObject? carrier, Transform[] neck, Transform? landing, SceneObject? icon, ClickDetector? click)
    {
        if (click.Exists()) click.isActive = false;
        if (!start.Exists() || !carrier.Exists() || !landing.Exists() || neck.Length < 2) return null;
        return new CatNeckJump(start, carrier.Transform, neck, landing) { detector = icon };
    }

    private IEnumerator JumpUpToCat(CatNeckJump? jump)
    {
        if (jump is null) yield break;
        yield return jump.Cross();
        // Landed in the nook with nobody on the stool beside it: she could never leave it while the cat eats,
        // so the cat draws its neck back, the floor returns and the food goes back to the tables.
        if (isSuccess) yield break;
        ResetCat();
        ResetFood();
    }
}
