namespace Vorena.Game.Effects;

/// <summary>Keeps this object's forward axis on the main camera, after everything else has moved this frame.</summary>
public sealed class AlignToCamera : Behaviour
{
    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(World);
        if (camera.Exists()) Transform.LookAt(camera.Transform.Position);
    }
}
