using Raylib_cs;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// Blending into the scene image, which starts transparent so the backdrop can be laid under it later. Colour
/// blends as usual; coverage (alpha) adds up, so the image holds premultiplied colour and how much of each pixel
/// the scene covers: see-through things over nothing keep their share of the backdrop, and light added by
/// particles covers nothing.
/// </summary>
public static class SceneBlending
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    public static void BeginBlended() => Begin(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha);

    /// <summary>For images that already hold premultiplied colour and coverage, such as a picture drawn earlier.</summary>
    public static void BeginPremultiplied() => Begin(One, OneMinusSourceAlpha, One, OneMinusSourceAlpha);

    public static void BeginAdditive() => Begin(SourceAlpha, One, Zero, One);

    public static void End() => Raylib.EndBlendMode();

    private static void Begin(int sourceColor, int targetColor, int sourceAlpha, int targetAlpha)
    {
        Rlgl.SetBlendFactorsSeparate(sourceColor, targetColor, sourceAlpha, targetAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
