using System.Runtime.CompilerServices;
using Vorena.Engine;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Counts, per world, the times a floor tile came on or went off: a tile group shown or hidden, a tile made or
/// removed. Whoever needs to know that the floor changed compares the count with the one it saw last.
/// </summary>
public static class FloorChanges
{
    private static readonly ConditionalWeakTable<World, StrongBox<int>> counts = [];

    public static int Count(World world) => counts.TryGetValue(world, out var count) ? count.Value : 0;

    internal static void Note(World world) => counts.GetOrCreateValue(world).Value++;
}
