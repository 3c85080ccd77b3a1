/*
 * Runs the bedroom scene as timed sequences that are started from a per-frame poll and coordinated
 * through shared bool fields. OnStart sets the starting state and begins the walk-in; OnUpdate
 * then watches triggers, the pull box and the two hop requests, and starts the matching sequence.
 * Because sequences span many frames while the poll keeps running, the flags are what stop a
 * second opening, hop or panel from starting over the first. Tap input is switched off and on
 * inside the sequences, so a new early exit between the two calls would leave the player without
 * control.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// The bedroom. Vorena walks in, the little girl appears on the bed and keeps hopping over it to the side away
/// from Vorena; once the pull box stands on its spot she no longer hops to the left, so Vorena can reach her on
/// the right. Then a stair rises and the girl runs up it. Three tutorial panels teach the bed walk, the grab and
/// the drag.
/// </summary>
public sealed class Level_01 : LevelScript
{
    public const string EscapeJingle = "Jingle02";
    public const string ClimbingParameter = "isClimbing";
    public const string WalkingParameter = "isWalking";
    public const string BedRightToLeft = "RightToLeft";
    public const string BedLeftToRight = "LeftToRight";
    /// <summary>
    /// An absolute world height, not a distance: Raise moves the stair to this Y from wherever it
    /// waits. A stair waiting at Y -6 would climb 9.8355, so changing SunkenStairDepth alters the
    /// speed of the rise but not where it ends.
    /// </summary>
    public const float StairTopY = 3.8355f;

    /// <summary>How long the girl is still seen after the player has Vorena back.</summary>
    public const float LeaveSightSeconds = 2f;

    public static Vector3 WalkInPoint { get; } = new(0f, 0f, -2f);

    public static Vector3 FogShapeAfterOpening { get; } = new(10f, 0.73f, 10f);

    /// <summary>The girl stands this far above a landing transform.</summary>
    public static Vector3 LandingLift { get; } = new(0f, 0.2f, 0f);

    public SceneObject? littleGirl;
    public SceneObject? littleGirlShadow;
    public SceneObject? doorObject;
    public SceneObject? bedObject;
    public SceneObject? pullBoxObject;
    public SceneObject? fogParticle;
    public SceneObject? tutorialPanel01;
    public SceneObject? tutorialPanel02;
    public SceneObject? tutorialPanel03;
    public SceneObject? openingTrigger;
    public SceneObject? pullBoxTrigger;
    public SceneObject? successTrigger;
    public SceneObject? leftSideTileMapsGroup;
    public SceneObject? nextLevelStair;
    public SceneObject? nextLevelTileMaps01;
    public SceneObject? nextLevelTileMaps02;
    public SceneObject? nextLevelTileMaps03;
    public SceneObject? nextLevelTileMaps04;
    public Transform? leftTilePosition;
    public Transform? rightTilePosition;
    public Transform? followTarget;
    public Transform? endpointStartup;
    public Transform? endpointCamera;
    /// <summary>
    /// The A points serve the right side of the bed and the B points the left. 01 is where she
    /// climbs up and 02 where she arrives across, so a hop to the left uses A01 then B02, and a hop
    /// to the right B01 then A02.
    /// </summary>
    public Transform? endpointA01;
    public Transform? endpointA02;
    public Transform? endpointB01;
    public Transform? endpointB02;
    public Transform? endpointC;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? debugEndpoint01;
    public Transform? debugEndpoint02;
    public Transform? debugEndpoint03;
    public UiButton? moveButton01;
    public UiButton? moveButton02;
    public UiButton? moveButton03;

    [From(nameof(littleGirl))] public Animator? littleGirlAnim;
    [From(nameof(bedObject))] public Animator? bedAnim;
    [From(nameof(tutorialPanel01))] public Animator? tutorialAnimator01;
    [From(nameof(tutorialPanel02))] public Animator? tutorialAnimator02;
    [From(nameof(tutorialPanel03))] public Animator? tutorialAnimator03;
    [From(nameof(fogParticle))] public ParticleSystem? fog;
    [From(nameof(doorObject))] public MeshRenderer? doorRend;
    [From(nameof(openingTrigger))] public CommonTrigger? trigger01;
    /// <summary>
    /// Read for two decisions: while active it refuses hops to the left, and together with
    /// trigger06 it starts the escape.
    /// </summary>
    [From(nameof(pullBoxTrigger))] public CommonTrigger? trigger05;
    [From(nameof(successTrigger))] public CommonTrigger? trigger06;
    [From(nameof(pullBoxObject))] public TilemapMovableGroup? pullBox;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    /// <summary>
    /// True only between the start and the landing of a hop; both hop sequences refuse to begin
    /// while it is set.
    /// </summary>
    public bool isMoving;
    /// <summary>
    /// The side she leaves is cleared as a hop begins and the side she reaches is set after she
    /// lands, so both side flags are false in mid-hop.
    /// </summary>
    public bool isLocatedLeft;
    public bool isLocatedRight;
    /// <summary>
    /// A pending request to hop. Nothing in this class sets it; the hop clears it on completion, so
    /// a request made while she is already on that side stays pending.
    /// </summary>
    public bool shouldMoveToRight;
    public bool shouldMoveToLeft;
    public bool isOpened;
    /// <summary>
    /// Despite its wording, this turns true once the first step has happened. The same holds for
    /// the held and moved flags of the pull box below, and nothing here resets them.
    /// </summary>
    public bool isFirstTimeStepOnStage;
    public bool isFirstTimeHeldPullBox;
    public bool isFirstTimeMovePullBox;
    public bool isTutorialPanelActive01;
    public bool isTutorialPanelActive02;
    public bool isTutorialPanelActive03;
    public bool isLevelSuccess;

    public bool AreDebugTeleportsBound { get; private set; }

    public void ShowTutorialPanel_02()
    {
        isTutorialPanelActive02 = true;
        TutorialPanel.Show(tutorialPanel02, tutorialAnimator02);
    }

    public void HideTutorialPanel_02() => StartSequence(HideTutorial_02());

    public void HideTutorialPanel_03() => StartSequence(HideTutorial_03());

    public void StartToMoveRight() => StartSequence(LittleGirlMoveToRight());

    public void StartToMoveLeft() => StartSequence(LittleGirlMoveToLeft());

    public void MoveToLevel_01() => DebugTeleports.MoveTo(debugEndpoint01);

    public void MoveToLevel_02() => DebugTeleports.MoveTo(debugEndpoint02);

    public void MoveToLevel_03() => DebugTeleports.MoveTo(debugEndpoint03);

    protected override void OnStart()
    {
        AudioManager.instance?.PlayAllBGM();
        AreDebugTeleportsBound = DebugTeleports.Bind(
            [moveButton01, moveButton02, moveButton03], [debugEndpoint01, debugEndpoint02, debugEndpoint03]);

        SinkAndHide(nextLevelStair, SunkenStairDepth);
        SetActive(true, fogParticle);
        SetActive(false, tutorialPanel01, tutorialPanel02, tutorialPanel03);
        // She starts on the right, so a hop to the right is refused until she has hopped left
        // once.
        isLocatedRight = true;
        // Leaves the left side and the stair's floor out of the path graph until the story reveals
        // them.
        HideTiles(leftSideTileMapsGroup, nextLevelTileMaps01, nextLevelTileMaps02, nextLevelTileMaps03, nextLevelTileMaps04);
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        if (Latch(ref isOpened, Active(trigger01))) StartSequence(OpeningEvent());
        PollTutorialPanels();
        // The request stays true for the whole hop, so this starts a sequence every frame; the
        // location and isMoving checks make the surplus ones end at once.
        if (shouldMoveToRight) StartToMoveRight();
        if (shouldMoveToLeft) StartToMoveLeft();
        // Both triggers must be active in the same frame; the box on its spot alone only blocks
        // the hop to the left.
        if (Latch(ref isLevelSuccess, Active(trigger05) && Active(trigger06))) StartSequence(LittleGirlEscape());
    }

    /// <summary>Panel 1 while Vorena stands on the bed; the trigger there starts it.</summary>
    internal IEnumerator ShowTutorial_01()
    {
        SetTaps(false);
        isTutorialPanelActive01 = true;
        SetFollowTarget(littleGirlWaypoint01);
        yield return Wait.Seconds(0.5f);
        TutorialPanel.Show(tutorialPanel01, tutorialAnimator01);
        yield return Wait.Seconds(0.5f);
        SetTaps(true);
    }

    /// <summary>
    /// Not an iterator itself: the flag and the tiles change at the moment of the call, and only
    /// the returned fade runs over time.
    /// </summary>
    internal IEnumerator HideTutorial_01(bool isGoingForLittleGirl)
    {
        if (isGoingForLittleGirl)
        {
            isFirstTimeStepOnStage = true;
            RevealTiles(leftSideTileMapsGroup);
        }
        return TutorialPanel.FadeOut(tutorialPanel01, tutorialAnimator01, () => isTutorialPanelActive01 = false);
    }

    private static bool Active(CommonTrigger? trigger) => trigger is { isActive: true };

    private void PollTutorialPanels()
    {
        if (pullBox is null) return;
        // Panel 2 follows allowMove in both directions, but only until the box is first grabbed;
        // ShowTutorial_03 then sets isFirstTimeHeldPullBox and this pair goes quiet.
        if (pullBox.allowMove && !isFirstTimeHeldPullBox && !isTutorialPanelActive02) ShowTutorialPanel_02();
        else if (!pullBox.allowMove && !isFirstTimeHeldPullBox && isTutorialPanelActive02) HideTutorialPanel_02();

        if (pullBox.isGrabbingOnThisObject && !isFirstTimeMovePullBox && !isTutorialPanelActive03) StartSequence(ShowTutorial_03());

        bool firstMove = pullBox.isMoving && !isFirstTimeMovePullBox;
        // Grabbing and releasing without a drag hides panel 3 but leaves isFirstTimeMovePullBox
        // false, so the next grab shows it again. Only a real move ends the lesson.
        bool letGoUnmoved = !pullBox.isGrabbingOnThisObject && isFirstTimeHeldPullBox && !isFirstTimeMovePullBox && isTutorialPanelActive03;
        if (firstMove || letGoUnmoved) HideTutorialPanel_03();
    }

    private void SetDoorColor(Color color) => doorRend?.Material?.SetColor(Material.ColorProperty, color);

    private IEnumerator InitialFollowTarget()
    {
        // Counted from the title tap: the door turns black at 2.5 s, Vorena walks at 3 s, taps
        // work at 4 s and the door is white again at 4.5 s.
        yield return WaitForOpening(chapterTitle);
        yield return Wait.Seconds(2.5f);
        SetDoorColor(Color.Black);
        yield return Wait.Seconds(0.5f);
        SetFollowTarget(WalkInPoint);
        yield return Wait.Seconds(1f);
        SetTaps(true);
        yield return Wait.Seconds(0.5f);
        SetDoorColor(Color.White);
    }

    private IEnumerator OpeningEvent()
    {
        SetTaps(false);
        if (fog is not null)
        {
            fog.emissionRate = 0f;
            fog.shapeScale = FogShapeAfterOpening;
            fog.Stop();
        }
        SetFollowTarget(endpointStartup);
        // An instant placement, not a walk, done well before the camera turns to endpointCamera
        // 1.5 s later.
        if (littleGirl is not null && littleGirlWaypoint01 is not null) littleGirl.Transform.Position = littleGirlWaypoint01.Position;
        yield return Wait.Seconds(1f);
        StopVorena();
        yield return Wait.Seconds(0.5f);
        PointCamera(endpointCamera);
        yield return Wait.Seconds(5f);
        WalkLittleGirl(littleGirlWaypoint02, littleGirlWaypoint03);
        yield return Wait.Seconds(1f);
        LittleGirl.instance?.RotateCharacter(0f);
        yield return Wait.Seconds(1f);
        PointCameraAtVorena();
        yield return Wait.Seconds(1f);
        // Ends 9.5 s without taps, and also clears isStop after the StopVorena above.
        GiveControlBack();
    }

    private IEnumerator LittleGirlMoveToLeft()
    {
        if (isLocatedLeft || isMoving) yield break;
        // With the box on its spot the request is refused for good, so it must not wait to fire once the box leaves.
        if (Active(trigger05))
        {
            shouldMoveToLeft = false;
            yield break;
        }
        // The first hop to the left opens the left floor so Vorena can follow. The fade is started
        // without being waited for, so it runs alongside the hop.
        if (!isFirstTimeStepOnStage) StartSequence(HideTutorial_01(true));
        yield return Hop(new HopRoute(90f, 0.2f, endpointA01, endpointB02, BedRightToLeft, leftTilePosition), () => isLocatedRight = false);
        isLocatedLeft = true;
        shouldMoveToLeft = false;
    }

    private IEnumerator LittleGirlMoveToRight()
    {
        if (isLocatedRight || isMoving) yield break;
        yield return Hop(new HopRoute(-90f, 0.1f, endpointB01, endpointA02, BedLeftToRight, rightTilePosition), () => isLocatedLeft = false);
        isLocatedRight = true;
        shouldMoveToRight = false;
    }

    /// <summary>The girl climbs over the bed: up to its near edge, across, down, and a few steps onto her landing.</summary>
    private IEnumerator Hop(HopRoute route, Action leaveSide)
    {
        // A hop lasts 1.9 s: up at 0, across from 0.6 to 1.1, onto the landing from 1.7 to 1.9. A
        // missing girl or point skips only its own move; the waits and flags still run, so the
        // state stays consistent.
        var girl = littleGirl?.Transform;
        SetTaps(false);
        leaveSide();
        isMoving = true;
        littleGirlAnim?.SetBool(ClimbingParameter, true);
        girl?.YawTo(route.Heading, route.TurnSeconds);
        if (route.Up is not null) girl?.MoveTo(route.Up.Position, 0.2f);
        yield return Wait.Seconds(0.6f);
        if (route.Over is not null) girl?.MoveTo(route.Over.Position, 0.5f);
        bedAnim?.SetTrigger(route.BedTrigger);
        yield return Wait.Seconds(0.2f);
        // The shadow is hidden from 0.8 to 1.3 s, covering the end of the crossing and the moment
        // after it.
        SetActive(false, littleGirlShadow);
        yield return Wait.Seconds(0.3f);
        littleGirlAnim?.SetBool(ClimbingParameter, false);
        // Taps return at 1.1 s, as the crossing ends, so the player can already move while she
        // still walks to her landing.
        SetTaps(true);
        yield return Wait.Seconds(0.2f);
        SetActive(true, littleGirlShadow);
        yield return Wait.Seconds(0.4f);
        littleGirlAnim?.SetBool(WalkingParameter, true);
        if (route.Landing is not null) girl?.MoveTo(route.Landing.Position + LandingLift, 0.2f);
        yield return Wait.Seconds(0.2f);
        littleGirlAnim?.SetBool(WalkingParameter, false);
        girl?.YawTo(0f, 0.1f);
        isMoving = false;
    }

    private IEnumerator HideTutorial_02() =>
        TutorialPanel.FadeOut(tutorialPanel02, tutorialAnimator02, () => isTutorialPanelActive02 = false);

    private IEnumerator ShowTutorial_03()
    {
        // Both flags are set before the half-second wait below; otherwise the poll would start
        // this sequence again on each frame of it.
        isFirstTimeHeldPullBox = true;
        isTutorialPanelActive03 = true;
        if (tutorialPanel02 is { ActiveSelf: true })
        {
            HideTutorialPanel_02();
            yield return Wait.Seconds(0.5f);
        }
        TutorialPanel.Show(tutorialPanel03, tutorialAnimator03);
    }

    private IEnumerator HideTutorial_03()
    {
        // Separates the two reasons for hiding: a drag marks the lesson learned and keeps the
        // panel for one more second, while a release goes straight to the fade.
        if (pullBox is { isMoving: true })
        {
            isFirstTimeMovePullBox = true;
            yield return Wait.Seconds(1f);
        }
        yield return TutorialPanel.FadeOut(tutorialPanel03, tutorialAnimator03, () => isTutorialPanelActive03 = false);
    }

    private IEnumerator LittleGirlEscape()
    {
        SetTaps(false);
        SetFollowTarget(endpointC);
        yield return Wait.Seconds(1f);
        StopVorena();
        Character.instance?.IsKneel(true);
        yield return Wait.Seconds(1.5f);
        // The rise takes 2 s, matching the wait before the girl sets off, so she does not run onto
        // a moving stair. A change to one needs the other.
        Raise(nextLevelStair, StairTopY, 2f);
        RevealTiles(nextLevelTileMaps01, nextLevelTileMaps02, nextLevelTileMaps03, nextLevelTileMaps04);
        yield return Wait.Seconds(2f);
        WalkLittleGirl(littleGirlWaypoint04, littleGirlWaypoint05, littleGirlWaypoint06);
        // The camera goes with her up the stair, so the player sees where it leads before walking it.
        PointCamera(littleGirl?.Transform);
        yield return Wait.Seconds(1f);
        Character.instance?.IsKneel(false);
        yield return Wait.Seconds(1f);
        Play(EscapeJingle);
        yield return Wait.Seconds(0.5f);
        GiveControlBack();
        // The player has had control since 7 s into the escape, but the camera stays on the girl
        // until she is hidden at 9 s.
        yield return Wait.Seconds(LeaveSightSeconds);
        SetActive(false, littleGirl);
        PointCameraAtVorena();
    }

    private readonly record struct HopRoute(
        float Heading, float TurnSeconds, Transform? Up, Transform? Over, string BedTrigger, Transform? Landing);
}
