/*
 * Checks which menu pictures start a level, which scene each asks for, and how locked and open
 * ones look. MenuVisit holds a running menu and the game's progress; tests unlock levels, call
 * Revisit to open the menu again with that progress, then tap or inspect. Unlocking must come
 * before Revisit for the new visit to show it. RequestedScene stays empty until a tap is accepted.
 */
using Vorena.Engine;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Menu;

public sealed class MenuPictureTests : IDisposable
{
    /// <summary>
    /// Every level but the first, which is open from the start.
    /// </summary>
    private static readonly string[] laterLevels = ["02", "03", "04", "05", "06", "07", "08", "09", "10", "11"];

    private readonly MenuVisit menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void OnAFirstStartOnlyTheFirstPictureStartsALevel()
    {
        // Locked pictures are tapped before the first one, because its accepted tap fills
        // RequestedScene and would hide a wrong request.
        foreach (var level in laterLevels)
        {
            menu.TapPicture(level);
            Assert.True(menu.RequestedScene.Length == 0, $"the locked picture {level} asked for '{menu.RequestedScene}'");
        }

        menu.TapPicture("01");

        Assert.Equal("Level_01", menu.RequestedScene);
    }

    [Fact]
    public void TappingTheFirstPictureFadesTheScreenOutTowardsTheFirstLevel()
    {
        menu.Harness.StepSeconds(1f);

        menu.TapPicture("01");

        Assert.Equal("Level_01", menu.RequestedScene);
        var fade = LevelChanger.instance!.GetComponent<Engine.Animation.Animator>()!;
        // The request is made by the tap itself, and the animator gets one frame to enter its fade
        // state.
        menu.Harness.Step();
        Assert.Equal("FadeOut", fade.CurrentStateName);
    }

    /// <summary>
    /// The even levels 02 to 10 are split into parts and start at part 01; the odd ones are asked
    /// for by their plain level name.
    /// </summary>
    [Theory]
    [InlineData("01", "Level_01")]
    [InlineData("02", "Level_02_01")]
    [InlineData("03", "Level_03")]
    [InlineData("04", "Level_04_01")]
    [InlineData("05", "Level_05")]
    [InlineData("06", "Level_06_01")]
    [InlineData("07", "Level_07")]
    [InlineData("08", "Level_08_01")]
    [InlineData("09", "Level_09")]
    [InlineData("10", "Level_10_01")]
    [InlineData("11", "Level_11")]
    public void AnOpenPictureStartsItsLevelsFirstScene(string level, string scene)
    {
        foreach (var later in laterLevels) MenuVisit.Game.UnlockLevel(later);
        // Emptied before the visit so that no unlock show is due, and the menu opens with the
        // levels simply open.
        MenuVisit.Game.unlockFlag = "";
        menu.Revisit();

        menu.TapPicture(level);

        Assert.Equal(scene, menu.RequestedScene);
    }

    [Fact]
    public void TapsBesideThePicturesAndOnTheIndicatorsStartNothing()
    {
        // The first tap lands at a height of 9, beside the pictures, and the second on an
        // indicator, which is a mark and not a button.
        menu.Harness.TapWorld(new System.Numerics.Vector3(0f, 9f, 8.3f));
        menu.Harness.TapWorld(menu.Indicator("01").Transform.Position);

        Assert.Equal("", menu.RequestedScene);
    }

    [Fact]
    public void LockedPicturesAreVeiledAndTheirIndicatorsShowTheLockedLook()
    {
        MenuVisit.Game.UnlockLevel("02");
        MenuVisit.Game.unlockFlag = "";
        menu.Revisit();

        foreach (var open in new[] { "01", "02" })
        {
            Assert.False(menu.IsVeiled(open), open);
            Assert.Equal(menu.Indicator(open).completedMaterial!.Name, menu.Seal(open).Name);
            // A full alpha of 1 at once means that an unlock without a show skips the fade from 0.
            Assert.Equal(1f, menu.Seal(open).GetFloat(Engine.Rendering.Material.AlphaScaleProperty));
        }
        // Skips "02", which was unlocked above, leaving the nine pictures 03 to 11.
        foreach (var locked in laterLevels.Skip(1))
        {
            Assert.True(menu.IsVeiled(locked), locked);
            Assert.Equal(menu.Indicator(locked).incompleteMaterial!.Name, menu.Seal(locked).Name);
        }
    }

    [Fact]
    public void EveryPictureIndicatorAndTheWallHaveTheirMeshesAndTheIndicatorsKeepTheirFirstMaterial()
    {
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        // Gathers all mesh renderers in the world, 33 on a fresh menu, so adding any other drawn
        // object to the scene changes the expected count.
        menu.Harness.World.FindComponents(renderers);

        // The wall, eleven pictures with their indicators, and the veils of the ten locked ones.
        Assert.Equal(1 + 11 * 2 + 10, renderers.Count);
        Assert.All(renderers, renderer => Assert.True(renderer.Mesh is not null, $"{renderer.Object.Name} draws nothing"));
        var seal = menu.Indicator("03").meshRenderer!;
        Assert.Equal(2, seal.Mesh!.SubMeshCount);
        // The mesh has two parts and so two materials, and their order matters: "Kit" stays first,
        // and only the second carries the locked or open look.
        Assert.Equal(["Kit", menu.Indicator("03").incompleteMaterial!.Name], seal.Materials.Select(material => material.Name));
        Assert.True(menu.Indicator("03").completedMaterial!.Transparent, "the open look must be drawn blended for its fade to show");
        Assert.Empty(menu.Harness.LogWarnings);
    }

    [Fact]
    public void TheMenuPlaysItsThemeAndTheMenuCameraRemovesTheLevelElevenHolder()
    {
        Assert.True(AudioManager.instance!.FindSound(AudioManager.MenuTheme)!.source!.IsPlaying);

        var holder = menu.Harness.World.CreateObject("Level_11_LevelHolder");
        // Being persistent, the holder would survive the change of scene, so its death must come
        // from the menu opening.
        menu.Harness.World.MarkPersistent(holder);
        menu.Revisit();

        Assert.False(holder.IsAlive);
    }
}
