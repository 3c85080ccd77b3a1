namespace Vorena.Engine.Content;

/// <summary>A value nothing can change in place (numbers, text, enums, vectors, rotations, null), shared by every build.</summary>
internal sealed class ConstantValue(object? value, SourceSpot spot) : ValueDefinition(spot)
{
    public object? Value { get; } = value;

    public override object? Create(ValueContext context) => Value;
}
