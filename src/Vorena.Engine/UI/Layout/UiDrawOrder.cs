namespace Vorena.Engine.UI;

/// <summary>
/// Lists the live graphics back to front: canvases by sort order, then each canvas depth first, a parent before
/// its children and later siblings over earlier ones. The pointer hits the list from the front.
/// </summary>
internal sealed class UiDrawOrder
{
    private readonly List<Canvas> canvases = [];
    private readonly List<(Canvas Canvas, int Index)> rootCanvases = [];
    private readonly List<UiGraphic> graphics = [];

    public void Collect(World world, List<UiGraphic> results)
    {
        results.Clear();
        world.FindComponents(canvases);
        rootCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && ReferenceEquals(UiRect.RootCanvasOf(canvas.Object), canvas))
                rootCanvases.Add((canvas, rootCanvases.Count));
        }
        rootCanvases.Sort(static (a, b) =>
            a.Canvas.sortOrder != b.Canvas.sortOrder ? a.Canvas.sortOrder.CompareTo(b.Canvas.sortOrder) : a.Index.CompareTo(b.Index));
        foreach (var (canvas, _) in rootCanvases) AppendTree(canvas.Object, results);
    }

    private void AppendTree(SceneObject element, List<UiGraphic> results)
    {
        if (!element.IsAlive || !element.ActiveInHierarchy) return;
        element.GetComponents(graphics);
        foreach (var graphic in graphics)
        {
            if (graphic.IsActiveAndEnabled) results.Add(graphic);
        }
        var transform = element.Transform;
        for (int i = 0; i < transform.ChildCount; i++) AppendTree(transform.GetChild(i).Object, results);
    }
}
