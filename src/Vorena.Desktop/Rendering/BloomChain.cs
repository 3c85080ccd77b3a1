using Raylib_cs;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The glow of bright pixels: a bright pass into a half-size image, a chain of further half-size images, then
/// back up, each step adding the blurred smaller image onto the larger one.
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

    /// <summary>Runs the chain on the scene image and returns the glow at half size (to be scaled up while applying).</summary>
    public Texture2D? Run(Texture2D scene, BloomParameters settings)
    {
        Ensure(scene.Width, scene.Height, settings.Iterations);
        if (levels.Count == 0) return null;
        var knee = MathF.Max(settings.Threshold * settings.SoftKnee, 1e-4f);
        bright.Set("filterCurve", new System.Numerics.Vector4(settings.Threshold, settings.Threshold - knee, 2f * knee, 0.25f / knee));
        PostPass.Blit(scene, levels[0], bright, additive: false);
        for (var level = 1; level < levels.Count; level++)
            PostPass.Blit(levels[level - 1].Texture, levels[level], down, additive: false);
        for (var level = levels.Count - 2; level >= 0; level--)
            PostPass.Blit(levels[level + 1].Texture, levels[level], up, additive: true);
        return levels[0].Texture;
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
        foreach (var (levelWidth, levelHeight) in LevelSizes(width, height, iterations))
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
