/*
 * Checks how the main camera is chosen from a world and how a camera component converts points
 * using that world's screen size and its own current lens. Each test gets a fresh RenderStage,
 * since xUnit creates a new instance of the class for each case.
 */
using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly RenderStage stage = new();

    [Fact]
    public void TheMainCameraIsOnTheActiveObjectTaggedForIt()
    {
        var followCamera = stage.AddCamera("Follow Camera", main: true);
        var creditsCamera = stage.AddCamera("Credits Camera", main: true);
        // The tag alone is not enough, and neither is a camera alone: this object and the untagged
        // camera must both be passed over.
        stage.World.CreateObject("Tagged Without Camera").Tag = Camera.MainCameraTag;
        stage.AddCamera("Untagged Camera", main: false);

        Assert.Same(followCamera, Camera.Main(stage.World));

        // Deactivating the object is what hands the role to the next tagged camera; with none left
        // active the result is null.
        followCamera.Object.SetActive(false);

        Assert.Same(creditsCamera, Camera.Main(stage.World));

        creditsCamera.Object.SetActive(false);

        Assert.Null(Camera.Main(stage.World));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ScreenPointsUseTheWorldsScreenAndRoundTrip(bool orthographic)
    {
        stage.World.Screen.Width = 800;
        stage.World.Screen.Height = 600;
        var camera = stage.AddCamera("Main Camera", main: true);
        camera.orthographic = orthographic;
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.EulerAngles = new Vector3(45f, 0f, 0f);
        var floorPoint = new Vector3(1.5f, 0f, 0.5f);

        var screen = camera.WorldToScreenPoint(floorPoint);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The floor is the plane Y = 0, so the ray meets it where Origin.Y + distance *
        // Direction.Y = 0.
        var distance = -ray.Origin.Y / ray.Direction.Y;

        Assert.True(Vector3.Distance(floorPoint, ray.Origin + ray.Direction * distance) < 1e-3f);
        Assert.Equal(Vector3.Dot(floorPoint - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
        Assert.Equal(400f, camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 5f).X, 2);
        Assert.Equal(300f, camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 5f).Y, 2);
    }

    [Fact]
    public void LensChangesShowAtOnce()
    {
        var camera = stage.AddCamera("Main Camera", main: true);
        var edge = new Vector3(0f, 3f, 10f);

        camera.orthographicSize = 6f;
        // A height of 3 in a half height of 6 sits at (1 + 3/6) / 2 = 0.75 of the screen; with a
        // half height of 3 it reaches the top.
        var wide = camera.WorldToScreenPoint(edge).Y;
        camera.orthographicSize = 3f;
        var tight = camera.WorldToScreenPoint(edge).Y;

        Assert.Equal(stage.World.Screen.Height * 0.75f, wide, 2);
        Assert.Equal(stage.World.Screen.Height, tight, 2);
    }
}
