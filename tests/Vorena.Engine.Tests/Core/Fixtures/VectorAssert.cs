/*
 * Compares vectors and rotations within a tolerance, since computed floats rarely match exactly.
 */
using System.Numerics;

namespace Vorena.Engine.Tests.Core.Fixtures;

internal static class VectorAssert
{
    /// <summary>
    /// The tolerance limits the distance, not each axis: 0.00008 off on two axes is about 0.00011
    /// and fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>Same rotation: q and -q count as equal.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"Expected {expected}, got {actual}.");
}
