using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The one place where the left-handed world meets OpenGL's right-handed eye space: the view matrix turns the
/// camera's +z (where it looks) into -z, and the projection turns it back before the engine's own lens applies.
/// The two flips cancel, so the GL path lands on exactly the pixels <see cref="CameraProjection"/> computes.
/// Matrices here are System.Numerics (row vectors).
/// </summary>
public static class ClipSpace
{
    private static readonly Matrix4x4 flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(RenderCamera camera) => camera.ToProjection(1f, 1f).ViewMatrix * flipZ;

    /// <summary>A GL projection (depth from -1 at the near plane to +1 at the far plane) for eye space looking down -z.</summary>
    public static Matrix4x4 Projection(RenderCamera camera, float aspect) => flipZ * camera.ToProjection(aspect, 1f).ProjectionMatrix;

    /// <summary>Raylib takes matrices in column-vector order, the transpose of System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>Raylib's screen y grows downwards; the engine's grows upwards.</summary>
    public static float FlipY(float y, float screenHeight) => screenHeight - y;
}
