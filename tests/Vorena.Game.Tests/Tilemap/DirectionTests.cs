/*
 * Pins the text directions to unit steps on the X and Z axes, with opposites that cancel out, and
 * unknown texts to no step.
 */
using System.Numerics;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Tilemap;

public class DirectionTests
{
    [Theory]
    [InlineData("LEFT", "RIGHT", 1f, 0f)]
    [InlineData("RIGHT", "LEFT", -1f, 0f)]
    [InlineData("DOWN", "UP", 0f, 1f)]
    [InlineData("UP", "DOWN", 0f, -1f)]
    public void DirectionsNameWorldAxesAndPairUp(string direction, string opposite, float x, float z)
    {
        Assert.Equal(opposite, Direction.GetOpposite(direction));
        Assert.Equal(new Vector3(x, 0f, z), Direction.ToVector(direction));
        Assert.Equal(-Direction.ToVector(direction), Direction.ToVector(opposite));
    }

    /// <summary>
    /// Matching is case-sensitive: "left" is not "LEFT", so it comes back unchanged as its own
    /// opposite and gives a zero vector.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("SELF")]
    [InlineData("left")]
    public void OtherTextsAreTheirOwnOppositeAndStepNowhere(string text)
    {
        Assert.Equal(text, Direction.GetOpposite(text));
        Assert.Equal(Vector3.Zero, Direction.ToVector(text));
    }
}
