namespace Vorena.Engine.Rendering;

/// <summary>A mesh renderer that also keeps blend-shape weights (0 to 100 by convention, not clamped).</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public List<float> blendShapeWeights = [];

    /// <summary>A shape never set reads as 0.</summary>
    public float GetBlendShapeWeight(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < blendShapeWeights.Count ? blendShapeWeights[index] : 0f;
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (blendShapeWeights.Count <= index) blendShapeWeights.Add(0f);
        blendShapeWeights[index] = weight;
    }
}
