using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Navigation;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Vorena's rig (tag "Player") stands on a walkable tile of the path graph unless a script moves her
/// (<see cref="ScriptedMove"/>; a push or pull slides her onto a tile the graph counts as taken until the move
/// ends). Scenes without her pass.
/// </summary>
internal sealed class PlayerStandsOnTheFloor : IPlayInvariant
{
    public const string PlayerTag = "Player";

    /// <summary>A rig walking between two tile centres is at most half a tile from one of them, a little more on a corner.</summary>
    public const float HorizontalReach = 0.75f;

    /// <summary>More than a step's climb, less than a storey: the agent's fall onto a lower tile stays inside it.</summary>
    public const float VerticalReach = 1f;

    public string? Check(World world)
    {
        var rig = world.FindWithTag(PlayerTag);
        if (rig is null || ScriptedMove.Holds(world, rig)) return null;
        var position = rig.Transform.Position;
        var navigation = world.Navigation;
        var node = navigation.NearestNode(position);
        if (!node.IsValid) return $"'{rig.Name}' is at {position} and the path graph has no walkable tile";
        var tile = navigation.NodePosition(node);
        var horizontal = DestinationFollower.HorizontalDistance(position, tile);
        var vertical = MathF.Abs(position.Y - tile.Y);
        return horizontal <= HorizontalReach && vertical <= VerticalReach
            ? null
            : $"'{rig.Name}' is at {position}, off the floor: the nearest walkable tile is at {tile}";
    }
}
