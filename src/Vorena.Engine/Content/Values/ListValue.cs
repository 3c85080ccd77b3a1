/*
 * Builds the collection by asking each item definition for its value in order, so nested lists and
 * plain objects are new too.
 */
using System.Collections;

namespace Vorena.Engine.Content;

/// <summary>A list or an array, made new at every build.</summary>
internal sealed class ListValue(Type collectionType, Type elementType, IReadOnlyList<ValueDefinition> items, SourceSpot spot)
    : ValueDefinition(spot)
{
    public override object Create(ValueContext context)
    {
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i].Create(context), i);
            return array;
        }
        // The count is only the starting capacity; the list begins empty, so items are added
        // rather than set by index.
        var list = (IList)Activator.CreateInstance(collectionType, items.Count)!;
        foreach (var item in items) list.Add(item.Create(context));
        return list;
    }
}
