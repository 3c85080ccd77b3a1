using System.Numerics;
using Vorena.Engine;

namespace Vorena.Game.Characters;

/// <summary>
/// A goal the follow camera keeps in the picture: while what the camera follows is within <see cref="radius"/> of
/// this object (and the object stands at least at <see cref="activeAbove"/>, so a stair still sunk in the floor
/// pulls nothing), the camera aims <see cref="weight"/> of the way from its target towards it. The nearest goal in
/// reach wins; a scene without any is framed on its target alone.
/// </summary>
public sealed class CameraFraming : Behaviour
{
    public float radius = 10f;
    public float weight = 0.45f;
    public float activeAbove = float.NegativeInfinity;

    private static readonly List<CameraFraming> found = [];

    /// <summary>How far the camera's aim moves from <paramref name="followed"/> to keep the nearest goal in view.</summary>
    public static Vector3 OffsetFor(World world, Vector3 followed)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.FindComponents(found);
        CameraFraming? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var framing in found)
        {
            var goal = framing.Transform.Position;
            var distance = Vector3.Distance(goal, followed);
            if (!framing.Enabled || goal.Y < framing.activeAbove || distance > framing.radius || distance >= nearestDistance) continue;
            nearest = framing;
            nearestDistance = distance;
        }
        found.Clear();
        return nearest is null ? Vector3.Zero : (nearest.Transform.Position - followed) * Math.Clamp(nearest.weight, 0f, 1f);
    }
}
