namespace Vorena.Engine;

/// <summary>
/// Fills a component field just before the behaviour starts, from the object held in another field of it (a
/// scene object, transform or component field): <c>[From(nameof(bedObject))] public Animator? bedAnim;</c>.
/// A value the content already set is kept; an empty object field leaves the field empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FromAttribute(string objectField, LookUpIn where = LookUpIn.Object) : Attribute
{
    public string ObjectField { get; } = objectField;

    public LookUpIn Where { get; } = where;
}
