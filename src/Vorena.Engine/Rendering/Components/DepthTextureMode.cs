namespace Vorena.Engine.Rendering;

/// <summary>Which extra images a camera asks for besides its colour image.</summary>
public enum DepthTextureMode
{
    None,
    Depth,
}
