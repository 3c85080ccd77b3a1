/*
 * Compares a matrix with the identity element by element, returning at the first difference above
 * the tolerance; a difference equal to the tolerance still passes.
 */
using System.Numerics;

namespace Vorena.Engine.Tests.Core.Fixtures;

internal static class MatrixExtensions
{
    public static bool IsIdentityWithin(this Matrix4x4 matrix, float tolerance)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                float expected = row == column ? 1f : 0f;
                if (MathF.Abs(matrix[row, column] - expected) > tolerance) return false;
            }
        }
        return true;
    }
}
