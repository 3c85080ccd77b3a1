using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;
using Vorena.Engine.UI;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="RenderFrame"/> into pixels: the scene into a render texture, the bloom chain and the
/// vignette into the frame texture, the UI on top, and that texture onto the window. Only the window's
/// thread may call it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly RenderTargets targets = new();
    private readonly SceneRenderer scene;
    private readonly ShaderProgram post;
    private readonly BloomChain bloom = new();
    private readonly UiFont font;
    private readonly UiRenderer uiRenderer;
    private readonly Texture2D noGlow;

    public FrameRenderer(string contentDirectory)
    {
        var shaders = Path.Combine(contentDirectory, "shaders");
        scene = new SceneRenderer(shaders);
        post = new ShaderProgram(shaders, "post.vs", "bloom.fs");
        font = new UiFont(Path.Combine(contentDirectory, "fonts"));
        uiRenderer = new UiRenderer(font);
        var black = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Black);
        noGlow = Raylib.LoadTextureFromImage(black);
        Raylib.UnloadImage(black);
    }

    public RenderTexture2D FrameTarget => targets.Frame;

    public void Render(RenderFrame frame, UiDrawList ui, int width, int height)
    {
        targets.Ensure(width, height);
        Raylib.BeginTextureMode(targets.Scene);
        DrawBackdrop(frame.Camera.ClearColor, width, height);
        scene.Draw(frame, width, height);
        Raylib.EndTextureMode();

        var bloomSettings = frame.Effects.Bloom;
        var glow = bloomSettings.Enabled ? bloom.Run(targets.Scene.Texture, bloomSettings, post) : null;
        var glowIntensity = glow is null ? 0f : bloomSettings.Intensity;
        PostPass.Blit(targets.Scene.Texture, targets.Frame, post, BloomChain.ApplyPass, additive: false, () =>
        {
            post.Set("bloomTexture", glow ?? noGlow);
            post.Set("intensity", glowIntensity);
            post.Set("vignette", frame.Effects.Vignette);
        });

        Raylib.BeginTextureMode(targets.Frame);
        uiRenderer.Draw(ui.Items, height);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the finished frame, stretched to the window if the two sizes differ for a frame.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        PostPass.DrawFlipped(targets.Frame.Texture, windowWidth, windowHeight);
        Raylib.EndDrawing();
    }

    /// <summary>Reads the last finished frame back from its render texture and writes it as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(targets.Frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException($"The screenshot could not be written to '{path}'.");
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(noGlow);
        font.Dispose();
        bloom.Dispose();
        post.Dispose();
        scene.Dispose();
        targets.Dispose();
    }

    /// <summary>The clear colour fades a little lighter towards the bottom, like haze over the floor.</summary>
    private static void DrawBackdrop(Engine.Rendering.Color clear, int width, int height)
    {
        Raylib.ClearBackground(clear.ToRaylib());
        var haze = Engine.Rendering.Color.Lerp(clear, Engine.Rendering.Color.White, 0.35f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, clear.ToRaylib(), haze.ToRaylib());
        Rlgl.DrawRenderBatchActive();
    }
}
