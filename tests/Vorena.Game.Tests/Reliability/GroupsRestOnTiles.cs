using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Once nothing moves (no group in its move), every movable group settles a whole number of tiles (the grid's pitch
/// is one unit) from where it was first seen, within a moment of pointer-up time: a group left between tiles breaks
/// every later move rule. A group's root may sit between tiles from the start (a block two tiles long has its root
/// on the seam), so the start, not the grid itself, is the reference.
/// </summary>
internal sealed class GroupsRestOnTiles : IPlayInvariant
{
    /// <summary>Time for a power-mode glide to reach its snapped marker.</summary>
    public const float SettleSeconds = 2f;

    private const float GridTolerance = 0.01f;

    private readonly List<TilemapMovableGroup> groups = [];
    private readonly Dictionary<TilemapMovableGroup, Vector3> firstSeenAt = [];
    private float unsettledSeconds;

    public string? Check(World world)
    {
        world.FindComponents(groups);
        NoteNewGroups();
        var between = groups.Exists(group => group.isMoving)
            ? null
            : groups.Find(group => !IsWholeTilesAway(group.Transform.Position, firstSeenAt[group]));
        if (between is null)
        {
            unsettledSeconds = 0f;
            return null;
        }
        // A held pointer may be dragging a group along its lane: that time does not count, but neither does it
        // excuse what came before.
        if (world.Input.PointerHeld) return null;
        unsettledSeconds += world.Time.DeltaTime;
        return unsettledSeconds <= SettleSeconds
            ? null
            : $"the group '{between.Object.Name}' rests at {between.Transform.Position}, between tiles, with nothing moving";
    }

    private void NoteNewGroups()
    {
        foreach (var group in groups) firstSeenAt.TryAdd(group, group.Transform.Position);
        if (firstSeenAt.Count <= groups.Count) return;
        foreach (var gone in firstSeenAt.Keys.Where(group => !group.IsAlive).ToList()) firstSeenAt.Remove(gone);
    }

    private static bool IsWholeTilesAway(Vector3 position, Vector3 start)
    {
        var moved = position - start;
        return MathF.Abs(moved.X - MathF.Round(moved.X)) <= GridTolerance &&
               MathF.Abs(moved.Z - MathF.Round(moved.Z)) <= GridTolerance;
    }
}
