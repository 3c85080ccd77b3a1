namespace Vorena.Engine.Animation;

internal enum AnimatedPropertyKind
{
    Position,
    LocalPosition,
    RotationY,
    Scale,
    Active,
    MaterialFloat,
    MaterialColorChannel,
}
