using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Shell.Menu;

/// <summary>
/// The chapter title over a wide view of a level's first scene. On a tap (or after 3 s when it does not wait)
/// the title grows while the camera zooms in to the play view in small steps; then the frame removes itself
/// and the follow camera takes Vorena up again at its normal speed.
/// </summary>
public sealed class TitleFrameStartupAnimation : Behaviour
{
    private const float LargeScreenScaleFactor = 0.94f;
    private const float LargeTitleViewSize = 12f;
    private const float SmallTitleViewSize = 9f;
    private const float TitleViewMoveSpeed = 2f;
    private const float PlayMoveSpeed = 3.8f;
    private const float FinalScaleFactor = 4.8f;
    private const float FadeSpeed = 4f;
    private const float FinalSize = 6f;
    private const float AutoZoomDelaySeconds = 3f;
    private const float LargeStep = 0.05f;
    private const float SmallStep = 0.04f;
    private const float StepSeconds = 0.015f;

    /// <summary>Where the follow camera's rig stands for the wide title view.</summary>
    public Vector3 initialFollowCameraOffset;

    /// <summary>True: the zoom waits for the player's tap; false: it starts by itself after 3 s.</summary>
    public bool disableAutoZoomIn;

    public FollowCamera? followCamera;

    public Camera? cam;

    public CanvasScaler? canvasScaler;

    /// <summary>True once the player has tapped the title away; level scripts wait for it.</summary>
    public bool isClickedScreen;

    public bool zoomInAnimationPlayed;

    public float initialFollowCameraSize = FinalSize;

    public IEnumerator StartupAnimation()
    {
        zoomInAnimationPlayed = true;
        if (!disableAutoZoomIn)
        {
            SetUpTitleView();
            yield return Wait.Seconds(AutoZoomDelaySeconds);
        }
        if (followCamera.Exists()) followCamera.shouldFollowTarget = true;
        var step = initialFollowCameraSize > 10f ? LargeStep : SmallStep;
        var startScale = ScaleFactor;
        while (ScaleFactor < FinalScaleFactor || Size > FinalSize)
        {
            ScaleFactor = MathF.Min(ScaleFactor + step, FinalScaleFactor);
            Size = MathF.Max(Size - step, FinalSize);
            FadeAsItGrows(startScale);
            yield return Wait.Seconds(StepSeconds);
        }
        ScaleFactor = FinalScaleFactor;
        Size = FinalSize;
        if (followCamera.Exists()) followCamera.moveSpeed = PlayMoveSpeed;
        World.Destroy(Object);
    }

    // The title grows past the screen's edges; it is gone before its letters get that large.
    private void FadeAsItGrows(float startScale)
    {
        if (GetComponent<UiGroup>() is not { } group || FinalScaleFactor <= startScale) return;
        var grown = (ScaleFactor - startScale) / (FinalScaleFactor - startScale);
        group.alpha = Math.Clamp(1f - grown * FadeSpeed, 0f, 1f);
    }

    protected override void OnStart()
    {
        followCamera = FollowCamera.instance.Exists() ? FollowCamera.instance : null;
        canvasScaler = GetComponent<CanvasScaler>();
        cam = Camera.Main(World);
        if (!disableAutoZoomIn) StartSequence(StartupAnimation());
        else SetUpTitleView();
    }

    protected override void OnUpdate()
    {
        if (!disableAutoZoomIn || zoomInAnimationPlayed || !World.Input.PointerReleased) return;
        isClickedScreen = true;
        StartSequence(StartupAnimation());
    }

    // A missing scaler or camera counts as already arrived, so the title still clears itself away.
    private float ScaleFactor
    {
        get => canvasScaler.Exists() ? canvasScaler.ScaleFactor : FinalScaleFactor;
        set
        {
            if (canvasScaler.Exists()) canvasScaler.ScaleFactor = value;
        }
    }

    private float Size
    {
        get => cam.Exists() ? cam.orthographicSize : FinalSize;
        set
        {
            if (cam.Exists()) cam.orthographicSize = value;
        }
    }

    /// <summary>Large screens (a canvas scale of 0.94 or more) take the wider view.</summary>
    private void SetUpTitleView()
    {
        if (followCamera.Exists())
        {
            followCamera.shouldFollowTarget = false;
            followCamera.target = null;
            followCamera.Transform.Position = initialFollowCameraOffset;
            followCamera.moveSpeed = TitleViewMoveSpeed;
        }
        initialFollowCameraSize = ScaleFactor >= LargeScreenScaleFactor ? LargeTitleViewSize : SmallTitleViewSize;
        Size = initialFollowCameraSize;
    }
}
