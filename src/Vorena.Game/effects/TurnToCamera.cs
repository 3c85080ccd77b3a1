using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Keeps this object upright and turned, about the vertical only, the way the main camera looks: a flat icon then
/// shows its face however the thing it belongs to is turned in the room.
/// </summary>
public sealed class TurnToCamera : Behaviour
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(World);
        if (!camera.Exists()) return;
        var forward = camera.Transform.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }
}
