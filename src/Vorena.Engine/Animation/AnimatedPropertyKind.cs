/*
 * Tells AnimatedProperty.Apply which value to write and which details apply.
 */
namespace Vorena.Engine.Animation;

internal enum AnimatedPropertyKind
{
    Position,
    LocalPosition,
    RotationY,
    LocalRotation,
    Scale,
    AnchoredPosition,
    Active,
    GroupAlpha,
    MaterialFloat,
    MaterialColorChannel,
}
