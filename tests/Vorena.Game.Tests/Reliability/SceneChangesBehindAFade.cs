using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// A scene is left only once the scene changer has faded the screen fully out, except the splash, which opens the
/// menu directly. A scene that reloads itself counts as a change, except in a scene with no scene changer to fade
/// with, which the restart command loads again directly.
/// </summary>
internal sealed class SceneChangesBehindAFade : IPlayInvariant, IDisposable
{
    private const float OpaqueAlpha = 0.99f;
    private const string FadeOutState = "FadeOut";

    private readonly World world;
    private string? leftScene;
    private bool wasFadedOut;
    private bool hadNoChanger;
    private bool isNextChangeAllowed;

    public SceneChangesBehindAFade(World world)
    {
        this.world = world;
        world.SceneUnloaded += OnSceneUnloaded;
    }

    public string? Check(World world)
    {
        string? problem = null;
        if (leftScene is { } from)
        {
            var to = world.ActiveScene.Name;
            var isSplashOpeningTheMenu = from == SceneNames.Splash && to == SceneNames.Menu;
            var isRestartWithoutAChanger = hadNoChanger && from == to;
            if (!wasFadedOut && !isSplashOpeningTheMenu && !isNextChangeAllowed && !isRestartWithoutAChanger)
                problem = $"the scene changed from '{from}' to '{to}' without the scene changer's fade";
            leftScene = null;
            isNextChangeAllowed = false;
        }
        wasFadedOut = IsFadedOut(world);
        hadNoChanger = SingleInstance.In<LevelChanger>(world) is null;
        return problem;
    }

    /// <summary>The next change is the test's own (a run taking the player back to its scene), not the game's.</summary>
    public void AllowNextChange() => isNextChangeAllowed = true;

    public void Dispose() => world.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene) => leftScene = scene.Name;

    private static bool IsFadedOut(World world)
    {
        var changer = SingleInstance.In<LevelChanger>(world);
        if (changer?.GetComponent<UiImage>() is not { } screen) return false;
        return changer.anim is { CurrentStateName: FadeOutState } && screen.color.W >= OpaqueAlpha;
    }
}
