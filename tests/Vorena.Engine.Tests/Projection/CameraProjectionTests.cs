/*
 * Checks that CameraProjection maps between world and screen consistently, in both its
 * orthographic and perspective forms. The theories run over four cameras, which Camera builds from
 * a name, so each rule is tried with and without a tilt about all three axes. Points go through
 * ScreenPointToRay and WorldToScreenPoint in both directions, while the matrix test applies the
 * view and projection matrices by hand. The remaining facts pin absolute values worked out from
 * the lens settings, which a round trip alone would not catch.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Projection;

public class CameraProjectionTests
{
    private const float Width = 1600f;
    private const float Height = 900f;

    public static TheoryData<string> Cameras => ["ortho", "ortho tilted", "perspective", "perspective tilted"];

    /// <summary>
    /// The name is the configuration: a "tilted" ending picks the rotation and an "ortho" start
    /// picks the projection, so a name with any other start gives a perspective camera.
    /// </summary>
    private static CameraProjection Camera(string name) => new()
    {
        Position = new Vector3(2f, 10f, -4f),
        Rotation = name.EndsWith("tilted", StringComparison.Ordinal)
            ? Quaternion.CreateFromYawPitchRoll(Radians(45f), Radians(30f), Radians(10f))
            : Quaternion.Identity,
        IsOrthographic = name.StartsWith("ortho", StringComparison.Ordinal),
        OrthographicSize = 6f,
        FieldOfView = 50f,
        NearClip = 0.3f,
        FarClip = 200f,
        ScreenWidth = Width,
        ScreenHeight = Height,
    };

    // A point taken along the ray through a pixel projects back onto that pixel, at its depth along the forward axis.
    [Theory]
    [MemberData(nameof(Cameras))]
    public void ScreenRayPointsProjectBackOntoTheirPixel(string name)
    {
        CameraProjection camera = Camera(name);
        // Two opposite corners, the centre and two uneven pixels, so that a swapped or mirrored
        // axis cannot pass by symmetry.
        Vector2[] pixels = [new(0f, 0f), new(Width, Height), new(Width / 2f, Height / 2f), new(123f, 801f), new(1500f, 40f)];

        foreach (Vector2 pixel in pixels)
        {
            var ray = camera.ScreenPointToRay(pixel);
            Vector3 point = ray.PointAt(17f);

            Vector3 screen = camera.WorldToScreenPoint(point);

            Assert.Equal(pixel.X, screen.X, 0.01f);
            Assert.Equal(pixel.Y, screen.Y, 0.01f);
            // The Z of a screen point is depth along the forward axis, not distance from the
            // camera; the two differ for pixels away from the centre.
            Assert.Equal(Vector3.Dot(point - camera.Position, camera.Forward), screen.Z, 0.001f);
            // Rays start on the near plane rather than at the camera's position.
            Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Position, camera.Forward), 0.0001f);
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void RightAndUpInTheWorldAreRightAndUpOnTheScreen(string name)
    {
        CameraProjection camera = Camera(name);
        Vector3 ahead = camera.Position + camera.Forward * 20f;

        Vector3 centre = camera.WorldToScreenPoint(ahead);
        Vector3 right = camera.WorldToScreenPoint(ahead + camera.Right);
        Vector3 up = camera.WorldToScreenPoint(ahead + camera.Up);

        Assert.Equal(Width / 2f, centre.X, 0.01f);
        Assert.Equal(Height / 2f, centre.Y, 0.01f);
        // One world unit is far more than a pixel here: 900 / 12 = 75 pixels for the orthographic
        // cameras, and about 48 at depth 20 for the perspective ones.
        Assert.True(right.X > centre.X + 1f);
        Assert.Equal(centre.Y, right.Y, 0.01f);
        Assert.True(up.Y > centre.Y + 1f);
        Assert.Equal(centre.X, up.X, 0.01f);
    }

    [Fact]
    public void YawOfNinetyDegreesLooksAlongPositiveX()
    {
        var camera = new CameraProjection { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(90f)) };

        Assert.Equal(1f, camera.Forward.X, 0.0001f);
        // A quarter turn about Y takes forward from +Z to +X, and so takes right from +X to -Z.
        Assert.Equal(-1f, camera.Right.Z, 0.0001f);
        Assert.Equal(0f, camera.ScreenPointToRay(new Vector2(960f, 540f)).Direction.Z, 0.0001f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        CameraProjection camera = Camera("ortho");

        Vector3 top = camera.WorldToScreenPoint(camera.Position + new Vector3(0f, 6f, 5f));
        // Half the view width is 6 * 1600 / 900, about 10.67, so this point lies on the left edge;
        // its depth of 50 must not shift it.
        Vector3 side = camera.WorldToScreenPoint(camera.Position + new Vector3(-6f * Width / Height, 0f, 50f));

        Assert.Equal(Height, top.Y, 0.01f);
        Assert.Equal(0f, side.X, 0.01f);
        Assert.Equal(50f, side.Z, 0.001f);
        // Orthographic rays are parallel, so a pixel far from the centre still looks straight
        // along +Z.
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(10f, 20f)).Direction);
    }

    [Fact]
    public void PerspectiveFieldOfViewSpansTheScreenHeight()
    {
        CameraProjection camera = Camera("perspective");
        // Half the view height at depth 8 is 8 * tan(25°), about 3.73, because the field of view
        // of 50 is the full vertical angle. At depth 16 it doubles, hence -2 * edge below.
        float edge = 8f * MathF.Tan(Radians(25f));

        Vector3 top = camera.WorldToScreenPoint(camera.Position + new Vector3(0f, edge, 8f));
        Vector3 bottom = camera.WorldToScreenPoint(camera.Position + new Vector3(0f, -2f * edge, 16f));
        Vector3 behind = camera.WorldToScreenPoint(camera.Position - new Vector3(0f, 0f, 3f));

        Assert.Equal(Height, top.Y, 0.01f);
        Assert.Equal(0f, bottom.Y, 0.01f);
        // A point behind the camera reports a negative depth, which is how callers can tell it
        // from one in front.
        Assert.Equal(-3f, behind.Z, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void ProjectionMatrixMapsTheClipPlanesToTheDepthRange(string name)
    {
        CameraProjection camera = Camera(name);

        // After the divide by W, depth runs from -1 at the near plane to 1 at the far plane, not
        // from 0 to 1.
        foreach ((float depth, float expected) in new[] { (camera.NearClip, -1f), (camera.FarClip, 1f) })
        {
            Vector3 world = camera.Position + camera.Forward * depth + camera.Up * 0.1f;
            Vector3 view = Vector3.Transform(world, camera.ViewMatrix);
            Vector4 clip = Vector4.Transform(new Vector4(view, 1f), camera.ProjectionMatrix);

            // View space looks along +Z, so view depth is positive in front of the camera.
            Assert.Equal(depth, view.Z, 0.001f);
            Assert.Equal(expected, clip.Z / clip.W, 0.001f);
        }
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
