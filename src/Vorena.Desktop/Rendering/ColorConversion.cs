/*
 * Converts engine float colours to Raylib's byte colours, scaling alpha only.
 */
using RaylibColor = Raylib_cs.Color;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

public static class ColorConversion
{
    public static RaylibColor ToRaylib(this Color color, float alphaScale = 1f) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alphaScale));

    /// <summary>
    /// Clamped before the cast, so 1.2 (306) gives 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
