using System.Text.RegularExpressions;

namespace Vorena.Engine.Animation;

/// <summary>
/// The properties a track may drive: "position.x/y/z", "localPosition.x/y/z", "rotation.y" (euler degrees),
/// "localRotation.x/y/z" (one local euler angle, for parts that tilt or swing about their own axes),
/// "scale.x/y/z", "anchoredPosition.x/y" (a UI element's place within its parent, for panels that slide),
/// "active" (on from 0.5 up), "alpha" (the see-through share of a UI element and everything under it, through its
/// <see cref="UI.UiGroup"/>), "material.&lt;Property&gt;" (a float) and "material.&lt;Property&gt;.r/g/b/a"
/// (one channel of a colour).
/// </summary>
public static partial class TrackProperty
{
    public static bool IsKnown(string property) => KnownPattern().IsMatch(property);

    [GeneratedRegex(@"^((position|localPosition|localRotation|scale)\.[xyz]|anchoredPosition\.[xy]|rotation\.y|active|alpha|material\.[A-Za-z_][A-Za-z0-9_]*(\.[rgba])?)$")]
    private static partial Regex KnownPattern();
}
