using System.Numerics;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI.Fixtures;

/// <summary>A 1280×720 world with an installed event system, one canvas, and pointer steps of one frame each.</summary>
internal sealed class UiStage
{
    public const float FrameTime = 1f / 60f;

    public UiStage()
    {
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        EventSystem = EventSystem.Install(World);
        Canvas = AddCanvas("Canvas", sortOrder: 0);
    }

    public World World { get; } = new();

    public EventSystem EventSystem { get; }

    public Canvas Canvas { get; }

    public List<string> Events { get; } = [];

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A fixed-size rect whose lower-left corner sits at <paramref name="min"/> pixels of its parent (scale 1).</summary>
    public SceneObject Element(string name, Vector2 min, Vector2 size, SceneObject? parent = null)
    {
        var element = World.CreateObject(name, (parent ?? Canvas.Object).Transform);
        var rect = element.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = min;
        rect.sizeDelta = size;
        return element;
    }

    /// <summary>An element with a raycast-target image and a recorder of every pointer event.</summary>
    public SceneObject Target(string name, Vector2 min, Vector2 size, SceneObject? parent = null)
    {
        var element = Element(name, min, size, parent);
        element.AddComponent<UiImage>();
        element.AddComponent<PointerRecorder>().events = Events;
        return element;
    }

    public UiButton Button(string name, Vector2 min, Vector2 size, SceneObject? parent = null)
    {
        var element = Element(name, min, size, parent);
        element.AddComponent<UiImage>();
        return element.AddComponent<UiButton>();
    }

    public void Press(Vector2 pixel)
    {
        World.InputFeed.PointerDown(pixel);
        Step();
    }

    public void MoveTo(Vector2 pixel)
    {
        World.InputFeed.PointerMove(pixel);
        Step();
    }

    public void Release()
    {
        World.InputFeed.PointerUp();
        Step();
    }

    /// <summary>Down and up inside one frame.</summary>
    public void Tap(Vector2 pixel)
    {
        World.InputFeed.PointerDown(pixel);
        World.InputFeed.PointerUp();
        Step();
    }

    public void Step() => World.Step(FrameTime);
}
