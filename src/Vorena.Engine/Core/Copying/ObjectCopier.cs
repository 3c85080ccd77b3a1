/*
 * Copies a scene object with its living children and components in three passes. CopyObject builds
 * the new hierarchy and records each original with its copy, FieldCopier then fills the fields,
 * and the copy hooks run last. The order matters: a field may refer to any object of the
 * hierarchy, and a hook may read fields of any copy.
 */
using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>
/// Copies a hierarchy inside a batch, so every field is set and every copy hook has run before the copies
/// hear their created notices.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(World world, SceneObject template, Transform? parent)
    {
        if (!template.IsAlive) throw new InvalidOperationException($"Cannot copy destroyed '{template.Name}'.");
        var map = new CopyMap();
        var pairs = new List<(Component Source, Component Copy)>();
        using (world.BeginBatch())
        {
            var root = CopyObject(world, template, null, map, pairs);
            var rootTransform = root.Transform;
            // The root copy has no parent yet, so the template's world placement replaces the
            // local one CopyObject gave it. A template at x = 2 under an unturned, unscaled parent
            // at x = 10 gives a copy at x = 12.
            rootTransform.LocalPosition = template.Transform.Position;
            rootTransform.LocalRotation = template.Transform.Rotation;
            rootTransform.LocalScale = template.Transform.LossyScale;
            // Attached only after it is placed, so that the placement kept is the template's.
            if (parent is not null) rootTransform.SetParent(parent, keepWorldPlacement: true);
            foreach (var (source, copy) in pairs) FieldCopier.Copy(source, copy, map);
            foreach (var (source, copy) in pairs) NotifyCopied(source, copy, map);
            return root;
        }
    }

    private static SceneObject CopyObject(World world, SceneObject source, Transform? parent, CopyMap map,
        List<(Component Source, Component Copy)> pairs)
    {
        var copy = world.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var component in source.components)
        {
            // A new object already has its transform, which was mapped above; mapping it again
            // would throw, as CopyMap refuses a repeated key.
            if (!component.IsAlive || component is Transform) continue;
            var copied = copy.AddComponent(component.GetType());
            if (component is Behaviour behaviour) ((Behaviour)copied).Enabled = behaviour.Enabled;
            map.Add(component, copied);
            pairs.Add((component, copied));
        }
        foreach (var child in source.Transform.children)
        {
            if (child.IsAlive) CopyObject(world, child.Object, copy.Transform, map, pairs);
        }
        return copy;
    }

    private static void NotifyCopied(Component source, Component copy, CopyMap map)
    {
        // A hook that throws is logged under the copy's name, so the remaining hooks still run and
        // the copy is returned.
        try
        {
            copy.NotifyCopied(source, map);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, copy.Object.Name);
        }
    }
}
