using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Shell.Controls;

/// <summary>
/// Answers every tap on the world of a level, without changing what the tap does: a soft ring grows and fades
/// where the tap landed. When nothing takes the tap up within a moment (Vorena cannot get there, a prop is out of
/// her reach, a story holds taps back) the ring turns red, shakes its head and a quiet "no" sounds. Drags, holds
/// and presses on buttons are not taps.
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

    public UiRect? marker;
    public UiImage? markerImage;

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
    }

    private float ScaleFactor()
    {
        var canvas = marker.Exists() ? UiRect.RootCanvasOf(marker.Object) : null;
        return canvas is { scaleFactor: > 0f } ? canvas.scaleFactor : 1f;
    }
}
