/*
 * Plants one fault at a time, or a few in one list, and checks that AnimatorNameCheck and
 * SceneAudioCheck report just that. The animator tests read the names from a compiled assembly
 * with AnimatorNameUses.In, build a small rig with Vorena and compare the two. Faults in a
 * controller are made by editing its YAML text in memory, so the content on disk stays as it is.
 * GameHarness supplies the world in which the objects are made, and each test gets its own.
 */
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Content.Checks;

namespace Vorena.Game.Tests.Content;

/// <summary>The content checks fail on the faults they are for: a misspelt state in a controller or a script, a scene sound the game lacks.</summary>
public sealed class ContentCheckFaultTests : IDisposable
{
    private readonly GameHarness harness = new("Splash");

    public void Dispose() => harness.Dispose();

    // Switched off, so that nothing placed here starts: the checks read what is held.
    private SceneObject Holder(string name = "Holder")
    {
        var holder = harness.World.CreateObject(name);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The model hangs below a switched-off holder, and the holder is what is returned. The checks
    /// therefore have to find its components as children of an inactive root, which
    /// SceneContents.All does.
    /// </summary>
    private SceneObject Vorena(AnimatorController controller)
    {
        var model = harness.World.CreateObject("Vorena_Classic", Holder().Transform);
        model.AddComponent<Character>();
        model.AddComponent<Animator>().controller = controller;
        return model.Transform.Parent!.Object;
    }

    /// <summary>
    /// If the text to replace is no longer in the file, the controller comes out unchanged and the
    /// test misses the problem it expects.
    /// </summary>
    private static AnimatorController VorenaControllerWith(string from, string to)
    {
        var file = Path.Combine(AnimatorLibrary.Default.Directory, "Vorena.yaml");
        return AnimatorControllerLoader.Parse(File.ReadAllText(file).Replace(from, to, StringComparison.Ordinal), "Vorena.yaml");
    }

    [Fact]
    public void AStateMisspeltInTheControllerIsNamedWithTheClassThatPlaysIt()
    {
        var uses = AnimatorNameUses.In(typeof(Character).Assembly);
        // The same rig with the untouched controller must give no problem, so the one found below
        // comes from the edit alone.
        var sound = AnimatorNameCheck.Problems([Vorena(AnimatorLibrary.Default.Find("Vorena")!)], uses);
        var misspelt = AnimatorNameCheck.Problems([Vorena(VorenaControllerWith("AfterTouchDollStand", "AfterTouchDolStand"))], uses);

        Assert.Empty(sound);
        // Uses by classes with no component on the rig are filtered out, so one misspelt state
        // gives one problem.
        var problem = Assert.Single(misspelt);
        Assert.Contains("Vorena.Game.Characters.Character uses the state 'AfterTouchDollStand'", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ATriggerTakenForABoolIsAsWrongAsAMissingOne()
    {
        var uses = AnimatorNameUses.In(typeof(Character).Assembly);
        // The name stays and only its kind changes, so this fails if the check compares names
        // alone.
        var problems = AnimatorNameCheck.Problems([Vorena(VorenaControllerWith("  Dance: trigger", "  Dance: false"))], uses);

        Assert.Contains(problems, problem => problem.Contains("uses the trigger 'Dance'", StringComparison.Ordinal));
    }

    [Fact]
    public void AScriptsMisspeltNamesAreFoundThroughItsConstantsAndItsOwnHelpers()
    {
        // MisspeltScript lives in the test assembly, so that one is scanned. Its names arrive in
        // three ways: a literal, a constant folded into the call, and an argument of its helper
        // Flag.
        var uses = AnimatorNameUses.In(typeof(MisspeltScript).Assembly).Where(use => use.TypeName == typeof(MisspeltScript).FullName).ToList();
        Assert.Equal(
            [new(typeof(MisspeltScript).FullName!, AnimatorNameKind.Bool, "isKneeling"), new(typeof(MisspeltScript).FullName!, AnimatorNameKind.Trigger, "TouchDoll"), new(typeof(MisspeltScript).FullName!, AnimatorNameKind.State, "AfterTouchDolStand")],
            uses.OrderBy(use => use.Kind).ToList<AnimatorNameUse>());

        var rig = Vorena(AnimatorLibrary.Default.Find("Vorena")!);
        rig.AddComponent<MisspeltScript>();
        var problems = AnimatorNameCheck.Problems([rig], uses);

        // Three names are used but only two are reported: the trigger TouchDoll does exist in
        // Vorena's controller.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, problem => problem.Contains("the state 'AfterTouchDolStand'", StringComparison.Ordinal));
        Assert.Contains(problems, problem => problem.Contains("the bool 'isKneeling'", StringComparison.Ordinal));
    }

    [Fact]
    public void ASceneSoundTheGameLacksAThemeInTheSceneListAndAListNobodyFindsAreEachReported()
    {
        // Any real clip will do; it keeps the missing clip a fault of SFX_07 alone.
        var clip = AudioManager.instance!.sounds.First(sound => sound.clip is not null).clip;
        var list = Holder(AudioInTheScene.ObjectName).AddComponent<AudioInTheScene>();
        // The first entry is correct and must go unreported. The others fail one rule each: an
        // unknown name, a theme in the scene's list and a missing clip.
        list.loadableSoundInScene =
        [
            new Sound { name = "SFX_06", clip = clip },
            new Sound { name = "SFX_6", clip = clip },
            new Sound { name = "ThemeSong_Part2", clip = clip },
            new Sound { name = "SFX_07" },
        ];
        // It is given no sounds, so the name of its object is the only thing to report.
        var stray = Holder("SceneSounds").AddComponent<AudioInTheScene>();

        var problems = SceneAudioCheck.Problems([list.Object, stray.Object], ContentChecksTests.SoundNames);

        // The order counts too: problems follow the order of the roots and, within a list, that of
        // its entries.
        Assert.Equal(
            [
                "'SFX_6' is not one of the game's sounds",
                "'ThemeSong_Part2' is a theme: it belongs to the audio service's own list",
                "'SFX_07' has no clip",
                "'SceneSounds' holds the scene's sounds, but the audio service looks only on 'AudioInTheScene'",
            ],
            problems);
    }
}
