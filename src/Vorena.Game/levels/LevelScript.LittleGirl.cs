using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Levels;

/// <summary>The little girl's scripted walks: the queued run, the short escape to one point, leaving the scene.</summary>
public abstract partial class LevelScript
{
    /// <summary>How long she turns towards where she runs before she sets off.</summary>
    public const float EscapeTurnSeconds = 0.3f;

    protected static bool IsLittleGirlWalking => WaypointMovePath.instance is { activateMoveAction: true };

    /// <summary>Queues the points of the little girl's walk in order and sets her off.</summary>
    protected static void WalkLittleGirl(params Vector3[] points)
    {
        if (WaypointMovePath.instance is not { } path) return;
        foreach (var point in points) path.AddWaypoint(point);
        path.StartMovement();
    }

    protected static void WalkLittleGirl(params Transform?[] points) => WalkLittleGirl(PositionsOf(points));

    /// <summary>Where the set points stand, in order; unset ones are left out.</summary>
    protected static Vector3[] PositionsOf(params Transform?[] points) =>
        [.. points.Where(point => point.Exists()).Select(point => point!.Position)];

    /// <summary>Her escape when Vorena comes near: she turns towards the end point, and a moment later runs to it.</summary>
    protected static IEnumerator LittleGirlEscapeTo(Transform? endpoint)
    {
        if (endpoint.Exists()) LittleGirl.instance?.RotateCharacter(endpoint);
        yield return Wait.Seconds(EscapeTurnSeconds);
        WalkLittleGirl(endpoint);
    }

    /// <summary>Waits until her walk has ended and <paramref name="afterSeconds"/> more, then hides her.</summary>
    protected static IEnumerator HideLittleGirlWhenHerWalkEnds(SceneObject? littleGirl, float afterSeconds = 0f)
    {
        yield return Wait.Until(() => !IsLittleGirlWalking);
        if (afterSeconds > 0f) yield return Wait.Seconds(afterSeconds);
        SetActive(false, littleGirl);
    }
}
