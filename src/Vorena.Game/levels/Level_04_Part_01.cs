/*
 * Scripts the girl's four walks for a level with a single button and table. CheckButtons sends the
 * table off on a press, and LittleGirlMoveToPoint picks the sequence for the point she is sent to.
 * Points 1 and 3 share CatchAndHandBack, point 2 may lead straight on to 3, and point 4 leaves for
 * the next scene.
 */
using System.Collections;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>
/// The firefly chase over four points with one floor button: each press slides the table between its two spots,
/// opening the girl's way to the next point and closing another.
/// </summary>
public sealed class Level_04_Part_01 : FireflyChaseLevel
{
    public const string NextScene = "Level_04_03";

    public SceneObject? buttonSwitch;
    // The scenes name the tables so.
#pragma warning disable IDE1006
    public SceneObject? MovableTableNoHandle;
#pragma warning restore IDE1006

    [From(nameof(buttonSwitch))] public ButtonSwitch? button01;
    [From(nameof(MovableTableNoHandle))] public TilemapNoHandleMovableGroup? table01;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    protected override void StartMusic() => AudioManager.instance?.PlayAllBGM();

    protected override IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(chapterTitle);
        yield return Wait.Seconds(1.5f);
        SetFollowTarget(OpeningWalkPoint);
        yield return Wait.Seconds(2f);
        StartSequence(InitialLittleGirlPosition());
    }

    protected override void SendOffFromSpawn() => LetHerGo(true);

    protected override void CheckButtons()
    {
        SendTableOnPress(new ButtonSwitchPair(button01, table01));
        // The latch opens only once the button is no longer active, so standing on it does not
        // count as a new press. A missing button also opens it.
        if (button01 is not { isActive: true }) isButtonTriggered = false;
    }

    /// <summary>
    /// These calls only create the sequences; nothing moves until the caller steps through the
    /// result. Any number other than 1 to 3 ends up at point 4.
    /// </summary>
    protected override IEnumerator LittleGirlMoveToPoint(int point) => point switch
    {
        1 => LittleGirlMoveToPoint01(),
        2 => LittleGirlMoveToPoint02(),
        3 => LittleGirlMoveToPoint03(),
        _ => LittleGirlMoveToPoint04(),
    };

    private IEnumerator LittleGirlMoveToPoint01() => CatchAndHandBack(1);

    private IEnumerator LittleGirlMoveToPoint02()
    {
        BeginMove(2);
        LetHerGo(true);
        yield return Wait.Seconds(2.9f);
        TurnToFirefly();
        yield return Wait.Seconds(0.5f);
        yield return Chase.Catch();
        Chase.RelightAt(FireflyEndpoint(4));
        SendTo(Waypoint(3));
        // Point 2 is marked as reached only after this nested sequence has finished.
        yield return GoOnOrHandBack(3);
        MarkReached(2);
    }

    private IEnumerator LittleGirlMoveToPoint03() => CatchAndHandBack(3);

    private IEnumerator LittleGirlMoveToPoint04()
    {
        BeginMove(4);
        LetHerGo(true);
        yield return Wait.Seconds(1.7f);
        TurnToFirefly();
        // She is held while her target changes and the firefly flies ahead, then let go again a
        // second after it leaves.
        LetHerGo(false);
        yield return Wait.Seconds(0.5f);
        if (Girl is { } girl) girl.waypointTarget = Waypoint(5);
        Chase.FlyTo(FireflyEndpoint(6), 2f);
        yield return Wait.Seconds(1f);
        LetHerGo(true);
        yield return Wait.Seconds(3f);
        // Reached 6.2 seconds after the move begins. Point 4 has no catch and no MarkReached, as
        // the scene ends here.
        FadeTo(NextScene);
    }

    /// <summary>Points 1 and 3: she walks 2.8 s, catches the light, and it is the player's turn again.</summary>
    private IEnumerator CatchAndHandBack(int point)
    {
        BeginMove(point);
        LetHerGo(true);
        yield return Wait.Seconds(2.8f);
        yield return Chase.Catch();
        // The light goes two numbers ahead and her next waypoint one: from point 1 they are
        // endpoint 3 and waypoint 2, from point 3 endpoint 5 and waypoint 4.
        Chase.RelightAt(FireflyEndpoint(point + 2));
        SendTo(Waypoint(point + 1));
        yield return Wait.Seconds(1f);
        HandBack();
        MarkReached(point);
    }
}
