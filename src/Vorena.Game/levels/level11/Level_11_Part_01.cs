using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// Level 11's firefly room: the girl follows the firefly over two points, and four floor buttons each slide a
/// handle-less table or the chair on her way. One press moves one piece; Vorena stands still while it slides. The
/// power button and the top-right menu stay hidden here.
/// </summary>
public sealed class Level_11_Part_01 : FireflyChaseLevel
{
    public const float FirstWalkSeconds = 5.5f;

    public SceneObject? buttonSwitch01;
    public SceneObject? buttonSwitch02;
    public SceneObject? buttonSwitch03;
    public SceneObject? buttonSwitch04;
    // The scenes name the tables so.
#pragma warning disable IDE1006
    public SceneObject? MovableTableNoHandle01;
    public SceneObject? MovableTableNoHandle02;
    public SceneObject? MovableTableNoHandle03;
    public SceneObject? MovableChairNoHandle;
#pragma warning restore IDE1006

    [From(nameof(buttonSwitch01))] public ButtonSwitch? button01;
    [From(nameof(buttonSwitch02))] public ButtonSwitch? button02;
    [From(nameof(buttonSwitch03))] public ButtonSwitch? button03;
    [From(nameof(buttonSwitch04))] public ButtonSwitch? button04;
    [From(nameof(MovableTableNoHandle01))] public TilemapNoHandleMovableGroup? table01;
    [From(nameof(MovableTableNoHandle02))] public TilemapNoHandleMovableGroup? table02;
    [From(nameof(MovableTableNoHandle03))] public TilemapNoHandleMovableGroup? table03;
    [From(nameof(MovableChairNoHandle))] public TilemapNoHandleMovableGroup? chair;

    protected override bool ShowsPanelAfterOpening => false;

    protected override void StartMusic() => Level11Room.StartMusic();

    protected override IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        SetFollowTarget(OpeningWalkPoint);
        yield return Wait.Seconds(2.5f);
        StartSequence(InitialLittleGirlPosition());
    }

    protected override void SendOffFromSpawn()
    {
        if (Girl is { } girl) girl.waypointTarget = Waypoint(0);
    }

    /// <summary>Button N slides piece N (the chair is 4); the one latch clears only when no button is pressed.</summary>
    protected override void CheckButtons()
    {
        ButtonSwitchPair[] pairs = [new(button01, table01), new(button02, table02), new(button03, table03), new(button04, chair)];
        foreach (var (button, group) in pairs)
        {
            if (button is not { isActive: true } || isButtonTriggered) continue;
            isButtonTriggered = true;
            group?.TriggerMove();
            StartSequence(NoHandleObjectHandler(group));
        }
        if (pairs.All(pair => pair.Button is not { isActive: true })) isButtonTriggered = false;
    }

    protected override IEnumerator LittleGirlMoveToPoint(int point) => point == 1 ? LittleGirlMoveToPoint01() : LittleGirlMoveToPoint02();

    /// <summary>Vorena stands still, taps off, until the piece has stopped.</summary>
    private IEnumerator NoHandleObjectHandler(TilemapNoHandleMovableGroup? group)
    {
        SetTaps(false);
        SetIdleB(false);
        StopVorena();
        yield return Wait.Until(() => group is not { isMoving: true });
        if (AIController.instance is { } vorena) vorena.isStop = false;
        SetIdleB(true);
        SetTaps(true);
    }

    private static void SetIdleB(bool enabled)
    {
        if (RaycastManager.instance is { } raycasts) raycasts.enableIdleB = enabled;
    }

    private IEnumerator LittleGirlMoveToPoint01()
    {
        BeginMove(1);
        LetHerGo(true);
        yield return Wait.Seconds(FirstWalkSeconds);
        yield return Chase.Catch();
        Chase.RelightAt(FireflyEndpoint(3));
        SendTo(Waypoint(2));
        yield return GoOnOrHandBack(2);
        MarkReached(1);
    }

    private IEnumerator LittleGirlMoveToPoint02()
    {
        BeginMove(2);
        yield return Wait.Seconds(0.5f);
        LetHerGo(true);
        yield return Wait.Seconds(2.8f);
        Chase.FlyTo(FireflyEndpoint(4), 3f);
        TurnToFirefly();
        yield return Wait.Seconds(0.2f);
        if (Girl is { } girl) girl.waypointTarget = Waypoint(3);
        yield return Wait.Seconds(1f);
        LetHerGo(true);
        yield return Wait.Seconds(3f);
        SetActive(false, littleGirl);
        Level11Room.Leave(holder => holder.ClearSubLevel01());
    }
}
