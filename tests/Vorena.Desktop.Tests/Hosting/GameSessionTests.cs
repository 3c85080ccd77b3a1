/*
 * Boots whole game sessions from HostOptions, steps them by hand at a fixed 1/60 s and checks the
 * active scene, the reported errors and the recorded sound. Options builds the settings, Start
 * opens a session that must succeed, and Play steps it; tests that expect a refusal call TryStart
 * themselves. Each test works in its own temporary folder, which holds the saves and the recording
 * and is deleted afterwards. A recording is read only after its session has been disposed.
 */
using Vorena.Desktop.Hosting;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Content.Audio;
using Vorena.Game.Shell;

namespace Vorena.Desktop.Tests.Hosting;

/// <summary>The game as the window boots it, run without a window: the sound goes to a WAV file or nowhere.</summary>
public sealed class GameSessionTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorena-session-" + Guid.NewGuid().ToString("N"));

    public GameSessionTests() => Directory.CreateDirectory(Path.GetDirectoryName(RecordingPath)!);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private HostOptions Options(string? scene = null, bool record = false) => new()
    {
        Scene = scene,
        Mute = !record,
        SaveDirectory = Path.Combine(folder, "save"),
        RecordAudioPath = record ? RecordingPath : null,
    };

    private string RecordingPath => Path.Combine(folder, "sound", "run.wav");

    private static void Play(GameSession session, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 7.9 s is 474
        // steps and 1.6 s is 96, together 9.5 s.
        for (var frame = (int)Math.Round(seconds / Frame); frame > 0; frame--) session.Frames.Step(Frame, HostInput.Idle(1280, 720));
    }

    [Fact]
    public void WithoutASceneTheGameStartsAtTheSplashAndOpensTheMenuWithItsThemeAfterEightSeconds()
    {
        string? sceneBefore;
        using (var session = Start(Options(record: true)))
        {
            Play(session, 7.9f);
            sceneBefore = session.World.ActiveScene.Name;
            Play(session, 1.6f);
            Assert.Equal("MenuScene", session.World.ActiveScene.Name);
        }

        Assert.Equal("Splash", sceneBefore);
        var recording = WavLevels.Read(RecordingPath);
        Assert.InRange(recording.Seconds, 9.4, 9.6);
        // Negative infinity means that every sample in the stretch is zero, since the logarithm of
        // a zero level has no finite value.
        Assert.True(double.IsNegativeInfinity(recording.RmsDecibels(0, 7.9)), "the splash is silent");
        var menuLevel = recording.RmsDecibels(8.1, 9.5);
        Assert.True(menuLevel > -30, $"the menu theme plays at {menuLevel:0.0} dBFS");
    }

    [Fact]
    public void TheThreeThemeLayersStartedTogetherStayInStepLoopAfterLoop()
    {
        float loopSeconds;
        using (var session = Start(Options("MenuScene", record: true)))
        {
            Play(session, 0.5f);
            var audio = AudioManager.instance!;
            loopSeconds = audio.FindSound("ThemeSong_Part1")!.clip!.Duration;
            Assert.True(loopSeconds >= 60f, $"the level theme repeats every {loopSeconds:0.0} s, under a minute");
            // Layers of unequal length would wrap at different moments, so equal durations are
            // required before the loops are compared.
            Assert.All(new[] { "ThemeSong_Part2", "ThemeSong_Part3" }, layer => Assert.Equal(loopSeconds, audio.FindSound(layer)!.clip!.Duration));
            audio.PlayAllBGM();
            audio.FadeInSound("ThemeSong_Part2");
            audio.FadeInSound("ThemeSong_Part3");
            // The layers are started 0.5 s into the recording, so it ends at 1 s plus two loops,
            // half a second past the last stretch compared below.
            Play(session, 0.5f + 2 * loopSeconds);
        }

        var recording = WavLevels.Read(RecordingPath);
        var layersLevel = recording.RmsDecibels(4, loopSeconds);
        Assert.True(layersLevel > -30, $"the layers play at {layersLevel:0.0} dBFS");
        // Past the fade-in, every stretch of one loop sounds exactly like the same stretch of the next: a layer
        // that drifted by a single sample would change the sum.
        var drift = recording.LargestDifference(4, 0.5 + loopSeconds, loopSeconds);
        // For a 60 s loop, 4 to 60.5 s is compared with 64 to 120.5 s; 0.002 of full scale allows
        // a difference of about 65 in a 16-bit sample.
        Assert.True(drift < 0.002, $"the second loop differs from the first by {drift:P2} of full scale");
    }

    [Theory]
    [InlineData("SandboxRoom")]
    [InlineData("MenuScene")]
    public void AnyContentSceneCanBeTheFirst(string scene)
    {
        using var session = Start(Options(scene));

        Play(session, 0.1f);

        Assert.Equal(scene, session.World.ActiveScene.Name);
        Assert.True(Directory.Exists(Path.Combine(folder, "save")));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheScenesThereAre()
    {
        Assert.False(GameSession.TryStart(Options("Level_99"), out _, out var error));

        Assert.Contains("Level_99", error, StringComparison.Ordinal);
        Assert.Contains("Splash", error, StringComparison.Ordinal);
        Assert.Contains("SandboxRoom", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsRefusedInsteadOfCrashing()
    {
        // The sound folder made by the constructor is still empty, so the plain Delete works; a
        // file of that name then leaves no directory for the WAV.
        var blocker = Path.Combine(folder, "sound");
        Directory.Delete(blocker);
        File.WriteAllText(blocker, "a file where the recording's folder should go");

        Assert.False(GameSession.TryStart(Options(record: true), out _, out var error));

        Assert.Contains("sound", error, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutLogicTheSceneIsBuiltButNeverStepped()
    {
        using var session = Start(Options("SandboxRoom") with { NoLogic = true });

        // Half a second is 30 steps, yet the world's count stands at 1 afterwards, with the scene
        // and its main camera in place.
        Play(session, 0.5f);

        Assert.Equal("SandboxRoom", session.World.ActiveScene.Name);
        Assert.Equal(1, session.World.Time.FrameCount);
        Assert.NotNull(Camera.Main(session.World));
    }

    [Fact]
    public void AFirstSceneThatCannotBeBuiltIsReportedWithItsFileAndLineAndShownToThePlayer()
    {
        var content = Path.Combine(folder, "content");
        // The broken scene goes into a copy, so the content that other tests load stays as it is.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        File.WriteAllText(Path.Combine(content, "scenes", "Level_Broken.yaml"), "objects:\n  - &me { name: A, children: [*me] }\n");
        Assert.True(GameSession.TryStart(Options("Level_Broken"), out var session, out var error, content), error);

        using (session)
        {
            // Starting succeeds and no failure is set yet; it appears only once frames are
            // stepped.
            Assert.Null(session.SceneFailure);
            Play(session, 0.1f);

            Assert.StartsWith("The scene 'Level_Broken' could not be loaded: scenes/Level_Broken.yaml:2:", session.SceneFailure, StringComparison.Ordinal);
            Assert.NotNull(session.World.FindObjectByName(SceneFailureScreen.ObjectName));
        }
    }

    [Fact]
    public void ASaveFolderNamedThatCannotBeMadeIsRefusedAndTheSoundCacheFollowsOneThatCan()
    {
        var blocker = Path.Combine(folder, "save");
        File.WriteAllText(blocker, "a file where the save folder should go");

        Assert.False(GameSession.TryStart(Options(), out _, out var error));
        Assert.Contains(blocker, error, StringComparison.Ordinal);

        File.Delete(blocker);
        // With the blocking file gone the same folder can be made. The cache path is static, so it
        // is read while this session is open.
        using (Start(Options("SandboxRoom")))
        {
            Assert.Equal(Path.Combine(blocker, SoundLibrary.CacheFolderName), SoundLibrary.CacheDirectory);
        }
    }

    /// <summary>
    /// Copies the tree with its subfolders. File.Copy does not overwrite here, so the target must
    /// not hold the same files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static GameSession Start(HostOptions options)
    {
        Assert.True(GameSession.TryStart(options, out var session, out var error), error);
        return session;
    }
}
