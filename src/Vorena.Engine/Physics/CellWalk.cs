using System.Numerics;

namespace Vorena.Engine.Physics;

/// <summary>
/// Steps through the broad-phase cells a ray segment crosses, in order along the ray, one cell boundary at a
/// time (a 3D digital differential analyser).
/// </summary>
internal struct CellWalk
{
    private readonly float exit;
    private readonly int stepX, stepY, stepZ;
    private readonly float deltaX, deltaY, deltaZ;
    private float nextX, nextY, nextZ;
    private int x, y, z;

    public CellWalk(in Ray ray, float enter, float exit, float inverseCellSize)
    {
        this.exit = exit;
        Vector3 start = ray.PointAt(enter);
        Vector3 direction = ray.Direction;
        float cellSize = 1f / inverseCellSize;
        x = CellKey.Index(start.X, inverseCellSize);
        y = CellKey.Index(start.Y, inverseCellSize);
        z = CellKey.Index(start.Z, inverseCellSize);
        (stepX, deltaX, nextX) = Axis(ray.Origin.X, direction.X, x, cellSize);
        (stepY, deltaY, nextY) = Axis(ray.Origin.Y, direction.Y, y, cellSize);
        (stepZ, deltaZ, nextZ) = Axis(ray.Origin.Z, direction.Z, z, cellSize);
    }

    public readonly CellKey Cell => new(x, y, z);

    /// <summary>Moves to the next cell; false once the next boundary lies past the end of the segment.</summary>
    public bool Next()
    {
        float next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
        if (next > exit + GeometryTolerance.Distance)
            return false;
        if (next == nextX)
        {
            x += stepX;
            nextX += deltaX;
        }
        else if (next == nextY)
        {
            y += stepY;
            nextY += deltaY;
        }
        else
        {
            z += stepZ;
            nextZ += deltaZ;
        }
        return true;
    }

    private static (int Step, float Delta, float Next) Axis(float origin, float direction, int cell, float cellSize)
    {
        if (direction == 0f)
            return (0, float.PositiveInfinity, float.PositiveInfinity);
        int step = direction > 0f ? 1 : -1;
        float boundary = (cell + (step > 0 ? 1 : 0)) * cellSize;
        return (step, cellSize / MathF.Abs(direction), (boundary - origin) / direction);
    }
}
