using Vorena.Desktop.Audio;
using Vorena.Engine;
using Vorena.Engine.Audio;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Storage;
using Vorena.Game.Content.Audio;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The game as the window plays it: booted through <see cref="GameBootstrap"/> over the content beside the
/// program and the player's save folder, with its sound sent where the options say. Disposing it ends the sound
/// (a recording gets its final header) and detaches the log.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly GameBootstrap bootstrap;
    private readonly AudioService audio;
    private readonly FileLogSink? logFile;

    private GameSession(GameBootstrap bootstrap, World world, AudioService audio, FileLogSink? logFile, bool stepLogic)
    {
        this.bootstrap = bootstrap;
        this.audio = audio;
        this.logFile = logFile;
        World = world;
        Frames = new EngineFrameSource(world, stepLogic);
        world.SceneBuildFailed += (scene, reason) => SceneFailure ??= $"The scene '{scene}' could not be loaded: {reason}";
    }

    public World World { get; }

    /// <summary>The first scene that could not be built, as a sentence; null while every scene loaded.</summary>
    public string? SceneFailure { get; private set; }

    public EngineFrameSource Frames { get; }

    /// <summary>
    /// Boots the game in the asked scene (the splash when none is asked). False, with a sentence saying why, for an
    /// unknown scene, a save folder named that cannot be made, or a screenshot or recording that could not be written.
    /// </summary>
    public static bool TryStart(HostOptions options, out GameSession session, out string error, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        session = null!;
        error = OutputPaths.Problem(options) ?? "";
        if (error.Length > 0) return false;
        var saveFolder = SaveFolder.Resolve(options.SaveDirectory);
        // A folder the player named and cannot have is a mistake to point out; the default one unusable only stops saving.
        if (options.SaveDirectory is not null && !SaveFolder.IsUsable(saveFolder))
        {
            error = $"The save folder '{saveFolder}' cannot be made or is not a folder.";
            return false;
        }
        SoundLibrary.CacheDirectory = options.SaveDirectory is not null ? Path.Combine(saveFolder, SoundLibrary.CacheFolderName) : SoundLibrary.DefaultCacheDirectory;
        if (!TryOpen(() => new GameBootstrap(contentRoot ?? GameBootstrap.DefaultContentRoot, saveFolder), out var bootstrap, out error))
            return false;
        var firstScene = options.Scene ?? GameBootstrap.DefaultFirstScene;
        if (new[] { firstScene, options.ThenScene }.FirstOrDefault(scene => scene is not null && !bootstrap.Content.HasScene(scene)) is { } unknown)
        {
            bootstrap.Dispose();
            error = $"There is no scene named '{unknown}'. Scenes: {string.Join(", ", bootstrap.Content.SceneNames())}.";
            return false;
        }
        bootstrap.FirstScene = firstScene;
        // Reads the content ahead on workers while the game boots and the window opens.
        ContentWarmUp.Start(bootstrap.Content, firstScene);
        bootstrap.LogSinks.Add(SessionLog.Terminal(options.Verbose));
        var logFile = SessionLog.OpenFile(bootstrap.SavePath);
        if (logFile is not null) bootstrap.LogSinks.Add(logFile);
        AudioService? audio = null;
        bootstrap.WorldCreated += world => audio = AudioService.Install(world, mixer => AudioOutput.Open(options, mixer));
        if (!TryOpen(bootstrap.Boot, out var world, out error))
        {
            audio?.Dispose();
            bootstrap.Dispose();
            logFile?.Dispose();
            return false;
        }
        session = new GameSession(bootstrap, world, audio!, logFile, stepLogic: !options.NoLogic);
        // The first step loads the scene, so a run that never steps logic still has it to draw.
        if (options.NoLogic) world.Step(0f);
        return true;
    }

    public void Dispose()
    {
        audio.Dispose();
        bootstrap.Dispose();
        logFile?.Dispose();
    }

    /// <summary>Files and folders the player named may be unusable; that is a message, not a crash.</summary>
    private static bool TryOpen<T>(Func<T> open, out T opened, out string error)
    {
        try
        {
            opened = open();
            error = "";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            opened = default!;
            error = exception.Message;
            return false;
        }
    }
}
