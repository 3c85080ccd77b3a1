/*
 * Checks how the audio service finds, plays, stops and fades sounds by name, both from its own
 * list and from a list supplied by the current scene. A test adds a service with the sounds it
 * needs, sets the switches or the scene name, makes a call, and then reads IsPlaying and volume
 * from the sources. Scene sounds come in through AddSceneList, which goes through
 * AudioManager.instance, so the service has to exist before it is called.
 */
using Vorena.Engine;
using Vorena.Engine.Curves;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Shell;

public sealed class AudioManagerTests : IDisposable
{
    private readonly ShellWorld shell = new();

    public void Dispose() => shell.Dispose();

    private GameManager Game => GameManager.Instance;

    /// <summary>
    /// The theme prefix is matched with its case, so "themesong_Part1" is an effect. SFX_13 is the
    /// one effect-style name here that counts as music, and it has to match whole: SFX_130 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("ThemeSong_Menu", true)]
    [InlineData("ThemeSong_Part3", true)]
    [InlineData("SFX_13", true)]
    [InlineData("SFX_130", false)]
    [InlineData("SFX_05", false)]
    [InlineData("Jingle01", false)]
    [InlineData("themesong_Part1", false)]
    public void ANameAloneDecidesMusicOrEffect(string name, bool isMusic) => Assert.Equal(isMusic, Sound.IsMusicName(name));

    /// <summary>
    /// The two middle values are the music switch and the effects switch. SFX_13 follows the music
    /// switch in spite of its prefix: with music off and effects on it stays silent, while SFX_05
    /// plays under the same settings.
    /// </summary>
    [Theory]
    [InlineData("SFX_13", false, true, false)]
    [InlineData("SFX_13", true, false, true)]
    [InlineData("SFX_05", true, false, false)]
    [InlineData("SFX_05", false, true, true)]
    [InlineData("ThemeSong_Part1", false, true, false)]
    public void PlayObeysTheSwitchOfTheSoundsKind(string name, bool music, bool effects, bool expectPlaying)
    {
        var audio = shell.AddAudioManager(ShellWorld.Sound(name));
        Game.SetPrefBool(GameManager.MusicSwitchKey, music);
        Game.SetPrefBool(GameManager.EffectsSwitchKey, effects);

        audio.Play(name);

        Assert.Equal(expectPlaying, audio.FindSound(name)!.source!.IsPlaying);
    }

    [Fact]
    public void AnUnknownNameOnlyWarns()
    {
        var audio = shell.AddAudioManager(ShellWorld.Sound("SFX_05"));
        var scene = AddSceneList(ShellWorld.Sound("SFX_02"));

        audio.Play("SFX_99");
        audio.Stop("SFX_99");
        audio.FadeInSound("SFX_99");
        // SFX_02 exists in the scene list, yet the fade reports it as missing. Fades look in the
        // service's own list only, unlike FindSound, which searches both.
        audio.FadeInSound("SFX_02");

        Assert.Equal(
            ["Sound: SFX_99 not found!", "Sound: SFX_99 not found!", "Sound: SFX_99 not found!", "Sound: SFX_02 not found!"],
            shell.Log.Warnings);
        // The volume is still 1, so the refused fade did not touch the scene's source.
        Assert.Equal(1f, scene[0].source!.volume);
    }

    [Fact]
    public void TheOwnListComesBeforeTheSceneList()
    {
        var own = ShellWorld.Sound("SFX_02");
        var audio = shell.AddAudioManager(own);
        var scene = AddSceneList(ShellWorld.Sound("SFX_02"), ShellWorld.Sound("SFX_04"));

        Assert.Same(own, audio.FindSound("SFX_02"));
        Assert.Same(scene[1], audio.FindSound("SFX_04"));
        // Two entries with the same name still get separate sources, so stopping or fading one
        // leaves the other alone.
        Assert.NotSame(own.source, scene[0].source);
    }

    [Fact]
    public void StopAllSparesOnlyTheAmbientLoopOfTheSceneListAndTheThemes()
    {
        var audio = shell.AddAudioManager(
            ShellWorld.Sound("ThemeSong_Part1"), ShellWorld.Sound("SFX_13"), ShellWorld.Sound("SFX_05"));
        var scene = AddSceneList(ShellWorld.Sound("SFX_13"), ShellWorld.Sound("SFX_02"));
        // The order behind the expected arrays is: own theme, own SFX_13, own SFX_05, scene
        // SFX_13, scene SFX_02.
        var everything = audio.sounds.Concat(scene).ToArray();
        foreach (var sound in everything) sound.source!.Play();

        audio.StopAllSFX();
        // Where SFX_13 is listed decides its fate. The service's own copy is stopped as an effect,
        // while the scene's copy is spared here and stopped with the music below.
        Assert.Equal([true, false, false, true, false], everything.Select(sound => sound.source!.IsPlaying));

        foreach (var sound in everything) sound.source!.Play();
        audio.StopAllBGM();
        Assert.Equal([false, true, true, false, true], everything.Select(sound => sound.source!.IsPlaying));
    }

    [Theory]
    [InlineData("Level_02_01", true, new[] { false, true, true, true, true })]
    [InlineData("Level_09", true, new[] { false, true, true, true, true })]
    [InlineData("Level_01", true, new[] { false, true, true, true, false })]
    [InlineData("Level_02_01", false, new[] { false, false, false, false, false })]
    public void PlayAllBgmSwapsTheMenuThemeForTheLayers(string scene, bool music, bool[] expectPlaying)
    {
        // The scene is empty because only its name matters: in Level_01 the ambient loop of the
        // scene list is not started, in the other scenes it is.
        shell.LoadScene(scene, new ScriptedScenes().Add(scene));
        var audio = shell.AddAudioManager(
            ShellWorld.Sound("ThemeSong_Menu"), ShellWorld.Sound("ThemeSong_Part1"), ShellWorld.Sound("ThemeSong_Part2"),
            ShellWorld.Sound("ThemeSong_Part3"));
        var ambient = AddSceneList(ShellWorld.Sound("SFX_13"));
        // The menu theme is already playing, so the first expected value, false in each row, shows
        // that it was stopped and not merely left out.
        audio.sounds[0].source!.Play();
        Game.SetPrefBool(GameManager.MusicSwitchKey, music);

        audio.PlayAllBGM();

        Assert.Equal(expectPlaying, audio.sounds.Concat(ambient).Select(sound => sound.source!.IsPlaying));
    }

    [Fact]
    public void FadeInRaisesALayerFromSilenceAlongTheCurveForOneSecond()
    {
        var audio = shell.AddAudioManager(
            ShellWorld.Sound("ThemeSong_Part1", 0.8f), ShellWorld.Sound("ThemeSong_Part2", 0.8f),
            ShellWorld.Sound("ThemeSong_Part3", 0.8f));
        audio.volumeCurve = new KeyframeCurve(new Keyframe(0f, 0.1f, 0f, 0f), new Keyframe(1f, 0.9f, 0f, 0f));
        var layer = audio.sounds[1].source!;
        // With music off the layer's source does not play, which shows below that a fade changes
        // the volume without starting the sound.
        Game.EnableBGM = false;
        shell.Step();

        // ResetVolume leaves the first layer at its own 0.8 and brings the others to 0, ready to
        // be faded in.
        audio.ResetVolume();
        Assert.Equal([0.8f, 0f, 0f], audio.sounds.Select(sound => sound.source!.volume));

        audio.FadeInSound("ThemeSong_Part2");
        // The volume is read before any step, so the fade must apply the curve's value at time 0
        // (0.1) within the call itself. After that, entry n of the list is the volume after n
        // steps.
        var heard = new List<float> { layer.volume };
        for (var frame = 0; frame < 80; frame++)
        {
            shell.Step();
            heard.Add(layer.volume);
        }

        // Only the first 55 steps are compared with the curve, which leaves the exact last frame
        // of the fade open. Equal values at entries 62 and 80 then show that it has ended, close
        // to the curve's final 0.9.
        for (var frame = 0; frame <= 55; frame++)
            Assert.Equal(audio.volumeCurve.Evaluate(frame * ShellWorld.Frame), heard[frame], 4);
        Assert.InRange(heard[^1], 0.89f, 0.9f);
        Assert.Equal(heard[62], heard[^1]);
        Assert.False(layer.IsPlaying);
        Assert.Equal(0f, audio.sounds[2].source!.volume);
    }

    [Fact]
    public void ASecondServiceRemovesItselfAndBuildsNoSources()
    {
        var first = shell.AddAudioManager(ShellWorld.Sound("SFX_05"));
        var second = shell.AddAudioManager(ShellWorld.Sound("SFX_07"));

        Assert.Same(first, AudioManager.instance);
        Assert.False(second.Object.IsAlive);
        // The surplus service gives up before it creates sources; otherwise they would be left
        // over beside those of the first one.
        Assert.Null(second.sounds[0].source);
        Assert.True(first.Object.IsPersistent);
    }

    /// <summary>
    /// Gives the world a scene sound list and has the service load it. The list is assigned before
    /// LoadSceneSound runs, and the same array is returned so that a test can read the sources of
    /// its entries.
    /// </summary>
    private Sound[] AddSceneList(params Sound[] sounds)
    {
        var holder = shell.World.CreateObject(AudioInTheScene.ObjectName);
        holder.AddComponent<AudioInTheScene>().loadableSoundInScene = sounds;
        AudioManager.instance!.LoadSceneSound();
        return sounds;
    }
}
