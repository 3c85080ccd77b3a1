using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>Shader properties shared by every material, such as the grey fade of power mode.</summary>
public sealed class ShaderGlobals
{
    public const string GrayScaleIntensity = "_GrayScaleIntensity";

    /// <summary>Seconds of play since the world started, for shaders whose look drifts (clouds, ripples); set on extraction.</summary>
    public const string Time = "_Time";

    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>An unset float reads as 0.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
    }

    /// <summary>Replaces every value with those of <paramref name="source"/>, reusing this instance's storage.</summary>
    public void CopyFrom(ShaderGlobals source)
    {
        Clear();
        foreach (var (name, value) in source.floats) floats[name] = value;
        foreach (var (name, value) in source.vectors) vectors[name] = value;
    }
}
