using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>One mesh placed by a matrix, as an input of <see cref="MeshData.Combine"/>.</summary>
public readonly record struct CombineInstance(MeshData Mesh, Matrix4x4 Transform);
