using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// The big mirror's material: silvered glass with a ripple ring. "_CharacterPosition" (world) is where the ring
/// starts, "_Radius" how far out it has spread in metres and "_Intensity" how strongly it shows (0 hides it).
/// </summary>
public static class MirrorRippleLook
{
    public const string ShaderName = "ripple";
    public const string CharacterPositionProperty = "_CharacterPosition";
    public const string RadiusProperty = "_Radius";
    public const string IntensityProperty = "_Intensity";

    public static Material NewMaterial()
    {
        var material = new Material("Ripple", Color.FromHex("#C9D6EA")) { Shader = ShaderName };
        material.SetVector(CharacterPositionProperty, Vector4.Zero);
        material.SetFloat(RadiusProperty, 0f);
        material.SetFloat(IntensityProperty, 0f);
        return material;
    }
}
