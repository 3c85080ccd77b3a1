/*
 * Drives FoodContainer by calling its methods directly, without taps or walking, and checks which
 * food it holds, its two isHolded flags and which objects are active. Each test loads the items
 * scene into its own harness, so what it does to a table or a dummy ends with that test. The tests
 * fetch a ready container from the scene through the Container helper, except for the start-up
 * test, which builds one from bare objects and has to step a frame before the result can be read.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Items;

/// <summary>What level scripts do to a container directly: place, hide and show food, and swap in its dummies.</summary>
public sealed class FoodContainerScriptingTests
{
    [Fact]
    public void LocatingFoodMovesItOntoTheContainerAndSetsTheFlagsByItsName()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var plate = Container(harness, "FoodPlate");
        var chilli = harness.Find("Chilli");
        var muffin = harness.Find("Muffin");
        // Shown beforehand so that the two calls below differ visibly: isHideDummy false leaves
        // this dummy on, true turns it off.
        plate.dummyMuffin!.SetActive(true);

        plate.LocateFood(chilli, isHideDummy: false);
        Assert.Same(chilli, plate.foodHolded);
        Assert.Equal((false, true), (plate.isHoldedMuffin, plate.isHoldedChilli));
        Assert.Equal(plate.foodEndpoint!.Position, chilli.Transform.Position);
        Assert.Same(plate.Transform.Parent, chilli.Transform.Parent);
        Assert.True(plate.dummyMuffin.ActiveSelf);

        plate.LocateFood(muffin, isHideDummy: true);
        Assert.Equal((true, false), (plate.isHoldedMuffin, plate.isHoldedChilli));
        Assert.False(plate.dummyMuffin.ActiveSelf);

        // A food named neither Muffin nor Chilli is held all the same, but the flags keep their
        // last values, here (true, false) from the muffin. The flags alone therefore do not prove
        // what lies on the container.
        var cake = harness.World.CreateObject("Cake");
        plate.LocateFood(cake, isHideDummy: false);
        Assert.Same(cake, plate.foodHolded);
        Assert.Equal((true, false), (plate.isHoldedMuffin, plate.isHoldedChilli));
    }

    [Fact]
    public void LocatingNoFoodClearsTheContainerWithoutTouchingTheDummies()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var table = Container(harness, "ChilliTable");
        var chilli = table.foodHolded!;
        table.dummyChilli!.SetActive(true);

        // Hiding is asked for, yet the chilli dummy stays on: with no food to place, isHideDummy
        // has no effect. The chilli itself is only let go, not deactivated.
        table.LocateFood(null, isHideDummy: true);

        Assert.Null(table.foodHolded);
        Assert.False(table.isHoldedChilli);
        Assert.False(table.isHoldedMuffin);
        Assert.True(table.dummyChilli.ActiveSelf);
        Assert.False(table.dummyMuffin!.ActiveSelf);
        Assert.True(chilli.ActiveSelf);
    }

    /// <summary>
    /// Both dummies start shown, so a false in a row means that ShowReflectionFood turned that
    /// dummy off. With nothing held it changes neither, which is why the null row expects true for
    /// both.
    /// </summary>
    [Theory]
    [InlineData("Muffin", true, false)]
    [InlineData("Chilli", false, true)]
    [InlineData(null, true, true)]
    public void TheMirrorPictureShowsTheDummyOfTheFoodHeld(string? food, bool dummyMuffinShown, bool dummyChilliShown)
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var plate = Container(harness, "FoodPlate");
        plate.dummyMuffin!.SetActive(true);
        plate.dummyChilli!.SetActive(true);
        var held = food is null ? null : harness.Find(food);
        plate.LocateFood(held, isHideDummy: false);

        plate.ShowReflectionFood();

        Assert.Equal(dummyMuffinShown, plate.dummyMuffin.ActiveSelf);
        Assert.Equal(dummyChilliShown, plate.dummyChilli.ActiveSelf);
        if (held is not null) Assert.False(held.ActiveSelf);

        // Unlike LocateFood with null, this call hides both dummies even when the plate is empty.
        plate.ShowOriginalFood(isHideDummy: true);
        Assert.False(plate.dummyMuffin.ActiveSelf);
        Assert.False(plate.dummyChilli.ActiveSelf);
        if (held is not null) Assert.True(held.ActiveSelf);
    }

    [Fact]
    public void WithoutBothDummiesThePictureOperationsLeaveTheFoodAlone()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var table = Container(harness, "MuffinTable");
        var muffin = table.foodHolded!;
        // Only the chilli dummy goes, although the table holds a muffin: one missing dummy is
        // enough to stop both calls below.
        harness.World.Destroy(table.dummyChilli!);

        table.ShowReflectionFood();
        Assert.True(muffin.ActiveSelf);
        // Hidden by hand, because otherwise a ShowOriginalFood that did nothing would look the
        // same as one that showed the food.
        muffin.SetActive(false);
        table.ShowOriginalFood(isHideDummy: true);
        Assert.False(muffin.ActiveSelf);
    }

    [Fact]
    public void HidingTheFoodHidesTheDummiesTooAndShowingBringsBackOnlyTheFood()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var table = Container(harness, "MuffinTable");
        var muffin = table.foodHolded!;
        table.dummyMuffin!.SetActive(true);
        table.SwitchDummyChilli();
        Assert.True(table.dummyChilli!.ActiveSelf);

        table.HideFood();
        Assert.False(muffin.ActiveSelf);
        Assert.False(table.dummyMuffin.ActiveSelf);
        Assert.False(table.dummyChilli.ActiveSelf);

        table.ShowFood();
        Assert.True(muffin.ActiveSelf);
        Assert.False(table.dummyMuffin.ActiveSelf);

        // With nothing held, HideFood returns the dummies untouched, so the muffin dummy shown
        // here survives it.
        table.LocateFood(null, isHideDummy: false);
        table.dummyMuffin.SetActive(true);
        table.HideFood();
        Assert.True(table.dummyMuffin.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AContainerThatMayBeTakenFromHidesItsDummiesWhenItStarts(bool isAbleToTakeFood, bool dummiesStayShown)
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var world = harness.World;
        var table = world.CreateObject("SideTable");
        var dummyMuffin = world.CreateObject("DummyMuffin", table.Transform);
        var dummyChilli = world.CreateObject("DummyChilli", table.Transform);
        // The fields are filled in between AddComponent and the first Step, so the start-up work
        // done in that step already sees the dummies and the flag.
        var container = table.AddComponent<FoodContainer>();
        container.dummyMuffin = dummyMuffin;
        container.dummyChilli = dummyChilli;
        container.isAbleToTakeFood = isAbleToTakeFood;

        harness.Step();

        Assert.Equal(dummiesStayShown, dummyMuffin.ActiveSelf);
        Assert.Equal(dummiesStayShown, dummyChilli.ActiveSelf);
        // The test never assigns foodContainer: the container finds the scene's holder by
        // HolderName, whichever way isAbleToTakeFood is set.
        Assert.Same(harness.Find(FoodContainer.HolderName).Transform, container.foodContainer);
    }

    private static FoodContainer Container(GameHarness harness, string name) =>
        harness.Find(name).GetComponent<FoodContainer>() ?? throw new InvalidOperationException($"'{name}' has no food container.");
}
