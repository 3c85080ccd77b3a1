using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="RenderFrame"/> into pixels: the scene into a render texture, then the bloom chain, the
/// scene with its glow and vignette straight onto the window, and the UI on top. Every pass makes a software
/// renderer wake all its threads, so the frame is drawn in as few passes as it can be. Only the window's thread
/// may call it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly RenderTargets targets = new();
    private readonly SceneRenderer scene;
    private readonly ShaderProgram apply;
    private readonly BloomChain bloom;
    private readonly UiFont font;
    private readonly UiRenderer uiRenderer;
    private readonly Texture2D noGlow;
    private int framesRendered;
    private bool bloomRun;

    public FrameRenderer(string contentDirectory)
    {
        var shaders = Path.Combine(contentDirectory, "shaders");
        scene = new SceneRenderer(shaders);
        bloom = new BloomChain(shaders);
        apply = BloomChain.LoadPass(shaders, BloomChain.ApplyPass);
        font = new UiFont(Path.Combine(contentDirectory, "fonts"));
        uiRenderer = new UiRenderer(font);
        var black = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Black);
        noGlow = Raylib.LoadTextureFromImage(black);
        Raylib.UnloadImage(black);
    }

    public PassProfiler Profiler { get; } = new();

    /// <summary>
    /// Whether each finished frame is also copied into an image of its own, which screenshots read back. Without
    /// it the frame goes straight onto the window, which saves a copy of every pixel.
    /// </summary>
    public bool KeepsFrameImage { get; set; }

    /// <summary>Draws the frame onto the window's back buffer; <see cref="Present"/> shows it.</summary>
    public void Render(RenderFrame frame, UiDrawList ui, int width, int height)
    {
        targets.Ensure(width, height);
        Profiler.BeginFrame();
        Raylib.BeginDrawing();
        scene.Prepare(frame);
        Raylib.BeginTextureMode(targets.Scene);
        // Cleared transparent: the apply pass lays the backdrop under whatever the scene left uncovered.
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var backdrop = Backdrop.Of(frame.Camera.ClearColor);
        Profiler.Mark(PassProfiler.Backdrop);
        scene.Draw(frame, width, height);
        Raylib.EndTextureMode();
        Profiler.Mark(PassProfiler.Scene);
        Profiler.CountLoad(scene.LastFrameLoad);

        var bloomSettings = frame.Effects.Bloom;
        var glow = bloomSettings.Enabled ? bloom.Run(targets.Scene.Texture, bloomSettings, backdrop) : null;
        WarmUpBloomOnce(bloomSettings, backdrop);
        Profiler.Mark(PassProfiler.Bloom);
        apply.Set("intensity", glow is null ? 0f : bloomSettings.Intensity);
        apply.Set("sceneBrightPart", glow is { AddsSceneBrightPart: true } ? 1f : 0f);
        apply.Set("filterCurve", BloomChain.FilterCurve(bloomSettings));
        apply.Set("vignette", frame.Effects.Vignette);
        backdrop.SetOn(apply);
        PostPass.Draw(targets.Scene.Texture, width, height, apply, additive: false, ("bloomTexture", glow?.Image ?? noGlow));
        Profiler.Mark(PassProfiler.Apply);

        uiRenderer.Draw(ui.Items, height);
        if (KeepsFrameImage) NativeGl.CopyWindowTo(targets.Frame);
        Profiler.Mark(PassProfiler.Ui);
    }

    /// <summary>
    /// The chain's first run at a size costs 5–8 ms more than later ones (its images made, the software renderer's
    /// code for its programs built), so a frame without glow early on runs it once and throws the glow away: the
    /// menu's first frame then does not pay for it.
    /// </summary>
    private void WarmUpBloomOnce(BloomParameters settings, Backdrop backdrop)
    {
        if (bloomRun) return;
        framesRendered++;
        bloomRun = settings.Enabled || framesRendered > 2;
        if (!settings.Enabled && bloomRun) bloom.Run(targets.Scene.Texture, new BloomParameters(), backdrop);
    }

    /// <summary>Shows the frame drawn by <see cref="Render"/>.</summary>
    public void Present()
    {
        Raylib.EndDrawing();
        Profiler.Mark(PassProfiler.Present);
    }

    /// <summary>Reads the last finished frame back from its image and writes it as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!KeepsFrameImage) throw new InvalidOperationException("Screenshots need the frame image kept.");
        var image = Raylib.LoadImageFromTexture(targets.Frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        // The window shows every pixel opaque; translucent UI leaves a lower alpha behind that the file must not keep.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException($"The screenshot could not be written to '{path}'.");
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(noGlow);
        font.Dispose();
        bloom.Dispose();
        apply.Dispose();
        scene.Dispose();
        targets.Dispose();
    }
}
