using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>A band through points in world space, <see cref="width"/> world units wide, facing the camera.</summary>
public sealed class LineRenderer : SwitchableComponent
{
    public List<Vector3> positions = [];

    public float width = 0.05f;

    public Color color = Color.White;

    /// <summary>Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>One segment per pair of neighbouring points.</summary>
    public void AppendSegments(List<LineSegment> target)
    {
        for (var index = 1; index < positions.Count; index++)
            target.Add(new LineSegment(positions[index - 1], positions[index], color, width));
    }
}
