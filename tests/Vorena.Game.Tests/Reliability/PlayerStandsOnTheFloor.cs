using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Navigation;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Vorena's rig (tag "Player") stands on a walkable tile of the path graph unless a script moves her: her walking
/// is stopped, her agent may not move, a tween moves her, she rides on something, or a movable group is in its move
/// (a push or pull slides her with it onto a tile the graph counts as taken until the move ends). Scenes without her
/// pass.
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
        if (rig is null || IsInScriptedMove(world, rig)) return null;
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

    /// <summary>
    /// On something that carries her: the rig's own prefab root (a bare container at the top of the scene) does not
    /// count, anything else she is put under (a cat's neck, a mount) does.
    /// </summary>
    private static bool IsCarried(SceneObject rig) =>
        rig.Transform.Parent is { } parent && (parent.Parent is not null || parent.Object.GetComponent<Behaviour>() is not null);

    public static bool IsInScriptedMove(World world, SceneObject rig)
    {
        var groups = new List<TilemapMovableGroup>();
        if (IsCarried(rig) || world.Tweens.IsTweening(rig.Transform)) return true;
        if (rig.GetComponent<AIController>() is { isStop: true }) return true;
        if (rig.GetComponent<PathAgent>() is { } agent && (!agent.canMove || agent.gravity == Vector3.Zero)) return true;
        world.FindComponents(groups);
        return groups.Exists(group => group.isMoving);
    }
}
