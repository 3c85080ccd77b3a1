using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// A mesh placed in the world. Material i draws sub-mesh i; materials beyond the last sub-mesh draw the last
/// sub-mesh again, on top (an overlay pass such as a fading second material). <see cref="AsImage"/> lets the host
/// draw it once into an image and show that image (see <see cref="MeshRenderer.drawnAsImage"/>).
/// </summary>
public readonly record struct DrawItem(MeshData Mesh, Matrix4x4 World, IReadOnlyList<Material> Materials, bool AsImage = false);
