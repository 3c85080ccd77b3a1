/*
 * Plays the mirror room's feeding, sneezing and crossing steps as timed sequences that hand over
 * to one another through shared flags. Feeding raises isCatStretching and, unless one of the
 * girl's events is playing, ends by setting isCatReadyForJump. The two crossings then carry Vorena
 * over a neck, stop both cats, put food back and lower both flags before returning control. A
 * sneeze takes the shorter way: it raises isCatStretching, restores the food through ResetFood and
 * lowers the flag itself.
 */
using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Sequences;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>The mirror room's cats and food: feeding, sneezing, the food put back, and Vorena's crossings.</summary>
public sealed partial class Level_06_Part_03
{
    /// <summary>Both cats (or the mirror cat alone) eat; replaying the girl's own feeding starts them eating at once.</summary>
    private IEnumerator CatStartStretch(bool isStretchForBothSide, bool isCleanVersion)
    {
        // Raised before the first wait, and still up when this sequence ends: the crossing lowers
        // it.
        isCatStretching = true;
        Animator?[] cats = isStretchForBothSide ? BothCats : [rightCatAnim];
        Animator?[] plates = isStretchForBothSide ? BothPlates : [rightPlateAnim];
        if (isCleanVersion)
        {
            GiantCats.EatAtOnce(cats);
            GiantCats.ShakePlates(true, plates);
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            // Only the full version locks taps. The early exit for a girl's event comes before
            // SetTaps(true), so on that way out they stay locked.
            SetTaps(false);
            yield return Wait.Seconds(0.5f);
            yield return GiantCats.Stretch(cats, plates);
            yield return Wait.Seconds(0.5f);
        }

        // During a girl's event the cats eat for her: nobody may jump on.
        if (isLittleGirlEventPlaying) yield break;
        // The muffin on the left plate counts only when both cats eat. With the mirror cat alone
        // the choice falls to the chilli, which shows the right icon unless isAtStartPoint is set;
        // if neither case holds, no icon appears.
        if (isMuffinPlacedLeft && isStretchForBothSide) SetActive(true, leftJumpUpDetector);
        else if (isChilliPlacedRight && !isAtStartPoint) SetActive(true, rightJumpUpDetector);
        isCatReadyForJump = true;
        SetTaps(true);
    }

    /// <summary>
    /// Holds isCatStretching for the whole sneeze: after SneezeAt finishes, 6 seconds pass before
    /// Vorena covers her face and 2 more before the food goes back.
    /// </summary>
    private IEnumerator CatStartSneeze(bool isSneezeForBothSide)
    {
        SetTaps(false);
        isCatStretching = true;
        yield return GiantCats.SneezeAt(isSneezeForBothSide ? BothCats : [rightCatAnim]);
        yield return Wait.Seconds(6f);

        Character.instance?.CoverFace();
        yield return Wait.Seconds(2f);

        StartSequence(ResetFood());
        isCatStretching = false;
        SetTaps(true);
    }

    /// <summary>
    /// Puts food back on the tables, empties both plates and allows placing on them again. The
    /// closing 0.1 second wait holds up only a caller that yields on this sequence; those here
    /// start it separately.
    /// </summary>
    private IEnumerator ResetFood()
    {
        // While the chilli is being held it is left out, and only the muffin returns to its table.
        if (IsHolding(FoodContainer.ChilliName)) leftTable?.LocateFood(muffin, false);
        else
        {
            leftTable?.LocateFood(muffin, true);
            rightTable?.LocateFood(chilli, true);
        }
        // The span is legal in an iterator only because no yield falls inside this loop; adding
        // one would not compile.
        foreach (var plate in (ReadOnlySpan<FoodContainer?>)[leftPlate, rightPlate])
        {
            plate?.LocateFood(null, false);
            AllowPlacing(plate, true);
        }
        leftFoodContainerAnim?.SetBool(FoodCarrierActive, false);
        rightFoodContainerAnim?.SetBool(FoodCarrierActive, false);
        leftTable?.ShowFood();
        rightTable?.ShowFood();
        // With the camera on the left, one table always shows its reflection: the left if the
        // chilli was placed there, otherwise the right. With the camera elsewhere, only a left
        // table with the chilli does.
        if (isCameraLeftSide) (isChilliPlacedAtLeftTable ? leftTable : rightTable)?.ShowReflectionFood();
        else if (isChilliPlacedAtLeftTable) leftTable?.ShowReflectionFood();
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>Vorena's magic carries the right table's food to the mirror plate from afar.</summary>
    private IEnumerator LongDistanceMoveFoodToPlate()
    {
        isLongDistanceFoodMoving = true;
        var food = rightTable?.foodHolded;
        if (food.Exists() && rightFoodContainer.Exists()) food.Transform.SetParent(rightFoodContainer.Transform);
        // The plate gets the reference now but its isHolded flags only after 1 + 0.7 + 1.3 = 3
        // seconds, when the food is parented to it. The table's flags drop at once.
        if (rightPlate is not null) rightPlate.foodHolded = food;
        if (rightTable is not null) (rightTable.foodHolded, rightTable.isHoldedMuffin, rightTable.isHoldedChilli) = (null, false, false);
        yield return Wait.Seconds(1f);

        rightFoodContainerAnim?.SetBool(FoodCarrierActive, true);
        yield return Wait.Seconds(0.7f);

        if (rightFoodPlate.Exists()) AIController.instance?.RotateCharacter(rightFoodPlate.Transform);
        yield return Wait.Seconds(1.3f);

        if (food.Exists() && rightFoodPlate.Exists())
        {
            food.Transform.SetParent(rightFoodPlate.Transform);
            // The object's name decides the flags: the chilli's name gives (false, true), and a
            // name matching neither food leaves both false.
            if (rightPlate is not null) (rightPlate.isHoldedMuffin, rightPlate.isHoldedChilli) = (food.Name == FoodContainer.MuffinName, food.Name == FoodContainer.ChilliName);
        }
        yield return Wait.Seconds(0.5f);

        isLongDistanceFoodMoving = false;
    }

    /// <summary>Vorena crosses the near cat with her reflection; then the girl runs on towards the mirror.</summary>
    private IEnumerator JumpUpToLeftCat()
    {
        if (detector01 is not null) detector01.isActive = false;
        if (Crossing(leftJumpUpStartPoint, leftJumpContainer, leftCatNeckWaypoints, leftJumpDownEndpoint, leftJumpUpDetector) is not { } jump) yield break;
        jump.reflection = CharacterReflection.instance;
        yield return jump.ClimbOn(leftCatNeckWaypoints[0]);
        yield return jump.WalkNeck(null);
        yield return jump.JumpDown(turnFirst: true);

        // Recorded before ResetFood starts, because that sequence reads the flag to choose the
        // reflecting table.
        if (leftTable is { isHoldedChilli: true }) isChilliPlacedAtLeftTable = true;
        leftPlate?.HideFood();
        rightTable?.HideFood();
        yield return Wait.Seconds(0.5f);

        GiantCats.StopEating(BothCats, BothPlates);
        yield return Wait.Seconds(0.5f);

        if (!isLittleGirlEvent02Played) PointCamera(cameraEndpoint02);
        // She runs the first two waypoints, is set down directly on the third and runs the rest.
        // With five points: run 0 and 1, appear at 2, run 3 and 4.
        WalkLittleGirl([.. littleGirlWaypoints02.Take(2)]);
        yield return Wait.Seconds(1.2f);

        PlaceLittleGirl(littleGirlWaypoints02.ElementAtOrDefault(2));
        WalkLittleGirl([.. littleGirlWaypoints02.Skip(3)]);
        if (isLittleGirlEvent02Played)
        {
            StartSequence(ResetFood());
            yield return Wait.Seconds(0.1f);
        }
        else
        {
            yield return Wait.Seconds(1.5f);

            PointCameraAtVorena();
            StartSequence(ResetFood());
            yield return Wait.Seconds(0.1f);
        }

        if (isChilliPlacedAtLeftTable && chilliFood is not null) chilliFood.isStopReflection = true;
        (isLittleGirlAtPoint02, isLittleGirlAtPoint03) = (false, true);
        (isCatStretching, isCatReadyForJump) = (false, false);
        GiveControlBack();
    }

    /// <summary>Vorena crosses the mirror cat; on its neck she sees the girl go to the near plate.</summary>
    private IEnumerator JumpUpToRightCat()
    {
        if (detector02 is not null) detector02.isActive = false;
        if (Crossing(rightJumpUpStartPoint, rightJumpContainer, rightCatNeckWaypoints, rightJumpDownEndpoint, rightJumpUpDetector) is not { } jump) yield break;
        yield return jump.ClimbOn(rightCatNeckWaypoints[0]);

        AIController.instance?.RotateCharacter(rightCatNeckWaypoints[1]);
        yield return Wait.Seconds(0.3f);

        yield return jump.WalkNeck(index =>
        {
            // Started without yielding, so the girl walks while Vorena is still crossing the neck.
            if (index == 3) StartSequence(LittleGirlGoToLeftPlate());
        });
        yield return jump.JumpDown(turnFirst: false);

        rightPlate?.HideFood();
        yield return Wait.Seconds(0.5f);

        GiantCats.StopEating(BothCats, BothPlates);
        yield return Wait.Seconds(2f);

        // Only the mirror side is restored here; the left table and plate keep what they hold.
        rightTable?.LocateFood(chilli, true);
        rightPlate?.LocateFood(null, false);
        rightTable?.ShowFood();
        (isCatStretching, isCatReadyForJump) = (false, false);
        GiveControlBack();
    }

    private IEnumerator LittleGirlGoToLeftPlate()
    {
        WalkLittleGirl(littleGirlWaypoints04.ElementAtOrDefault(1));
        yield return Wait.Seconds(1f);

        if (leftJumpUpLookPoint.Exists()) LittleGirl.instance?.RotateCharacter(leftJumpUpLookPoint);
    }

    /// <summary>
    /// Returns null if a scene object is missing or the neck has fewer than two waypoints. Callers
    /// rely on this when they index neck points 0 and 1 unchecked.
    /// </summary>
    private static CatNeckJump? Crossing(Transform? start, SceneObject? carrier, Transform[] neck, Transform? landing, SceneObject? icon) =>
        start.Exists() && carrier.Exists() && landing.Exists() && neck.Length >= 2
            ? new CatNeckJump(start, carrier.Transform, neck, landing) { detector = icon }
            : null;

    /// <summary>The key block on both slots: the key falls on the tails, which drop and make the way back.</summary>
    private IEnumerator HitCatTail()
    {
        SetTaps(false);
        if (RaycastManager.instance is { } taps) taps.enableIdleB = false;
        // Both key triggers go off before the first wait and are not switched on again here,
        // unlike idle B and taps.
        if (keyTrigger01 is not null) keyTrigger01.isActive = false;
        if (keyTrigger02 is not null) keyTrigger02.isActive = false;
        TilemapGameLogic.instance?.DisablePowerMode();
        UIActionPanel.instance?.ChangePowerModeSpriteToOff();
        PointCamera(cameraEndpoint03);
        if (movableKeyItem.Exists()) movableKeyItem.Transform.Position += new Vector3(0f, KeyLift, 0f);
        yield return GiantCats.KnockTailsDown(keyItems, keyAnim, BothCats);

        PointCameraAtVorena();
        // The tail tiles must be active before the rescan for it to take them in as floor.
        SetActive(true, leftTailTileMapsGroup);
        RescanFloor();
        if (RaycastManager.instance is { } idle) idle.enableIdleB = true;
        SetTaps(true);
    }
}
