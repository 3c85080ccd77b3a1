using Vorena.Engine.Animation;
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's placement. Material i draws sub-mesh i. <see cref="materials"/> holds the shared
/// materials a scene assigns; the first read of <see cref="Materials"/> or <see cref="Material"/> gives this
/// renderer copies of its own, so changing them never changes another object that uses the same material.
/// An animator's "material.*" tracks write every one of its own materials (a bridge fading by "_AlphaScale").
/// </summary>
public class MeshRenderer : SwitchableComponent, IMaterialPropertySink
{
    /// <summary>A mesh in the world's <see cref="MeshLibrary"/>; looked up on first use after it changes.</summary>
    public string meshName = "";

    public List<Material> materials = [];

    /// <summary>
    /// A still, flat thing seen face-on, such as a framed picture on a wall: the host may draw it once into an image
    /// and show the image, which costs a square instead of every triangle. The image is drawn again when the mesh,
    /// a material value, the placement, the light or the camera's turn changes; a camera that only slides keeps it.
    /// </summary>
    public bool drawnAsImage;

    [Serialized] private MeshData? mesh;
    [Serialized] private string resolvedName = "";
    private List<Material>? instances;

    /// <summary>The mesh drawn, or null when there is none or <see cref="meshName"/> is not in the library.</summary>
    public MeshData? Mesh
    {
        get
        {
            if (resolvedName != meshName) Resolve();
            return mesh;
        }
        set
        {
            mesh = value;
            meshName = resolvedName = value?.Name ?? "";
        }
    }

    /// <summary>This renderer's own materials. Assigning a list takes it as the shared materials.</summary>
    public IReadOnlyList<Material> Materials
    {
        get => instances ??= [.. materials.Select(shared => shared.Instantiate())];
        set
        {
            materials = [.. value];
            instances = null;
        }
    }

    /// <summary>The first of <see cref="Materials"/>; assigning replaces only the first slot.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (materials.Count == 0) materials.Add(value);
            else materials[0] = value;
            if (instances is null) return;
            if (instances.Count == 0) instances.Add(value.Instantiate());
            else instances[0] = value.Instantiate();
        }
    }

    /// <summary>Adds a renderer drawing the named library mesh with one shared material.</summary>
    public static MeshRenderer AddTo(SceneObject target, string meshName, Material material)
    {
        ArgumentNullException.ThrowIfNull(target);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.meshName = meshName;
        renderer.materials.Add(material);
        return renderer;
    }

    public void SetFloat(string name, float value)
    {
        foreach (var material in Materials) material.SetFloat(name, value);
    }

    public void SetColorChannel(string name, ColorChannel channel, float value)
    {
        foreach (var material in Materials) material.SetColor(name, Color.FromVector(material.GetColor(name).ToVector().WithChannel(channel, value)));
    }

    /// <summary>What a frame draws with: the own copies once made, else the shared materials.</summary>
    internal IReadOnlyList<Material> DrawnMaterials => instances ?? materials;

    protected override void OnCopied(Component source, CopyMap map)
    {
        if (((MeshRenderer)source).instances is { } own) instances = [.. own.Select(material => material.Instantiate())];
    }

    private void Resolve()
    {
        resolvedName = meshName;
        mesh = null;
        if (meshName.Length == 0) return;
        if (World.Meshes.TryGet(meshName, out var found)) mesh = found;
        else Log.Warning("{0}: there is no mesh named '{1}'; nothing is drawn.", Object.Name, meshName);
    }
}
