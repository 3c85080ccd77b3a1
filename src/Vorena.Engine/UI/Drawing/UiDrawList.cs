namespace Vorena.Engine.UI;

/// <summary>
/// What the UI looks like now, back to front: the renderer draws <see cref="Items"/> in order. Rebuilt by
/// <see cref="Build"/>, reusing its storage, so a host keeps one list and builds it once per drawn frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly UiDrawOrder drawOrder = new();
    private readonly List<UiGraphic> graphics = [];
    private readonly List<UiDrawItem> items = [];

    public IReadOnlyList<UiDrawItem> Items => items;

    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        drawOrder.Collect(world, graphics);
        items.Clear();
        foreach (var graphic in graphics) items.Add(ItemOf(graphic));
    }

    private static UiDrawItem ItemOf(UiGraphic graphic)
    {
        var rect = graphic.ScreenRect;
        var buttonState = graphic.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button ? button.State : (UiButtonState?)null;
        var color = graphic.color with { W = graphic.color.W * UiGroup.AlphaOf(graphic.Object) };
        return graphic switch
        {
            UiText text => new UiDrawItem(UiDrawKind.Text, rect, color, null, false, text.text,
                text.fontSize * (UiRect.RootCanvasOf(text.Object)?.scaleFactor ?? 1f), text.alignment, buttonState),
            UiImage image => new UiDrawItem(UiDrawKind.Image, rect, color, image.sprite, image.preserveAspect, null,
                0f, UiTextAlignment.MiddleCenter, buttonState),
            _ => throw new InvalidOperationException($"No drawing is defined for '{graphic.GetType().Name}'."),
        };
    }
}
