/*
 * Scripts the same kind of chase for two buttons and two tables. CheckButtons offers both pairs on
 * each check, and LittleGirlMoveToPoint chooses the walk. Points 1 to 3 differ only in how they
 * approach the firefly and then meet in CatchAndGoOn, which relights it, sets the next target and
 * either continues or hands back. Point 4 flies the light on without a catch and fades to the next
 * scene.
 */
using System.Collections;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// The firefly chase with two floor buttons, each sliding its own table; one latch holds both until Vorena has
/// stepped off them. Points 1 to 3 run on at once when the way to the next is already open.
/// </summary>
public sealed class Level_04_Part_03 : FireflyChaseLevel
{
    public const string NextScene = "Level_04_cutScene";
    public const string Theme = "ThemeSong_Part2";

    public SceneObject? buttonSwitch01;
    public SceneObject? buttonSwitch02;
    // The scenes name the tables so.
#pragma warning disable IDE1006
    public SceneObject? MovableTableNoHandle01;
    public SceneObject? MovableTableNoHandle02;
#pragma warning restore IDE1006

    [From(nameof(buttonSwitch01))] public ButtonSwitch? button01;
    [From(nameof(buttonSwitch02))] public ButtonSwitch? button02;
    [From(nameof(MovableTableNoHandle01))] public TilemapNoHandleMovableGroup? table01;
    [From(nameof(MovableTableNoHandle02))] public TilemapNoHandleMovableGroup? table02;

    protected override void StartMusic() => AudioManager.instance?.FadeInSound(Theme);

    protected override IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        SetFollowTarget(OpeningWalkPoint);
        // Taps go off for the opening; nothing in this sequence turns them on again, so that is
        // left to what follows it.
        SetTaps(false);
        yield return Wait.Seconds(2.5f);
        StartSequence(InitialLittleGirlPosition());
    }

    protected override void SendOffFromSpawn()
    {
        // Only sets her target; unlike the later walks, it does not call LetHerGo.
        if (Girl is { } girl) girl.waypointTarget = Waypoint(0);
    }

    protected override void CheckButtons()
    {
        SendTableOnPress(new ButtonSwitchPair(button01, table01));
        SendTableOnPress(new ButtonSwitchPair(button02, table02));
        // Both buttons must be inactive before the shared latch opens, so stepping on one while
        // the other is still held does not free it. A missing button counts as inactive.
        if (button01 is not { isActive: true } && button02 is not { isActive: true }) isButtonTriggered = false;
    }

    protected override IEnumerator LittleGirlMoveToPoint(int point) => point switch
    {
        1 => LittleGirlMoveToPoint01(),
        2 => LittleGirlMoveToPoint02(),
        3 => LittleGirlMoveToPoint03(),
        _ => LittleGirlMoveToPoint04(),
    };

    private IEnumerator LittleGirlMoveToPoint01()
    {
        BeginMove(1);
        LetHerGo(true);
        yield return Wait.Seconds(1.8f);
        TurnToFirefly();
        yield return Wait.Seconds(0.5f);
        // Point 1 turns to the light and pauses before the catch, which is why it does not use
        // WalkThenCatch.
        yield return CatchAndGoOn(1);
    }

    private IEnumerator LittleGirlMoveToPoint02() => WalkThenCatch(2, walkSeconds: 2f);

    private IEnumerator LittleGirlMoveToPoint03() => WalkThenCatch(3, walkSeconds: 1f);

    private IEnumerator LittleGirlMoveToPoint04()
    {
        BeginMove(4);
        yield return Wait.Seconds(0.5f);
        LetHerGo(true);
        yield return Wait.Seconds(2.8f);
        // The firefly leaves for endpoint 6 first and her target moves to waypoint 5 only 0.2
        // seconds later, so the light leads. The whole move takes 7.5 seconds up to the fade.
        Chase.FlyTo(FireflyEndpoint(6), 2f);
        TurnToFirefly();
        yield return Wait.Seconds(0.2f);
        if (Girl is { } girl) girl.waypointTarget = Waypoint(5);
        yield return Wait.Seconds(1f);
        LetHerGo(true);
        yield return Wait.Seconds(3f);
        FadeTo(NextScene);
    }

    private IEnumerator WalkThenCatch(int point, float walkSeconds)
    {
        BeginMove(point);
        // The pause adds to the walk: the catch begins 2.5 seconds after the start for point 2 and
        // 1.5 seconds for point 3.
        yield return Wait.Seconds(0.5f);
        LetHerGo(true);
        yield return Wait.Seconds(walkSeconds);
        yield return CatchAndGoOn(point);
    }

    private IEnumerator CatchAndGoOn(int point)
    {
        yield return Chase.Catch();
        // The light is placed two numbers ahead and her target one. After point 2 these are
        // endpoint 4 and waypoint 3, and GoOnOrHandBack is asked about point 3.
        Chase.RelightAt(FireflyEndpoint(point + 2));
        SendTo(Waypoint(point + 1));
        yield return GoOnOrHandBack(point + 1);
        // Runs only when the nested sequence above is over, so a point is marked after the
        // decision about the next one.
        MarkReached(point);
    }
}
