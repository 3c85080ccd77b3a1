/*
 * Turns a track's property name into a kind plus the axis, material name or colour channel it
 * needs, and writes values through it. Animator calls Parse once for each distinct name and caches
 * the result, null included, then calls Apply for every value. Apply switches on the kind; for
 * vectors it reads the current value, replaces one component and writes the whole back, so tracks
 * for different axes can share a vector.
 */
using Vorena.Engine.Tweens;
using Vorena.Engine.UI;

namespace Vorena.Engine.Animation;

/// <summary>
/// A track's property name taken apart once, so that writing it every frame needs no string work. As on
/// <see cref="Transform"/>, "position" and "rotation" are world values; "scale" is the local scale.
/// </summary>
internal sealed class AnimatedProperty
{
    private const string MaterialPrefix = "material.";

    /// <summary>
    /// What a kind does not use keeps its default, such as axis X for Active, so read the other
    /// properties only after checking Kind.
    /// </summary>
    private AnimatedProperty(AnimatedPropertyKind kind, Axis axis = Axis.X, string materialName = "", ColorChannel channel = ColorChannel.R)
    {
        Kind = kind;
        Axis = axis;
        MaterialName = materialName;
        Channel = channel;
    }

    public AnimatedPropertyKind Kind { get; }

    public Axis Axis { get; }

    public string MaterialName { get; }

    public ColorChannel Channel { get; }

    /// <summary>Null for a name <see cref="TrackProperty.IsKnown"/> refuses.</summary>
    public static AnimatedProperty? Parse(string property)
    {
        // The parsing below relies on this check: it takes the dot and axis letter for granted,
        // and its last switch arms accept whatever is left as Scale or as channel A. A newly
        // accepted name therefore needs its own branch here.
        if (!TrackProperty.IsKnown(property)) return null;
        if (property == "active") return new(AnimatedPropertyKind.Active);
        if (property == "alpha") return new(AnimatedPropertyKind.GroupAlpha);
        // Matched whole, since the switch below has no arm for "rotation" and would make it Scale.
        if (property == "rotation.y") return new(AnimatedPropertyKind.RotationY);
        // Must come before the axis split, which would read the first letter of the material name
        // as an axis.
        if (property.StartsWith(MaterialPrefix, StringComparison.Ordinal)) return ParseMaterial(property[MaterialPrefix.Length..]);

        var dot = property.IndexOf('.');
        // Needs Axis to number X, Y and Z as 0, 1 and 2: "position.z" gives 'z' - 'x' = 2.
        var axis = (Axis)(property[dot + 1] - 'x');
        var kind = property[..dot] switch
        {
            "position" => AnimatedPropertyKind.Position,
            "localPosition" => AnimatedPropertyKind.LocalPosition,
            "localRotation" => AnimatedPropertyKind.LocalRotation,
            "anchoredPosition" => AnimatedPropertyKind.AnchoredPosition,
            _ => AnimatedPropertyKind.Scale,
        };
        return new(kind, axis);
    }

    /// <summary>Writes the value; false when a material or alpha property found no component to take it.</summary>
    public bool Apply(Transform target, float value)
    {
        switch (Kind)
        {
            case AnimatedPropertyKind.Position:
                target.Position = TweenMath.WithAxis(target.Position, Axis, value);
                return true;
            case AnimatedPropertyKind.LocalPosition:
                target.LocalPosition = TweenMath.WithAxis(target.LocalPosition, Axis, value);
                return true;
            case AnimatedPropertyKind.RotationY:
                target.EulerAngles = target.EulerAngles with { Y = value };
                return true;
            case AnimatedPropertyKind.LocalRotation:
                target.LocalEulerAngles = TweenMath.WithAxis(target.LocalEulerAngles, Axis, value);
                return true;
            case AnimatedPropertyKind.Scale:
                target.LocalScale = TweenMath.WithAxis(target.LocalScale, Axis, value);
                return true;
            case AnimatedPropertyKind.AnchoredPosition:
                return ApplyToRect(target.Object, value);
            case AnimatedPropertyKind.Active:
                // Curves yield floats, so the switch lies at one half: 0.5 activates and 0.49
                // deactivates.
                target.Object.SetActive(value >= 0.5f);
                return true;
            case AnimatedPropertyKind.GroupAlpha:
                if (target.Object.GetComponent<UiGroup>() is not { } group) return false;
                group.alpha = value;
                return true;
            // Both material kinds end here; ApplyToMaterials tells them apart.
            default:
                return ApplyToMaterials(target.Object, value);
        }
    }

    private static AnimatedProperty ParseMaterial(string rest)
    {
        // The last dot splits off the channel, so "tint.g" is channel G of "tint", while "tint"
        // alone is a float.
        var dot = rest.LastIndexOf('.');
        if (dot < 0) return new(AnimatedPropertyKind.MaterialFloat, materialName: rest);
        var channel = rest[(dot + 1)..] switch
        {
            "r" => ColorChannel.R,
            "g" => ColorChannel.G,
            "b" => ColorChannel.B,
            _ => ColorChannel.A,
        };
        return new(AnimatedPropertyKind.MaterialColorChannel, materialName: rest[..dot], channel: channel);
    }

    private bool ApplyToRect(SceneObject target, float value)
    {
        if (target.GetComponent<UiRect>() is not { } rect) return false;
        rect.anchoredPosition = Axis == Axis.X ? rect.anchoredPosition with { X = value } : rect.anchoredPosition with { Y = value };
        return true;
    }

    private bool ApplyToMaterials(SceneObject target, float value)
    {
        // A pooled list spares an allocation on each write. It goes back in the finally block even
        // when a sink throws, so nothing may hold on to it.
        var sinks = ListPool<IMaterialPropertySink>.Rent();
        try
        {
            target.GetComponents(sinks);
            foreach (var sink in sinks)
            {
                if (Kind == AnimatedPropertyKind.MaterialFloat) sink.SetFloat(MaterialName, value);
                else sink.SetColorChannel(MaterialName, Channel, value);
            }
            // Counts the sinks found, not whether any knows the name. The result is settled before
            // the list is returned to the pool.
            return sinks.Count > 0;
        }
        finally
        {
            ListPool<IMaterialPropertySink>.Return(sinks);
        }
    }
}
