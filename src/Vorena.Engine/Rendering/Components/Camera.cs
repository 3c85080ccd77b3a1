using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// A view into the world from its object's placement, looking along the object's forward axis. Screen points are
/// pixels of the world's <see cref="Screen"/>, from the bottom-left corner with y up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly RenderCamera defaults = new();

    public bool orthographic = defaults.Orthographic;

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float orthographicSize = defaults.OrthographicSize;

    /// <summary>Vertical field of view in degrees, for perspective cameras; not clamped.</summary>
    public float fieldOfView = defaults.FieldOfView;

    public float nearClip = defaults.NearClip;

    public float farClip = defaults.FarClip;

    public Color clearColor = defaults.ClearColor;

    public DepthTextureMode depthMode;

    /// <summary>
    /// Above zero, a screen narrower than this width-to-height ratio widens the view instead of cutting off its
    /// sides: the visible width stays what it is at this ratio. Zero keeps the visible height whatever the screen.
    /// </summary>
    public float keepWidthAtAspect;

    /// <summary>The camera lens and placement over the world's current screen size.</summary>
    public CameraProjection Projection => new()
    {
        Position = Transform.Position,
        Rotation = Transform.Rotation,
        IsOrthographic = orthographic,
        OrthographicSize = ViewOrthographicSize,
        FieldOfView = ViewFieldOfView,
        NearClip = nearClip,
        FarClip = farClip,
        ScreenWidth = World.Screen.Width,
        ScreenHeight = World.Screen.Height,
    };

    /// <summary>The camera on the first active object tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = world.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        if (camera is not null) return camera;
        foreach (var tagged in world.FindAllWithTag(MainCameraTag))
        {
            camera = tagged.GetComponent<Camera>();
            if (camera is not null) return camera;
        }
        return null;
    }

    public Ray ScreenPointToRay(Vector2 pixel) => Projection.ScreenPointToRay(pixel);

    /// <summary>Pixels (y up) of a world point; z is its depth along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Projection.WorldToScreenPoint(world);

    /// <summary>How much taller the view is made so the screen keeps the width of <see cref="keepWidthAtAspect"/>.</summary>
    private float Widening
    {
        get
        {
            var screen = World.Screen;
            if (keepWidthAtAspect <= 0f || screen.Width <= 0 || screen.Height <= 0) return 1f;
            return MathF.Max(1f, keepWidthAtAspect * screen.Height / screen.Width);
        }
    }

    private float ViewOrthographicSize => orthographicSize * Widening;

    private float ViewFieldOfView
    {
        get
        {
            var widening = Widening;
            if (widening == 1f) return fieldOfView;
            return MathF.Atan(MathF.Tan(fieldOfView * (MathF.PI / 360f)) * widening) * (360f / MathF.PI);
        }
    }

    internal void CopyTo(RenderCamera target)
    {
        target.Position = Transform.Position;
        target.Rotation = Transform.Rotation;
        target.Orthographic = orthographic;
        target.OrthographicSize = ViewOrthographicSize;
        target.FieldOfView = ViewFieldOfView;
        target.NearClip = nearClip;
        target.FarClip = farClip;
        target.ClearColor = clearColor;
    }
}
