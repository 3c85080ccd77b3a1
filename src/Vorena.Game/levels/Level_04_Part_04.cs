/*
 * Drives the goat ride as three sequences that OnUpdate starts from flags: GoatMoveToPoint01 when
 * the first stretch is laid, GoatMoveToPoint02 when the second is, and EndingCutscene when water
 * has reached the last pipe. The flags isGoatReachPoint01, isGoatReachPoint02 and isLevelClear
 * keep these in order and let each run once, while isGoatMoving keeps the walks apart. Each
 * sequence switches power mode off before the goat moves, and the two walks give it back
 * afterwards if the player still has something to lay.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// The goat ride. The scene starts in power mode: the player drags path pieces into the gaps of the goat's way
/// while the flower shows where it goes next. With the first stretch laid the goat carries the girl to the
/// flower, with the second to the next flower; once water runs from the source to the last pipe as well, the goat
/// walks to Vorena, falls, and the girl lands in Vorena's arms.
/// </summary>
public sealed class Level_04_Part_04 : LevelScript
{
    public const string Theme = "ThemeSong_Part3";
    public const string VorenaOpeningState = "CutScene_Level_04_04_Start";
    public const string BookOpeningState = "CutScene_Level_04_04_BookOpen";
    public const string RidingParameter = "isCatchedByGoat";
    public const string GrowParameter = "isGrow";
    public const string GoatFallState = "BigGoat_Fall";
    public const string GirlFallState = "LittleGirl_BigGoat_Fall";
    public const string CatchState = "Vorena_BlackRabbit_CatchLittleGirl_Start";
    public const string UnlockedLevel = "05";
    public const float EndingOrthographicSize = 4f;
    public const float EndingCameraSpeed = 0.85f;

    /// <summary>
    /// Sets the flower half a unit along x from waypoint 9, so that it does not stand on the very
    /// point where the goat's last walk ends.
    /// </summary>
    public static Vector3 LastFlowerOffset { get; } = new(0.5f, 0f, 0f);

    public SceneObject? vorena;
    public SceneObject? bookGround;
    public SceneObject? goat;
    public SceneObject? littleGirl;
    public SceneObject? flower;
    public SceneObject? lastWaterPipe;
    public SceneObject? detectTrigger01;
    public SceneObject? detectTrigger02;
    public SceneObject? detectTrigger03;
    public SceneObject? detectTrigger04;
    public SceneObject? detectTrigger05;
    public SceneObject? detectTrigger06;
    public SceneObject? detectTrigger07;
    public SceneObject? detectTrigger08;
    public SceneObject? detectTrigger09;
    public SceneObject? detectTrigger10;
    public SceneObject? detectTrigger11;
    public SceneObject? detectTrigger12;
    public SceneObject? detectTrigger13;
    public SceneObject? detectTrigger14;
    public SceneObject? detectTrigger15;
    public SceneObject? detectTrigger16;
    public SceneObject? detectTrigger17;
    public SceneObject? detectTrigger18;
    public Transform? goatWaypoint01;
    public Transform? goatWaypoint02;
    public Transform? goatWaypoint03;
    public Transform? goatWaypoint04;
    public Transform? goatWaypoint05;
    public Transform? goatWaypoint06;
    public Transform? goatWaypoint07;
    public Transform? goatWaypoint08;
    public Transform? goatWaypoint09;

    public Camera? cam;
    [From(nameof(vorena))] public Animator? vorenaAnim;
    [From(nameof(bookGround))] public Animator? bookAnim;
    [From(nameof(goat))] public Animator? goatAnim;
    [From(nameof(littleGirl))] public Animator? littleGirlAnim;
    [From(nameof(flower))] public Animator? flowerAnim;
    [From(nameof(lastWaterPipe))] public WaterPipeStatic? lastPipe;
    [From(nameof(detectTrigger01))] public CommonTrigger? trigger01;
    [From(nameof(detectTrigger02))] public CommonTrigger? trigger02;
    [From(nameof(detectTrigger03))] public CommonTrigger? trigger03;
    [From(nameof(detectTrigger04))] public CommonTrigger? trigger04;
    [From(nameof(detectTrigger05))] public CommonTrigger? trigger05;
    [From(nameof(detectTrigger06))] public CommonTrigger? trigger06;
    [From(nameof(detectTrigger07))] public CommonTrigger? trigger07;
    [From(nameof(detectTrigger08))] public CommonTrigger? trigger08;
    [From(nameof(detectTrigger09))] public CommonTrigger? trigger09;
    [From(nameof(detectTrigger10))] public CommonTrigger? trigger10;
    [From(nameof(detectTrigger11))] public CommonTrigger? trigger11;
    [From(nameof(detectTrigger12))] public CommonTrigger? trigger12;
    [From(nameof(detectTrigger13))] public CommonTrigger? trigger13;
    [From(nameof(detectTrigger14))] public CommonTrigger? trigger14;
    [From(nameof(detectTrigger15))] public CommonTrigger? trigger15;
    [From(nameof(detectTrigger16))] public CommonTrigger? trigger16;
    [From(nameof(detectTrigger17))] public CommonTrigger? trigger17;
    [From(nameof(detectTrigger18))] public CommonTrigger? trigger18;

    /// <summary>
    /// True during a walk. It also stays true when the second walk finds the water already running,
    /// as no further walk follows.
    /// </summary>
    public bool isGoatMoving;
    public bool isGoatReachPoint01;
    public bool isGoatReachPoint02;
    public bool isLevelClear;

    /// <summary>
    /// Triggers 1 to 4 cover the way to the first flower and 5 to 18 the way to the second. A
    /// trigger added to the level has to be listed in one of these two to count.
    /// </summary>
    private CommonTrigger?[] FirstStretch => [trigger01, trigger02, trigger03, trigger04];

    private CommonTrigger?[] SecondStretch => [trigger05, trigger06, trigger07, trigger08, trigger09, trigger10, trigger11, trigger12, trigger13, trigger14, trigger15, trigger16, trigger17, trigger18];

    /// <summary>
    /// Without a detector nothing counts as being dragged, so a walk is not held up.
    /// </summary>
    private static bool IsDragging => TilemapDragDetector.instance is { isPowerModeDragging: true };

    protected override void OnStart()
    {
        AudioManager.instance?.FadeInSound(Theme);
        // Replaces whatever cam held before, with null if no object has the tag or it carries no
        // camera. ZoomIn copes with that.
        cam = World.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (FollowCamera.instance is { } camera) camera.shouldFollowTarget = false;
        // As a child of the goat, the girl is carried along by its movements during the walks.
        if (littleGirl.Exists() && goat.Exists()) littleGirl.Transform.SetParent(goat.Transform);
        // Waypoint 2 is the last point of the first walk. The flower is later moved to 6 and 9,
        // the last points of the other two.
        if (flower.Exists() && goatWaypoint02.Exists()) flower.Transform.Position = goatWaypoint02.Position;
        if (UIActionPanel.instance is { } panel)
        {
            panel.HideFreelookDragHandle();
            panel.HidePowerModeButton();
            panel.isTopRightMenuActive = false;
        }
        StartSequence(OpeningCutscene());
    }

    protected override void OnUpdate()
    {
        // A walk waits until the player lets go of a piece, so the path cannot be pulled away by a
        // drag that is still going on.
        if (AllActive(FirstStretch) && !isGoatReachPoint01 && !isGoatMoving && !IsDragging) StartSequence(GoatMoveToPoint01());
        // The second stretch may be laid early; it then simply waits for the first walk to end.
        if (AllActive(SecondStretch) && isGoatReachPoint01 && !isGoatReachPoint02 && !isGoatMoving && !IsDragging)
            StartSequence(GoatMoveToPoint02());
        // isGoatMoving is left out on purpose of this test: the second walk may end with it still
        // true, and the ending must start all the same.
        if (isGoatReachPoint02 && IsWaterAtTheLastPipe && !isLevelClear) StartSequence(EndingCutscene());
    }

    private bool IsWaterAtTheLastPipe => lastPipe is { isWaterFlowInside: true };

    /// <summary>
    /// A missing trigger counts as inactive, so one unbound field keeps its whole stretch from ever
    /// being complete.
    /// </summary>
    private static bool AllActive(CommonTrigger?[] triggers) => triggers.All(trigger => trigger is { isActive: true });

    private IEnumerator OpeningCutscene()
    {
        vorenaAnim?.Play(VorenaOpeningState);
        bookAnim?.Play(BookOpeningState);
        littleGirlAnim?.SetBool(RidingParameter, true);
        yield return Wait.Seconds(2f);
        flowerAnim?.SetBool(GrowParameter, true);
        yield return Wait.Seconds(5f);
        // After 7 seconds this detaches Vorena's parent from its own parent; Vorena stays attached
        // to that parent. If any link is missing, nothing happens.
        vorena.Live()?.Transform.Parent?.SetParent(null);
    }

    private IEnumerator GoatMoveToPoint01()
    {
        // Must come before the first wait, or OnUpdate would start the walk again while power mode
        // is going off.
        isGoatMoving = true;
        yield return PowerModeOffForTheWalk();
        yield return Wait.Seconds(0.5f);

        WalkGoat(goatWaypoint01, goatWaypoint02);
        yield return Wait.Seconds(3f);

        // The flower shrinks, is moved half a second later and grows again at the next stop, so
        // the jump happens while it is down.
        flowerAnim?.SetBool(GrowParameter, false);
        yield return Wait.Seconds(0.5f);

        if (flower.Exists() && goatWaypoint06.Exists()) flower.Transform.Position = goatWaypoint06.Position;
        flowerAnim?.SetBool(GrowParameter, true);
        yield return Wait.Seconds(2f);

        isGoatMoving = false;
        // Set only after the flower has had 2 seconds to grow, which also holds back the second
        // walk until then.
        isGoatReachPoint01 = true;
        PowerModeBackOn();
    }

    private IEnumerator GoatMoveToPoint02()
    {
        isGoatMoving = true;
        yield return PowerModeOffForTheWalk();
        yield return Wait.Seconds(0.5f);

        WalkGoat(goatWaypoint03, goatWaypoint04, goatWaypoint05, goatWaypoint06);
        yield return Wait.Seconds(3.9f);

        flowerAnim?.SetBool(GrowParameter, false);
        yield return Wait.Seconds(1f);

        isGoatReachPoint02 = true;
        // With water already at the last pipe there is nothing left to lay, so power mode stays
        // off and OnUpdate goes straight to the ending. Otherwise the player gets it back to
        // finish the pipes.
        if (IsWaterAtTheLastPipe) yield break;
        isGoatMoving = false;
        PowerModeBackOn();
    }

    private IEnumerator EndingCutscene()
    {
        // Set at once, since the conditions for the ending stay true and OnUpdate would otherwise
        // start it again on the next update.
        isLevelClear = true;
        yield return PowerModeOffForTheWalk();
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        yield return Wait.Seconds(1f);

        if (flower.Exists() && goatWaypoint09.Exists()) flower.Transform.Position = goatWaypoint09.Position + LastFlowerOffset;
        flowerAnim?.SetBool(GrowParameter, true);
        yield return Wait.Seconds(1.5f);

        WalkGoat(goatWaypoint07, goatWaypoint08, goatWaypoint09);
        yield return Wait.Seconds(1.8f);

        // The flower shrinks 1.8 seconds into the walk and the fall begins 0.7 later, so the goat
        // falls 2.5 seconds after setting off.
        flowerAnim?.SetBool(GrowParameter, false);
        yield return Wait.Seconds(0.7f);

        goatAnim?.Play(GoatFallState);
        littleGirlAnim?.Play(GirlFallState);
        yield return Wait.Seconds(2.2f);

        // She is sent to Vorena's position over 0.75 seconds, and the catch starts 0.3 seconds
        // into that move, before she has arrived.
        if (littleGirl.Exists() && AIController.instance is { } rig) littleGirl.Transform.MoveTo(rig.Transform.Position, 0.75f);
        yield return Wait.Seconds(0.3f);

        vorenaAnim?.Play(CatchState);
        PointCameraAtVorena();
        if (FollowCamera.instance is { } camera)
        {
            camera.moveSpeed = EndingCameraSpeed;
            // Following was switched off in OnStart, so the camera must be turned on again here to
            // move to Vorena.
            camera.shouldFollowTarget = true;
        }

        yield return ZoomIn();
        yield return Wait.Seconds(1f);

        // The unlock comes before the fade, so it is done before the menu is asked for.
        // GameManager has to exist here, while a missing LevelChanger is passed over.
        GameManager.Instance.UnlockLevel(UnlockedLevel);
        LevelChanger.instance?.FadeToLevel(SceneNames.Menu);
    }

    /// <summary>The camera closes in on Vorena and the girl until its size is exactly 4.</summary>
    private IEnumerator ZoomIn()
    {
        // Each step takes off one frame's time, so the last one usually goes past 4. From size 5
        // with frames of 0.016, step 62 leaves 4.008 and step 63 gives 3.992, which the line after
        // the loop sets to 4. A camera that starts below 4 is set to 4 at once, and a missing one
        // skips everything.
        while (cam.Exists() && cam.orthographicSize > EndingOrthographicSize)
        {
            cam.orthographicSize -= World.Time.DeltaTime;
            yield return Wait.Seconds(0.015f);
        }
        if (cam.Exists()) cam.orthographicSize = EndingOrthographicSize;
    }

    /// <summary>
    /// Dragging and power mode go off while the goat walks. Power mode cannot be switched while it is still
    /// switching, so a walk that starts right after it came on waits for that first.
    /// </summary>
    private static IEnumerator PowerModeOffForTheWalk()
    {
        // Dragging is forbidden before the wait, so no new drag can begin while power mode
        // finishes switching. If there is no game logic, the wait ends at once.
        if (TilemapDragDetector.instance is { } drag) drag.isPowerModeAllowDrag = false;
        yield return Wait.Until(() => TilemapGameLogic.instance is not { isChangingPowerMode: true });
        TilemapGameLogic.instance?.DisablePowerMode();
    }

    private static void PowerModeBackOn()
    {
        // The reverse of the order used when switching off: power mode is asked for first and
        // dragging is allowed last.
        TilemapGameLogic.instance?.EnablePowerMode();
        if (TilemapDragDetector.instance is { } drag) drag.isPowerModeAllowDrag = true;
    }

    /// <summary>
    /// The order of the arguments is the route, as the points are passed on unchanged.
    /// </summary>
    private static void WalkGoat(params Transform?[] points) => WalkLittleGirl(points);
}
