using Raylib_cs;
using Vorena.Engine.Diagnostics;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The interface typeface, rasterised once at a large size with mipmaps so it stays smooth when drawn smaller.
/// Without the font file the text still shows in raylib's built-in face.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string FileName = "Quicksand-Bold.ttf";
    private const int RasterSize = 64;

    private readonly bool loaded;

    public UiFont(string fontDirectory)
    {
        var path = Path.Combine(fontDirectory, FileName);
        if (!File.Exists(path))
        {
            Log.Warning("UI font '{0}' is missing; text uses the built-in face.", path);
            Font = Raylib.GetFontDefault();
            return;
        }
        int[] latin = [.. Enumerable.Range(32, 224)];
        Font = Raylib.LoadFontEx(path, RasterSize, latin, latin.Length);
        var texture = Font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Font = Font with { Texture = texture };
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        loaded = true;
    }

    public Font Font { get; }

    public static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(Font);
    }
}
