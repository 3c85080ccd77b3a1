using System.Numerics;
using Vorena.Engine.Physics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// A camera's placement and lens, and the mapping between world points and screen pixels. The camera looks
/// along its local +z with +y up and +x to the right (left-handed, like the world). Pixels start at the
/// bottom-left corner with y growing upwards; a host with y-down mouse coordinates flips them before asking.
/// </summary>
public struct CameraProjection
{
    public CameraProjection()
    {
    }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the view height in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float ScreenWidth { get; set; } = 1920f;

    public float ScreenHeight { get; set; } = 1080f;

    public readonly float Aspect => ScreenWidth / ScreenHeight;

    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public readonly Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World to camera space (row vectors, as System.Numerics multiplies): x right, y up, z depth ahead.</summary>
    public readonly Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors), with x and y in [-1, 1] across the screen and depth mapped from
    /// the near clip (-1) to the far clip (+1). For perspective cameras w carries the depth.
    /// </summary>
    public readonly Matrix4x4 ProjectionMatrix
    {
        get
        {
            float depthRange = FarClip - NearClip;
            if (IsOrthographic)
            {
                return new Matrix4x4(
                    1f / (OrthographicSize * Aspect), 0f, 0f, 0f,
                    0f, 1f / OrthographicSize, 0f, 0f,
                    0f, 0f, 2f / depthRange, 0f,
                    0f, 0f, -(FarClip + NearClip) / depthRange, 1f);
            }
            float focal = 1f / HalfFieldTangent;
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (FarClip + NearClip) / depthRange, 1f,
                0f, 0f, -2f * FarClip * NearClip / depthRange, 0f);
        }
    }

    private readonly float HalfFieldTangent => MathF.Tan(FieldOfView * (MathF.PI / 360f));

    /// <summary>
    /// The ray through a pixel, starting on the near clip plane. Orthographic rays all run along the forward
    /// axis; perspective rays fan out from the camera position.
    /// </summary>
    public readonly Ray ScreenPointToRay(Vector2 pixel)
    {
        Vector2 ndc = new(2f * pixel.X / ScreenWidth - 1f, 2f * pixel.Y / ScreenHeight - 1f);
        if (IsOrthographic)
        {
            var offset = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, NearClip);
            return new Ray(Position + Vector3.Transform(offset, Rotation), Forward);
        }
        float tangent = HalfFieldTangent;
        var towardsNear = new Vector3(ndc.X * tangent * Aspect, ndc.Y * tangent, 1f);
        Vector3 direction = Vector3.Transform(towardsNear, Rotation);
        return new Ray(Position + direction * NearClip, direction);
    }

    /// <summary>
    /// Pixel coordinates (y up) of a world point, with z its depth along the camera's forward axis in metres
    /// (negative behind the camera, where x and y are mirrored and meaningless).
    /// </summary>
    public readonly Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float x = (clip.X / clip.W + 1f) * 0.5f * ScreenWidth;
        float y = (clip.Y / clip.W + 1f) * 0.5f * ScreenHeight;
        return new Vector3(x, y, view.Z);
    }
}
