using System.Globalization;
using System.Text;
using Vorena.Engine;

namespace Vorena.Desktop.Hosting;

/// <summary>
/// The frames of a benchmark in which a scene was loaded, with how long each took: the first load of a scene is its
/// slowest frame. A scene loaded before the benchmark began (a run without logic loads it while starting) is not one.
/// </summary>
public sealed class SceneLoadTimes(World world)
{
    private readonly List<(string Scene, int Frame, double FrameMs, double StepMs)> loads = [];
    private Scene lastSeen = world.ActiveScene;

    /// <summary>Call after each frame; a frame that ended in another scene than the last one is kept as a load.</summary>
    public void Note(int frame, double frameMs, double stepMs)
    {
        if (ReferenceEquals(world.ActiveScene, lastSeen)) return;
        lastSeen = world.ActiveScene;
        loads.Add((lastSeen.Name, frame, frameMs, stepMs));
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (scene, frame, frameMs, stepMs) in loads)
        {
            if (text.Length > 0) text.Append("; ");
            text.Append(CultureInfo.InvariantCulture, $"{scene} #{frame}: {frameMs:0.0} ms, step {stepMs:0.0} ms");
        }
        return text.Length > 0 ? text.ToString() : "none";
    }
}
