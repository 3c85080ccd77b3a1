using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The one place where the left-handed world meets OpenGL's right-handed eye space: the view matrix turns the
/// camera's +z (where it looks) into -z. Nothing is mirrored because that single flip is undone by the GL
/// projection, whose clip space is left-handed again. Matrices here are System.Numerics (row vectors).
/// </summary>
public static class ClipSpace
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(RenderCamera camera) =>
        Matrix4x4.CreateTranslation(-camera.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Rotation)) * flipZ;

    /// <summary>A GL projection (depth from -1 at the near plane to +1 at the far plane) for eye space looking down -z.</summary>
    public static Matrix4x4 Projection(RenderCamera camera, float aspect)
    {
        var (near, far) = (camera.NearClip, camera.FarClip);
        var depthScale = 1f / (near - far);
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, 2f * depthScale, 0f,
                0f, 0f, (far + near) * depthScale, 1f);
        }
        var focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) * depthScale, -1f,
            0f, 0f, 2f * far * near * depthScale, 0f);
    }

    /// <summary>Where a world point lands on screen, in pixels with y growing upwards; z is its distance in front of the camera.</summary>
    public static Vector3 WorldToScreen(RenderCamera camera, Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View(camera) * Projection(camera, width / height));
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var distance = Vector3.Dot(world - camera.Position, camera.Forward);
        return new Vector3((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height, distance);
    }

    /// <summary>Raylib takes matrices in column-vector order, the transpose of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>Raylib's screen y grows downwards; the engine's grows upwards.</summary>
    public static float FlipY(float y, float screenHeight) => screenHeight - y;
}
