using Vorena.Desktop.Demo;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// Turns the --scene name into what the window plays. Until the engine's scenes are wired in here, the only
/// choice is the demo, and any other name is refused so a typo never opens an empty window.
/// </summary>
public static class FrameSourceCatalog
{
    public static bool TryCreate(string? sceneName, out IFrameSource source, out string error)
    {
        error = "";
        source = null!;
        if (sceneName is null || sceneName == DemoFrameSource.SceneName)
        {
            source = new DemoFrameSource();
            return true;
        }
        error = $"There is no scene named '{sceneName}'. Scenes available: {DemoFrameSource.SceneName}.";
        return false;
    }
}
