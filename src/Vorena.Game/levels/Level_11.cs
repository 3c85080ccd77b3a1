using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// The hub of level 11: four doors round a plaza, each to a room of its own. The first visit opens with the title
/// and a walk in over a walkway that then sinks away. Back from a room, that room's companion walks out of its door
/// beside Vorena and its door stays shut; with all four rooms solved the credits roll and the gallery follows.
/// </summary>
public sealed class Level_11 : LevelScript
{
    public const string EndingTheme = "ThemeSong_Menu";
    public const string EndingChime = "SFX_07";
    public const float EndingWaitSeconds = 63.5f;
    public const float GlowStartSize = 7f;
    public const string MenuScene = "MenuScene";
    public const float WalkOutDelaySeconds = 0.1f;
    public static Vector3 WalkInPoint { get; } = new(0f, 0f, -10f);
    private static readonly string[] roomScenes = ["Level_11_01", "Level_11_02", "Level_11_03", "Level_11_04"];

    public static Level_11? instance => SingleInstance.Of<Level_11>();

    public SceneObject? levelTitleFrameCanvas;
    public SceneObject? pathInBase;
    public SceneObject? pathInTileMapsGroup;
    public SceneObject? dollRabbit;
    public SceneObject? dollMouse;
    public SceneObject? dollGoat;
    public SceneObject? dollCat;
    public SceneObject? doorObject01;
    public SceneObject? doorObject02;
    public SceneObject? doorObject03;
    public SceneObject? doorObject04;
    public SceneObject? doorTrigger01;
    public SceneObject? doorTrigger02;
    public SceneObject? doorTrigger03;
    public SceneObject? doorTrigger04;
    public SceneObject? creditCamera;
    public SceneObject? creditCanvas;
    public SceneObject? cutsceneAnimation;
    public SceneObject? cutsceneLittleGirl;
    public SceneObject? glowBlobParticle;
    public Transform? followTarget;
    public Transform? centerEndpoint;
    public Transform? vorenaStartPoint01;
    public Transform? vorenaStartPoint02;
    public Transform? vorenaStartPoint03;
    public Transform? vorenaStartPoint04;
    public Transform? doorStartPoint01;
    public Transform? doorStartPoint02;
    public Transform? doorStartPoint03;
    public Transform? doorStartPoint04;
    public Transform? doorEndPoint01;
    public Transform? doorEndPoint02;
    public Transform? doorEndPoint03;
    public Transform? doorEndPoint04;

    [From(nameof(doorObject01))] public MeshRenderer? doorRend01;
    [From(nameof(doorObject02))] public MeshRenderer? doorRend02;
    [From(nameof(doorObject03))] public MeshRenderer? doorRend03;
    [From(nameof(doorObject04))] public MeshRenderer? doorRend04;
    [From(nameof(glowBlobParticle))] public ParticleSystem? particle;
    [From(nameof(dollRabbit))] public Doll? rabbit;
    [From(nameof(dollMouse))] public Doll? mouse;
    [From(nameof(dollGoat))] public Doll? goat;
    [From(nameof(dollCat))] public DollCat? cat;
    [From(nameof(doorTrigger01))] public CommonTrigger? trigger01;
    [From(nameof(doorTrigger02))] public CommonTrigger? trigger02;
    [From(nameof(doorTrigger03))] public CommonTrigger? trigger03;
    [From(nameof(doorTrigger04))] public CommonTrigger? trigger04;
    public TitleFrameStartupAnimation? chapterTitle;

    public bool isTriggerActive;

    /// <summary>A companion's walk-out plays on this visit and brings Vorena out to the plaza.</summary>
    public bool isWalkingOut;
    public bool isLevelComplete01;
    public bool isLevelComplete02;
    public bool isLevelComplete03;
    public bool isLevelComplete04;

    private static Level_11_LevelHolder? Holder => Level_11_LevelHolder.instance;

    private static bool IsFirstVisit => Holder is { clearedLevelCount: 0 };

    public void EnableLevelTitleFrameCanvas()
    {
        SetActive(true, levelTitleFrameCanvas);
        chapterTitle = levelTitleFrameCanvas?.GetComponentInChildren<TitleFrameStartupAnimation>();
    }

    public void WalkOutFromDoor01() => StartSequence(WalkOutFromDoorWithRabbit());

    public void WalkOutFromDoor02() => StartSequence(WalkOutFromDoorWithMouse());

    public void WalkOutFromDoor03() => StartSequence(WalkOutFromDoorWithGoat());

    public void WalkOutFromDoor04() => StartSequence(WalkOutFromDoorWithCat());

    /// <summary>The ending: Vorena and the room give way to the credits' own camera and stage.</summary>
    public void PlayFinalEndingCutScene()
    {
        if (AudioManager.instance is { } audio)
        {
            audio.StopAllBGM();
            audio.ResetVolume();
            audio.Play(EndingTheme);
        }
        UIActionPanel.instance?.HidePauseButton();
        SetActive(false, FollowCamera.instance.Live()?.Object, AIController.instance.Live()?.Object);
        SetActive(true, creditCamera, creditCanvas, cutsceneAnimation);
        StartSequence(FinalEndingCutscene());
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        if (IsFirstVisit) AudioManager.instance?.PlayAllBGM();
        SetActive(false, levelTitleFrameCanvas, creditCamera, creditCanvas, cutsceneAnimation, glowBlobParticle);
        Holder?.OnEverySceneLoaded();
        isLevelComplete01 = Holder?.isSubLevelClear01 ?? false;
        isLevelComplete02 = Holder?.isSubLevelClear02 ?? false;
        isLevelComplete03 = Holder?.isSubLevelClear03 ?? false;
        isLevelComplete04 = Holder?.isSubLevelClear04 ?? false;
        ShowRoom(isLevelComplete01, dollRabbit, doorRend01);
        ShowRoom(isLevelComplete02, dollMouse, doorRend02);
        ShowRoom(isLevelComplete03, dollGoat, doorRend03);
        ShowRoom(isLevelComplete04, dollCat, doorRend04);
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        EnterDoor(trigger01, isLevelComplete01, 0);
        EnterDoor(trigger02, isLevelComplete02, 1);
        EnterDoor(trigger03, isLevelComplete03, 2);
        EnterDoor(trigger04, isLevelComplete04, 3);
    }

    /// <summary>A solved room shows its companion before its door; an unsolved one's doorway is dark and open.</summary>
    private static void ShowRoom(bool solved, SceneObject? doll, MeshRenderer? door)
    {
        SetActive(solved, doll);
        if (!solved && door?.Material is { } material) material.Color = Engine.Rendering.Color.Black;
    }

    private void EnterDoor(CommonTrigger? trigger, bool solved, int room)
    {
        if (trigger is not { isActive: true } || solved || isTriggerActive) return;
        isTriggerActive = true;
        LevelChanger.instance?.FadeToLevel(roomScenes[room]);
    }

    private IEnumerator InitialFollowTarget()
    {
        if (IsFirstVisit)
        {
            yield return Wait.Until(() => chapterTitle is not { isClickedScreen: false });
            yield return Wait.Seconds(1.5f);
            SetFollowTarget(WalkInPoint);
            yield return Wait.Seconds(2f);
            pathInBase?.Transform.MoveAxisTo(Axis.Y, -20f, 8f);
        }
        else
        {
            SetActive(false, pathInBase);
            // Back from a room she enters on the walkway; the walk-out moves her to her door first. With no
            // walk-out to play (the hub opened again with nothing new solved) she starts at the plaza's centre,
            // or the walkway would go from under her.
            yield return Wait.Seconds(WalkOutDelaySeconds * 2f);
            if (!isWalkingOut) PlaceVorenaAtTheCentre();
        }
        HideTiles(pathInTileMapsGroup);
        SetTaps(true);
    }

    private IEnumerator WalkOutFromDoorWithRabbit() => WalkOut(rabbit, doorTrigger01, vorenaStartPoint01, doorStartPoint01, doorEndPoint01, slowDoll: false);

    private IEnumerator WalkOutFromDoorWithMouse() => WalkOut(mouse, doorTrigger02, vorenaStartPoint02, doorStartPoint02, doorEndPoint02, slowDoll: true);

    private IEnumerator WalkOutFromDoorWithGoat() => WalkOut(goat, doorTrigger03, vorenaStartPoint03, doorStartPoint03, doorEndPoint03, slowDoll: true);

    private IEnumerator WalkOutFromDoorWithCat() => WalkOut(cat, doorTrigger04, vorenaStartPoint04, doorStartPoint04, doorEndPoint04, slowDoll: false);

    private void PlaceVorenaAtTheCentre()
    {
        if (centerEndpoint is null) return;
        AIController.instance?.ChangePosition(centerEndpoint.Position);
        SetFollowTarget(centerEndpoint);
    }

    /// <summary>
    /// Vorena comes out of the door and runs to the plaza's centre while the room's companion follows her out; the
    /// rabbit and the cat wait a moment and hop out quickly, the mouse and the goat set off at once and take longer.
    /// </summary>
    private IEnumerator WalkOut(CompanionDoll? doll, SceneObject? doorTrigger, Transform? vorenaStart, Transform? dollStart, Transform? dollEnd, bool slowDoll)
    {
        isWalkingOut = true;
        yield return Wait.Seconds(WalkOutDelaySeconds);
        SetActive(true, doll?.Object);
        SetActive(false, doorTrigger);
        var vorena = AIController.instance;
        vorena?.StopCharacter();
        if (vorena is not null && vorenaStart is not null)
        {
            vorena.ChangePosition(vorenaStart.Position);
            vorena.Transform.Rotation = vorenaStart.Rotation;
        }
        SetFollowTarget(centerEndpoint);
        if (doll is not null && dollStart is not null) doll.Transform.SetPositionAndRotation(dollStart.Position, dollStart.Rotation);
        Character.instance?.IsRunning(true);
        if (vorena is not null && centerEndpoint is not null) vorena.Transform.MoveTo(centerEndpoint.Position, 2f);

        if (!slowDoll) yield return Wait.Seconds(1f);
        doll?.IsWalking(true);
        if (doll is not null && dollEnd is not null) doll.Transform.MoveTo(dollEnd.Position, slowDoll ? 3f : 1.5f);
        yield return Wait.Seconds(slowDoll ? 2f : 1f);
        Character.instance?.IsRunning(false);
        yield return Wait.Seconds(slowDoll ? 1f : 0.5f);
        doll?.IsWalking(false);
        if (vorena is not null) vorena.isStop = false;
    }

    private IEnumerator FinalEndingCutscene()
    {
        yield return Wait.Seconds(0.1f);
        SetActive(false, dollRabbit, dollMouse, dollGoat, dollCat);
        yield return Wait.Seconds(EndingWaitSeconds);
        Play(EndingChime);
        yield return Wait.Seconds(4f);
        StartSequence(StartGlowParticle());
        yield return Wait.Seconds(3f);
        SetActive(false, cutsceneLittleGirl);
        yield return Wait.Seconds(8f);
        LevelChanger.instance?.FadeToLevel(MenuScene);
    }

    /// <summary>The glow appears at full size and shrinks by a unit a second until it is gone.</summary>
    private IEnumerator StartGlowParticle()
    {
        SetActive(true, glowBlobParticle);
        var size = GlowStartSize;
        if (particle is not null) particle.startSize = size;
        while (size > 0f)
        {
            yield return Wait.NextFrame;
            size -= World.Time.DeltaTime;
            if (particle is not null) particle.startSize = size;
        }
    }
}
