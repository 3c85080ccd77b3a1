using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Vorena.Game.Tests.Groups;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Levels;

/// <summary>A level scene played through the harness with the pointer alone: taps on tiles and objects, grabs and drags.</summary>
internal sealed class LevelVisit : IDisposable
{
    public LevelVisit(string sceneName, Action<GameBootstrap>? configure = null, string? savePath = null)
    {
        Harness = new GameHarness(sceneName, configure: configure, savePath: savePath);
    }

    public GameHarness Harness { get; }

    public AIController Vorena => AIController.instance!;

    public Character Figure => Character.instance!;

    public Vector3 VorenaPosition => Vorena.Transform.Position;

    public bool TapsEnabled => RaycastManager.instance!.enableRaycastEvent;

    public string SceneName => Harness.World.ActiveScene.Name;

    public Vector2 Centre => new(Harness.World.Screen.Width / 2f, Harness.World.Screen.Height / 2f);

    public T Get<T>(string objectName) where T : class => Harness.Get<T>(objectName);

    /// <summary>Taps the chapter title away and waits until the zoom to the play view has handed the camera back.</summary>
    public void TapTitleAway()
    {
        var title = Harness.World.FindComponent<TitleFrameStartupAnimation>()!;
        Harness.StepSeconds(0.5f);
        Harness.TapScreen(Centre);
        if (!Harness.Until(() => title.isClickedScreen, 1f)) throw new InvalidOperationException("The title did not take the tap.");
    }

    /// <summary>Waits until taps reach the world again, failing with the scene's state if they never do.</summary>
    public void WaitForTaps(float seconds)
    {
        if (!Harness.Until(() => TapsEnabled, seconds))
            throw new InvalidOperationException($"Taps stayed off for {seconds} s; Vorena stands at {VorenaPosition}.");
    }

    /// <summary>World points tapped where the screen did not show them: taps a player could not have made.</summary>
    public List<Vector3> OffScreenTaps { get; } = [];

    /// <summary>Taps the floor cell at <paramref name="tile"/> and waits until she stands still on it.</summary>
    public void WalkTo(Vector3 tile, float seconds = 8f)
    {
        NoteIfOffScreen(tile);
        Harness.WalkVorenaTo(tile, distance: 0.02f, seconds: seconds);
    }

    public void TapWorld(Vector3 point)
    {
        NoteIfOffScreen(point);
        Harness.TapWorld(point);
    }

    public float HorizontalDistanceTo(Vector3 point) => Harness.VorenaDistanceTo(point);

    /// <summary>Holds long enough to grab the group she stands at, then drags towards the world direction; the finger stays down.</summary>
    public void GrabAndDrag(string direction)
    {
        Harness.Hold(Centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
        Harness.Drag(Centre, Centre + SandboxGroups.ScreenDragFor(direction), 0.1f);
    }

    /// <summary>Taps an object's tappable part, at a height where the ray meets it.</summary>
    public void TapObject(SceneObject target, float height = 1f) => TapWorld(target.Transform.Position + new Vector3(0f, height, 0f));

    public bool WaitForScene(string sceneName, float seconds) => Harness.Until(() => SceneName == sceneName, seconds);

    private void NoteIfOffScreen(Vector3 point)
    {
        if (!Reliability.ScreenReach.IsOnScreen(Harness.ScreenPointOf(point), Harness.World)) OffScreenTaps.Add(point);
    }

    public void Dispose() => Harness.Dispose();
}
