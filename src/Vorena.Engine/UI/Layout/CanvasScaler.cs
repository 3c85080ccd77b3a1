using System.Numerics;

namespace Vorena.Engine.UI;

/// <summary>
/// Keeps the scale factor of the canvas on its object: fitted to the screen size every frame, or held at a
/// constant. Writing <see cref="ScaleFactor"/> holds that value from then on.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 fits the screen width, 1 its height; values between blend the two logarithmically.</summary>
    public float matchWidthOrHeight;

    public float constantScaleFactor = 1f;

    /// <summary>The factor now in effect on the canvas. Setting it switches the scaler to a constant factor.</summary>
    public float ScaleFactor
    {
        get => GetComponent<Canvas>()?.scaleFactor ?? CurrentFactor();
        set
        {
            scaleMode = CanvasScaleMode.ConstantPixelSize;
            constantScaleFactor = value;
            Apply();
        }
    }

    /// <summary>The factor that fits <paramref name="referenceResolution"/> to a screen, blending width and height fits.</summary>
    public static float FitToScreen(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float widthFit = MathF.Log2(screenSize.X / referenceResolution.X);
        float heightFit = MathF.Log2(screenSize.Y / referenceResolution.Y);
        float blend = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, widthFit + (heightFit - widthFit) * blend);
    }

    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    private float CurrentFactor() => scaleMode == CanvasScaleMode.ScaleWithScreenSize
        ? FitToScreen(new Vector2(World.Screen.Width, World.Screen.Height), referenceResolution, matchWidthOrHeight)
        : constantScaleFactor;

    private void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.scaleFactor = CurrentFactor();
    }
}
