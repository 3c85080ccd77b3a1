using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>One soft round particle facing the camera; <see cref="Size"/> is its diameter in world units.</summary>
public readonly record struct ParticleBillboard(Vector3 Position, float Size, Color Color);
