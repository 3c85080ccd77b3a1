/*
 * Drives the character and her rig through a WalkRoom: a test taps tiles or calls the rig, steps
 * the harness frame by frame, then reads positions, flags and animator state. The rig
 * (AIController) owns the walking, turning and stopping, while Character owns the timers and the
 * animator flags. Each test gets a room of its own, disposed afterwards, which matters because
 * Character.instance is shared by the whole process. Nothing moves between steps, so every
 * expectation about motion follows a Step, StepSeconds or Until.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Content.Figures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Characters;

/// <summary>Vorena's character and the walk controller's script handles, in the walk sandbox.</summary>
public sealed class CharacterTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly WalkRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>Sets her turning towards a mark placed at <paramref name="offset"/> from her start, two frames in.</summary>
    private Transform StartTurningTowards(Vector3 offset)
    {
        // The mark is a bare object, as the rig needs only a transform to turn towards. It is
        // returned so that a test can destroy it in mid-turn.
        var mark = room.Harness.World.CreateObject("Mark").Transform;
        mark.Position = WalkRoom.Start + offset;
        room.Rig.RotateCharacter(mark);
        room.Harness.Step(2);
        return mark;
    }

    [Fact]
    public void TheWalkTurnsIntoARunOnTheFirstFrameBeyondNineTenthsOfASecond()
    {
        room.TapTile(new Vector3(4f, 0f, 0f));
        var lastWalkTimer = 0f;
        Assert.True(room.Harness.Until(() =>
        {
            // Until calls this repeatedly while stepping, so the variable ends up holding the
            // timer of the last frame on which she still walked.
            if (room.Animator.GetBool("isWalking")) lastWalkTimer = room.Character.timer;
            return room.Animator.GetBool("isRunning");
        }, seconds: 2f));

        Assert.False(room.Animator.GetBool("isWalking"));
        Assert.True(room.Character.timer > Character.RunAfterSeconds);
        // The last walking frame must lie within one frame below the threshold, which shows that
        // the run did not start late. The 1e-4 allows for rounding in the summed frame times.
        Assert.InRange(lastWalkTimer, Character.RunAfterSeconds - Frame, Character.RunAfterSeconds + 1e-4f);
        Assert.Equal(lastWalkTimer + Frame, room.Character.timer, 4);
    }

    [Fact]
    public void WhileWalkingIsSuspendedAScriptedWalkAnimationStaysOn()
    {
        // Stopping comes first: the flag is then set by hand and has to survive half a second of
        // frames without her leaving the start.
        room.Rig.StopCharacter();
        room.Character.IsWalking(true);

        room.Harness.StepSeconds(0.5f);

        Assert.True(room.Animator.GetBool("isWalking"));
        Assert.Equal("Walk", room.Animator.CurrentStateName);
        Assert.Equal(WalkRoom.Start, room.Position);
    }

    [Theory]
    [InlineData(Character.CharacterType.Classic, "Idle")]
    [InlineData(Character.CharacterType.WhiteRabbit, "IdleB")]
    [InlineData(Character.CharacterType.TimeMachine, "IdleB")]
    public void AfterEightIdleSecondsOnlyTheCostumesWithAnIdleBPlayIt(Character.CharacterType costume, string state)
    {
        room.Character.characterType = costume;

        room.Harness.StepSeconds(8.5f);

        // The flag is raised for every costume listed, Classic too; it is the state the animator
        // reaches that tells them apart.
        Assert.True(room.Character.isIdleB);
        Assert.Equal(state, room.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2f)]
    public void TheModelStaysOnTheRigUnlessUnglued(bool stickToParent, float offsetKept)
    {
        room.Character.isStickToParent = stickToParent;

        // The model alone is pushed 2 along x. Glued, it is back on the rig within ten frames and
        // keeps 0 of that; unglued, it keeps all 2.
        room.Character.Transform.Position = WalkRoom.Start + new Vector3(2f, 0f, 0f);
        room.Harness.Step(10);

        Assert.Equal(WalkRoom.Start.X + offsetKept, room.Character.Transform.Position.X, 4);
    }

    [Fact]
    public void TeleportingTheRigAloneMakesHerWalkBackToHerMarker()
    {
        // ChangePosition leaves the destination marker at the start, so the rig finds itself away
        // from its goal and walks there. A teleport meant to last has to deal with the marker or
        // stop her too.
        room.Rig.ChangePosition(new Vector3(3f, 0f, -3f));

        Assert.True(room.UntilArrivedAt(WalkRoom.Start), $"stopped at {room.Position}");
    }

    [Fact]
    public void WhileAGroupIsHeldTapsAreRefusedAndResumingIsRefused()
    {
        var detector = room.Harness.World.CreateObject("DragDetector").AddComponent<TilemapDragDetector>();
        detector.isGrabbing = true;
        room.TapTile(new Vector3(3f, 0f, -3f));
        Assert.Equal(WalkRoom.Start, room.Destination);

        // Stopping is accepted while a group is held and only the resume is refused, so isStop
        // stays true after both calls.
        room.Rig.SetIsStop(true);
        room.Rig.SetIsStop(false);
        Assert.True(room.Rig.isStop);

        detector.isGrabbing = false;
        room.Rig.SetIsStop(false);
        Assert.False(room.Rig.isStop);
    }

    [Fact]
    public void ResumingWaitsUntilTheCurrentGroupHasStoppedMoving()
    {
        var logic = room.Harness.World.CreateObject("Puzzle").AddComponent<TilemapGameLogic>();
        var group = room.Harness.World.CreateObject("Group").AddComponent<TilemapMovableGroup>();
        room.Harness.Step();
        // The resume is judged by the group the game logic currently points at, so the group must
        // be assigned here before its isMoving can hold her back.
        logic.movableGroup = group;
        group.isMoving = true;
        room.Rig.StopCharacter();

        room.Rig.SetIsStop(false);
        Assert.True(room.Rig.isStop);

        group.isMoving = false;
        room.Rig.SetIsStop(false);
        Assert.False(room.Rig.isStop);
    }

    [Fact]
    public void AWalkTheLittleGirlCouldNotMirrorIsRefusedWithALine()
    {
        room.Rig.detectLittleGirlCanMove = true;
        var girl = room.Harness.World.CreateObject("LittleGirl").AddComponent<LittleGirl>();
        // One unit above the floor and away from the tiles she needs, the girl has no way to the
        // mirrored target, so the tap leaves the destination at the start.
        girl.Transform.Position = new Vector3(0f, 1f, -5f);
        room.Harness.Step();

        room.TapTile(new Vector3(3f, 0f, -3f));
        Assert.Equal(WalkRoom.Start, room.Destination);
        Assert.Contains("Little girl cannot move to target point to: (3.0, 0.0, -3.0)", room.Harness.LogLines);

        // On the floor she can reach the mirror image, (3, 0, 2), whose nearest tile is (3, 0, 0).
        girl.Transform.Position = new Vector3(2f, 0f, 0f);
        room.TapTile(new Vector3(3f, 0f, -3f));
        Assert.Equal(new Vector3(3f, 0f, -3f), room.Destination);
    }

    [Fact]
    public void TurningTowardsAnObjectEasesRoundAndEnds()
    {
        // The mark lies along −x, which is yaw 270 as +x is yaw 90. Its height of 2 must not
        // matter, because only the yaw is checked.
        StartTurningTowards(new Vector3(-3f, 2f, 0f));
        Assert.True(room.Rig.isRotate);
        // Two frames in, a yaw above 180 shows that she takes the short way down from 360 rather
        // than the long way up through 90 and 180.
        Assert.InRange(room.Rig.Transform.EulerAngles.Y, 181f, 359f);

        Assert.True(room.Harness.Until(() => !room.Rig.isRotate, seconds: 2f));
        Assert.Null(room.Rig.rotationTarget);
        Assert.InRange(room.Rig.Transform.EulerAngles.Y, 268f, 272f);
    }

    [Fact]
    public void ATurnTowardsAnObjectDestroyedMidwayEndsAndLeavesHerFacingHerWalk()
    {
        var mark = StartTurningTowards(new Vector3(-3f, 0f, 0f));
        // The mark goes while the turn is still running. The rig must drop the target and clear
        // isRotate, or the walk below could not set her facing.
        room.Harness.World.Destroy(mark.Object);
        room.Harness.Step(2);

        Assert.False(room.Rig.isRotate);
        Assert.Null(room.Rig.rotationTarget);
        room.TapTile(new Vector3(1f, 0f, -4f));
        // Yaw 180 looks along −z, the way she has to walk to this tile.
        Assert.True(room.Harness.Until(() => room.Rig.Transform.EulerAngles.Y is > 178f and < 182f, seconds: 2f),
            $"she faces {room.Rig.Transform.EulerAngles.Y}°");
    }

    [Fact]
    public void TurningByAnAngleTakesAFifthOfASecond()
    {
        room.Rig.RotateCharacter(120f);

        // At a steady rate 120 degrees in 0.2 s is 10 degrees a frame, so six frames make 60. The
        // range leaves two frames of slack on either side.
        room.Harness.StepSeconds(0.1f);
        Assert.InRange(room.Rig.Transform.EulerAngles.Y, 40f, 80f);
        room.Harness.StepSeconds(0.1f);
        Assert.Equal(120f, room.Rig.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void SheTurnsToFaceTheWayShesWalking()
    {
        room.TapTile(new Vector3(4f, 0f, -2f));
        room.Harness.StepSeconds(0.5f);

        // Walking along +x she faces yaw 90.
        Assert.InRange(room.Rig.Transform.EulerAngles.Y, 80f, 100f);
    }

    [Fact]
    public void ThePublishedScreenPlaceIsWhereTheCameraSeesHer()
    {
        room.Harness.Step();

        // The rig publishes this as a shader global, and the harness's own projection of her
        // position serves as the yardstick for X and Y.
        var indicator = room.Harness.World.ShaderGlobals.GetVector(AIController.CharacterIndicatorProperty);
        var screen = room.Harness.ScreenPointOf(room.Position);
        Assert.Equal(screen.X, indicator.X, 2);
        Assert.Equal(screen.Y, indicator.Y, 2);
        Assert.InRange(indicator.Z, 25f, 35f);
        Assert.Equal(0f, indicator.W);
    }

    [Fact]
    public void AfterACostumeChangeTheNewModelWalks()
    {
        var rig = room.Rig.Object;
        var rabbit = room.Harness.World.CreateObject("Vorena_WhiteRabbit", rig.Transform);
        // Switched off before its components are added, so that the second Character does not wake
        // while the first is alive and holds the shared instance.
        rabbit.SetActive(false);
        rabbit.AddComponent<Character>().characterType = Character.CharacterType.WhiteRabbit;
        rabbit.AddComponent<Animator>().controller = room.Animator.controller;
        rabbit.AddComponent<CostumeFigure>();
        rabbit.AddComponent<FigurePoser>();

        // The order matters: the old model is destroyed and given time to go, then the new one
        // wakes and takes Character.instance, and only then does RegisterCharacter hand it to the
        // rig. The tap comes last because the rig animates the character it has registered.
        room.Harness.World.Destroy(room.Character.Object);
        room.Harness.StepSeconds(0.1f);
        rabbit.SetActive(true);
        room.Rig.RegisterCharacter();
        room.TapTile(new Vector3(3f, 0f, -3f));
        room.Harness.StepSeconds(0.2f);

        var character = rabbit.GetComponent<Character>()!;
        Assert.Same(character, Character.instance);
        Assert.Same(character, room.Rig.character);
        Assert.True(rabbit.GetComponent<Animator>()!.GetBool("isWalking"));
        Assert.NotNull(rabbit.Transform.Find(FigureJoints.Body));
    }
}
