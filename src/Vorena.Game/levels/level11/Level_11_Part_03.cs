using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// Level 11's mirror room. The muffin on the plate makes both cats (the real one and its mirror image) stretch
/// their necks, and Vorena crosses the real one to the far half; the chilli makes them sneeze and the food goes
/// back. There she pushes the two key blocks onto their two pairs of slots; each stored block locks. With both
/// stored the key knocks the tails down, and over them she reaches the girl at the mirror. There is no reset and
/// no power mode here.
/// </summary>
public sealed class Level_11_Part_03 : LevelScript
{
    public const float StoreDelaySeconds = 0.5f;
    public const float SneezeSeconds = 7f;
    public const string MeetingSound = "SFX_10";
    public const float RippleSeconds = 2f;

    public static Vector3 OpeningWalkPoint { get; } = new(3f, 0f, 6f);

    public SceneObject? mirror;
    public SceneObject? leftCat;
    public SceneObject? rightCat;
    public SceneObject? muffin;
    public SceneObject? chilli;
    public SceneObject? muffinFoodTable;
    public SceneObject? chilliFoodTable;
    public SceneObject? leftFoodPlate;
    public SceneObject? rightFoodPlate;
    public SceneObject? jumpUpDetector;
    public SceneObject? jumpContainer;
    public SceneObject? keyItem01;
    public SceneObject? keyItem02;
    public SceneObject? keyItems;
    public SceneObject? detectTrigger01;
    public SceneObject? detectTrigger02;
    public SceneObject? detectTrigger03;
    public SceneObject? detectTrigger04;
    public SceneObject? mirrorTrigger;
    public SceneObject? tailTileMapsGroup;
    public Transform? followTarget;
    public Transform? jumpUpStartPoint;
    public Transform? jumpDownEndpoint;
    public Transform? cameraEndpoint;
    public Transform? vorenaEndpoint;
    public Transform[] catNeckWaypoints = [];

    [From(nameof(leftCat))] public Animator? leftCatAnim;
    [From(nameof(rightCat))] public Animator? rightCatAnim;
    [From(nameof(leftFoodPlate), LookUpIn.Parent)] public Animator? leftPlateAnim;
    [From(nameof(rightFoodPlate), LookUpIn.Parent)] public Animator? rightPlateAnim;
    [From(nameof(keyItems))] public Animator? keyItemAnim;
    [From(nameof(mirror), LookUpIn.Children)] public MirrorRipple? mirrorRipple;
    [From(nameof(muffinFoodTable))] public FoodContainer? leftTable01;
    [From(nameof(chilliFoodTable))] public FoodContainer? leftTable02;
    [From(nameof(leftFoodPlate))] public FoodContainer? leftPlate;
    [From(nameof(jumpUpDetector))] public ClickDetector? detector01;
    [From(nameof(detectTrigger01))] public CommonTrigger? keyTrigger01;
    [From(nameof(detectTrigger02))] public CommonTrigger? keyTrigger02;
    [From(nameof(detectTrigger03))] public CommonTrigger? keyTrigger03;
    [From(nameof(detectTrigger04))] public CommonTrigger? keyTrigger04;
    [From(nameof(mirrorTrigger))] public CommonTrigger? eventTrigger;
    [From(nameof(keyItem01))] public TilemapMovableGroup? movableGroup01;
    [From(nameof(keyItem02))] public TilemapMovableGroup? movableGroup02;

    public bool isCatStretching;
    public bool isCatReadyForJump;
    public bool hitCatTailPlayed;
    public bool storeKey01;
    public bool storeKey02;
    public bool storeKey03;
    public bool storeKey04;

    private Animator?[] BothCats => [leftCatAnim, rightCatAnim];

    private Animator?[] BothPlates => [leftPlateAnim, rightPlateAnim];

    public bool AreBothKeysStored => storeKey01 && storeKey02 && storeKey03 && storeKey04;

    /// <summary>
    /// The food back on its own table: the one Vorena carries stays with her and only the other dish goes back;
    /// carrying nothing, both go back to be taken again. The plate is emptied.
    /// </summary>
    public void ResetFood()
    {
        var carried = CatFood.HeldFoodName();
        if (carried == FoodContainer.MuffinName) leftTable02?.LocateFood(chilli, false);
        else if (carried == FoodContainer.ChilliName) leftTable01?.LocateFood(muffin, false);
        else
        {
            CatFood.PutBack(leftTable01, muffin);
            CatFood.PutBack(leftTable02, chilli);
        }
        leftPlate?.LocateFood(null, false);
        GiantCats.ShakePlates(false, BothPlates);
        leftTable01?.ShowFood();
        leftTable02?.ShowFood();
    }

    protected override void OnStart()
    {
        Level11Room.StartMusic();
        SetActive(false, jumpUpDetector, keyItems, tailTileMapsGroup);
        CatFood.PutBack(leftTable01, muffin);
        CatFood.PutBack(leftTable02, chilli);
        RescanFloor();
        HidePanelExtras();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        if (leftPlate is { isHoldedMuffin: true } && !isCatStretching) StartSequence(CatStartStretch());
        if (leftPlate is { isHoldedChilli: true } && !isCatStretching) StartSequence(CatStartSneeze());
        if (detector01 is { isActive: true } && isCatReadyForJump) StartSequence(JumpUpToLeftCat());
        if (keyTrigger01 is { isActive: true } && keyTrigger02 is { isActive: true } && !storeKey01 && !storeKey02)
        {
            (storeKey01, storeKey02) = (true, true);
            StartSequence(HideKeyItem(detectTrigger01, detectTrigger02));
        }
        if (keyTrigger03 is { isActive: true } && keyTrigger04 is { isActive: true } && !storeKey03 && !storeKey04)
        {
            (storeKey03, storeKey04) = (true, true);
            StartSequence(HideKeyItem(detectTrigger03, detectTrigger04));
        }
        if (AreBothKeysStored && !hitCatTailPlayed)
        {
            hitCatTailPlayed = true;
            StartSequence(HitCatTail());
        }
        if (eventTrigger is { isActive: true } && !isSuccess) StartSequence(InteractWithLittleGirl(Meeting()));
    }

    private IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        SetFollowTarget(OpeningWalkPoint);
    }

    private IEnumerator CatStartStretch()
    {
        isCatStretching = true;
        yield return Wait.Seconds(0.5f);
        yield return GiantCats.Stretch(BothCats, BothPlates);
        yield return Wait.Seconds(0.5f);
        SetActive(true, jumpUpDetector);
        isCatReadyForJump = true;
    }

    private IEnumerator CatStartSneeze()
    {
        isCatStretching = true;
        yield return GiantCats.SneezeAt(BothCats);
        yield return Wait.Seconds(SneezeSeconds);
        ResetFood();
        isCatStretching = false;
    }

    /// <summary>Over the stretched cat with the reflection; the food goes back and the cats draw their necks in.</summary>
    private IEnumerator JumpUpToLeftCat()
    {
        isCatReadyForJump = false;
        if (detector01 is not null) detector01.isActive = false;
        if (!jumpUpStartPoint.Exists() || !jumpContainer.Exists() || !jumpDownEndpoint.Exists() || catNeckWaypoints.Length < 2) yield break;
        var jump = new CatNeckJump(jumpUpStartPoint, jumpContainer.Transform, catNeckWaypoints, jumpDownEndpoint)
        {
            detector = jumpUpDetector,
            reflection = CharacterReflection.instance,
        };
        yield return jump.ClimbOn(catNeckWaypoints[0]);
        yield return jump.WalkNeck(null);
        yield return jump.JumpDown(turnFirst: true);
        ResetFood();
        yield return Wait.Seconds(0.5f);

        GiantCats.StopEating(BothCats, BothPlates);
        isCatStretching = false;
        GiveControlBack();
    }

    /// <summary>
    /// The block that stands on a pair of slots is locked there after a moment: it can no longer be grabbed and
    /// its pointer goes. Whichever block covers the pair is the one locked.
    /// </summary>
    private IEnumerator HideKeyItem(SceneObject? slotA, SceneObject? slotB)
    {
        yield return Wait.Seconds(StoreDelaySeconds);
        if (BlockOn(slotA, slotB) is not { } group) yield break;
        group.isTerminated = true;
        if (TilemapGameLogic.instance is { } logic)
        {
            logic.availableGroups.Remove(group);
            if (logic.movableGroup == group) logic.movableGroup = null;
        }
        if (group.movableIndicator.Exists()) group.movableIndicator.SetActive(false);
    }

    /// <summary>The key block whose centre stands between the two slots.</summary>
    public TilemapMovableGroup? BlockOn(SceneObject? slotA, SceneObject? slotB)
    {
        if (!slotA.Exists() || !slotB.Exists()) return null;
        var middle = (slotA.Transform.Position + slotB.Transform.Position) / 2f;
        return new[] { movableGroup01, movableGroup02 }.FirstOrDefault(group =>
            group.Exists() && Vector2.Distance(new(group.Transform.Position.X, group.Transform.Position.Z), new(middle.X, middle.Z)) < 0.3f);
    }

    private IEnumerator HitCatTail()
    {
        yield return Wait.Seconds(0.5f);
        SetTaps(false);
        PointCamera(cameraEndpoint);
        yield return GiantCats.KnockTailsDown(keyItems, keyItemAnim, BothCats);

        PointCameraAtVorena();
        RevealTiles(tailTileMapsGroup);
        SetTaps(true);
    }

    /// <summary>The meeting at the mirror: the reflection walks with her, and the glass ripples from the girl.</summary>
    private ChaseEnding Meeting()
    {
        var reflection = CharacterReflection.instance;
        return Level11Room.Ending(vorenaEndpoint, holder => holder.ClearSubLevel03()) with
        {
            OnStop = () =>
            {
                if (reflection is null) return;
                reflection.isEventMovement = true;
                reflection.IsRunning(false);
                reflection.IsWalking(false);
            },
            OnWalk = walking => reflection?.IsWalking(walking),
            OnAfterTouch = () =>
            {
                if (LittleGirl.instance is { } girl) mirrorRipple?.Ripple(girl.Transform.Position);
                Play(MeetingSound);
            },
            AfterTouchSeconds = RippleSeconds,
        };
    }
}
