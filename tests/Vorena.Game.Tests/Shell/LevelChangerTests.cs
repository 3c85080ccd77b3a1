/*
 * Checks the order of a scene change: the old scene's sounds are dropped, the fade runs, the new
 * scene loads, and its sounds are ready before its behaviours start. The constructor registers the
 * scripted scenes, adds the audio service and loads Level_A, whose changer the tests then use
 * through LevelChanger.instance. A probe in Level_02_01 records the log and the ambient sound at
 * its first start in two fields, which the test reads after the change.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

public sealed class LevelChangerTests : IDisposable
{
    private const string Unloading = "Unload scene invoked. Handling unload sound.";
    private const string Loading = "Load scene invoked. Handling load sound.";

    private readonly ShellWorld shell = new();
    private readonly ScriptedScenes scenes = new();
    private readonly AudioManager audio;
    private readonly List<string> seenAtFirstStart = [];
    private bool isAmbientPlayingAtFirstStart;

    public LevelChangerTests()
    {
        scenes.Add("Level_A", world =>
        {
            AddSceneList(world, ShellWorld.Sound("SFX_02"));
            AddChanger(world);
        });
        scenes.Add("Level_02_01", world =>
        {
            AddSceneList(world, ShellWorld.Sound("SFX_13"));
            world.CreateObject("Level").AddComponent<FirstStartProbe>().onStart = () =>
            {
                seenAtFirstStart.AddRange(shell.Log.Lines);
                AudioManager.instance!.Play("SFX_13");
                isAmbientPlayingAtFirstStart = AudioManager.instance.FindSound("SFX_13")!.source!.IsPlaying;
            };
        });
        // This scene has a changer but no sound list, to cover a change where there is nothing to
        // load.
        scenes.Add("Level_Quiet", world => AddChanger(world));
        audio = shell.AddAudioManager(ShellWorld.Sound("ThemeSong_Part1"));
        shell.LoadScene("Level_A", scenes);
        shell.Step(60);
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void TheSceneSoundsGoBeforeTheFadeAndTheNextOnesComeBeforeItsFirstStart()
    {
        // The entry is kept in a variable because the service forgets it as soon as the change is
        // asked for.
        var leaving = audio.FindSound("SFX_02")!;
        leaving.source!.Play();
        audio.sounds[0].source!.Play();
        shell.Log.Clear();

        LevelChanger.instance!.FadeToLevel("Level_04_01");
        // A second request during the fade replaces the target: Level_04_01 is not even
        // registered, and Level_02_01 is what loads.
        LevelChanger.instance.FadeToLevel("Level_02_01");

        // The scene's source is gone at once, while Level_A is still active and the service's own
        // theme plays on.
        Assert.False(leaving.source.IsAlive);
        Assert.True(audio.sounds[0].source!.IsPlaying);
        Assert.Equal("Level_A", shell.World.ActiveScene.Name);
        var frames = StepUntilScene("Level_02_01");
        Assert.InRange(frames, 59, 62);
        // The first line comes from the first request; the second request finds nothing left and
        // logs the second. The load line is already there when the probe starts, so the new sounds
        // were loaded before it.
        Assert.Equal([Unloading, "No need to unload SFX.", Loading], seenAtFirstStart);
        Assert.True(isAmbientPlayingAtFirstStart);
        Assert.True(audio.sounds[0].source!.IsPlaying);
    }

    [Fact]
    public void ASceneWithoutItsOwnSoundsKeepsOnlyTheServiceList()
    {
        LevelChanger.instance!.FadeToLevel("Level_Quiet");
        StepUntilScene("Level_Quiet");

        Assert.Contains("No need to load SFX.", shell.Log.Lines);
        Assert.Null(audio.FindSound("SFX_02"));
        Assert.NotNull(audio.FindSound("ThemeSong_Part1"));
    }

    [Fact]
    public void ASecondChangerInTheSceneRemovesItself()
    {
        var first = LevelChanger.instance;

        var second = AddChanger(shell.World);

        Assert.Same(first, LevelChanger.instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void TheNewSceneFadesIn()
    {
        LevelChanger.instance!.FadeToLevel("Level_Quiet");
        StepUntilScene("Level_Quiet");

        Assert.Equal("FadeIn", LevelChanger.instance!.GetComponent<Animator>()!.CurrentStateName);
    }

    /// <summary>
    /// Returns the number of steps taken until the scene was active, counting from 1, and fails
    /// after 120 so that a change that does not happen cannot hang the test.
    /// </summary>
    private int StepUntilScene(string sceneName)
    {
        for (var frame = 1; frame <= 120; frame++)
        {
            shell.Step();
            if (shell.World.ActiveScene.Name == sceneName) return frame;
        }
        throw new Xunit.Sdk.XunitException($"{sceneName} did not load within two seconds.");
    }

    private static void AddSceneList(World world, params Sound[] sounds) =>
        world.CreateObject(AudioInTheScene.ObjectName).AddComponent<AudioInTheScene>().loadableSoundInScene = sounds;

    private static SceneObject AddChanger(World world)
    {
        var changer = world.CreateObject("LevelChanger");
        // The object stays inactive while it is put together, so that LevelChanger wakes up beside
        // an Animator that already has its controller.
        changer.SetActive(false);
        changer.AddComponent<Animator>().controller = AnimatorLibrary.Default.Find("SceneFade");
        changer.AddComponent<LevelChanger>();
        changer.SetActive(true);
        return changer;
    }
}
