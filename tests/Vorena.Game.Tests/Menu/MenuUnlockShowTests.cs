/*
 * Follows the show that plays when the menu opens after a new unlock. The camera waits 3 s, flies
 * to the indicator, holds while the open look fades in over about 2 s, waits another second, flies
 * home, and the panel returns half a second later. The tests step through this timeline with
 * narrow waits on both sides of each moment. The show is played once, and it does not block taps
 * on pictures.
 */
using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Menu;

public sealed class MenuUnlockShowTests : IDisposable
{
    private const float Near = 0.01f;

    private readonly MenuVisit menu = new();

    /// <summary>
    /// The unlock comes before Revisit and unlockFlag is left alone, so the new visit finds a show
    /// to play for level 05.
    /// </summary>
    public MenuUnlockShowTests()
    {
        MenuVisit.Game.UnlockLevel("05");
        menu.Revisit();
    }

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up on each read, so after a Revisit it gives the seal of the current menu.
    /// </summary>
    private float SealAlpha => menu.Seal("05").GetFloat(Material.AlphaScaleProperty);

    private bool IsPanelShown => menu.Camera.menuPanel!.ActiveSelf;

    [Fact]
    public void BackFromLevelFourTheCameraFliesToIndicatorFiveFadesItInAndFliesHome()
    {
        var harness = menu.Harness;
        var indicator = menu.Indicator("05");
        var unlockSound = AudioManager.instance!.FindSound(MenuLevelButton.UnlockSound)!.source!;
        // The flag is already used up when the menu has opened, before the camera moves; that is
        // why a later visit has no show.
        Assert.Equal("", MenuVisit.Game.unlockFlag);
        Assert.Equal(0f, SealAlpha);

        // Still at home after 2.9 s and flying within the next 0.2 s puts the start at about 3 s.
        harness.StepSeconds(2.9f);
        Assert.True(Vector2.Distance(menu.HomeXY, menu.CameraXY) < Near, $"the camera left home early, at {menu.CameraXY}");
        Assert.True(IsPanelShown);
        Assert.False(unlockSound.IsPlaying);

        Assert.True(harness.Until(() => menu.Camera.isZooming, 0.2f), "the fly-in did not start 3 s after the menu opened");
        Assert.True(unlockSound.IsPlaying);
        Assert.False(IsPanelShown);

        Assert.True(harness.Until(() => !menu.Camera.isZoomIn, 1.5f), "the fly-in did not end");
        // The camera aims offsetY away from the indicator's own height, so the resting point is
        // compared with that sum.
        var above = new Vector2(indicator.Transform.Position.X, indicator.Transform.Position.Y + indicator.offsetY);
        Assert.True(Vector2.Distance(above, menu.CameraXY) < Near, $"the camera rests at {menu.CameraXY}, not over indicator 05 at {above}");
        Assert.InRange(menu.Lens.fieldOfView, 19f, 20f);
        Assert.Equal(0f, SealAlpha);

        Assert.True(harness.Until(() => SealAlpha > 0f, 1f), "the open look did not start fading in");
        harness.StepSeconds(1f);
        // The look gains 0.5 a second, so one second after it begins to show it is about half way.
        Assert.InRange(SealAlpha, 0.4f, 0.6f);
        Assert.True(harness.Until(() => SealAlpha >= 1f, 1.2f), "the fade did not reach the full look in about 2 s");
        // Read on the first frame at or past 1, so the overshoot must be less than one frame's
        // gain, 0.5 / 60 or about 0.008.
        Assert.True(SealAlpha < 1f + 0.5f / 60f);

        harness.StepSeconds(0.9f);
        Assert.False(menu.Camera.isZoomOut);
        Assert.True(harness.Until(() => menu.Camera.isZoomOut, 0.2f), "the camera did not fly back a second after the fade");
        Assert.True(harness.Until(() => menu.Lens.fieldOfView >= 60f, 1.2f));
        Assert.True(Vector2.Distance(menu.HomeXY, menu.CameraXY) < Near, $"the camera came back to {menu.CameraXY}");
        Assert.False(IsPanelShown);
        // The panel is still hidden 0.45 s after the view is wide and must appear within the next
        // 0.1 s.
        harness.StepSeconds(0.45f);
        Assert.False(IsPanelShown);
        Assert.True(harness.Until(() => IsPanelShown, 0.1f), "the panel did not come back half a second after the view was wide");
        Assert.False(menu.Camera.isZooming);
    }

    [Fact]
    public void ASecondVisitShowsNoShowAndTheIndicatorKeepsItsOpenLook()
    {
        menu.Harness.StepSeconds(9f);

        menu.Revisit();
        // Twice the 3 s after which a show would begin, so a camera at home with its lens at 60
        // means that none was played.
        menu.Harness.StepSeconds(6f);

        Assert.True(Vector2.Distance(menu.HomeXY, menu.CameraXY) < Near, $"the camera moved to {menu.CameraXY}");
        Assert.Equal(60f, menu.Lens.fieldOfView);
        Assert.True(IsPanelShown);
        Assert.Equal(1f, SealAlpha);
        Assert.False(menu.IsVeiled("05"));
        Assert.True(menu.IsVeiled("06"));
    }

    [Fact]
    public void APictureTapDuringTheShowStillStartsTheLevel()
    {
        // Half a second into the flight, when the camera is away from home and the picture must
        // still answer.
        menu.Harness.StepSeconds(3.5f);
        Assert.True(menu.Camera.isZooming);

        menu.TapPicture("05");

        Assert.Equal("Level_05", menu.RequestedScene);
    }
}
