/*
 * Checks the image sizes of the bloom chain: LevelSizes halves the frame step by step, and
 * DrawnSizes leaves out the first, half-size image when smaller ones follow.
 */
using Vorena.Desktop.Rendering;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class BloomChainTests
{
    /// <summary>
    /// Halving rounds down, 135 to 67, and stops before a height of 1: 64x6 yields 32x3 but not
    /// 16x1, and 64x3 yields nothing.
    /// </summary>
    public static TheoryData<int, int, int, (int, int)[]> Chains => new()
    {
        { 1920, 1080, 4, [(960, 540), (480, 270), (240, 135), (120, 67)] },
        { 1280, 720, 1, [(640, 360)] },
        { 64, 6, 8, [(32, 3)] },
        { 64, 3, 4, [] },
        { 1 << 14, 1 << 14, 40, [.. Enumerable.Range(1, 13).Select(level => ((1 << 14) >> level, (1 << 14) >> level))] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachLevelHalvesUntilTheIterationsOrTheHeightRunOut(int width, int height, int iterations, (int, int)[] expected)
    {
        Assert.Equal(expected, BloomChain.LevelSizes(width, height, iterations));
    }

    public static TheoryData<int, int, int, (int, int)[]> DrawnChains => new()
    {
        { 1280, 720, 4, [(320, 180), (160, 90), (80, 45)] },
        { 1280, 720, 2, [(320, 180)] },
        { 1280, 720, 1, [(640, 360)] },
        { 64, 6, 8, [(32, 3)] },
        { 64, 3, 4, [] },
    };

    [Theory]
    [MemberData(nameof(DrawnChains))]
    public void TheHalfSizeImageIsLeftOutUnlessItIsTheOnlyOne(int width, int height, int iterations, (int, int)[] expected)
    {
        Assert.Equal(expected, BloomChain.DrawnSizes(width, height, iterations));
    }

    [Fact]
    public void TheChainNeverHoldsMoreThanSixteenImages()
    {
        // Sixteen halvings of int.MaxValue still leave 32767, so neither the height nor the 40
        // iterations ends this chain, only the cap.
        Assert.Equal(16, BloomChain.LevelSizes(int.MaxValue, int.MaxValue, 40).Count);
    }
}
