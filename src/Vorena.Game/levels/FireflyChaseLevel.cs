using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// A scene of the firefly chase: the girl walks by herself from point to point after the firefly, each time the
/// way to the next point opens and the player is neither pushing nor in power mode; the player opens the way
/// with floor buttons that slide handle-less tables.
/// </summary>
public abstract class FireflyChaseLevel : LevelScript
{
    public static Vector3 OpeningWalkPoint { get; } = new(2f, 0f, 0f);

    public SceneObject? firefly;
    public SceneObject? littleGirl;
    public Transform? cameraEndpoint01;
    public Transform? cameraEndpoint02;
    public Transform? cameraEndpoint03;
    public Transform? cameraEndpoint04;
    public Transform? cameraEndpoint05;
    public Transform? fireFlySpawnPoint;
    public Transform? littleGirlSpawnPoint;
    public Transform? fireflyEndpoint01;
    public Transform? fireflyEndpoint02;
    public Transform? fireflyEndpoint03;
    public Transform? fireflyEndpoint04;
    public Transform? fireflyEndpoint05;
    public Transform? fireflyEndpoint06;
    public Transform? littleGirlWaypoint00;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public SceneObject? followTarget;

    [From(nameof(firefly), LookUpIn.Children)] public Animator? fireflyAnim;
    [From(nameof(firefly), LookUpIn.Children)] public ParticleSystem? fireflyParticle;

    public bool isLittleGirlMoving;
    public bool isLittleGirlReachPoint00;
    public bool isLittleGirlReachPoint01;
    public bool isLittleGirlReachPoint02;
    public bool isLittleGirlReachPoint03;
    public bool isLittleGirlReachPoint04;
    public bool isButtonTriggered;

    private FireflyChase? chase;

    protected FireflyChase Chase => chase ??= new FireflyChase(firefly, fireflyAnim, fireflyParticle);

    protected static AILittleGirl? Girl => AILittleGirl.instance;

    protected override void OnStart()
    {
        StartMusic();
        ShowAt(littleGirl, littleGirlSpawnPoint);
        // Her marker goes with her, or her path agent would walk her back to where it was.
        if (Girl?.followTarget is { } marker && littleGirlSpawnPoint.Exists()) marker.Position = littleGirlSpawnPoint.Position;
        SetActive(false, littleGirl);
        ShowAt(firefly, fireFlySpawnPoint);
        SetActive(false, firefly);
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected abstract void StartMusic();

    protected abstract IEnumerator InitialFollowTarget();

    /// <summary>What the girl does once shown in the opening, before she catches the first light.</summary>
    protected abstract void SendOffFromSpawn();

    /// <summary>The floor buttons and their tables.</summary>
    protected abstract void CheckButtons();

    protected abstract IEnumerator LittleGirlMoveToPoint(int point);

    /// <summary>Whether the power button and the top-right menu come back once she has caught the first light.</summary>
    protected virtual bool ShowsPanelAfterOpening => true;

    protected IEnumerator InitialLittleGirlPosition()
    {
        PointCamera(cameraEndpoint01);
        yield return Wait.Seconds(1f);

        SetActive(true, firefly);
        Chase.FlyTo(fireflyEndpoint01, 1.5f);
        yield return Wait.Seconds(1.2f);

        SetActive(true, littleGirl);
        SendOffFromSpawn();
        yield return Wait.Seconds(1.5f);

        yield return Chase.Catch();

        Chase.RelightAt(fireflyEndpoint02);
        SendTo(littleGirlWaypoint01);
        yield return Wait.Seconds(1f);

        PointCameraAtVorena();
        if (ShowsPanelAfterOpening && UIActionPanel.instance is { } panel)
        {
            panel.ShowPowerModeButton();
            panel.isTopRightMenuActive = true;
        }
        isLittleGirlReachPoint00 = true;
        SetTaps(true);
    }

    protected override void OnUpdate()
    {
        CheckButtons();
        for (var point = 1; point <= 4; point++)
        {
            if (MaySetOffFor(point)) StartSequence(LittleGirlMoveToPoint(point));
        }
    }

    /// <summary>A button pressed while Vorena stands still sends its table once; the latch clears when no button is down.</summary>
    protected void SendTableOnPress(ButtonSwitchPair pair)
    {
        if (pair.Button is { isActive: true } && !isButtonTriggered && Character.instance is not { isMoving: true })
        {
            isButtonTriggered = true;
            pair.Table?.TriggerMove();
        }
    }

    private bool MaySetOffFor(int point) =>
        Girl is { isReadyToMove: true }
        && IsReached(point - 1) && !IsReached(point)
        && !isLittleGirlMoving
        && Character.instance is not ({ isPulling: true } or { isPushing: true })
        && TilemapGameLogic.instance is not { isPowerModeActive: true };

    private bool IsReached(int point) => point switch
    {
        0 => isLittleGirlReachPoint00,
        1 => isLittleGirlReachPoint01,
        2 => isLittleGirlReachPoint02,
        3 => isLittleGirlReachPoint03,
        _ => isLittleGirlReachPoint04,
    };

    protected void MarkReached(int point)
    {
        switch (point)
        {
            case 1: isLittleGirlReachPoint01 = true; break;
            case 2: isLittleGirlReachPoint02 = true; break;
            case 3: isLittleGirlReachPoint03 = true; break;
            default: isLittleGirlReachPoint04 = true; break;
        }
    }

    /// <summary>How every walk to a point begins: taps off, Vorena stopped and the camera over the way ahead.</summary>
    protected void BeginMove(int point)
    {
        SetTaps(false);
        isLittleGirlMoving = true;
        StopVorena();
        PointCamera(point switch
        {
            1 => cameraEndpoint02,
            2 => cameraEndpoint03,
            3 => cameraEndpoint04,
            _ => cameraEndpoint05,
        });
    }

    protected void HandBack()
    {
        PointCameraAtVorena();
        isLittleGirlMoving = false;
        GiveControlBack();
    }

    /// <summary>The next point: she waits there until a move opens the way and the story lets her go.</summary>
    protected static void SendTo(Transform? waypoint)
    {
        if (Girl is not { } girl) return;
        girl.waypointTarget = waypoint;
        girl.Reset();
    }

    protected static void LetHerGo(bool allowed)
    {
        if (Girl is { } girl) girl.isAbleToMove = allowed;
    }

    protected void TurnToFirefly()
    {
        if (firefly.Exists()) Girl?.RotateCharacter(firefly.Transform);
    }

    /// <summary>After a catch: on to the next point at once if the way is already open, else the player's turn.</summary>
    protected IEnumerator GoOnOrHandBack(int nextPoint)
    {
        Girl?.CheckAvailablePath();
        yield return Wait.Seconds(1f);
        if (Girl is { isReadyToMove: true }) StartSequence(LittleGirlMoveToPoint(nextPoint));
        else HandBack();
    }

    protected Transform? FireflyEndpoint(int point) => point switch
    {
        1 => fireflyEndpoint01,
        2 => fireflyEndpoint02,
        3 => fireflyEndpoint03,
        4 => fireflyEndpoint04,
        5 => fireflyEndpoint05,
        _ => fireflyEndpoint06,
    };

    protected Transform? Waypoint(int point) => point switch
    {
        0 => littleGirlWaypoint00,
        1 => littleGirlWaypoint01,
        2 => littleGirlWaypoint02,
        3 => littleGirlWaypoint03,
        4 => littleGirlWaypoint04,
        _ => littleGirlWaypoint05,
    };

    protected static void FadeTo(string scene) => LevelChanger.instance?.FadeToLevel(scene);
}
