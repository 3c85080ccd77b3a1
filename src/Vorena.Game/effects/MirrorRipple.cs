using System.Collections;
using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Sends a ripple over the glass (the material of this object's renderer drawn by the ripple shader) from a point: the ring spreads
/// from 3 m to 12 m at 5 m/s and then vanishes, while its strength rises from 0.1 to 0.5 at 0.5 a second and
/// falls back to 0. The mirror rooms call <see cref="Ripple"/> when someone touches the glass.
/// </summary>
public sealed class MirrorRipple : Behaviour
{
    public const float StartRadius = 3f;
    public const float EndRadius = 12f;
    public const float RadiusSpeed = 5f;
    public const float StartIntensity = 0.1f;
    public const float PeakIntensity = 0.5f;
    public const float IntensitySpeed = 0.5f;
    public const float StepSeconds = 0.015f;

    private MeshRenderer? mirrorRenderer;

    /// <summary>The renderer's material drawn by the ripple shader (the glass), or null.</summary>
    public Material? MirrorMaterial
    {
        get
        {
            mirrorRenderer ??= GetComponent<MeshRenderer>();
            if (!mirrorRenderer.Exists()) return null;
            foreach (var material in mirrorRenderer.Materials)
            {
                if (material.Shader == MirrorRippleLook.ShaderName) return material;
            }
            return null;
        }
    }

    /// <summary>Starts the ring and its strength from <paramref name="origin"/>; a second ripple runs beside the first.</summary>
    public void Ripple(Vector3 origin)
    {
        if (MirrorMaterial is not { } material) return;
        material.SetVector(MirrorRippleLook.CharacterPositionProperty, new Vector4(origin, 1f));
        StartSequence(SpreadRadius(material));
        StartSequence(SwellIntensity(material));
    }

    private IEnumerator SpreadRadius(Material material)
    {
        var radius = StartRadius;
        while (radius < EndRadius)
        {
            material.SetFloat(MirrorRippleLook.RadiusProperty, radius);
            yield return Wait.Seconds(StepSeconds);
            radius += RadiusSpeed * World.Time.DeltaTime;
        }
        material.SetFloat(MirrorRippleLook.RadiusProperty, 0f);
    }

    private IEnumerator SwellIntensity(Material material)
    {
        var intensity = StartIntensity;
        while (intensity < PeakIntensity)
        {
            material.SetFloat(MirrorRippleLook.IntensityProperty, intensity);
            yield return Wait.Seconds(StepSeconds);
            intensity += IntensitySpeed * World.Time.DeltaTime;
        }
        intensity = PeakIntensity;
        while (intensity > 0f)
        {
            material.SetFloat(MirrorRippleLook.IntensityProperty, intensity);
            yield return Wait.Seconds(StepSeconds);
            intensity -= IntensitySpeed * World.Time.DeltaTime;
        }
        material.SetFloat(MirrorRippleLook.IntensityProperty, 0f);
    }
}
