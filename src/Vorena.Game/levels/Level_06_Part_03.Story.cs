/*
 * Plays the room's timed sequences, which OnUpdate or one another start and which talk to each
 * other through the level's shared flags. The three loop events raise isLittleGirlEventPlaying on
 * entry, read their own Played flag to tell a first showing from a replay, and on exit move the
 * girl's point flags on, which decides what may start next. TurnCameraToLeft closes the loop by
 * starting either event 1 again or the blow-away, and the blow-away sets point 05, which opens the
 * meeting. Sequences that take control from the player hand it back near their end, so stopping
 * one midway would skip that step.
 */
using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>The mirror room's camera turns and the girl's loop of events, her blow-away and the meeting.</summary>
public sealed partial class Level_06_Part_03
{
    /// <summary>
    /// OnUpdate starts this when trigger01 or trigger02 is active while the far side is in view.
    /// The three flags change before the first wait, so that check fails on the following frames
    /// and a Vorena who lingers in the volume does not start the turn again.
    /// </summary>
    private IEnumerator TurnCameraToLeft()
    {
        (isCameraRotating, isCameraLeftSide, isCameraRightSide) = (true, true, false);
        RippleAtVorena();
        Play(TurnSound);
        yield return Wait.Seconds(0.2f);

        UIActionPanel.instance?.WhiteFade();
        yield return Wait.Seconds(0.3f);

        // The view changes 0.5 seconds after the start, 0.3 of them after the white fade began, so
        // the jump of camera, boxes, mirror and cat material falls within the flash. The boxes go
        // home before the floor is rescanned, so the scan meets them at their final spots.
        FollowCamera.instance?.TurnCameraZero();
        ResetMovableBoxes();
        RescanFloor();
        if (isChilliPlacedRight && isCatStretching && isAtStartPoint)
        {
            // The mirror cat's meal is cut short here, so just the right pair is stopped, where
            // the girl's events stop both. Lowering isCatStretching lets OnUpdate react to the
            // plates again, and lowering isCatReadyForJump closes both of its jump checks.
            GiantCats.StopEating([rightCatAnim], [rightPlateAnim]);
            StartSequence(ResetFood());
            (isCatStretching, isCatReadyForJump) = (false, false);
            // The mirror cat's neck is drawn back: there is nothing left to jump onto.
            SetActive(false, rightJumpUpDetector);
        }
        if (mirror.Exists()) mirror.Transform.EulerAngles = NearSideMirrorAngles;
        if (catRenderer.Exists() && catMaterial01 is not null) catRenderer.Material = catMaterial01;
        SetActive(true, reflectionVorena);
        if (Character.instance is { isMagicCasting: true }) CharacterReflection.instance?.ForcePlayMagicCast();
        ShowNearSideFood();
        // Event 3 leaves the girl at point 01 with food, and this turn sends her on. With
        // isChilliPlacedAtLeftTable true she is blown away, otherwise event 1 replays. The turn
        // does not wait for the sequence it starts.
        if (isLittleGirlAtPoint01 && isAtStartPoint) StartSequence(isChilliPlacedAtLeftTable ? LittleGirlBlowAway() : LittleGirlJumpUpToLeftCat());
        isCameraRotating = false;
    }

    private void ShowNearSideFood()
    {
        // These checks are independent, so more than one can apply. If Vorena carries the chilli
        // while the muffin lies on the near table and the far table is empty, the dummy chilli is
        // switched and the far table's dummy muffin is shown as well.
        if (IsHolding(Mechanisms.FoodContainer.ChilliName)) leftTable?.SwitchDummyChilli();
        if (leftTable is { isHoldedMuffin: true } && rightTable is { foodHolded: null } && rightTable.dummyMuffin.Exists()) rightTable.dummyMuffin.SetActive(true);
        if (rightTable is { isHoldedChilli: true }) (isChilliPlacedAtLeftTable ? leftTable : rightTable)?.ShowReflectionFood();
        if (leftTable is { isHoldedChilli: true }) leftTable.SwitchDummyChilli();
    }

    private IEnumerator TurnCameraToRight()
    {
        (isCameraRotating, isCameraLeftSide, isCameraRightSide) = (true, false, true);
        SetActive(false, reflectionVorena);
        RippleAtVorena();
        // The girl's first walk through the mirror turns the view quietly, without the flash.
        var isQuiet = isLittleGirlEventPlaying && !isLittleGirlEvent02Played;
        if (!isQuiet) Play(TurnSound);
        yield return Wait.Seconds(0.2f);

        // A quiet turn skips the fade and its wait, so the view changes after 0.2 seconds instead
        // of 0.5.
        if (!isQuiet)
        {
            UIActionPanel.instance?.WhiteFade();
            yield return Wait.Seconds(0.3f);
        }

        FollowCamera.instance?.TurnCamera90();
        ResetMovableBoxes();
        RescanFloor();
        // The near plate decides what the far table shows. Without the muffin there, the table
        // shows its original food; with it, the original is held back, unless the near table has
        // the chilli, in which case its dummy is switched instead.
        if (leftPlate is { isHoldedMuffin: true })
        {
            if (leftTable is { isHoldedChilli: true }) leftTable.SwitchDummyChilli();
            else rightTable?.ShowOriginalFood(false);
        }
        else rightTable?.ShowOriginalFood(true);
        if (mirror.Exists()) mirror.Transform.EulerAngles = MirrorSideMirrorAngles;
        if (catRenderer.Exists() && catMaterial02 is not null) catRenderer.Material = catMaterial02;
        if (IsHolding(Mechanisms.FoodContainer.ChilliName)) leftTable?.SwitchDummyChilli();
        isCameraRotating = false;
    }

    /// <summary>Every box and its goto marker back at its home spot.</summary>
    private void ResetMovableBoxes()
    {
        for (var index = 0; index < movableBoxes.Length; index++)
        {
            // Boxes, gotos and endpoints are paired by index, and the arrays may differ in length.
            // With three boxes and two endpoints, the third lookup gives null and that box and its
            // marker stay where they are.
            var home = movableBoxEndpoints.ElementAtOrDefault(index);
            if (!home.Exists()) continue;
            if (movableBoxes[index] is { } box && box.Exists()) box.Transform.Position = home.Position;
            if (movableBoxGotos.ElementAtOrDefault(index) is { } marker && marker.Exists()) marker.Position = home.Position;
        }
    }

    /// <summary>Event 1: the girl crosses the near cat; the first time the camera watches and then the player may start.</summary>
    private IEnumerator LittleGirlJumpUpToLeftCat()
    {
        isLittleGirlEventPlaying = true;
        // Read now, because the flag is raised at the end of this same sequence. A replay skips
        // the camera work and the lift and puts the girl straight on the end point, which saves
        // 3.55 seconds.
        var isReplay = isLittleGirlEvent01Played;
        // Once the near plate reports the muffin, OnUpdate starts the cat's stretch by itself;
        // nothing here calls it.
        leftPlate?.LocateFood(muffin, false);
        leftTable?.LocateFood(null, false);
        var girl = LittleGirl.instance;
        if (isReplay)
        {
            girl?.IsMagicCasting(false);
            PlaceLittleGirl(leftJumpUpEndPoint);
        }
        else
        {
            yield return Wait.Seconds(1.5f);

            StopVorena();
            PointCamera(cameraEndpoint01);
            yield return Wait.Seconds(1f);

            if (girl is not null && leftJumpContainer.Exists())
            {
                // The girl rides the jump container while its animation plays, so she must be its
                // child and stick to it for that second. Both are undone before she walks, or her
                // waypoints would be followed from inside a moving parent.
                girl.Transform.SetParent(leftJumpContainer.Transform);
                girl.isStickToParent = true;
                girl.JumpUp();
            }
            leftJumpAnim?.SetTrigger(GiantCats.Jump);
            yield return Wait.Seconds(1f);

            if (girl is not null)
            {
                girl.isStickToParent = false;
                girl.Transform.SetParent(null);
            }
            yield return Wait.Seconds(0.05f);
        }

        WalkLittleGirl(leftCatNeckWaypoints);
        yield return Wait.Seconds(2f);

        if (leftJumpDownEndpoint.Exists()) girl?.RotateCharacter(leftJumpDownEndpoint);
        yield return Wait.Seconds(0.5f);

        girl?.JumpDown();
        yield return Wait.Seconds(0.4f);

        if (girl is not null && leftJumpDownEndpoint.Exists()) girl.Transform.MoveTo(leftJumpDownEndpoint.Position, 0.5f);
        // Lowered in mid-event, so a camera turn from here on cannot start this event a second
        // time.
        isLittleGirlAtPoint01 = false;
        yield return Wait.Seconds(1f);

        WalkLittleGirl(littleGirlWaypoints01);
        leftPlate?.HideFood();
        rightTable?.HideFood();
        yield return Wait.Seconds(0.5f);

        GiantCats.StopEating(BothCats, BothPlates);
        yield return Wait.Seconds(1f);

        // Started alongside and not waited for; the half second below gives it a head start before
        // the camera returns.
        StartSequence(ResetFood());
        yield return Wait.Seconds(0.5f);

        if (!isReplay) PointCameraAtVorena();
        yield return Wait.Seconds(1f);

        if (!isReplay)
        {
            UIActionPanel.instance?.ShowPowerModeButton();
            if (UIActionPanel.instance is { } panel) panel.isTopRightMenuActive = true;
            if (RaycastManager.instance is { } taps) taps.enableIdleB = true;
            GiveControlBack();
        }
        isLittleGirlEventPlaying = false;
        isLittleGirlAtPoint02 = true;
        isLittleGirlEvent01Played = true;
        // This is the guard on OnUpdate's four plate checks, so lowering it lets the cats react to
        // newly placed food.
        isCatStretching = false;
    }

    /// <summary>Event 2: the girl walks into the mirror and Vorena follows her through it.</summary>
    private IEnumerator LittleGirlGoThroughMirror()
    {
        isLittleGirlEventPlaying = true;
        var isReplay = isLittleGirlEvent02Played;
        var girl = LittleGirl.instance;
        if (!isReplay)
        {
            if (UIActionPanel.instance is { } panel) panel.isTopRightMenuActive = false;
            SetTaps(false);
            SetFollowTarget(vorenaEndpoint01);
            yield return Wait.Seconds(1f);

            StopVorena();
            if (AIController.instance is { } vorena) girl?.RotateCharacter(vorena.Transform);
            yield return Wait.Seconds(1f);
        }

        // The waypoints are split by position: 0 to 3 lead up to the mirror, 4 is where she is set
        // down beyond it, and the rest are walked there. With eight points she walks four, jumps
        // to the fifth and walks the last three, so adding a point before the mirror shifts the
        // whole split.
        WalkLittleGirl([.. littleGirlWaypoints03.Take(4)]);
        yield return Wait.Seconds(0.2f);

        RippleAtLittleGirl();
        Play(isReplay ? MirrorSound : FirstMirrorSound);
        yield return Wait.Seconds(1f);

        PlaceLittleGirl(littleGirlWaypoints03.ElementAtOrDefault(4));
        WalkLittleGirl([.. littleGirlWaypoints03.Skip(5)]);
        if (isReplay)
        {
            rightPlate?.LocateFood(chilli, false);
            rightTable?.HideFood();
            yield return Wait.Seconds(2f);
        }
        else
        {
            if (AIController.instance is { } vorena) vorena.isStop = false;
            SetFollowTarget(vorenaEndpoint02);
            // OnStart switched these tile maps off. They have to be on before the rescan, so that
            // the floor Vorena is about to walk on is included.
            SetActive(true, rightSideTileMapsGroup, rightTailTileMapsGroup);
            RescanFloor();
            yield return Wait.Seconds(1.5f);

            StopVorena();
            Character.instance?.GoThroughMirror();
            // Vorena and her reflection are both released from their parents for the passage and
            // stick again 5.5 seconds later, together with the new follow target.
            SetStickToParent(false);
            yield return Wait.Seconds(0.9f);

            RippleAtVorena();
            if (rightCatNeckWaypoints.Length > 0) girl?.RotateCharacter(rightCatNeckWaypoints[0]);
            yield return Wait.Seconds(3.1f);

            UIActionPanel.instance?.WhiteFadeLong();
            // The chilli is put on the far plate just after the long fade starts. OnUpdate then
            // sees it there and starts the mirror cat's stretch.
            rightPlate?.LocateFood(chilli, false);
            rightTable?.HideFood();
            yield return Wait.Seconds(0.2f);

            RippleAtVorena();
            yield return Wait.Seconds(0.1f);

            SetActive(false, reflectionVorena);
            yield return Wait.Seconds(1.2f);

            if (AIController.instance is { } walker) walker.isStop = false;
            SetFollowTarget(vorenaEndpoint03);
            SetStickToParent(true);
            yield return Wait.Seconds(2f);

            SetTaps(true);
            if (UIActionPanel.instance is { } panel) panel.isTopRightMenuActive = true;
        }
        (isLittleGirlAtPoint03, isLittleGirlAtPoint04) = (false, true);
        // Point 04 together with this lowered flag arms eventTrigger02 in OnUpdate, which starts
        // event 3.
        isLittleGirlEventPlaying = false;
        isLittleGirlEvent02Played = true;
    }

    private static void SetStickToParent(bool stick)
    {
        if (Character.instance is { } figure) figure.isStickToParent = stick;
        if (CharacterReflection.instance is { } image) image.isStickToParent = stick;
    }

    /// <summary>Event 3: the girl crosses the mirror cat, comes back through the mirror and takes food.</summary>
    private IEnumerator LittleGirlJumpUpToRightCat()
    {
        isLittleGirlEventPlaying = true;
        var isReplay = isLittleGirlEvent03Played;
        var girl = LittleGirl.instance;
        if (!isReplay)
        {
            if (UIActionPanel.instance is { } panel) panel.isTopRightMenuActive = false;
            SetTaps(false);
            StopVorena();
        }
        if (rightCatNeckWaypoints.Length > 0) girl?.RotateCharacter(rightCatNeckWaypoints[0]);
        if (!isReplay)
        {
            yield return Wait.Seconds(0.1f);

            // Vorena is sent to the trigger's own position, so she comes to rest at one known
            // place wherever she entered it.
            if (littleGirlEventTrigger02.Exists()) SetFollowTarget(littleGirlEventTrigger02.Transform.Position);
            if (girl is not null) AIController.instance?.RotateCharacter(girl.Transform);
            yield return Wait.Seconds(0.2f);
        }
        else yield return Wait.Seconds(0.2f);

        if (girl is not null && rightJumpContainer.Exists())
        {
            girl.Transform.SetParent(rightJumpContainer.Transform);
            girl.isStickToParent = true;
            girl.JumpUp();
        }
        rightJumpAnim?.SetTrigger(GiantCats.Jump);
        yield return Wait.Seconds(1f);

        if (!isReplay) PointCamera(cameraEndpoint04);
        if (girl is not null)
        {
            girl.isStickToParent = false;
            girl.Transform.SetParent(null);
        }
        yield return Wait.Seconds(0.1f);

        if (rightCatNeckWaypoints.Length > 1) girl?.RotateCharacter(rightCatNeckWaypoints[1]);
        yield return Wait.Seconds(0.3f);

        WalkLittleGirl(rightCatNeckWaypoints);
        yield return Wait.Seconds(2f);

        girl?.JumpDown();
        yield return Wait.Seconds(0.4f);

        // The slide lasts 0.5 seconds and so does the wait below, so she has landed before the
        // plate is emptied.
        if (girl is not null && rightJumpDownEndpoint.Exists()) girl.Transform.MoveTo(rightJumpDownEndpoint.Position, 0.5f);
        yield return Wait.Seconds(0.5f);

        rightPlate?.HideFood();
        yield return Wait.Seconds(0.5f);

        GiantCats.StopEating(BothCats, BothPlates);
        WalkLittleGirl(littleGirlWaypoints04.ElementAtOrDefault(0));
        yield return Wait.Seconds(0.5f);

        RippleAtLittleGirl();
        Play(MirrorSound);
        yield return Wait.Seconds(0.5f);

        StartSequence(ResetFood());
        yield return Wait.Seconds(0.5f);

        if (!isReplay) PointCameraAtVorena();
        if (littleGirlWaypoints01.Length > 0) girl?.RotateCharacter(littleGirlWaypoints01[0]);
        yield return Wait.Seconds(1f);

        girl?.IsMagicCasting(true);
        // This choice rests on the same flag that TurnCameraToLeft reads later. Chilli in her
        // hands must go with the blow-away and the muffin with a replay of event 1, so change both
        // places together.
        var carried = isChilliPlacedAtLeftTable ? dummyChilli : muffin;
        if (carried.Exists() && littleGirlFoodContainer.Exists())
        {
            carried.SetActive(true);
            // The parent is set first, because a local position counts from the current parent;
            // zero then puts the food exactly on the container.
            carried.Transform.SetParent(littleGirlFoodContainer);
            carried.Transform.LocalPosition = Vector3.Zero;
        }
        if (!isReplay)
        {
            GiveControlBack();
            if (UIActionPanel.instance is { } panel) panel.isTopRightMenuActive = true;
        }
        isLittleGirlAtPoint04 = false;
        isLittleGirlEventPlaying = false;
        // Back at point 01, the girl waits for the next turn to the near side at the start point,
        // which begins the loop again.
        isLittleGirlAtPoint01 = true;
        isLittleGirlEvent03Played = true;
        isCatStretching = false;
    }

    /// <summary>The girl brings the chilli to the plate: both cats sneeze her off her feet into the middle of the room.</summary>
    private IEnumerator LittleGirlBlowAway()
    {
        SetTaps(false);
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        StopVorena();
        if (AIController.instance is { } vorena && vorenaEndpoint04.Exists())
        {
            // The follow target moves along with her, otherwise she would walk back towards her
            // old one.
            vorena.ChangePosition(vorenaEndpoint04.Position);
            vorena.Transform.Rotation = vorenaEndpoint04.Rotation;
            SetFollowTarget(vorenaEndpoint04.Position);
        }
        var girl = LittleGirl.instance;
        girl?.IsMagicCasting(false);
        if (dummyChilli.Exists() && leftFoodTable.Exists())
        {
            // The dummy the girl carried goes back to the near table and is hidden, as the real
            // chilli now takes its place on the plate. That chilli on the near plate is what makes
            // OnUpdate start the sneeze.
            dummyChilli.Transform.SetParent(leftFoodTable.Transform);
            if (leftTable?.foodEndpoint is { } spot) dummyChilli.Transform.Position = spot.Position;
            dummyChilli.SetActive(false);
        }
        leftPlate?.LocateFood(chilli, false);
        leftTable?.LocateFood(null, false);
        yield return Wait.Seconds(0.5f);

        PointCamera(cameraEndpoint01);
        yield return Wait.Seconds(6.5f);

        // Seven seconds after the chilli was placed, she is thrown to the room's origin, where the
        // meeting takes place. The wait below matches the half-second flight, so the blown pose
        // ends as she lands.
        girl?.IsBlow(true);
        girl?.Transform.MoveTo(Vector3.Zero, 0.5f);
        SetActive(false, rightSideTileMapsGroup);
        RescanFloor();
        yield return Wait.Seconds(0.5f);

        girl?.IsBlow(false);
        (isLittleGirlAtPoint01, isLittleGirlAtPoint05) = (false, true);
        PointCameraAtVorena();
        GiveControlBack();
    }

    /// <summary>The meeting at the room's middle, where her reflection walks and touches the girl with her.</summary>
    private ChaseEnding MeetingAtTheOrigin() => new(vorenaEndpoint05, 1.5f, NextScene, UnlockedLevel)
    {
        OnStop = () =>
        {
            // The callbacks look the reflection up anew each time, so without one the meeting runs
            // on with Vorena and the girl alone.
            if (CharacterReflection.instance is not { } image) return;
            image.isEventMovement = true;
            image.IsRunning(false);
            image.IsWalking(false);
        },
        OnWalk = walking => CharacterReflection.instance?.IsWalking(walking),
        OnTouch = () => CharacterReflection.instance?.TouchLittleGirl(),
    };
}
