namespace Vorena.Game.Effects;

/// <summary>Scales its canvas to the screen's width once, when it is created; wide screens get a little less.</summary>
public sealed class AutoScreenResolutionScaler : Behaviour
{
    public CanvasScaler? canvasScaler;

    /// <summary>The canvas scale for a screen of the pixel size.</summary>
    public static float ScaleFor(int width, int height)
    {
        if (width == 1792 && height == 828) return 0.7f;
        var scale = width * 0.000500715f - 0.0679542f;
        if ((float)width / height > 1.8f) scale -= 0.22f;
        return scale;
    }

    /// <summary>Sets the canvas scale for the current screen; the screen type it returns is always empty.</summary>
    public string SetScreenType()
    {
        if (canvasScaler.Exists()) canvasScaler.ScaleFactor = ScaleFor(World.Screen.Width, World.Screen.Height);
        return "";
    }

    public float CalculateWidthHeightRatio() => (float)World.Screen.Width / World.Screen.Height;

    protected override void OnCreated()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        SetScreenType();
    }
}
