/*
 * Tells a box from a sphere; a default value reads as Box.
 */
namespace Vorena.Engine.Physics;

public enum ShapeKind
{
    Box,
    Sphere,
}
