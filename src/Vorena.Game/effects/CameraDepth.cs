namespace Vorena.Game.Effects;

/// <summary>Makes the camera on this object render a depth image too, for the shaders that read it.</summary>
public sealed class CameraDepth : Behaviour
{
    protected override void OnStart()
    {
        var camera = GetComponent<Camera>();
        if (camera.Exists()) camera.depthMode = DepthTextureMode.Depth;
    }
}
