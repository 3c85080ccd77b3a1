using Vorena.Engine;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>A change of the floor (a tile group shown or hidden) never leaves Vorena off every active tile once no script moves her.</summary>
internal sealed class FloorKeepsVorena : IPlayInvariant
{
    private readonly FloorUnderVorena watch = new();

    public string? Check(World world) =>
        watch.Check(world) is { } position ? $"the floor changed and left Vorena at {position} on no active tile" : null;
}
