using System.Collections;
using System.Numerics;

namespace Vorena.Game.Shell.Menu;

/// <summary>
/// The menu's perspective camera. It flies in over a level indicator (sliding in x and y while the view narrows)
/// and back home (while the view widens); the menu panel is hidden for the whole trip.
/// </summary>
public sealed class MenuCamera : Behaviour
{
    /// <summary>The object level 11 keeps across its rooms; back in the menu it is no longer needed.</summary>
    public const string LevelHolderName = "Level_11_LevelHolder";

    private const float FlyInSeconds = 1.3f;
    private const float FlyBackSeconds = 1f;
    private const float ZoomedFieldOfView = 20f;
    private const float HomeFieldOfView = 60f;
    private const float NarrowingDegreesPerSecond = 30f;
    private const float WideningDegreesPerSecond = 40f;
    private const float PanelDelaySeconds = 0.5f;

    public SceneObject? menuPanel;

    public Transform? target;

    public bool isZoomIn;

    public bool isZoomOut;

    public bool isZooming;

    public Camera? cam;

    public float offsetY;

    /// <summary>Home for the fly-back; only x and y are used.</summary>
    public Vector3 originalPosition = new(0f, 0f, 5f);

    public void TriggerZoomIn(Transform zoomTarget, float zoomOffsetY)
    {
        target = zoomTarget;
        offsetY = zoomOffsetY;
        isZoomIn = true;
    }

    /// <summary>The field of view is not clamped: it ends on the first value past 20°.</summary>
    public IEnumerator ZoomIn()
    {
        isZooming = true;
        if (menuPanel.Exists()) menuPanel.SetActive(false);
        var destination = target!.Position;
        Transform.MoveAxisTo(Axis.X, destination.X, FlyInSeconds);
        Transform.MoveAxisTo(Axis.Y, destination.Y + offsetY, FlyInSeconds);
        while (cam.Exists() && cam.fieldOfView > ZoomedFieldOfView)
        {
            cam.fieldOfView -= NarrowingDegreesPerSecond * World.Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        isZooming = false;
        isZoomIn = false;
    }

    /// <summary>The panel comes back half a second after the view is wide again.</summary>
    public IEnumerator ZoomOut()
    {
        isZooming = true;
        Transform.MoveAxisTo(Axis.X, originalPosition.X, FlyBackSeconds);
        Transform.MoveAxisTo(Axis.Y, originalPosition.Y, FlyBackSeconds);
        while (cam.Exists() && cam.fieldOfView < HomeFieldOfView)
        {
            cam.fieldOfView += WideningDegreesPerSecond * World.Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(PanelDelaySeconds);
        if (menuPanel.Exists()) menuPanel.SetActive(true);
        isZoomOut = false;
        isZooming = false;
    }

    protected override void OnCreated()
    {
        var holder = World.FindObjectByName(LevelHolderName);
        if (holder is not null) World.Destroy(holder);
    }

    protected override void OnStart() => cam = GetComponent<Camera>();

    /// <summary>A sequence marks itself zooming in its first step, so a fly-in and a fly-back never start together.</summary>
    protected override void OnUpdate()
    {
        if (target.Exists() && isZoomIn && !isZooming) StartSequence(ZoomIn());
        if (isZoomOut && !isZooming) StartSequence(ZoomOut());
    }
}
