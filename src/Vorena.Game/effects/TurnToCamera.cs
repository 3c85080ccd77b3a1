using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Keeps this object upright and turned, about the vertical only, the way the main camera looks: a flat icon then
/// shows its face however the thing it belongs to is turned in the room, mirrored or not.
/// </summary>
public sealed class TurnToCamera : Behaviour
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(World);
        if (!camera.Exists()) return;
        var forward = camera.Transform.Forward;
        // Taken into the parent's space with its scale, so that a parent mirrored by a negative scale (a cat lying
        // the other way round) is mirrored back.
        var local = Transform.Parent is { } parent ? Vector3.TransformNormal(forward, parent.WorldToLocalMatrix) : forward;
        if (local.X * local.X + local.Z * local.Z < 1e-6f) return;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(local.X, local.Z));
    }
}
