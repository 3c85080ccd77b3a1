using System.Numerics;

namespace Vorena.Engine.Animation;

public static class ColorChannelExtensions
{
    /// <summary>The colour (red, green, blue, alpha) with one channel replaced.</summary>
    public static Vector4 WithChannel(this Vector4 color, ColorChannel channel, float value) => channel switch
    {
        ColorChannel.R => color with { X = value },
        ColorChannel.G => color with { Y = value },
        ColorChannel.B => color with { Z = value },
        _ => color with { W = value },
    };
}
