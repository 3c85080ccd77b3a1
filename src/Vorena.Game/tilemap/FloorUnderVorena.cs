using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Diagnostics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// Watches that a change of the floor never strands Vorena: after tiles come on or go off (a script shows or hides
/// a tile group), she must stand on an active tile, or, if a script is moving her then (<see cref="ScriptedMove"/>),
/// once it lets her go. A stranded Vorena is logged as a warning, so a level that hides the floor under her shows
/// in the log and fails the tests that hold a scene to a clean log. Runs at the end of every frame.
/// </summary>
public sealed class FloorUnderVorena : IWorldSystem
{
    public const string StrandedMessage = "Vorena stands on no active tile at {0} after the floor changed (frame {1})";

    /// <summary>How far from a tile's centre along the ground still counts as on it: half a tile and a little more.</summary>
    public const float HalfTile = 0.6f;

    /// <summary>How far above or below a tile's surface she may be: a stair step's rise and the agent's settling.</summary>
    public const float Rise = 0.6f;

    private readonly List<TilemapTile> tiles = [];
    private int seenChanges = -1;
    private bool isCheckDue;

    /// <summary>Adds a watch to <paramref name="world"/>, logging from its next frame.</summary>
    public static FloorUnderVorena Install(World world)
    {
        var watch = new FloorUnderVorena();
        world.AddSystem(FramePhase.EndOfFrame, watch);
        return watch;
    }

    public void Run(World world, float dt)
    {
        if (Check(world) is { } position) Log.Warning(StrandedMessage, position, world.Time.FrameCount);
    }

    /// <summary>
    /// Where she stands stranded, when a floor change has left her off every active tile and no script moves her;
    /// null otherwise. Call once a frame: each change is judged once.
    /// </summary>
    public Vector3? Check(World world)
    {
        var changes = FloorChanges.Count(world);
        if (changes != seenChanges)
        {
            seenChanges = changes;
            isCheckDue = true;
        }
        if (!isCheckDue) return null;
        var rig = SingleInstance.In<AIController>(world);
        if (rig is null)
        {
            isCheckDue = false;
            return null;
        }
        if (ScriptedMove.Holds(world, rig.Object)) return null;
        isCheckDue = false;
        var position = rig.Transform.Position;
        return StandsOnATile(world, position) ? null : position;
    }

    private bool StandsOnATile(World world, Vector3 position)
    {
        world.FindComponents(tiles);
        foreach (var tile in tiles)
        {
            var offset = position - tile.Transform.Position;
            if (MathF.Abs(offset.X) <= HalfTile && MathF.Abs(offset.Z) <= HalfTile && MathF.Abs(offset.Y) <= Rise) return true;
        }
        return false;
    }
}
