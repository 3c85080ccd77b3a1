using System.Numerics;

namespace Vorena.Engine.UI;

/// <summary>
/// A stick pushed by pressing and dragging on its element: the pointer's offset from the element's centre,
/// limited to <see cref="radius"/>, gives <see cref="Axes"/>; the knob follows the pointer. Releasing it, or
/// hiding it, returns both to rest. The knob is a child rect centred on the stick at rest.
/// </summary>
public sealed class OnScreenStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UiRect? knob;

    /// <summary>Pixels from the centre at which an axis reads 1.</summary>
    public float radius = 60f;

    /// <summary>Each axis in [−1, 1], within the unit circle; zero at rest.</summary>
    public Vector2 Axes { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => PushTo(eventData.Position);

    public void OnDrag(PointerEventData eventData) => PushTo(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Rest();

    protected override void OnDisabled() => Rest();

    private void PushTo(Vector2 pointer)
    {
        if (radius <= 0f)
        {
            Rest();
            return;
        }
        var offset = pointer - UiRect.ScreenRectOf(Object).Center;
        float length = offset.Length();
        if (length > radius) offset *= radius / length;
        Axes = Vector2.Clamp(offset / radius, -Vector2.One, Vector2.One);
        if (knob.Exists()) knob.anchoredPosition = offset / ScaleFactor();
    }

    private void Rest()
    {
        Axes = Vector2.Zero;
        if (knob.Exists()) knob.anchoredPosition = Vector2.Zero;
    }

    private float ScaleFactor()
    {
        float scale = UiRect.RootCanvasOf(Object)?.scaleFactor ?? 1f;
        return scale > 0f ? scale : 1f;
    }
}
