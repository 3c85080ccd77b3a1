using System.Numerics;
using Vorena.Engine.Rendering;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Shell.Controls;

/// <summary>
/// Answers every tap on the world of a level, without changing what the tap does: a soft ring grows and fades
/// where the tap landed. When nothing takes the tap up within a moment (Vorena cannot get there, a prop is out of
/// her reach, a story holds taps back) the ring turns red, shakes its head and a quiet "no" sounds; a prop worked only
/// from near by also gets a gold ring on the cell to stand on. Drags, holds and presses on buttons are not taps.
/// </summary>
public sealed class TapFeedback : Behaviour
{
    public const string RefusedSound = "UI_TapRefused";

    private const float VerdictSeconds = 0.25f;
    private const float RingSeconds = 0.5f;
    private const float ShakeSeconds = 0.4f;
    private const float MaxTapTravelPixels = 14f;
    private const float MaxTapSeconds = 0.45f;
    private const float RingStartSize = 26f;
    private const float RingEndSize = 54f;
    private const float ShakeCanvasUnits = 9f;

    private static readonly Vector4 answeredColor = new(0.91f, 0.56f, 0.4f, 0.95f);
    private static readonly Vector4 refusedColor = new(0.82f, 0.3f, 0.38f, 0.95f);

    private const float StandSeconds = 1.8f;
    private const float StandCellSightSlack = 0.45f;

    public UiRect? marker;
    public UiImage? markerImage;

    /// <summary>The gold ring on the cell from which a prop that refused the tap can be worked.</summary>
    public StandRing? standRing;

    private IHandReach? tappedProp;

    private Vector2 pressPixels;
    private double pressTime;
    private Vector2 markerHome;
    private float age;
    private int tapFrame;
    private bool tapsWereOn;
    private bool wasMoving;
    private bool awaitingVerdict;

    /// <summary>True from a tap that nothing took up until its shake ends.</summary>
    public bool IsRefusing { get; private set; }

    /// <summary>True while the ring of the last tap shows.</summary>
    public bool IsMarking => marker.Exists() && marker.Object.ActiveSelf;

    /// <summary>The cell the gold ring marks while it shows.</summary>
    public Vector3? MarkedStandCell => standRing.Exists() ? standRing.MarkedSpot : null;

    /// <summary>Where the ring of the last tap was put, in screen pixels.</summary>
    public Vector2 MarkedPixels { get; private set; }

    protected override void OnUpdate()
    {
        var taps = RaycastManager.instance;
        var input = World.Input;
        if (input.PointerWentDown)
        {
            pressPixels = input.PointerPosition;
            pressTime = World.Time.TimeSinceStart;
        }
        if (taps.Exists() && input.PointerReleased && IsTap(input)) Mark(taps, input.PointerPosition);
        if (IsMarking) Animate(taps);
        if (standRing is { IsShowing: true, Age: >= StandSeconds }) standRing.Hide();
    }

    private bool IsTap(InputSnapshot input)
    {
        if (EventSystem.For(World)?.SelectedObject is not null) return false;
        if (Vector2.Distance(pressPixels, input.PointerPosition) > MaxTapTravelPixels) return false;
        if (World.Time.TimeSinceStart - pressTime > MaxTapSeconds) return false;
        if (World.FindComponent<IGrabState>() is { IsGrabbing: true }) return false;
        var logic = TilemapGameLogic.instance;
        return !(logic.Exists() && (logic.isPowerModeActive || logic.isChangingPowerMode));
    }

    private void Mark(RaycastManager taps, Vector2 pixels)
    {
        MarkedPixels = pixels;
        markerHome = pixels / ScaleFactor();
        age = 0f;
        tapFrame = World.Time.FrameCount;
        tapsWereOn = taps.enableRaycastEvent;
        wasMoving = Character.instance.Exists() && Character.instance.isMoving;
        IsRefusing = false;
        awaitingVerdict = true;
        tappedProp = PropUnder(taps, pixels);
        marker!.Object.SetActive(true);
        if (!tapsWereOn) Refuse();
    }

    private void Animate(RaycastManager? taps)
    {
        age += World.Time.DeltaTime;
        if (awaitingVerdict && WasAnswered(taps)) awaitingVerdict = false;
        else if (awaitingVerdict && age >= VerdictSeconds) Refuse();

        var seconds = IsRefusing ? ShakeSeconds : RingSeconds;
        var share = Math.Clamp(age / seconds, 0f, 1f);
        if (share >= 1f && !awaitingVerdict)
        {
            marker!.Object.SetActive(false);
            IsRefusing = false;
            return;
        }
        var size = RingStartSize + (RingEndSize - RingStartSize) * (IsRefusing ? 0.3f : share);
        var shake = IsRefusing ? ShakeCanvasUnits * MathF.Sin(age * 42f) * (1f - share) : 0f;
        marker!.sizeDelta = new Vector2(size, size);
        marker.anchoredPosition = markerHome + new Vector2(shake, 0f);
        if (markerImage.Exists())
        {
            var color = IsRefusing ? refusedColor : answeredColor;
            markerImage.color = color with { W = color.W * (1f - share * share) };
        }
    }

    /// <summary>A handler acted on it, the taps were switched off by what it started, or Vorena set off.</summary>
    private bool WasAnswered(RaycastManager? taps)
    {
        if (!taps.Exists()) return true;
        if (taps.LastAnsweredFrame >= tapFrame) return true;
        if (tapsWereOn && !taps.enableRaycastEvent) return true;
        return !wasMoving && Character.instance.Exists() && Character.instance.isMoving;
    }

    private void Refuse()
    {
        awaitingVerdict = false;
        IsRefusing = true;
        age = 0f;
        if (AudioManager.instance.Exists()) AudioManager.instance.Play(RefusedSound);
        if (tapsWereOn && tappedProp is Component { IsAlive: true } prop && AIController.instance.Exists()
            && HandReachCell.Find(World, prop.Transform.Position, tappedProp.ReachDistance, AIController.instance.Transform.Position, IsInSight) is { } cell
            && standRing.Exists())
            standRing.Show(cell);
    }

    /// <summary>A tap on the cell reaches its floor: a cell behind the prop, as the camera sees it, would take the tap to the prop again.</summary>
    private bool IsInSight(Vector3 cell)
    {
        var camera = Camera.Main(World);
        var taps = RaycastManager.instance;
        if (camera is null || !taps.Exists()) return true;
        var screen = camera.WorldToScreenPoint(cell);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return !World.Physics.Raycast(ray, out var hit, layerMask: taps.detectLayer)
            || Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), new Vector2(cell.X, cell.Z)) <= StandCellSightSlack;
    }

    private IHandReach? PropUnder(RaycastManager taps, Vector2 pixels)
    {
        var camera = taps.cam.Exists() ? taps.cam : Camera.Main(World);
        if (camera is null || !World.Physics.Raycast(camera.ScreenPointToRay(pixels), out var hit, layerMask: taps.detectLayer)) return null;
        return hit.HitObject.GetComponentInParent<IHandReach>();
    }

    private float ScaleFactor()
    {
        var canvas = marker.Exists() ? UiRect.RootCanvasOf(marker.Object) : null;
        return canvas is { scaleFactor: > 0f } ? canvas.scaleFactor : 1f;
    }
}
