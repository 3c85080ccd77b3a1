/*
 * Checks that Color.FromHex reads six or eight digits, with or without a leading #, and refuses
 * other text.
 */
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1f)]
    public void HexReadsAsChannels(string hex, float r, float g, float b, float a)
    {
        // Each digit pair is divided by 255, so 33 gives 51 / 255 = 0.2; without a fourth pair
        // alpha is 1.
        var color = Color.FromHex(hex);

        Assert.Equal(r, color.R, 4);
        Assert.Equal(g, color.G, 4);
        Assert.Equal(b, color.B, 4);
        Assert.Equal(a, color.A, 4);
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    public void MalformedHexIsRefused(string hex) =>
        Assert.Contains(hex, Assert.Throws<FormatException>(() => Color.FromHex(hex)).Message);
}
