namespace Vorena.Engine.Rendering;

/// <summary>
/// Everything the host needs to draw one frame. The engine refills one instance each frame (after
/// <see cref="Clear"/>), so the lists keep their capacity and a frame makes little garbage.
/// </summary>
public sealed class RenderFrame
{
    public RenderCamera Camera { get; } = new();

    public SceneLighting Lighting { get; } = new();

    public FogSettings Fog { get; } = new();

    public ImageEffects Effects { get; } = new();

    public ShaderGlobals Globals { get; } = new();

    public List<DrawItem> DrawItems { get; } = [];

    public List<LineSegment> Lines { get; } = [];

    public List<ParticleBillboard> Particles { get; } = [];

    /// <summary>Empties the per-frame lists; camera, lighting, fog, effects and globals keep their values.</summary>
    public void Clear()
    {
        DrawItems.Clear();
        Lines.Clear();
        Particles.Clear();
    }
}
