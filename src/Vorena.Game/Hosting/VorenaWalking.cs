using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Hosting;

/// <summary>Walks Vorena about a harness scene the way a player does: by tapping the floor and waiting.</summary>
public static class VorenaWalking
{
    /// <summary>How close along the floor she must stand to a tile to be on it.</summary>
    public const float OnTileDistance = 0.01f;

    /// <summary>Vorena's distance to <paramref name="point"/>, measured along the floor.</summary>
    public static float VorenaDistanceTo(this GameHarness harness, Vector3 point) =>
        DestinationFollower.HorizontalDistance(AIController.instance!.Transform.Position, point);

    /// <summary>Steps until she stands still within <paramref name="distance"/> of <paramref name="point"/>; false if the time runs out.</summary>
    public static bool UntilVorenaStandsAt(this GameHarness harness, Vector3 point, float distance = OnTileDistance, float seconds = 8f) =>
        harness.Until(() => !Character.instance!.isMoving && harness.VorenaDistanceTo(point) < distance, seconds);

    /// <summary>
    /// Taps the floor tile at <paramref name="tile"/> and waits until she stands on it, failing with where she
    /// stands if she never gets there. A tile partly hidden on the screen is tapped at <paramref name="tapAt"/>, a
    /// visible spot of it.
    /// </summary>
    public static void WalkVorenaTo(this GameHarness harness, Vector3 tile, Vector3? tapAt = null, float distance = OnTileDistance, float seconds = 8f)
    {
        harness.TapWorld(tapAt ?? tile);
        if (!harness.UntilVorenaStandsAt(tile, distance, seconds))
            throw new InvalidOperationException($"Vorena did not reach {tile}; she stands at {AIController.instance!.Transform.Position}.");
    }
}
