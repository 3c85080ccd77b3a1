namespace Vorena.Engine.Content;

/// <summary>
/// A field value compiled from content once and made afresh at every build, so no two objects share a list or a
/// nested object, and references and assets are found in the build they belong to.
/// </summary>
internal abstract class ValueDefinition(SourceSpot spot)
{
    public SourceSpot Spot { get; } = spot;

    public abstract object? Create(ValueContext context);
}
