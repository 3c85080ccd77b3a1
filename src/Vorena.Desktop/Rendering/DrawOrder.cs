using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The order of a frame's mesh draws: one call per material slot, opaque ones nearest first (so hidden pixels fail
/// the depth test before they are shaded), see-through ones (transparent, or faded by "_AlphaScale") farthest first (so each blends over what is behind
/// it). Calls at one depth, such as an overlay slot on its own mesh, keep the order they came in. Items that may be
/// shown as an image (<see cref="DrawItem.AsImage"/>) go to <see cref="Images"/> instead, unless fog (which changes
/// with distance) or a see-through material rules that out. The lists are kept between frames, so sorting does not
/// allocate.
/// </summary>
public sealed class DrawOrder
{
    private readonly List<DrawCall> opaque = [];
    private readonly List<DrawCall> transparent = [];
    private readonly List<DrawItem> images = [];

    public IReadOnlyList<DrawCall> Opaque => opaque;

    public IReadOnlyList<DrawCall> Transparent => transparent;

    public IReadOnlyList<DrawItem> Images => images;

    public void Sort(RenderFrame frame)
    {
        opaque.Clear();
        transparent.Clear();
        images.Clear();
        var eye = frame.Camera.Position;
        var forward = frame.Camera.Forward;
        foreach (var item in frame.DrawItems)
        {
            if (item.AsImage && !frame.Fog.Enabled && !AnySeeThrough(item))
            {
                images.Add(item);
                continue;
            }
            var depth = Vector3.Dot(Vector3.Transform(item.Mesh.Bounds.Center, item.World) - eye, forward);
            for (var slot = 0; slot < item.Materials.Count; slot++)
            {
                var material = item.Materials[slot];
                var list = material.IsSeeThrough ? transparent : opaque;
                list.Add(new DrawCall(item, material, Math.Min(slot, item.Mesh.SubMeshCount - 1), depth, list.Count));
            }
        }
        opaque.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        transparent.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
    }

    private static bool AnySeeThrough(DrawItem item)
    {
        for (var slot = 0; slot < item.Materials.Count; slot++)
        {
            if (item.Materials[slot].IsSeeThrough) return true;
        }
        return false;
    }
}

/// <summary>One material slot of a draw item: the sub-mesh it draws, its depth along the view and its place in the frame.</summary>
public readonly record struct DrawCall(DrawItem Item, Material Material, int SubMesh, float Depth, int Order);
