namespace Vorena.Engine.Curves;

/// <summary>
/// A key of a <see cref="KeyframeCurve"/>. Tangents are slopes in value per second; an infinite tangent holds
/// the value flat until the next key (a stepped key).
/// </summary>
public readonly struct Keyframe(float time, float value, float inTangent, float outTangent)
{
    public float Time { get; } = time;

    public float Value { get; } = value;

    public float InTangent { get; } = inTangent;

    public float OutTangent { get; } = outTangent;
}
