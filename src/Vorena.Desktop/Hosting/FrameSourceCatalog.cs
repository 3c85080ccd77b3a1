using Vorena.Desktop.Sandbox;
using Vorena.Engine;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Turns the --scene name into what the window plays. Until the content scenes are wired in here, the only
/// choice is the code-built sandbox, and any other name is refused so a typo never opens an empty window.
/// </summary>
public static class FrameSourceCatalog
{
    public static bool TryCreate(HostOptions options, out IFrameSource source, out string error)
    {
        error = "";
        source = null!;
        var sceneName = options.Scene ?? SandboxScene.SceneName;
        var scenes = new SandboxScene();
        if (!scenes.HasScene(sceneName))
        {
            error = $"There is no scene named '{sceneName}'. Scenes available: {SandboxScene.SceneName}.";
            return false;
        }
        var world = new World { SceneSource = scenes };
        world.LoadScene(sceneName);
        // The first step builds the scene, so even a run that never steps logic has something to draw.
        world.Step(0f);
        source = new EngineFrameSource(world, stepLogic: !options.NoLogic);
        return true;
    }
}
