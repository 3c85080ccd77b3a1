namespace Vorena.Engine.UI;

/// <summary>
/// Fades a UI element and everything under it together: each graphic's alpha is multiplied by the
/// <see cref="alpha"/> of every group on it and above it. An animator's "alpha" track drives it, so a panel, a
/// tutorial card or the credits fade as one. It changes only how they are drawn, not what the pointer hits.
/// </summary>
public sealed class UiGroup : Component
{
    public float alpha = 1f;

    /// <summary>The product of the groups' alphas from the element up to its root.</summary>
    public static float AlphaOf(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var alpha = 1f;
        for (var transform = element.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Object.GetComponent<UiGroup>() is { } group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        }
        return alpha;
    }
}
