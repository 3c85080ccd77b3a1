using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>Integer coordinates of a broad-phase cell.</summary>
internal readonly struct CellKey(int x, int y, int z) : IEquatable<CellKey>
{
    public readonly int x = x;
    public readonly int y = y;
    public readonly int z = z;

    /// <summary>
    /// The cell holding a point. Flooring puts a coordinate on a cell boundary in the upper cell, and every box
    /// and ray uses this one rule, so shapes that touch at a boundary always share a cell.
    /// </summary>
    public static CellKey Of(Vector3 point, float inverseCellSize) =>
        new(Index(point.X, inverseCellSize), Index(point.Y, inverseCellSize), Index(point.Z, inverseCellSize));

    public static int Index(float coordinate, float inverseCellSize) =>
        (int)Math.Clamp(MathF.Floor(coordinate * inverseCellSize), int.MinValue / 2, int.MaxValue / 2);

    public bool Equals(CellKey other) => x == other.x && y == other.y && z == other.z;

    public override bool Equals(object? obj) => obj is CellKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y, z);

    public static bool operator ==(CellKey left, CellKey right) => left.Equals(right);

    public static bool operator !=(CellKey left, CellKey right) => !left.Equals(right);
}
