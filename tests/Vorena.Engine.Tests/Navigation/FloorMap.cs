using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Engine.Tests.Navigation;

/// <summary>
/// Floors drawn as text: rows separated by '|', row r at z = r, column c at x = c. '.' is a tile at height 0,
/// '#' a blocked tile, ' ' no tile, and a digit d a tile at d × 0.5 m.
/// </summary>
internal static class FloorMap
{
    public const float StepHeight = 0.5f;

    public static List<FloorSample> Parse(string map)
    {
        var samples = new List<FloorSample>();
        var rows = map.Split('|');
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                var tile = rows[z][x];
                if (tile == ' ') continue;
                var height = tile switch
                {
                    '.' or '#' => 0f,
                    >= '0' and <= '9' => (tile - '0') * StepHeight,
                    _ => throw new ArgumentException($"Unknown tile '{tile}' in the floor map.", nameof(map)),
                };
                samples.Add(new FloorSample(new Vector3(x, height, z), tile == '#'));
            }
        }
        return samples;
    }

    public static GridGraph Build(string map) => Build(Parse(map));

    public static GridGraph Build(List<FloorSample> samples, float maxClimb = GridGraph.DefaultMaxClimb)
    {
        var graph = new GridGraph { MaxClimb = maxClimb };
        graph.Build(samples.ToArray());
        return graph;
    }

    /// <summary>The node of the cell (x, z), the one nearest <paramref name="height"/> where several share it.</summary>
    public static NodeHandle NodeAt(this GridGraph graph, int x, int z, float height = 0f)
    {
        var node = graph.NearestNode(new Vector3(x, height, z), walkableOnly: false);
        var position = graph.NodePosition(node);
        Assert.True(MathF.Round(position.X) == x && MathF.Round(position.Z) == z, $"No node in cell ({x}, {z}).");
        return node;
    }

    public static float HorizontalLength(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += new Vector2(points[i].X - points[i - 1].X, points[i].Z - points[i - 1].Z).Length();
        return length;
    }
}
