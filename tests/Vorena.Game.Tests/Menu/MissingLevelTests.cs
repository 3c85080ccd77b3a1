/*
 * Boots the real menu over a scene source that denies one level, taps that level's picture and
 * follows the screen through fade-out, fade-in, notice and recovery. The constructor prepares the
 * state the test needs: it unlocks the level and then loads the menu again, so the picture can be
 * tapped.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.UI;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Menu;

/// <summary>An open picture whose level the game does not hold: the player stays in the menu and is told so.</summary>
public sealed class MissingLevelTests : IDisposable
{
    private const string MissingScene = "Level_02_01";

    private readonly MenuVisit menu = new(bootstrap =>
        bootstrap.WorldCreated += world => world.SceneSource = new ScenesWithout(world.SceneSource!, MissingScene));

    public MissingLevelTests()
    {
        MenuVisit.Game.UnlockLevel("02");
        MenuVisit.Game.unlockFlag = "";
        menu.Revisit();
    }

    public void Dispose() => menu.Dispose();

    private static LevelChanger Changer => LevelChanger.instance!;

    /// <summary>
    /// Alpha of the changer's image: near 0 the menu shows through, near 1 the screen is black.
    /// </summary>
    private static float Blackness => Changer.GetComponent<UiImage>()!.color.W;

    private SceneObject Notice => Changer.unavailableNotice!;

    [Fact]
    public void ThePictureFadesOutThenTheMenuFadesBackInAndSaysTheLevelIsNotThere()
    {
        var harness = menu.Harness;
        harness.StepSeconds(1.2f);
        Assert.True(Blackness < 0.01f, "the menu's own fade-in has not ended");
        // Maps each save file's path to its text, so the later comparison catches a file added,
        // removed or rewritten by the failed visit.
        var saved = SaveFolderFiles();

        menu.TapPicture("02");
        Assert.Equal(MissingScene, menu.RequestedScene);
        Assert.True(harness.Until(() => Blackness > 0.99f, 1.2f), "the screen did not fade out");
        Assert.True(harness.Until(() => Changer.GetComponent<Animator>()!.CurrentStateName == LevelChanger.FadeInTrigger, 0.2f),
            "the screen stays black after the missing scene");
        Assert.True(harness.Until(() => Blackness < 0.01f, 1.2f), $"the menu did not fade back in (black {Blackness})");

        Assert.Equal(MenuVisit.Scene, harness.World.ActiveScene.Name);
        Assert.True(Notice.ActiveInHierarchy, "nothing tells the player the level is missing");
        Assert.Contains("not available", Notice.GetComponentInChildren<UiText>()!.text);
        Assert.Contains(harness.LogWarnings, line => line.Contains(MissingScene));
        Assert.Equal(saved, SaveFolderFiles());

        // The notice must go by itself before the next tap; "Level_01" is still admitted by the
        // wrapper, so reaching it proves the menu recovered.
        Assert.True(harness.Until(() => !Notice.ActiveSelf, 3.5f), "the notice stays for good");
        menu.TapPicture("01");
        Assert.True(harness.Until(() => harness.World.ActiveScene.Name == "Level_01", 2.5f), "the menu does not answer after the missing level");
    }

    private Dictionary<string, string> SaveFolderFiles() =>
        Directory.GetFiles(menu.Harness.Bootstrap.SavePath, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, File.ReadAllText);

    /// <summary>The game's scenes less one, as a build that does not hold a level yet.</summary>
    private sealed class ScenesWithout(ISceneSource scenes, string missing) : ISceneSource
    {
        /// <summary>
        /// Only this answer is altered. Build still forwards every name, so the level counts as
        /// absent only to callers that ask here first.
        /// </summary>
        public bool HasScene(string name) => name != missing && scenes.HasScene(name);

        public void Build(World world, string name) => scenes.Build(world, name);
    }
}
