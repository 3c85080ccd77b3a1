using System.Numerics;
using EngineColor = Vorena.Engine.Rendering.Color;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// What shows behind the scene: the camera's clear colour fading a little lighter towards the bottom, like haze
/// over the floor. It is not drawn as a pass of its own: the scene image is cleared transparent and the passes that
/// read it (the bright pass and the apply pass) lay the backdrop under what the scene left uncovered.
/// </summary>
public readonly record struct Backdrop(Vector3 Top, Vector3 Bottom)
{
    private const float Haze = 0.35f;

    public static Backdrop Of(EngineColor clear)
    {
        var haze = EngineColor.Lerp(clear, EngineColor.White, Haze);
        return new Backdrop(new Vector3(clear.R, clear.G, clear.B), new Vector3(haze.R, haze.G, haze.B));
    }

    public void SetOn(ShaderProgram pass)
    {
        pass.Set("backdropTop", Top);
        pass.Set("backdropBottom", Bottom);
    }
}
