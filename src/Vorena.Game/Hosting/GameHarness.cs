using System.Numerics;

namespace Vorena.Game.Hosting;

/// <summary>
/// The game headless, for tests: a fresh save folder (deleted on dispose) or the caller's own (kept, to boot the
/// game again on it as a restart does), the log captured, frames of 1/60 s,
/// and input through the same feed the window host fills. Pixels have their origin at the bottom left, y up.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Starts the name of every save folder this process makes, so leftovers can be told from other runs'.</summary>
    public static string SaveFolderPrefix { get; } = $"vorena-harness-{Environment.ProcessId}-";

    private readonly string savePath;
    private readonly bool ownsSaveFolder;
    private readonly CaptureLogSink log = new();
    private bool pointerHeld;

    /// <param name="sceneName">The scene to start in; it is loaded when the constructor returns.</param>
    /// <param name="contentRoot">The content folder; the one copied beside the tests by default.</param>
    /// <param name="configure">Called before boot, to register asset resolvers or handle <see cref="GameBootstrap.WorldCreated"/>.</param>
    /// <param name="savePath">A save folder the caller keeps and deletes; a fresh one of the harness's own by default.</param>
    public GameHarness(string sceneName, string? contentRoot = null, Action<GameBootstrap>? configure = null, string? savePath = null)
    {
        ownsSaveFolder = savePath is null;
        this.savePath = savePath ?? NewSaveFolderPath();
        Bootstrap = new GameBootstrap(contentRoot ?? GameBootstrap.DefaultContentRoot, this.savePath) { FirstScene = sceneName };
        Bootstrap.LogSinks.Add(log);
        try
        {
            configure?.Invoke(Bootstrap);
            World = Bootstrap.Boot();
            Step();
            EnsureSceneLoaded(sceneName);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameBootstrap Bootstrap { get; }

    public World World { get; } = null!;

    /// <summary>Every line logged since boot, without level markers.</summary>
    public IReadOnlyList<string> LogLines => [.. log.Lines];

    public IReadOnlyList<string> LogErrors => [.. log.Errors];

    public IReadOnlyList<string> LogWarnings => [.. log.Warnings];

    /// <summary>Loads the scene at the next frame and steps that frame.</summary>
    public void LoadScene(string sceneName)
    {
        World.LoadScene(sceneName);
        Step();
        EnsureSceneLoaded(sceneName);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Whole frames covering <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="seconds"/> run out; true if it held.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition()) return true;
        for (int frame = FramesIn(seconds); frame > 0; frame--)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Presses for one frame and lifts in the next.</summary>
    public void TapScreen(Vector2 pixels)
    {
        Press(pixels);
        Release();
    }

    /// <summary>Taps the pixel where the main camera sees <paramref name="point"/>.</summary>
    public void TapWorld(Vector3 point) => TapScreen(ScreenPointOf(point));

    /// <summary>Taps the middle of a UI element, as a player taps a button.</summary>
    public void TapElement(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TapScreen(UiRect.ScreenRectOf(element).Center);
    }

    /// <summary>Where the main camera draws <paramref name="point"/> on the screen, in pixels.</summary>
    public Vector2 ScreenPointOf(Vector3 point)
    {
        var camera = Camera.Main(World)
            ?? throw new InvalidOperationException($"Scene '{World.ActiveScene.Name}' has no main camera to aim through.");
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses and keeps the pointer down for <paramref name="seconds"/>; <see cref="Release"/> lifts it.</summary>
    public void Hold(Vector2 pixels, float seconds)
    {
        Press(pixels);
        StepSeconds(seconds - FrameSeconds);
    }

    /// <summary>Presses at <paramref name="from"/> (unless already down) and moves evenly to <paramref name="to"/>; the pointer stays down.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        if (!pointerHeld) Press(from);
        int frames = Math.Max(1, FramesIn(seconds));
        for (int frame = 1; frame <= frames; frame++)
        {
            World.InputFeed.PointerMove(Vector2.Lerp(from, to, frame / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        World.InputFeed.PointerUp();
        pointerHeld = false;
        Step();
    }

    /// <summary>Presses a key for one frame, with a Control key held through that frame when asked.</summary>
    public void PressKey(Key key, bool control = false)
    {
        World.InputFeed.ControlHeld = control;
        World.InputFeed.KeyDown(key);
        Step();
        World.InputFeed.ControlHeld = false;
    }

    /// <summary>The active object of that name; a missing one fails with the scene and the name.</summary>
    public SceneObject Find(string name) =>
        World.FindObjectByName(name)
        ?? throw new InvalidOperationException($"No active object named '{name}' in scene '{World.ActiveScene.Name}'.");

    /// <summary>The component on the active object of that name; a missing one fails with both names.</summary>
    public T Get<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public void Dispose()
    {
        Bootstrap.Dispose();
        if (ownsSaveFolder && Directory.Exists(savePath)) Directory.Delete(savePath, recursive: true);
    }

    /// <summary>Where a new save folder of this process goes; nothing is made there until a game boots on it.</summary>
    public static string NewSaveFolderPath() => Path.Combine(Path.GetTempPath(), SaveFolderPrefix + Guid.NewGuid().ToString("N"));

    private static int FramesIn(float seconds) => seconds <= 0f ? 0 : (int)Math.Ceiling(seconds / FrameSeconds - 1e-3);

    private void Press(Vector2 pixels)
    {
        World.InputFeed.PointerDown(pixels);
        pointerHeld = true;
        Step();
    }

    private void EnsureSceneLoaded(string sceneName)
    {
        if (World.ActiveScene.Name == sceneName) return;
        var reasons = string.Join(Environment.NewLine, log.Errors.Concat(log.Warnings));
        throw new InvalidOperationException($"Scene '{sceneName}' did not load; the active scene is '{World.ActiveScene.Name}'. {reasons}");
    }
}
