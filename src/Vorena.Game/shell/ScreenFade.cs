using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.UI;

namespace Vorena.Game.Shell;

/// <summary>Lets an animator's "material._Color" tracks tint the full-screen image of the scene changer.</summary>
public sealed class ScreenFade : Component, IMaterialPropertySink
{
    public const string ColorProperty = "_Color";

    public void SetFloat(string name, float value)
    {
    }

    public void SetColorChannel(string name, ColorChannel channel, float value)
    {
        if (name != ColorProperty || GetComponent<UiImage>() is not { } image) return;
        var color = image.color;
        switch (channel)
        {
            case ColorChannel.R: color.X = value; break;
            case ColorChannel.G: color.Y = value; break;
            case ColorChannel.B: color.Z = value; break;
            case ColorChannel.A: color.W = value; break;
        }
        image.color = color;
    }
}
