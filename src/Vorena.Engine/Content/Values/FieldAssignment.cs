/*
 * Stores compiled values by reflection in list order, making each just before it is set; if one
 * fails, earlier fields stay set.
 */
using System.Reflection;

namespace Vorena.Engine.Content;

/// <summary>One field set from content.</summary>
internal sealed record FieldAssignment(FieldInfo Field, ValueDefinition Value)
{
    public static void ApplyAll(object target, IReadOnlyList<FieldAssignment> assignments, ValueContext context)
    {
        foreach (var assignment in assignments) assignment.Field.SetValue(target, assignment.Value.Create(context));
    }
}
