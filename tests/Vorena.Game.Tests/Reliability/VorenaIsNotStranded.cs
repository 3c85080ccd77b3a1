using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Vorena can walk to at least one tile besides her own, or a script is moving her: a rig on an island with
/// nothing scripted to fetch her, for longer than any story pause, is a stuck game. Checked twice a second, as the
/// search over every tile costs more than the other checks. Scenes without her or without tiles pass.
/// </summary>
internal sealed class VorenaIsNotStranded : IPlayInvariant
{
    public const float BoundSeconds = 20f;
    private const int CheckEveryFrames = 30;

    private readonly List<TilemapTile> tiles = [];
    private float strandedSeconds;
    private float secondsSinceCheck;
    private int frame;

    public string? Check(World world)
    {
        secondsSinceCheck += world.Time.DeltaTime;
        if (++frame % CheckEveryFrames != 0) return null;
        var elapsed = secondsSinceCheck;
        secondsSinceCheck = 0f;
        var rig = world.FindWithTag(PlayerStandsOnTheFloor.PlayerTag);
        if (rig is null || ScriptedMove.Holds(world, rig) || CanReachATile(world, rig))
        {
            strandedSeconds = 0f;
            return null;
        }
        strandedSeconds += elapsed;
        return strandedSeconds > BoundSeconds
            ? $"'{rig.Name}' at {rig.Transform.Position} can reach no tile and nothing has moved her for {BoundSeconds:0} s"
            : null;
    }

    private bool CanReachATile(World world, SceneObject rig)
    {
        world.FindComponents(tiles);
        var navigation = world.Navigation;
        var here = navigation.NearestNode(rig.Transform.Position);
        if (tiles.Count == 0 || !here.IsValid) return true;
        foreach (var tile in tiles)
        {
            if (!tile.walkable || !tile.IsActiveAndEnabled) continue;
            var node = navigation.NearestNode(tile.Transform.Position);
            if (node.IsValid && node != here && navigation.IsReachable(here, node)) return true;
        }
        return false;
    }
}
