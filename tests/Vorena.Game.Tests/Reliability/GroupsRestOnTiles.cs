using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Once nothing moves (no group in its move, the pointer up), every movable group settles on the tile grid, whose
/// pitch is one unit, within a moment: a group left between tiles breaks every later move rule.
/// </summary>
internal sealed class GroupsRestOnTiles : IPlayInvariant
{
    /// <summary>Time for a power-mode glide to reach its snapped marker.</summary>
    public const float SettleSeconds = 2f;

    private const float GridTolerance = 0.01f;

    private readonly List<TilemapMovableGroup> groups = [];
    private float unsettledSeconds;

    public string? Check(World world)
    {
        world.FindComponents(groups);
        var between = world.Input.PointerHeld || groups.Exists(group => group.isMoving)
            ? null
            : groups.Find(group => !IsOnTheGrid(group.Transform.Position));
        if (between is null)
        {
            unsettledSeconds = 0f;
            return null;
        }
        unsettledSeconds += world.Time.DeltaTime;
        return unsettledSeconds <= SettleSeconds
            ? null
            : $"the group '{between.Object.Name}' rests at {between.Transform.Position}, between tiles, with nothing moving";
    }

    private static bool IsOnTheGrid(Vector3 position) =>
        MathF.Abs(position.X - MathF.Round(position.X)) <= GridTolerance &&
        MathF.Abs(position.Z - MathF.Round(position.Z)) <= GridTolerance;
}
