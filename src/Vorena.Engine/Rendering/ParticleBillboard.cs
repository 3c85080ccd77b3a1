using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// One soft round particle facing the camera; <see cref="Size"/> is its diameter in world units. It adds its light
/// to what is behind it, or with <see cref="AddsLight"/> false is painted over it like a translucent image.
/// </summary>
public readonly record struct ParticleBillboard(Vector3 Position, float Size, Color Color, bool AddsLight = true);
