using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>The full-size images of a frame, made again whenever the window changes size.</summary>
public sealed class RenderTargets : IDisposable
{
    public RenderTexture2D Scene { get; private set; }

    /// <summary>The finished frame with its UI; the window shows it and screenshots read it back.</summary>
    public RenderTexture2D Frame { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Ensure(int width, int height)
    {
        if (width == Width && height == Height) return;
        Release();
        Scene = Raylib.LoadRenderTexture(width, height);
        Frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Scene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(Frame.Texture, TextureFilter.Bilinear);
        (Width, Height) = (width, height);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (Width == 0) return;
        Raylib.UnloadRenderTexture(Scene);
        Raylib.UnloadRenderTexture(Frame);
        (Width, Height) = (0, 0);
    }
}
