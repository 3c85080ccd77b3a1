/*
 * Holds the lowest and highest cell a box covers, so BroadPhase can file and look up entries cell
 * by cell. Intersecting disjoint blocks leaves min above max on some axis, which counting,
 * containment and enumeration all treat as no cells.
 */
namespace Vorena.Engine.Physics;

/// <summary>An inclusive block of broad-phase cells.</summary>
internal readonly struct CellRange(CellKey min, CellKey max) : IEquatable<CellRange>
{
    public readonly CellKey min = min;
    public readonly CellKey max = max;

    /// <summary>
    /// Both ends count, hence the + 1: (0, 0, 0) to (1, 0, 2) gives 2 * 1 * 3 = 6. The empty check
    /// stops two inverted axes multiplying into a positive count.
    /// </summary>
    public long CellCount =>
        IsEmpty ? 0 : (long)(max.x - min.x + 1) * (max.y - min.y + 1) * (max.z - min.z + 1);

    public bool IsEmpty => min.x > max.x || min.y > max.y || min.z > max.z;

    public CellRange Intersection(CellRange other) => new(
        new CellKey(Math.Max(min.x, other.min.x), Math.Max(min.y, other.min.y), Math.Max(min.z, other.min.z)),
        new CellKey(Math.Min(max.x, other.max.x), Math.Min(max.y, other.max.y), Math.Min(max.z, other.max.z)));

    public bool Contains(CellKey cell) =>
        cell.x >= min.x && cell.x <= max.x &&
        cell.y >= min.y && cell.y <= max.y &&
        cell.z >= min.z && cell.z <= max.z;

    public Enumerator GetEnumerator() => new(this);

    public bool Equals(CellRange other) => min == other.min && max == other.max;

    public override bool Equals(object? obj) => obj is CellRange other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(min, max);

    public static bool operator ==(CellRange left, CellRange right) => left.Equals(right);

    public static bool operator !=(CellRange left, CellRange right) => !left.Equals(right);

    /// <summary>Visits the cells x-major without allocating, so hot loops can use foreach.</summary>
    public struct Enumerator(CellRange range)
    {
        /// <summary>
        /// Starts one short on z because MoveNext advances before Current is read.
        /// </summary>
        private int x = range.min.x, y = range.min.y, z = range.min.z - 1;

        public readonly CellKey Current => new(x, y, z);

        public bool MoveNext()
        {
            // Without this, a block inverted only on x or y would still yield its first run along
            // z.
            if (range.IsEmpty)
                return false;
            if (++z <= range.max.z)
                return true;
            z = range.min.z;
            if (++y <= range.max.y)
                return true;
            y = range.min.y;
            return ++x <= range.max.x;
        }
    }
}
