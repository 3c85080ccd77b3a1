/*
 * Plays the taking and setting down of food as a player would: walk beside a container, tap it,
 * step the clock and compare the container, the figure and the food. An accepted tap sets Vorena's
 * isStop at once and the end of the sequence clears it, so the tests read that flag to see whether
 * a tap was taken up. The sequences run over time, which makes the step lengths part of each
 * check: the same assertion a little earlier or later may see another stage. TakeFood shortens the
 * way to a test that starts with food in hand.
 */
using System.Numerics;
using Vorena.Engine.Physics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tests.Mechanisms.Fixtures;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Items;

/// <summary>
/// The items room's food: a muffin on the table in the right corner, a chilli on the table in the left corner
/// (which also answers a tap from afar), and an empty plate between them that has her step in front of it.
/// </summary>
public sealed class FoodContainerTests
{
    /// <summary>
    /// The three containers stand in one row at Z = 0. Tap points are raised to hit the model,
    /// while the matching standing points lie on the floor one unit away along X, for example 0 and
    /// 1 for the muffin table.
    /// </summary>
    private static readonly Vector3 muffinTable = new(0f, 0.4f, 0f);
    private static readonly Vector3 besideMuffinTable = new(1f, 0f, 0f);
    private static readonly Vector3 plate = new(3f, 0.2f, 0f);
    private static readonly Vector3 besidePlate = new(2f, 0f, 0f);
    private static readonly Vector3 chilliTable = new(6f, 0.4f, 0f);
    private static readonly Vector3 besideChilliTable = new(5f, 0f, 0f);

    [Fact]
    public void SheTakesTheMuffinByMagicAndItFloatsBeforeHerTillSheSetsItOnThePlate()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var table = room.Get<FoodContainer>("MuffinTable");
        var plateContainer = room.Get<FoodContainer>("FoodPlate");
        var muffin = room.Harness.Find("Muffin");
        var holder = room.Harness.Find(FoodContainer.HolderName).Transform;
        room.WalkTo(besideMuffinTable);

        room.Harness.TapWorld(muffinTable);
        Assert.True(room.Vorena.isStop);
        Assert.False(RaycastManager.instance!.enableRaycastEvent);
        // At 0.8 s the muffin already hangs under the holder while the table still names it as
        // foodHolded, so for a time both sides refer to it.
        room.Harness.StepSeconds(0.8f);
        Assert.True(room.Figure.isMagicCasting);
        Assert.True(room.Figure.isHoldingFood);
        Assert.Same(muffin, room.Figure.itemHolded);
        Assert.Same(holder, muffin.Transform.Parent);
        Assert.Same(muffin, table.foodHolded);
        // By 0.8 + 0.5 + 0.5 = 1.8 s after the tap the muffin has settled on the holder at half
        // size, the table has let go of it and she may move again.
        room.Harness.StepSeconds(0.5f);
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, muffin.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), muffin.Transform.LocalScale);
        Assert.Null(table.foodHolded);
        Assert.False(table.isHoldedMuffin);
        Assert.False(room.Vorena.isStop);

        room.WalkTo(besidePlate);
        // Compared with a tolerance, since the world position is worked out through the parent's
        // transform and may carry rounding.
        Assert.True(Vector3.Distance(muffin.Transform.Position, holder.Position) < 1e-4f);
        room.Harness.TapWorld(plate);
        var spot = room.Harness.Find("PlaceSpot").Transform.Position;
        room.Harness.StepSeconds(0.25f);
        Assert.True(room.Figure.anim!.GetBool("isWalking"));
        // After a quarter of a second she must be at least 0.05 nearer to the spot than her
        // starting tile was, which shows that she walks there before setting the food down.
        Assert.True(Vector3.Distance(room.Vorena.Transform.Position, spot) < Vector3.Distance(besidePlate, spot) - 0.05f);
        // Arrival counts from ArrivedDistance, not from an exact match. The two steps after it
        // leave time for the follow target to be put exactly on the spot and for the walking
        // animation to end.
        Assert.True(room.Harness.Until(() => Vector3.Distance(room.Vorena.Transform.Position, spot) <= FoodContainer.ArrivedDistance, seconds: 1f));
        room.Harness.Step(2);
        Assert.Equal(spot, room.Vorena.followTarget!.Position);
        Assert.False(room.Figure.anim.GetBool("isWalking"));
        // The plate's own state is checked first, and the muffin's final place and full size only
        // half a second later, when its flight has had time to finish.
        room.Harness.StepSeconds(0.6f);
        Assert.Same(muffin, plateContainer.foodHolded);
        Assert.True(plateContainer.isHoldedMuffin);
        Assert.False(plateContainer.isHoldedChilli);
        room.Harness.StepSeconds(0.5f);
        Assert.Equal(plateContainer.foodEndpoint!.Position, muffin.Transform.Position);
        Assert.Equal(Vector3.One, muffin.Transform.LocalScale);
        Assert.Same(plateContainer.Transform.Parent, muffin.Transform.Parent);
        Assert.False(room.Figure.isMagicCasting);
        Assert.False(room.Figure.isHoldingFood);
        Assert.Null(room.Figure.itemHolded);
        // Her hands are already empty here but she is still held in place. Control and raycasts
        // come back only within the next half second.
        Assert.True(room.Vorena.isStop);
        room.Harness.StepSeconds(0.5f);
        Assert.False(room.Vorena.isStop);
        Assert.True(RaycastManager.instance.enableRaycastEvent);
    }

    [Fact]
    public void WithoutAStandingSpotSheSetsTheFoodDownFromWhereSheStands()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var table = room.Get<FoodContainer>("MuffinTable");
        TakeFood(room, besideMuffinTable, muffinTable);
        var standing = room.Vorena.Transform.Position;

        // The table she took the muffin from is empty now, so it accepts the same muffin back.
        room.Harness.TapWorld(muffinTable);
        room.Harness.StepSeconds(0.6f);

        Assert.True(table.isHoldedMuffin);
        Assert.Equal(standing, room.Vorena.Transform.Position);
        // She stands on the +X side of the table, so facing it means looking along −X, a yaw of
        // 270°. The range allows 5° either way.
        Assert.InRange(room.Vorena.Transform.EulerAngles.Y, 265f, 275f);
    }

    [Fact]
    public void CarryingFoodSheNeitherTakesMoreNorPutsItOnATableThatHoldsFood()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var chilli = room.Get<FoodContainer>("ChilliTable");
        TakeFood(room, besideMuffinTable, muffinTable);
        var carried = room.Figure.itemHolded;

        room.WalkTo(besideChilliTable);
        room.Harness.TapWorld(chilliTable);
        // After 1.5 s a cleared isStop could also belong to a finished sequence, so the checks on
        // the carried food and on the table's chilli are needed to show that nothing changed
        // hands.
        room.Harness.StepSeconds(1.5f);

        Assert.False(room.Vorena.isStop);
        Assert.Same(carried, room.Figure.itemHolded);
        Assert.True(chilli.isHoldedChilli);
        Assert.Equal("Chilli", chilli.foodHolded!.Name);

        // With taking switched off the tap can no longer mean a take, and the table still refuses
        // to receive food because it already holds the chilli.
        chilli.isAbleToTakeFood = false;
        room.Harness.TapWorld(chilliTable);
        room.Harness.StepSeconds(1.5f);
        Assert.False(room.Vorena.isStop);
        Assert.Equal("Chilli", chilli.foodHolded.Name);
        Assert.Same(carried, room.Figure.itemHolded);
    }

    [Fact]
    public void ATableThatHoldsAMuffinNeverTakesFoodEvenWhenTakingIsOff()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var muffinContainer = room.Get<FoodContainer>("MuffinTable");
        // The same refusal with the foods swapped: a chilli in hand and a muffin on the table, so
        // that the muffin flag is covered as well as the chilli flag.
        TakeFood(room, besideChilliTable, chilliTable);
        Assert.True(room.Figure.isHoldingFood);
        muffinContainer.isAbleToTakeFood = false;

        room.WalkTo(besideMuffinTable);
        room.Harness.TapWorld(muffinTable);
        room.Harness.StepSeconds(1.5f);

        Assert.False(room.Vorena.isStop);
        Assert.Equal("Muffin", muffinContainer.foodHolded!.Name);
        Assert.Equal("Chilli", room.Figure.itemHolded!.Name);
    }

    [Fact]
    public void FromAfarTheChilliTableAnswersWithTheMagicGestureAloneAndTheMuffinTableNotAtAll()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var chilli = room.Get<FoodContainer>("ChilliTable");
        var chilliFood = chilli.foodHolded!;
        // From here both tables are equally far, about 3.6 units along the floor (3 across and 2
        // deep). The different answers below therefore come from how the containers are set up,
        // not from distance.
        room.WalkTo(new Vector3(3f, 0f, -2f));

        room.Harness.TapWorld(muffinTable);
        room.Harness.Step();
        Assert.False(room.Vorena.isStop);

        room.Harness.TapWorld(chilliTable);
        Assert.True(chilli.isLongDistanceAction);
        Assert.True(room.Vorena.isStop);
        room.Harness.StepSeconds(0.8f);
        Assert.True(room.Figure.isMagicCasting);
        // 0.8 + 1.9 = 2.7 s after the tap the gesture is still running, and 0.15 s later it is
        // over. The two checks pin its length to between 2.7 and 2.85 s.
        room.Harness.StepSeconds(1.9f);
        Assert.True(chilli.isLongDistanceAction);
        room.Harness.StepSeconds(0.15f);

        Assert.False(chilli.isLongDistanceAction);
        Assert.False(room.Figure.isMagicCasting);
        Assert.False(room.Vorena.isStop);
        Assert.False(room.Figure.isHoldingFood);
        Assert.Same(chilliFood, chilli.foodHolded);
        // The gesture alone must not move the chilli or take it off its table.
        Assert.Equal(chilli.foodEndpoint!.Position, chilliFood.Transform.Position);
    }

    [Fact]
    public void ATapWhileSheWalksIsIgnored()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var chilli = room.Get<FoodContainer>("ChilliTable");
        room.Harness.TapWorld(new Vector3(4f, 0f, -2f));
        // Two frames let the walk begin. The assertion below guards the premise, since a tap on a
        // standing Vorena would be answered.
        room.Harness.Step(2);
        Assert.True(room.Figure.isMoving);

        room.Harness.TapWorld(chilliTable);
        room.Harness.Step();

        Assert.False(chilli.isLongDistanceAction);
        Assert.False(room.Vorena.isStop);
        Assert.True(chilli.isHoldedChilli);
    }

    [Fact]
    public void WithNoHolderBesideHerTheTakenFoodStaysWhereItLies()
    {
        using var room = new MechanismsRoom(ItemsRoom.SceneName);
        var world = room.Harness.World;
        // The holder has to go before the new container's first step, because that is when the
        // container looks for it and logs the warning checked below.
        world.Destroy(room.Harness.Find(FoodContainer.HolderName));
        var stand = world.CreateObject("Stand");
        stand.Layer = world.Layers.NameToIndex("MechanismObject");
        stand.Transform.Position = new Vector3(1f, 0f, -2f);
        // The box reaches from the floor up to 0.8, centred at 0.4, so the later tap at height 0.4
        // aims at its middle.
        var box = stand.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.8f);
        box.center = new Vector3(0f, 0.4f, 0f);
        var container = stand.AddComponent<FoodContainer>();
        container.isAbleToTakeFood = true;
        container.activateDistance = 1.1f;
        var muffin = room.Harness.Find("Muffin");
        container.LocateFood(muffin, isHideDummy: false);
        // Read after LocateFood, so any move made by that call is already included and only the
        // take itself is judged.
        var lying = muffin.Transform.Position;
        room.Harness.Step();
        Assert.Contains(room.Harness.LogWarnings, line => line.Contains("Stand", StringComparison.Ordinal) && line.Contains(FoodContainer.HolderName, StringComparison.Ordinal));

        room.Harness.TapWorld(new Vector3(1f, 0.4f, -2f));
        room.Harness.StepSeconds(2f);

        // The take still completes its bookkeeping: she counts as holding food and the container
        // is empty, although the muffin never left its place.
        Assert.True(room.Figure.isHoldingFood);
        Assert.Null(container.foodHolded);
        Assert.Equal(lying, muffin.Transform.Position);
        Assert.False(room.Vorena.isStop);
    }

    // Walks beside the table, taps it and waits out the whole take.
    private static void TakeFood(MechanismsRoom room, Vector3 beside, Vector3 table)
    {
        room.WalkTo(beside);
        room.Harness.TapWorld(table);
        // Two seconds outlast the take, which the first test finds finished 1.8 s after the tap.
        room.Harness.StepSeconds(2f);
    }
}
