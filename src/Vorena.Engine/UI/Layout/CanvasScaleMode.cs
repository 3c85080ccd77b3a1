namespace Vorena.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>The scaler holds <see cref="CanvasScaler.constantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The scaler fits the reference resolution to the screen, blending width and height fits.</summary>
    ScaleWithScreenSize,
}
