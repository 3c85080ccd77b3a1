/*
 * Plays through the scenes Vorena can have with the four cats, checking both sides of each
 * exchange: the cat's DollCat state and her held item, animation and freedom to move. A test
 * usually picks up an item or changes costume, walks to the tile beside the cat, taps it and
 * samples the scene at set times. isActing marks a scene in progress, while isActive reports its
 * successful end to the level. Refusals never raise isActive. Taps and walking may be locked
 * meanwhile, and which outcomes release them is part of what is tested.
 */
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tests.Companions.Fixtures;

namespace Vorena.Game.Tests.Companions;

/// <summary>The cats of the companions room: the saxophone and piano players, the dancer and the greeter.</summary>
public sealed class DollCatTests
{
    private static readonly Vector3 besideSaxophoneCat = new(0f, 0f, -1f);
    private static readonly Vector3 besidePianoCat = new(6f, 0f, -1f);

    // The piano cat hides the near half of the tile beside it from the camera.
    private static readonly Vector3 visibleSpotBesidePianoCat = new(6.3f, 0f, -1.35f);
    private static readonly Vector3 besideDanceCat = new(3f, 0f, -1f);
    private static readonly Vector3 besideMusicSheet = new(1f, 0f, -1f);
    private static readonly Vector3 besideSaxophone = new(5f, 0f, -1f);

    [Fact]
    public void TheSaxophoneCatTakesTheSaxophoneAndPlaysItThenLeavesTheStoryToTheLevel()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("SaxophoneCat");
        var item = room.PickUp("SaxophoneOnTheFloor", besideSaxophone);
        Assert.True(room.Figure.isHoldingSaxophone);
        room.WalkTo(besideSaxophoneCat);

        room.TapOn("SaxophoneCat");
        Assert.True(cat.isActing);
        Assert.False(room.TapsEnabled);
        Assert.True(room.Vorena.isStop);
        // The cat's own saxophone is a different object from the one she carries. It stays hidden
        // until the handover, when it appears and the carried one is switched off.
        Assert.False(cat.saxophone!.ActiveSelf);

        room.Harness.StepSeconds(0.5f);
        // The exchange begins about 0.5 s after the tap; the extra frame lets both animators enter
        // the states it asks for.
        room.Harness.Step();
        Assert.Equal("GiveItem", room.Figure.anim!.CurrentStateName);
        Assert.Equal("Take", cat.anim!.CurrentStateName);
        // The item changes hands partway through the animations, so by about 1.55 s after the tap
        // her hand is empty and the cat's flags are set.
        room.Harness.StepSeconds(1.05f);
        Assert.Same(item, cat.itemHolded);
        Assert.Null(room.Figure.itemHolded);
        Assert.False(room.Figure.isHoldingSaxophone);
        Assert.True(cat.saxophone.ActiveSelf);
        Assert.False(item.ActiveSelf);
        Assert.True(cat.isShowSaxophone);
        Assert.True(cat.anim.GetBool("isHoldingSaxophone"));

        room.Harness.StepSeconds(0.5f);
        room.Harness.Step();
        Assert.Equal("Play", cat.anim.CurrentStateName);
        Assert.False(cat.isActive);
        Assert.True(room.Harness.Until(() => cat.isActive, seconds: 7.6f));
        Assert.False(cat.isActing);
        // The performance is over, yet taps stay off and she stays stopped: after this scene the
        // level has to give control back, unlike after the piano cat's.
        Assert.False(room.TapsEnabled);
        Assert.True(room.Vorena.isStop);
    }

    [Fact]
    public void ThePianoCatSitsAsideAndPutsTheSheetItTakesOnThePianoThenPlaysAgainWhenTappedLater()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("PianoCat");
        // The cat sits 0.2 m to the side of x 6, the column of the tile from which she hands over
        // the sheet.
        Assert.Equal(5.8f, cat.Transform.Position.X, 3);
        Assert.Equal("Sit", cat.anim!.CurrentStateName);
        var sheet = room.PickUp("SheetOnTheFloor", besideMusicSheet);
        room.WalkTo(besidePianoCat, visibleSpotBesidePianoCat);

        room.TapOn("PianoCat");
        // At 1.8 s the cat holds the sheet, still visible at its item locator and not yet on the
        // piano. The 0.7 s that follow cover the second stage, where the piano's own sheet
        // replaces it.
        room.Harness.StepSeconds(0.5f + 1.05f + 0.25f);
        Assert.Same(sheet, cat.itemHolded);
        Assert.False(room.Figure.isHoldingMusicSheet);
        Assert.Same(cat.itemLocator, sheet.Transform.Parent);
        Assert.Equal(Vector3.Zero, sheet.Transform.LocalPosition);
        Assert.True(sheet.ActiveSelf);
        Assert.False(cat.isShowMusicSheet);
        room.Harness.StepSeconds(0.7f);
        Assert.True(cat.isShowMusicSheet);
        Assert.False(sheet.ActiveSelf);
        Assert.True(room.Harness.Find("Piano").Transform.Find("Sheet")!.Object.ActiveSelf);

        Assert.True(room.Harness.Until(() => cat.isActive, seconds: 8.2f));
        // Taps come back only some time after isActive rises, so the test waits before tapping
        // again.
        room.Harness.StepSeconds(0.6f);
        Assert.True(room.TapsEnabled);

        // This time she has nothing to give; the cat plays because the sheet is already on the
        // piano.
        room.TapOn("PianoCat");
        room.Harness.StepSeconds(0.5f);
        room.Harness.Step();
        Assert.Equal("Play", cat.anim.CurrentStateName);
        Assert.True(room.Harness.Until(() => cat.isActive, seconds: 7.6f));
        Assert.True(cat.isShowMusicSheet);
    }

    /// <summary>
    /// Each cat is offered the item that the other one accepts, so her hands are full but the item
    /// is wrong.
    /// </summary>
    [Theory]
    [InlineData("SaxophoneCat", "SheetOnTheFloor")]
    [InlineData("PianoCat", "SaxophoneOnTheFloor")]
    public void ACatOfferedTheOtherInstrumentRefusesItAndSheKeepsIt(string catName, string itemName)
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>(catName);
        var item = room.PickUp(itemName, itemName == "SheetOnTheFloor" ? besideMusicSheet : besideSaxophone);
        if (catName == "PianoCat") room.WalkTo(besidePianoCat, visibleSpotBesidePianoCat);
        else room.WalkTo(besideSaxophoneCat);

        room.TapOn(catName);
        room.Harness.StepSeconds(0.5f);
        room.Harness.Step();
        Assert.Equal("GiveItemReject", room.Figure.anim!.CurrentStateName);
        Assert.Equal("Reject", cat.anim!.CurrentStateName);
        Assert.True(room.Vorena.isStop);
        // The refusal is a full scene that holds her in place until isActing clears. Afterwards
        // she has the same item and her freedom back, and the cat has recorded nothing.
        Assert.True(room.Harness.Until(() => !cat.isActing, seconds: 2.6f));

        Assert.True(room.TapsEnabled);
        Assert.False(room.Vorena.isStop);
        Assert.Same(item, room.Figure.itemHolded);
        Assert.Null(cat.itemHolded);
        Assert.False(cat.isShowMusicSheet || cat.isShowSaxophone);
        Assert.False(cat.isActive);
    }

    [Theory]
    [InlineData("SaxophoneCat")]
    [InlineData("PianoCat")]
    public void AnInstrumentCatTappedWithEmptyHandsOnlyShakesItsHead(string catName)
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>(catName);
        if (catName == "PianoCat") room.WalkTo(besidePianoCat, visibleSpotBesidePianoCat);
        else room.WalkTo(besideSaxophoneCat);

        room.TapOn(catName);
        room.Harness.Step();

        // With empty hands the refusal shows after a single frame, with no approach phase and no
        // lock on taps or movement.
        Assert.Equal("Reject", cat.anim!.CurrentStateName);
        Assert.False(cat.isActing);
        Assert.False(room.Vorena.isStop);
        Assert.True(room.TapsEnabled);
        room.WalkTo(new Vector3(3f, 0f, -2f));
    }

    [Fact]
    public void TheDancerRefusesVorenaInAnyOtherCostume()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("DanceCat");
        // She goes one tile past and comes back along x, so she does not arrive heading for the
        // cat and the tap has to turn her.
        room.WalkTo(besideDanceCat + new Vector3(1f, 0f, 0f));
        room.WalkTo(besideDanceCat);

        room.TapOn("DanceCat");
        Assert.False(room.TapsEnabled);
        Assert.True(room.Vorena.isStop);
        room.Harness.StepSeconds(0.5f);
        room.Harness.Step();
        Assert.Equal("Reject", cat.anim!.CurrentStateName);
        // She must end up facing yaw 0° and the cat 180°, towards each other. Comparing by
        // shortest turn lets 359° count as 1° away from 0°.
        Assert.InRange(TurnBetween(room.Vorena.Transform.EulerAngles.Y, 0f), 0f, 2f);
        Assert.InRange(TurnBetween(cat.Transform.EulerAngles.Y, 180f), 0f, 2f);
        room.Harness.StepSeconds(0.5f);

        Assert.True(room.TapsEnabled);
        Assert.False(room.Vorena.isStop);
        Assert.False(cat.isActive);
    }

    [Fact]
    public void TheDancerDancesWithTheBlackRabbitAndIgnoresTapsUntilItEnds()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("DanceCat");
        room.TapOn("CostumeIcon");
        room.Harness.Step();
        // The icon has to have produced the black rabbit, the costume the dancer accepts.
        Assert.Equal(Character.CharacterType.BlackRabbit, room.Figure.characterType);
        room.WalkTo(besideDanceCat);

        room.TapOn("DanceCat");
        Assert.True(cat.isActing);
        // Unlike the refusal, the dance leaves taps enabled, which is why the later tap on the
        // dancer must be ignored by the cat itself.
        Assert.True(room.TapsEnabled);
        room.Harness.StepSeconds(0.2f);
        room.Harness.Step();
        Assert.Equal("Dance", cat.anim!.CurrentStateName);
        room.Harness.StepSeconds(3f);
        room.TapOn("DanceCat");
        room.Harness.Step();
        Assert.Equal("Dance", cat.anim.CurrentStateName);

        // The second tap came about 3.2 s in, and the dance still has to finish within 3.6 s of
        // it.
        Assert.True(room.Harness.Until(() => cat.isActive, seconds: 3.6f));
        Assert.False(cat.isActing);
    }

    [Fact]
    public void TheDancerDancesWithTheLittleGirlWhenTheScriptAsks()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("DanceCat");

        // The script's call needs neither a tap nor a costume, nor Vorena beside the cat, and it
        // plays a dance state of its own.
        cat.DanceWithLittleGirl();
        room.Harness.StepSeconds(0.2f);
        room.Harness.Step();

        Assert.Equal("DanceWithLittleGirl", cat.anim!.CurrentStateName);
        Assert.True(room.Harness.Until(() => cat.isActive, seconds: 6.6f));
    }

    [Fact]
    public void TheGreetingCatReportsATapFromCloseBy()
    {
        using var room = new CompanionsRoom();
        var cat = room.Get<DollCat>("InteractCat");
        room.WalkTo(new Vector3(5f, 0f, -4f));

        room.TapOn("InteractCat");

        // The greeter raises isActive at once, without a scene, and drops it again within 0.6 s,
        // so here the flag is a short pulse.
        Assert.True(cat.isActive);
        Assert.False(cat.isActing);
        Assert.True(room.Harness.Until(() => !cat.isActive, seconds: 0.6f));
    }

    /// <summary>
    /// The size of the smaller angle between two yaws, regardless of direction, so that values on
    /// either side of 0° compare as close.
    /// </summary>
    private static float TurnBetween(float degrees, float otherDegrees) => MathF.Abs(Vorena.Engine.Tweens.TweenMath.ShortestTurn(degrees, otherDegrees));
}
