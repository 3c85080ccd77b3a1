/*
 * Holds the room's scene references and state flags, sets up the opening and decides each frame
 * which sequence to start. OnStart fills the tables, picks the active tile maps and, one frame
 * later, lets event 1 begin. From then on OnUpdate copies the triggers and plates into flags and
 * tests them against the girl's point, the camera side and the cat's state. The sequences change
 * those same flags as they run, and this is how one step leads to the next and how a condition
 * that stays true is kept from starting its sequence again. The small helpers at the end accept
 * missing objects and then do nothing.
 */
using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Rendering;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// The mirror room. A big mirror divides it: on the near side a cat, its plate and two tables, on the far side
/// their image, the mirror cat with its own plate. The camera shows one side at a time and turns with a white
/// flash when Vorena passes a turn volume; every turn puts the boxes back home. The girl runs a loop of events:
/// she crosses the cat, goes through the mirror, crosses the mirror cat and comes back with food. Leave the chilli
/// on the near table before crossing the cat, and she later brings it to the plate herself: both cats sneeze her
/// off her feet, and Vorena can reach her.
/// </summary>
public sealed partial class Level_06_Part_03 : LevelScript
{
    public const string MusicTheme = "ThemeSong_Part3";
    public const string TurnSound = "SFX_10";
    public const string FirstMirrorSound = "SFX_08";
    public const string MirrorSound = "SFX_11";
    public const string FoodCarrierActive = "isActive";
    public const float KeyLift = 20f;
    public const string NextScene = "MenuScene";
    public const string UnlockedLevel = "07";

    /// <summary>
    /// The two mirror poses differ by half a turn about X, so the mirror faces whichever side the
    /// camera shows. TurnCameraToLeft applies this one and TurnCameraToRight the other.
    /// </summary>
    public static Vector3 NearSideMirrorAngles { get; } = new(-90f, 0f, 0f);

    public static Vector3 MirrorSideMirrorAngles { get; } = new(90f, 0f, 0f);

    /// <summary>
    /// Scene references may be absent, so the code tests them with Exists or a null pattern before
    /// use, and a missing one skips its own step while the sequence goes on.
    /// </summary>
    public SceneObject? mirror;
    public SceneObject? reflectionVorena;
    public SceneObject? leftCat;
    public SceneObject? rightCat;
    public Material? catMaterial01;
    public Material? catMaterial02;
    public SceneObject? muffin;
    public SceneObject? chilli;
    public SceneObject? dummyChilli;
    public SceneObject? leftFoodTable;
    public SceneObject? rightFoodTable;
    public SceneObject? leftFoodPlate;
    public SceneObject? rightFoodPlate;
    public SceneObject? leftFoodContainer;
    public SceneObject? rightFoodContainer;
    public SceneObject? leftJumpUpDetector;
    public SceneObject? rightJumpUpDetector;
    public SceneObject? leftJumpContainer;
    public SceneObject? rightJumpContainer;
    public SceneObject? keyItems;
    public SceneObject? movableKeyItem;
    /// <summary>
    /// These three arrays belong together by index: a box, its goto marker and the home spot both
    /// return to on a camera turn.
    /// </summary>
    public SceneObject?[] movableBoxes = [];
    public Transform?[] movableBoxGotos = [];
    public Transform?[] movableBoxEndpoints = [];
    public SceneObject? mirrorTrigger01;
    public SceneObject? mirrorTrigger02;
    public SceneObject? mirrorTrigger03;
    public SceneObject? mirrorTrigger04;
    public SceneObject? detectTrigger01;
    public SceneObject? detectTrigger02;
    public SceneObject? sideDetector01;
    public SceneObject? endingDetector;
    public SceneObject? littleGirlEventTrigger01;
    public SceneObject? littleGirlEventTrigger02;
    public SceneObject? leftSideTileMapsGroup;
    public SceneObject? leftTailTileMapsGroup;
    public SceneObject? rightSideTileMapsGroup;
    public SceneObject? rightTailTileMapsGroup;
    public Transform? followTarget;
    public Transform? leftJumpUpLookPoint;
    public Transform? leftJumpUpStartPoint;
    public Transform? leftJumpUpEndPoint;
    public Transform? leftJumpDownEndpoint;
    public Transform? rightJumpUpStartPoint;
    public Transform? rightJumpDownEndpoint;
    public Transform? littleGirlFoodContainer;
    public Transform? vorenaEndpoint01;
    public Transform? vorenaEndpoint02;
    public Transform? vorenaEndpoint03;
    public Transform? vorenaEndpoint04;
    public Transform? vorenaEndpoint05;
    public Transform? cameraEndpoint01;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;
    public Transform? cameraEndpoint04;
    public Transform[] leftCatNeckWaypoints = [];
    public Transform[] rightCatNeckWaypoints = [];
    /// <summary>
    /// The first point has a second use: the girl turns to face it at the end of event 3.
    /// </summary>
    public Transform[] littleGirlWaypoints01 = [];
    /// <summary>
    /// Points 0 and 1 are walked, 2 is a jump to a new place and the rest are walked from there.
    /// </summary>
    public Transform[] littleGirlWaypoints02 = [];
    /// <summary>
    /// Points 0 to 3 are walked, 4 is the spot beyond the mirror and the rest are walked there, so
    /// their order and number matter to event 2.
    /// </summary>
    public Transform[] littleGirlWaypoints03 = [];
    public Transform[] littleGirlWaypoints04 = [];

    /// <summary>
    /// Each component names the scene object field it comes from, and LookUpIn tells where to
    /// search when it does not sit on that object itself. Because nameof is used, renaming a field
    /// without its attribute fails to compile.
    /// </summary>
    [From(nameof(leftCat))] public Animator? leftCatAnim;
    [From(nameof(rightCat))] public Animator? rightCatAnim;
    [From(nameof(leftFoodPlate), LookUpIn.Parent)] public Animator? leftPlateAnim;
    [From(nameof(rightFoodPlate), LookUpIn.Parent)] public Animator? rightPlateAnim;
    [From(nameof(leftFoodContainer))] public Animator? leftFoodContainerAnim;
    [From(nameof(rightFoodContainer))] public Animator? rightFoodContainerAnim;
    [From(nameof(leftJumpContainer))] public Animator? leftJumpAnim;
    [From(nameof(rightJumpContainer))] public Animator? rightJumpAnim;
    [From(nameof(keyItems))] public Animator? keyAnim;
    [From(nameof(movableKeyItem))] public TilemapMovableGroup? keyBlock;
    [From(nameof(mirror), LookUpIn.Children)] public MeshRenderer? mirrorRend;
    [From(nameof(mirror), LookUpIn.Children)] public MirrorRipple? mirrorRipple;
    [From(nameof(rightCat), LookUpIn.Children)] public MeshRenderer? catRenderer;
    [From(nameof(chilli))] public Food? chilliFood;
    [From(nameof(leftFoodTable))] public FoodContainer? leftTable;
    [From(nameof(rightFoodTable))] public FoodContainer? rightTable;
    [From(nameof(leftFoodPlate))] public FoodContainer? leftPlate;
    [From(nameof(rightFoodPlate))] public FoodContainer? rightPlate;
    [From(nameof(leftJumpUpDetector))] public ClickDetector? detector01;
    [From(nameof(rightJumpUpDetector))] public ClickDetector? detector02;
    [From(nameof(mirrorTrigger01))] public CommonTrigger? trigger01;
    [From(nameof(mirrorTrigger02))] public CommonTrigger? trigger02;
    [From(nameof(mirrorTrigger03))] public CommonTrigger? trigger03;
    [From(nameof(mirrorTrigger04))] public CommonTrigger? trigger04;
    [From(nameof(detectTrigger01))] public CommonTrigger? keyTrigger01;
    [From(nameof(detectTrigger02))] public CommonTrigger? keyTrigger02;
    [From(nameof(sideDetector01))] public CommonTrigger? sideTrigger01;
    [From(nameof(endingDetector))] public CommonTrigger? endingTrigger;
    [From(nameof(littleGirlEventTrigger01))] public CommonTrigger? eventTrigger01;
    [From(nameof(littleGirlEventTrigger02))] public CommonTrigger? eventTrigger02;

    /// <summary>
    /// While this is up, OnUpdate starts no new reaction to food on the plates.
    /// </summary>
    public bool isCatStretching;
    public bool isCatReadyForJump;
    /// <summary>
    /// These four mirror the plates and are overwritten each frame in OnUpdate, so setting them
    /// elsewhere has no lasting effect. Change the plate instead.
    /// </summary>
    public bool isMuffinPlacedLeft;
    public bool isMuffinPlacedRight;
    public bool isChilliPlacedLeft;
    public bool isChilliPlacedRight;
    /// <summary>
    /// Unlike the four plate flags, this one is not refreshed in OnUpdate. It decides what the girl
    /// carries back in event 3 and whether the next turn to the near side starts the blow-away.
    /// </summary>
    public bool isChilliPlacedAtLeftTable;
    public bool isLongDistanceFoodMoving;
    public bool isLittleGirlEventPlaying;
    public bool isLittleGirlEvent01Played;
    public bool isLittleGirlEvent02Played;
    public bool isLittleGirlEvent03Played;
    /// <summary>
    /// The point flags record where the girl is in her loop. Event 2 needs point 03 and leaves 04,
    /// event 3 needs 04 and leaves 01, event 1 trades 01 for 02, and 05 is reached through the
    /// blow-away.
    /// </summary>
    public bool isLittleGirlAtPoint01;
    public bool isLittleGirlAtPoint02;
    public bool isLittleGirlAtPoint03;
    public bool isLittleGirlAtPoint04;
    public bool isLittleGirlAtPoint05;
    public bool isCameraRotating;
    public bool isCameraLeftSide;
    public bool isCameraRightSide;
    public bool isAtStartPoint;

    /// <summary>
    /// Cats and plates are listed in the same order, left then right, since GiantCats.StopEating
    /// receives them side by side.
    /// </summary>
    private Animator?[] BothCats => [leftCatAnim, rightCatAnim];

    private Animator?[] BothPlates => [leftPlateAnim, rightPlateAnim];

    /// <summary>
    /// The block covers its keyholes from early in a push's slide, but the slide goes on setting its place to
    /// the end; lifted then, it would be put straight back. So the key waits for the slide and for a power-mode
    /// drag to end.
    /// </summary>
    private bool IsKeyBlockAtRest => keyBlock is not { isMoving: true } && TilemapDragDetector.instance is not { isPowerModeDragging: true };

    /// <summary>
    /// This and the two methods below start their sequences at once, without the conditions
    /// OnUpdate tests, so the caller has to choose the right moment.
    /// </summary>
    public void LongDistanceMoveFood() => StartSequence(LongDistanceMoveFoodToPlate());

    public void HitTail() => StartSequence(HitCatTail());

    public void Ending() => StartSequence(LittleGirlBlowAway());

    /// <summary>A shortcut for trying the second half: Vorena past the cat, the girl on her way to the mirror.</summary>
    public void Temp()
    {
        if (leftJumpDownEndpoint.Exists())
        {
            // Position and follow target get the same value, so she stays at the spot instead of
            // walking off to an earlier target.
            AIController.instance?.ChangePosition(leftJumpDownEndpoint.Position);
            SetFollowTarget(leftJumpDownEndpoint.Position);
        }
        if (littleGirlWaypoints02.Length > 0) PlaceLittleGirl(littleGirlWaypoints02[0]);
        StartSequence(Temp02());
    }

    protected override void OnStart()
    {
        AudioManager.instance?.FadeInSound(MusicTheme);
        if (catRenderer.Exists() && catMaterial01 is not null) catRenderer.Material = catMaterial01;
        // The tables must hold their food before ShowReflectionFood is called on the far one
        // below.
        HoldDirectly(leftTable, muffin);
        HoldDirectly(rightTable, chilli);
        SetActive(false, leftJumpUpDetector, rightJumpUpDetector, keyItems);
        SetActive(true, leftSideTileMapsGroup);
        SetActive(false, leftTailTileMapsGroup, rightSideTileMapsGroup, rightTailTileMapsGroup);
        isLittleGirlAtPoint01 = true;
        // The near side is in view at first, so of the two camera turns just the one to the right
        // can start.
        isCameraLeftSide = true;
        rightTable?.ShowReflectionFood();
        RescanFloor();
        EnterOpeningInterface();
        // Idle B stays off until event 1 has played for the first time and switches it on.
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        // The flags are refreshed before the checks below, so those work on this frame's triggers
        // and plates.
        isAtStartPoint = sideTrigger01 is { isActive: true };
        isMuffinPlacedLeft = leftPlate is { isHoldedMuffin: true };
        isChilliPlacedLeft = leftPlate is { isHoldedChilli: true };
        isMuffinPlacedRight = rightPlate is { isHoldedMuffin: true };
        isChilliPlacedRight = rightPlate is { isHoldedChilli: true };

        if (rightTable is { isLongDistanceAction: true } && !isLongDistanceFoodMoving) StartSequence(LongDistanceMoveFoodToPlate());

        // Each cat likes one food: muffin on the left plate or chilli on the right brings a
        // stretch, and the swapped foods bring a sneeze. In all four cases the opposite plate is
        // closed to placing before the reaction starts.
        if (isMuffinPlacedLeft && !isCatStretching)
        {
            AllowPlacing(rightPlate, false);
            // The second argument is true just when the girl's replay of event 1 laid the muffin
            // there. On her first crossing Event01Played is still false, and when Vorena places it
            // no event is playing, so both give false.
            StartSequence(CatStartStretch(true, isLittleGirlEventPlaying && isLittleGirlAtPoint01 && isLittleGirlEvent01Played));
        }
        if (isChilliPlacedRight && !isCatStretching)
        {
            AllowPlacing(leftPlate, false);
            // The same test for the chilli: it is true when a later round of event 2 lays it down,
            // and false in the first round because event 3 has not been played yet.
            StartSequence(CatStartStretch(false, isLittleGirlEventPlaying && (isLittleGirlAtPoint03 || isLittleGirlAtPoint04) && isLittleGirlEvent03Played));
        }
        if (isChilliPlacedLeft && !isCatStretching)
        {
            AllowPlacing(rightPlate, false);
            StartSequence(CatStartSneeze(true));
        }
        if (isMuffinPlacedRight && !isCatStretching)
        {
            AllowPlacing(leftPlate, false);
            StartSequence(CatStartSneeze(false));
        }

        if (detector01 is { isActive: true } && isCatReadyForJump) StartSequence(JumpUpToLeftCat());
        if (detector02 is { isActive: true } && isCatReadyForJump) StartSequence(JumpUpToRightCat());

        // Both keyholes must be covered at once. A missing block or drag detector counts as being
        // at rest, so it does not hold the key back.
        if (keyTrigger01 is { isActive: true } && keyTrigger02 is { isActive: true } && IsKeyBlockAtRest) StartSequence(HitCatTail());

        // The girl's point and the playing flag make each trigger count at its own stage: standing
        // in eventTrigger01 does nothing until she has reached point 03.
        if (eventTrigger01 is { isActive: true } && isLittleGirlAtPoint03 && !isLittleGirlEventPlaying) StartSequence(LittleGirlGoThroughMirror());
        if (eventTrigger02 is { isActive: true } && isLittleGirlAtPoint04 && !isLittleGirlEventPlaying) StartSequence(LittleGirlJumpUpToRightCat());
        if (endingTrigger is { isActive: true } && isLittleGirlAtPoint05 && !isSuccess) StartSequence(InteractWithLittleGirl(MeetingAtTheOrigin()));

        // Each pair of volumes works from the opposite side alone. Standing in trigger03 with the
        // near side in view turns to the right; the side flag then flips, so staying there does
        // not turn again.
        if ((trigger01 is { isActive: true } || trigger02 is { isActive: true }) && isCameraRightSide && !isCameraRotating) StartSequence(TurnCameraToLeft());
        if ((trigger03 is { isActive: true } || trigger04 is { isActive: true }) && isCameraLeftSide && !isCameraRotating) StartSequence(TurnCameraToRight());

        ShowSecondRoundCues();
    }

    /// <summary>
    /// The one-frame wait lets the first OnUpdate be reached before the follow target is set and
    /// event 1 takes over.
    /// </summary>
    private IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        SetFollowTarget(new Vector3(2f, 0f, 0f));
        StartSequence(LittleGirlJumpUpToLeftCat());
    }

    private IEnumerator Temp02()
    {
        PointCamera(cameraEndpoint02);
        yield return Wait.Seconds(1f);

        // Temp has already put the girl on point 0, so this walk in effect leads to point 1, and
        // the jump to point 2 follows a second later.
        WalkLittleGirl([.. littleGirlWaypoints02.Take(2)]);
        yield return Wait.Seconds(1f);

        PlaceLittleGirl(littleGirlWaypoints02.ElementAtOrDefault(2));
        WalkLittleGirl([.. littleGirlWaypoints02.Skip(3)]);
        // Raising point 03 is what makes eventTrigger01 start event 2.
        isLittleGirlAtPoint03 = true;
        yield return Wait.Seconds(1.5f);

        PointCameraAtVorena();
    }

    /// <summary>The table takes the food as its own at once, with its flags, and may be taken from.</summary>
    private static void HoldDirectly(FoodContainer? table, SceneObject? food)
    {
        if (table is null) return;
        table.foodHolded = food;
        // The flags come from the object's name, so the food objects must be named exactly as the
        // constants. With no food both comparisons give false, and the table counts as empty.
        table.isHoldedMuffin = food?.Name == FoodContainer.MuffinName;
        table.isHoldedChilli = food?.Name == FoodContainer.ChilliName;
        table.isAbleToTakeFood = true;
    }

    private static void AllowPlacing(FoodContainer? plate, bool allowed)
    {
        if (plate is not null) plate.isAbleToPlaceFood = allowed;
    }

    private static void PlaceLittleGirl(Transform? point)
    {
        // Moves her at once, without a walk. A missing girl or point leaves her where she is,
        // which covers waypoint arrays too short for the index asked for.
        if (LittleGirl.instance is { } girl && point.Exists()) girl.Transform.Position = point.Position;
    }

    private void Ripple(Vector3 origin) => mirrorRipple?.Ripple(origin);

    /// <summary>
    /// The ripple starts from the position at the moment of the call and does not follow her, so
    /// the sequences call it again when she comes out.
    /// </summary>
    private void RippleAtVorena()
    {
        if (AIController.instance is { } vorena) Ripple(vorena.Transform.Position);
    }

    private void RippleAtLittleGirl()
    {
        if (LittleGirl.instance is { } girl) Ripple(girl.Transform.Position);
    }

    /// <summary>
    /// Compares by name, so the real chilli and any other object reported under that name count
    /// alike.
    /// </summary>
    private static bool IsHolding(string foodName) => CatFood.HeldFoodName() == foodName;
}
