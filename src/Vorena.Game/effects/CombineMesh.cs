using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>
/// Bakes the meshes of this object and its active children into one mesh in world space when it starts, hides the
/// parts and moves itself to the world origin, where the one mesh shows them as they stood.
/// </summary>
public sealed class CombineMesh : Behaviour
{
    protected override void OnStart()
    {
        var parts = new List<MeshRenderer>();
        Object.GetComponentsInChildren(parts);
        var combined = MeshCombiner.CombineInChildren(Object);
        var own = GetComponent<MeshRenderer>();
        if (!own.Exists())
        {
            own = Object.AddComponent<MeshRenderer>();
            if (parts.Count > 0 && parts[0].materials.Count > 0) own.materials.Add(parts[0].materials[0]);
        }
        foreach (var part in parts)
        {
            if (!ReferenceEquals(part.Object, Object)) part.Object.SetActive(false);
        }
        own.Mesh = combined;
        Transform.Position = Vector3.Zero;
    }
}
