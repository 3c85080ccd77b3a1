using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Turns this object about the vertical only, so that its front (+z, or its back) faces the main camera's view
/// after everything else has moved this frame: a flat sign stays readable whichever way its parent is turned,
/// mirrored or not, and whichever way the camera has turned.
/// </summary>
public sealed class FaceCameraUpright : Behaviour
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(World);
        if (!camera.Exists()) return;
        var towardsView = -camera.Transform.Forward;
        // Taken into the parent's space with its scale, so a mirrored parent is mirrored back.
        var local = Transform.Parent is { } parent ? Vector3.TransformNormal(towardsView, parent.WorldToLocalMatrix) : towardsView;
        if (local.X * local.X + local.Z * local.Z < 1e-8f) return;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(local.X, local.Z));
    }
}
