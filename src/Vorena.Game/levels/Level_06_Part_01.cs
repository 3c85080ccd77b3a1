using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Area = Vorena.Game.Levels.Level_06_01_Trigger.TriggerArea;
using Side = Vorena.Game.Levels.TriggerDirection;

namespace Vorena.Game.Levels;

/// <summary>
/// The room of the one cat. The girl runs between four points around the room as Vorena comes near. A muffin on
/// the cat's plate makes it stretch its neck over the corridor she escapes through (path 2), so at her first
/// point she can be caught; a chilli makes it sneeze the food back onto the tables. In path 2 she can still flee
/// by the water pipe, and coming out of it she finds the cat has given up eating (path 1 again).
/// </summary>
public sealed class Level_06_Part_01 : ChaseLevelScript<Area>
{
    public const float SneezeSeconds = 7f;
    public const string NextScene = "Level_06_02";

    public SceneObject? cat;
    public SceneObject? muffin;
    public SceneObject? chilli;
    public SceneObject? leftFoodTable;
    public SceneObject? rightFoodTable;
    public SceneObject? foodPlate;
    public SceneObject? tileMapsGroupPath;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? littleGirlWaypoint07;
    public Transform? littleGirlWaypoint08;
    public Transform? followTarget;
    public Transform? vorenaEndpoint;

    [From(nameof(cat))] public Animator? catAnim;
    [From(nameof(foodPlate), LookUpIn.Parent)] public Animator? plateAnim;
    [From(nameof(leftFoodTable))] public FoodContainer? leftTable;
    [From(nameof(rightFoodTable))] public FoodContainer? rightTable;
    [From(nameof(foodPlate))] public FoodContainer? plate;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    public bool isPath01 = true;
    public bool isPath02;
    public bool isSwitchingPath;
    public bool isCatStretching;

    /// <summary>Rows that answer before the common table while the cat is stretched.</summary>
    private readonly ChaseTable<Area> pathTwoRows = new();

    public Level_06_Part_01()
    {
        littleGirlCurrentPoint = 1;
        pathTwoRows.Add(1, Area.Point01, Side.Left, LevelSuccess)
            .Add(2, Area.Point02, Side.Right, () => MoveLittleGirl(5))
            .Add(5, Area.Point03, Side.Up, () => MoveLittleGirl(6));
        Chase.Add(1, Area.Point01, Side.Left, () => MoveLittleGirl(2))
            .Add(1, Area.Point01, Side.Up, () => MoveLittleGirl(4))
            .Add(2, Area.Point02, Side.Right, () => MoveLittleGirl(1))
            .Add(2, Area.Point02, Side.Up, () => MoveLittleGirl(3))
            .Add(3, Area.Point02, Side.Down, () => MoveLittleGirl(2))
            .Add(3, Area.Point02, Side.Left, () => MoveLittleGirl(4))
            .Add(4, Area.Point01, Side.Down, () => MoveLittleGirl(1))
            .Add(4, Area.Point01, Side.Right, () => MoveLittleGirl(3));
    }

    public override bool OnChaseTriggerEntered(Area area, TriggerDirection direction)
    {
        var answered = isPath02 && pathTwoRows.Answer(littleGirlCurrentPoint, area, direction);
        if (isSuccess) return answered;
        return base.OnChaseTriggerEntered(area, direction) || answered;
    }

    /// <summary>Points 1 to 5 are waypoints she runs to; 6 is the water pipe; any other point she only records.</summary>
    public void MoveLittleGirl(int point)
    {
        littleGirlCurrentPoint = point;
        if (point == 6)
        {
            StartSequence(LittleGirlGoIntoWaterPipe());
            return;
        }
        WalkLittleGirl(point is >= 1 and <= 5 ? WaypointOf(point) : null);
    }

    public void LevelSuccess() => StartSequence(InteractWithLittleGirl(new ChaseEnding(vorenaEndpoint, 1f, NextScene)
    {
        OnStop = PutAwayHeldFood,
    }));

    protected override Transform? WaypointOf(int point) => point switch
    {
        1 => littleGirlWaypoint01,
        2 => littleGirlWaypoint02,
        3 => littleGirlWaypoint03,
        4 => littleGirlWaypoint04,
        5 => littleGirlWaypoint05,
        _ => null,
    };

    protected override void OnStart()
    {
        AudioManager.instance?.PlayAllBGM();
        CatFood.PutBack(leftTable, muffin);
        CatFood.PutBack(rightTable, chilli);
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        if (!plate.Exists() || isCatStretching) return;
        if (plate.isHoldedMuffin) StartSequence(CatStartStretch());
        else if (plate.isHoldedChilli) StartSequence(CatStartSneeze());
    }

    private IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(chapterTitle);
        yield return Wait.Seconds(1f);
        MoveLittleGirl(1);
        SetTaps(true);
    }

    private IEnumerator LittleGirlGoIntoWaterPipe()
    {
        WalkLittleGirl(littleGirlWaypoint06);
        yield return Wait.Seconds(0.5f);

        if (WaypointMovePath.instance is { } girl && littleGirlWaypoint07.Exists()) girl.Transform.Position = littleGirlWaypoint07.Position;
        WalkLittleGirl(littleGirlWaypoint03);
        StartSequence(CatStartStretch());
        yield return Wait.Seconds(1f);

        littleGirlCurrentPoint = 3;
    }

    /// <summary>Fed in path 1 the cat stretches over the corridor (path 2); in path 2 it gives up and the corridor is back.</summary>
    private IEnumerator CatStartStretch()
    {
        isCatStretching = true;
        if (isPath01)
        {
            SetActive(false, tileMapsGroupPath);
            RescanFloor();
            (isPath01, isPath02) = (false, true);
            yield return GiantCats.Stretch([catAnim], [plateAnim]);
            yield break;
        }
        GiantCats.SetEating(false, catAnim);
        ResetFood();
        SetActive(true, tileMapsGroupPath);
        RescanFloor();
        (isPath01, isPath02) = (true, false);
        isCatStretching = false;
    }

    private IEnumerator CatStartSneeze()
    {
        isCatStretching = true;
        yield return GiantCats.SneezeAt(catAnim);
        yield return Wait.Seconds(SneezeSeconds);
        ResetFood();
        isCatStretching = false;
    }

    private void ResetFood()
    {
        CatFood.ResetTables(leftTable, rightTable, plate, muffin, chilli);
        GiantCats.ShakePlates(false, plateAnim);
    }

    private static void PutAwayHeldFood()
    {
        if (Character.instance is not { isHoldingFood: true } figure) return;
        figure.itemHolded.Live()?.SetActive(false);
        figure.IsMagicCasting(false);
    }
}
