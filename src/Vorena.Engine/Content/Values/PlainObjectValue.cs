namespace Vorena.Engine.Content;

/// <summary>A nested plain class or struct written as a mapping of its fields, e.g. one sound entry of a list.</summary>
internal sealed class PlainObjectValue(Type type, IReadOnlyList<FieldAssignment> fields, SourceSpot spot) : ValueDefinition(spot)
{
    public override object Create(ValueContext context)
    {
        // Boxed, so the fields of a struct are set on the copy that is returned.
        var instance = Activator.CreateInstance(type, nonPublic: true)!;
        FieldAssignment.ApplyAll(instance, fields, context);
        return instance;
    }
}
