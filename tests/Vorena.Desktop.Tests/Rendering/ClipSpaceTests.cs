/*
 * Checks the view and projection matrices from ClipSpace, orthographic and perspective, against
 * the engine's own screen projection and against points whose place is known by hand. GlScreen
 * carries a world point through both matrices to pixels, and the position tests compare its
 * results. The depth test stops at z over w, and the last test looks only at the matrix layout
 * ToRaylib returns.
 */
using System.Numerics;
using Vorena.Desktop.Rendering;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Tests.Rendering;

public sealed class ClipSpaceTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    public static TheoryData<bool> BothProjections => new() { true, false };

    private static RenderCamera Camera(bool orthographic, float yawDegrees = 0f) => new()
    {
        Orthographic = orthographic,
        OrthographicSize = 5f,
        FieldOfView = 60f,
        Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f),
        Position = Vector3.Zero,
    };

    /// <summary>Pixels (y up) of a world point seen through the matrices handed to GL.</summary>
    private static Vector2 GlScreen(RenderCamera camera, Vector3 world)
    {
        // System.Numerics multiplies a row vector from the left, so the view must stand before the
        // projection; w = 1 lets the camera's translation count.
        var clip = Vector4.Transform(new Vector4(world, 1f), ClipSpace.View(camera) * ClipSpace.Projection(camera, Width / Height));
        // Dividing by w gives -1..1 across the screen; 0 then becomes pixel 640 across and 360 up,
        // and 1 becomes 1280 and 720.
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * Width, (clip.Y / clip.W + 1f) * 0.5f * Height);
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void TheGlPathLandsWhereTheEngineProjects(bool orthographic)
    {
        var camera = Camera(orthographic, yawDegrees: 35f);
        camera.Position = new Vector3(2f, 6f, -7f);
        // Turning about all three axes lets a wrong sign or order of rotation show, which an
        // unturned camera could hide.
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0.1f);
        var lens = camera.ToProjection(Width, Height);

        foreach (var point in (ReadOnlySpan<Vector3>)[new(0f, 0f, 0f), new(3f, -1f, 4f), new(-2f, 2f, 9f)])
        {
            var expected = lens.WorldToScreenPoint(point);
            var actual = GlScreen(camera, point);
            Assert.Equal(expected.X, actual.X, 1);
            Assert.Equal(expected.Y, actual.Y, 1);
        }
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void TheWorldIsNotMirroredAndScreenYGrowsUp(bool orthographic)
    {
        var camera = Camera(orthographic);
        var ahead = new Vector3(0f, 0f, 10f);

        var center = GlScreen(camera, ahead);
        var right = GlScreen(camera, ahead + Vector3.UnitX);
        var up = GlScreen(camera, ahead + Vector3.UnitY);

        Assert.Equal(Width / 2f, center.X, 2);
        Assert.Equal(Height / 2f, center.Y, 2);
        Assert.True(right.X > center.X, "+x should appear to the right of a camera facing +z");
        Assert.Equal(center.Y, right.Y, 2);
        Assert.True(up.Y > center.Y, "+y should appear higher on screen, with y growing upwards");
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void YawNinetyLooksAlongPlusX(bool orthographic)
    {
        var camera = Camera(orthographic, yawDegrees: 90f);

        var ahead = GlScreen(camera, new Vector3(10f, 0f, 0f));
        // Yaw 90 turns +z into +x and the camera's right, +x, into -z.
        var towardsMinusZ = GlScreen(camera, new Vector3(10f, 0f, -1f));

        Assert.Equal(Width / 2f, ahead.X, 2);
        Assert.True(towardsMinusZ.X > ahead.X, "a camera facing +x has -z on its right");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheVisibleHeight()
    {
        var camera = Camera(orthographic: true);

        // Size 5 on each side of the centre makes 10 units over 720 pixels, 72 each, so this point
        // lands at 360 + 5 * 72 = 720.
        var top = GlScreen(camera, new Vector3(0f, camera.OrthographicSize, 10f));

        Assert.Equal(Height, top.Y, 2);
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void DepthSpansTheClipRangeFromNearToFar(bool orthographic)
    {
        var camera = Camera(orthographic);
        var viewProjection = ClipSpace.View(camera) * ClipSpace.Projection(camera, Width / Height);

        float Depth(float distance)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, distance, 1f), viewProjection);
            return clip.Z / clip.W;
        }

        // OpenGL clips depth to -1..1, while the System.Numerics projection helpers give 0..1;
        // such a matrix would yield 0 here and fail.
        Assert.Equal(-1f, Depth(camera.NearClip), 3);
        Assert.Equal(1f, Depth(camera.FarClip), 3);
        Assert.True(Depth(5f) < Depth(50f));
    }

    [Fact]
    public void RaylibGetsTheTransposedMatrix()
    {
        var translation = Matrix4x4.CreateTranslation(1f, 2f, 3f);

        var converted = ClipSpace.ToRaylib(translation);

        // System.Numerics keeps translation in M41 to M43, so the transpose must show it in M14,
        // M24 and M34.
        Assert.Equal(new Vector4(1f, 2f, 3f, 1f), new Vector4(converted.M14, converted.M24, converted.M34, converted.M44));
    }
}
