using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The glow of bright pixels: a chain of images halving from the screen's size, then back up, each step adding
/// the blurred smaller image onto the larger one. The half-size image is never drawn: its share of the glow,
/// the least blurred, is the scene's own bright part, which the apply pass adds pixel by pixel. The chain draws
/// from the quarter-size image on, which spares the two costliest passes of the chain.
/// </summary>
public sealed class BloomChain : IDisposable
{
    public const string ShaderFile = "bloom.fs";
    public const int BrightPass = 0;
    public const int DownSamplePass = 1;
    public const int UpSamplePass = 2;
    public const int ApplyPass = 3;

    private readonly List<RenderTexture2D> levels = [];
    private readonly ShaderProgram bright;
    private readonly ShaderProgram down;
    private readonly ShaderProgram up;
    private (int Width, int Height, int Iterations) built;

    public BloomChain(string shaderDirectory)
    {
        bright = LoadPass(shaderDirectory, BrightPass);
        down = LoadPass(shaderDirectory, DownSamplePass);
        up = LoadPass(shaderDirectory, UpSamplePass);
    }

    /// <summary>One pass of the bloom shader as a program of its own.</summary>
    public static ShaderProgram LoadPass(string shaderDirectory, int pass) =>
        new(shaderDirectory, PostPass.VertexShaderFile, ShaderFile, $"PASS {pass}");

    /// <summary>Image sizes of the chain: halving from the screen size until the iterations are used or an image would be under 2 pixels high.</summary>
    public static List<(int Width, int Height)> LevelSizes(int width, int height, int iterations)
    {
        var sizes = new List<(int, int)>();
        iterations = Math.Clamp(iterations, 1, BloomParameters.MaxIterations);
        for (var level = 0; level < iterations; level++)
        {
            width /= 2;
            height /= 2;
            if (height < 2 || width < 1) break;
            sizes.Add((width, height));
        }
        return sizes;
    }

    /// <summary>
    /// The images the chain draws: those of <see cref="LevelSizes"/> but the half-size one, unless that is the
    /// only one (then the glow is that image alone).
    /// </summary>
    public static List<(int Width, int Height)> DrawnSizes(int width, int height, int iterations)
    {
        var sizes = LevelSizes(width, height, iterations);
        if (sizes.Count > 1) sizes.RemoveAt(0);
        return sizes;
    }

    /// <summary>The soft-knee threshold as the shader reads it: threshold, threshold - knee, 2 knee, 0.25 / knee.</summary>
    public static Vector4 FilterCurve(BloomParameters settings)
    {
        var knee = MathF.Max(settings.Threshold * settings.SoftKnee, 1e-4f);
        return new Vector4(settings.Threshold, settings.Threshold - knee, 2f * knee, 0.25f / knee);
    }

    /// <summary>Runs the chain on the scene image and returns its largest image, to be scaled up while applying.</summary>
    public BloomGlow? Run(Texture2D scene, BloomParameters settings, Backdrop backdrop)
    {
        Ensure(scene.Width, scene.Height, settings.Iterations);
        if (levels.Count == 0) return null;
        bright.Set("filterCurve", FilterCurve(settings));
        backdrop.SetOn(bright);
        PostPass.Blit(scene, levels[0], bright, additive: false);
        for (var level = 1; level < levels.Count; level++)
            PostPass.Blit(levels[level - 1].Texture, levels[level], down, additive: false);
        for (var level = levels.Count - 2; level >= 0; level--)
            PostPass.Blit(levels[level + 1].Texture, levels[level], up, additive: true);
        var startsAtQuarter = levels[0].Texture.Height < scene.Height / 2;
        return new BloomGlow(levels[0].Texture, startsAtQuarter);
    }

    public void Dispose()
    {
        Release();
        bright.Dispose();
        down.Dispose();
        up.Dispose();
    }

    private void Ensure(int width, int height, int iterations)
    {
        if (built == (width, height, iterations)) return;
        Release();
        foreach (var (levelWidth, levelHeight) in DrawnSizes(width, height, iterations))
        {
            var target = Raylib.LoadRenderTexture(levelWidth, levelHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            levels.Add(target);
        }
        built = (width, height, iterations);
    }

    private void Release()
    {
        foreach (var level in levels) Raylib.UnloadRenderTexture(level);
        levels.Clear();
        built = default;
    }
}
