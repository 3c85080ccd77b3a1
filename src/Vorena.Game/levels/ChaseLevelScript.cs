using Vorena.Game.Effects;

namespace Vorena.Game.Levels;

/// <summary>
/// A chase scene: the little girl stands at numbered points and runs on when Vorena comes near. Its trigger
/// volumes ask <see cref="OnChaseTriggerEntered"/>, which looks the girl's point, the volume and the side up in
/// the scene's table.
/// </summary>
public abstract class ChaseLevelScript<TArea> : LevelScript
    where TArea : struct, Enum
{
    /// <summary>The point the girl stands at; 0 before she has run to any.</summary>
    public int littleGirlCurrentPoint;

    protected ChaseTable<TArea> Chase { get; } = new();

    /// <summary>Her footprints show the player where she ran from and where to.</summary>
    protected override void OnCreated() => Object.AddComponent<ChaseTrail>();

    /// <summary>Answers a chase trigger; false when the table has no row for the girl's point, the area and the side.</summary>
    public virtual bool OnChaseTriggerEntered(TArea area, TriggerDirection direction) => Chase.Answer(littleGirlCurrentPoint, area, direction);

    /// <summary>
    /// Sends the girl through the waypoints of the given points in turn; she then stands at the last. A scene with a
    /// rule of its own for some point (she hides in a pipe, a dance starts) overrides it and calls this one.
    /// </summary>
    public virtual void MoveLittleGirl(params int[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) return;
        WalkLittleGirl(points.Select(WaypointOf).ToArray());
        littleGirlCurrentPoint = points[^1];
    }

    /// <summary>The waypoint transform of a numbered point of the scene.</summary>
    protected abstract Transform? WaypointOf(int point);
}
