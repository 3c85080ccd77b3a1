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
        image.color = image.color.WithChannel(channel, value);
    }
}
