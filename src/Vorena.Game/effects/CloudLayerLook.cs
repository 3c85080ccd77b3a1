using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// The cloud layer's material: drifting clouds over the mesh's own x/y plane, with up to three holes. Each area
/// vector is (x, y, diameter, opening): the centre and size in the plane's own units, and the opening from -1
/// (shut) to 0.1 (fully open). A zero vector opens nothing, which is how a level starts. "_Ground" is the colour
/// of the land the holes show far below.
/// </summary>
public static class CloudLayerLook
{
    public const string ShaderName = "cloud";
    public const float ShutOpening = -1f;
    public const float FullOpening = 0.1f;

    public const int AreaCount = 3;
    public const string GroundProperty = "_Ground";

    /// <summary>"_Area1" … "_Area3" for the numbers 1 to 3.</summary>
    public static string AreaProperty(int number) => number switch
    {
        1 => "_Area1",
        2 => "_Area2",
        3 => "_Area3",
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "The cloud layer has areas 1 to 3."),
    };

    public static Material NewMaterial()
    {
        var material = new Material("Cloud", Color.White) { Shader = ShaderName };
        for (var number = 1; number <= AreaCount; number++) material.SetVector(AreaProperty(number), Vector4.Zero);
        material.SetColor(GroundProperty, Color.FromHex("#8CC98A"));
        return material;
    }

    /// <summary>How much of the area's hole shows, 0 (shut) to 1 (open), as the shader reads the opening.</summary>
    public static float OpenShare(Vector4 area) => Math.Clamp((area.W - ShutOpening) / (FullOpening - ShutOpening), 0f, 1f) * (area.Z > 0f ? 1f : 0f);
}
