using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>A straight line in world space, drawn as a band <see cref="Width"/> world units wide facing the camera.</summary>
public readonly record struct LineSegment(Vector3 Start, Vector3 End, Color Color, float Width);
