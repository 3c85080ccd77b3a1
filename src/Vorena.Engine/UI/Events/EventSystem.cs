using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorena.Engine.UI;

/// <summary>
/// Turns the frame's pointer input into UI events, before start notices and frame updates. A press goes to the
/// topmost raycast-target graphic under the pointer; that element keeps every later event of the press. Once the
/// pointer has moved more than <see cref="DragThreshold"/> from the press, a drag begins and every further
/// movement, however small, is a drag event (frames without movement send none). A release sends pointer up,
/// then click (when it ends over the element that was pressed), then end drag. Movement in the release frame is
/// delivered as drag before the release. A press and release inside one frame is a click.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private static readonly ConditionalWeakTable<World, EventSystem> installed = [];

    private readonly World world;
    private readonly UiDrawOrder drawOrder = new();
    private readonly List<UiGraphic> graphics = [];
    private SceneObject? selected;
    private bool pressActive;
    private bool dragging;
    private SceneObject? pressTarget;
    private SceneObject? pressClickTarget;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private UiButton? heldButton;
    private UiButton? hoveredButton;

    private EventSystem(World world) => this.world = world;

    /// <summary>Pixels the pointer must move away from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>
    /// The button pressed last; any other press (on nothing, or on an element that is not an interactable
    /// button) clears it. Game code may set it. Reads null once the object is destroyed.
    /// </summary>
    public SceneObject? SelectedObject
    {
        get => selected.Exists() ? selected : null;
        set => selected = value;
    }

    /// <summary>A raycast-target graphic lies under the pointer now; a screen-covering element counts too.</summary>
    public bool IsPointerOverUi => Raycast(world.Input.PointerPosition) is not null;

    /// <summary>Adds an event system to the world's UI dispatch phase, once; later calls return the same one.</summary>
    public static EventSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (installed.TryGetValue(world, out var existing)) return existing;
        var eventSystem = new EventSystem(world);
        installed.Add(world, eventSystem);
        world.AddSystem(FramePhase.UiDispatch, eventSystem);
        return eventSystem;
    }

    /// <summary>The event system installed in the world, if any.</summary>
    public static EventSystem? For(World world) => installed.TryGetValue(world, out var eventSystem) ? eventSystem : null;

    /// <summary>The topmost element under the pointer now is <paramref name="element"/> or lies under it.</summary>
    public bool IsPointerOverUiElement(SceneObject element)
    {
        for (var transform = Raycast(world.Input.PointerPosition)?.Transform; transform is not null; transform = transform.Parent)
        {
            if (ReferenceEquals(transform.Object, element)) return true;
        }
        return false;
    }

    /// <summary>The object of the topmost raycast-target graphic containing the pixel, or null.</summary>
    public SceneObject? Raycast(Vector2 pixel)
    {
        drawOrder.Collect(world, graphics);
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (graphic.raycastTarget && graphic.ScreenRect.Contains(pixel)) return graphic.Object;
        }
        return null;
    }

    public void Run(World world, float dt)
    {
        var input = world.Input;
        var position = input.PointerPosition;
        // A release followed by a new press in one frame: the feed kept only the new position, so the old
        // press ends where it was last seen.
        if (pressActive && input.PointerReleased) Release(input.PointerWentDown ? lastPosition : position);
        if (input.PointerWentDown) Press(position);
        if (pressActive)
        {
            if (input.PointerHeld) MoveTo(position);
            else Release(position);
        }
        UpdateHover(position);
    }

    private void Press(Vector2 position)
    {
        pressActive = true;
        dragging = false;
        pressPosition = position;
        lastPosition = position;
        pressTarget = Raycast(position);
        pressClickTarget = EventRouting.HandlerObject<IPointerClickHandler>(pressTarget);
        var button = ButtonOf(pressTarget);
        selected = button is not null && button.interactable ? button.Object : null;
        heldButton = button;
        if (button is not null) button.IsHeld = true;
        EventRouting.Send<IPointerDownHandler>(pressTarget, new PointerEventData(position, position, Vector2.Zero),
            static (handler, data) => handler.OnPointerDown(data));
    }

    private void MoveTo(Vector2 position)
    {
        if (position == lastPosition) return;
        var eventData = new PointerEventData(position, pressPosition, position - lastPosition);
        lastPosition = position;
        if (!dragging && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            dragging = true;
            EventRouting.Send<IBeginDragHandler>(pressTarget, eventData, static (handler, data) => handler.OnBeginDrag(data));
        }
        if (dragging) EventRouting.Send<IDragHandler>(pressTarget, eventData, static (handler, data) => handler.OnDrag(data));
    }

    private void Release(Vector2 position)
    {
        MoveTo(position);
        var eventData = new PointerEventData(position, pressPosition, Vector2.Zero);
        var target = pressTarget;
        bool wasDragging = dragging;
        pressActive = false;
        dragging = false;
        pressTarget = null;
        if (heldButton is not null) heldButton.IsHeld = false;
        heldButton = null;

        EventRouting.Send<IPointerUpHandler>(target, eventData, static (handler, data) => handler.OnPointerUp(data));
        if (pressClickTarget is not null &&
            ReferenceEquals(EventRouting.HandlerObject<IPointerClickHandler>(Raycast(position)), pressClickTarget))
        {
            EventRouting.Send<IPointerClickHandler>(pressClickTarget, eventData, static (handler, data) => handler.OnPointerClick(data));
        }
        pressClickTarget = null;
        if (wasDragging) EventRouting.Send<IEndDragHandler>(target, eventData, static (handler, data) => handler.OnEndDrag(data));
    }

    private void UpdateHover(Vector2 position)
    {
        var hovered = ButtonOf(Raycast(position));
        if (ReferenceEquals(hovered, hoveredButton)) return;
        if (hoveredButton is not null) hoveredButton.IsHovered = false;
        if (hovered is not null) hovered.IsHovered = true;
        hoveredButton = hovered;
    }

    private static UiButton? ButtonOf(SceneObject? element)
    {
        var button = element?.GetComponentInParent<UiButton>();
        return button is not null && button.IsActiveAndEnabled ? button : null;
    }
}
