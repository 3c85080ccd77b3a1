/*
 * Checks that keepWidthAtAspect widens the lens on screens narrower than the given aspect and
 * leaves it alone on wider ones. Lens builds the camera, ScreenOf resizes the world's screen, and
 * the camera's projection is expected to follow each resize without further calls.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

/// <summary>A camera told to keep the width of a wide screen shows the same width on narrower ones.</summary>
public sealed class CameraKeepWidthTests
{
    private const float Wide = 16f / 9f;

    private readonly RenderStage stage = new();

    private Camera Lens(bool orthographic)
    {
        var camera = stage.AddCamera("Main Camera", main: true);
        camera.orthographic = orthographic;
        camera.keepWidthAtAspect = Wide;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private void ScreenOf(int width, int height) => (stage.World.Screen.Width, stage.World.Screen.Height) = (width, height);

    [Theory]
    [InlineData(true, 800, 600)]
    [InlineData(false, 800, 600)]
    [InlineData(true, 600, 800)]
    [InlineData(false, 600, 800)]
    public void ANarrowScreenShowsTheWideScreensEdgesAtItsOwnEdges(bool orthographic, int width, int height)
    {
        var camera = Lens(orthographic);
        ScreenOf(1280, 720);
        var rightEdge = camera.ScreenPointToRay(new Vector2(1280f, 360f));
        // 1280 by 720 is exactly the kept aspect, so this point lies on the right edge of the
        // unadjusted view.
        var edgePoint = rightEdge.Origin + rightEdge.Direction * 10f;

        ScreenOf(width, height);
        // At 800 by 600 the orthographic half height must grow by (16/9) / (4/3), a third, to keep
        // this point on the edge.
        var seen = camera.WorldToScreenPoint(edgePoint);

        Assert.Equal(width, seen.X, 1);
        Assert.Equal(height / 2f, seen.Y, 1);
        // The extracted frame must carry the adjusted lens, or drawing and picking would disagree.
        var drawn = stage.Extract().Camera;
        Assert.Equal(camera.Projection.FieldOfView, drawn.FieldOfView);
        Assert.Equal(camera.Projection.OrthographicSize, drawn.OrthographicSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenAtLeastAsWideKeepsTheLensAsSet(bool orthographic)
    {
        var camera = Lens(orthographic);
        // 2560 / 1080 is about 2.37, above 16/9.
        ScreenOf(2560, 1080);

        Assert.Equal(camera.fieldOfView, camera.Projection.FieldOfView);
        Assert.Equal(camera.orthographicSize, camera.Projection.OrthographicSize);
    }
}
