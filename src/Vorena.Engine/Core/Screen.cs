namespace Vorena.Engine;

/// <summary>The drawable size in pixels, kept current by the host (or set by a test harness).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}
