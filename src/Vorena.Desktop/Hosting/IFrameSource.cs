using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Hosting;

/// <summary>What the window plays: it advances by a frame's time and fills the frame to draw.</summary>
public interface IFrameSource
{
    RenderFrame Frame { get; }

    void Step(float deltaSeconds, in HostInput input);
}
