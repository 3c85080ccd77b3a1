using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>The camera a frame is seen through. Its rotation turns +z (yaw 0) into the viewing direction.</summary>
public sealed class RenderCamera
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>This camera's placement and lens over a screen of the given size.</summary>
    public CameraProjection ToProjection(float screenWidth, float screenHeight) => new()
    {
        Position = Position,
        Rotation = Rotation,
        IsOrthographic = Orthographic,
        OrthographicSize = OrthographicSize,
        FieldOfView = FieldOfView,
        NearClip = NearClip,
        FarClip = FarClip,
        ScreenWidth = screenWidth,
        ScreenHeight = screenHeight,
    };
}
