namespace Vorena.Engine.Physics;

/// <summary>
/// Slack added to every closed-interval comparison, so shapes laid edge to edge on the tile grid still touch after
/// float rounding (0.6 + 0.5 is not always exactly 1.1). Ten micrometres is far below anything a level can show.
/// </summary>
public static class GeometryTolerance
{
    public const float Distance = 1e-5f;
}
