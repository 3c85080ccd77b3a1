using System.Numerics;
using Vorena.Engine;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// Where Vorena can stand to work a prop: the walkable cell in its reach that she can walk to, nearest her, among
/// those the caller accepts.
/// </summary>
public static class HandReachCell
{
    private const float OnCell = 0.3f;

    /// <returns>The cell's surface, or null when no cell in reach can be walked to from where she stands.</returns>
    public static Vector3? Find(World world, Vector3 prop, float reach, Vector3 vorena, Func<Vector3, bool>? accepts = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var navigation = world.Navigation;
        var from = navigation.NearestNode(vorena);
        if (!from.IsValid) return null;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        var span = (int)MathF.Ceiling(reach) + 1;
        var (cx, cz) = ((int)MathF.Round(prop.X), (int)MathF.Round(prop.Z));
        for (var x = cx - span; x <= cx + span; x++)
        {
            for (var z = cz - span; z <= cz + span; z++)
            {
                var node = navigation.NearestNode(new Vector3(x, vorena.Y, z));
                if (!node.IsValid || !navigation.IsReachable(from, node)) continue;
                var cell = navigation.NodePosition(node);
                if (Vector2.Distance(new Vector2(cell.X, cell.Z), new Vector2(x, z)) > OnCell) continue;
                if (Vector3.Distance(cell, prop) > reach) continue;
                if (accepts is not null && !accepts(cell)) continue;
                var distance = Vector3.Distance(cell, vorena);
                if (distance >= bestDistance) continue;
                best = cell;
                bestDistance = distance;
            }
        }
        return best;
    }
}
