/*
 * Identifies a collider pair by value: the constructor sorts the two ids, so (7, 3) and (3, 7)
 * both become (3, 7), and equality, hashing and ordering read just that sorted form.
 * TriggerPairTracker relies on this to sort a step's pairs, drop repeats and merge them with the
 * previous step's.
 */
namespace Vorena.Engine.Physics;

/// <summary>Two overlapping colliders, stored lower id first so a pair has one spelling and one sort place.</summary>
public readonly struct TriggerPair : IEquatable<TriggerPair>, IComparable<TriggerPair>
{
    public TriggerPair(int a, int b)
    {
        if (a == b)
            throw new ArgumentException("A collider cannot pair with itself.", nameof(b));
        First = Math.Min(a, b);
        Second = Math.Max(a, b);
    }

    public int First { get; }

    public int Second { get; }

    public int CompareTo(TriggerPair other)
    {
        // Second decides only on a tie: (3, 7) sorts before (3, 9), and both before (4, 5).
        int byFirst = First.CompareTo(other.First);
        return byFirst != 0 ? byFirst : Second.CompareTo(other.Second);
    }

    public bool Equals(TriggerPair other) => First == other.First && Second == other.Second;

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First, Second);

    public static bool operator ==(TriggerPair left, TriggerPair right) => left.Equals(right);

    public static bool operator !=(TriggerPair left, TriggerPair right) => !left.Equals(right);

    public override string ToString() => FormattableString.Invariant($"({First}, {Second})");
}
