using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// The four grid directions, named after world axes rather than screen axes: "LEFT" is +x, "RIGHT" is −x,
/// "DOWN" is +z and "UP" is −z. Every component that turns or steps along a direction goes through here.
/// </summary>
public static class Direction
{
    public const string Up = "UP";
    public const string Down = "DOWN";
    public const string Left = "LEFT";
    public const string Right = "RIGHT";

    /// <summary>"UP"↔"DOWN", "LEFT"↔"RIGHT"; any other text comes back unchanged.</summary>
    public static string GetOpposite(string direction) => direction switch
    {
        Up => Down,
        Down => Up,
        Left => Right,
        Right => Left,
        _ => direction,
    };

    /// <summary>One grid step along the direction; zero for a text that names no direction.</summary>
    public static Vector3 ToVector(string direction) => direction switch
    {
        Left => Vector3.UnitX,
        Right => -Vector3.UnitX,
        Down => Vector3.UnitZ,
        Up => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
