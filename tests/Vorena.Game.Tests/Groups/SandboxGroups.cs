using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Groups;

/// <summary>The crate sandbox, driven through the pointer like a player would: grab, drag, let go.</summary>
internal sealed class SandboxGroups : IDisposable
{
    public const string SceneName = "Sandbox_Groups";

    /// <summary>A drag long enough to pick a direction, short enough to stay within the 150-pixel cross tolerance.</summary>
    public const float DragPixels = 80f;

    public SandboxGroups()
    {
        Harness = new GameHarness(SceneName);
        // Physics steps deliver the grab-volume enter she starts in.
        Harness.Step(3);
    }

    public GameHarness Harness { get; }

    public TilemapGameLogic Logic => TilemapGameLogic.instance!;

    public TilemapMovableGroup Crate => Harness.Find("Crate").GetComponent<TilemapMovableGroup>()!;

    public Vector3 VorenaPosition => AIController.instance!.Transform.Position;

    public Vector2 Centre => new(Harness.World.Screen.Width / 2f, Harness.World.Screen.Height / 2f);

    /// <summary>Holds long enough to grab, then drags the screen distance; the pointer stays down.</summary>
    public void GrabAndDrag(Vector2 screenDelta)
    {
        Harness.Hold(Centre, TilemapDragDetector.GrabHoldSeconds + 0.05f);
        Harness.Drag(Centre, Centre + screenDelta, 0.1f);
    }

    /// <summary>A screen drag that the detector reads as the world direction for a group on the given axis.</summary>
    public static Vector2 ScreenDragFor(string direction) => direction switch
    {
        Direction.Up => new Vector2(0f, DragPixels),
        Direction.Down => new Vector2(0f, -DragPixels),
        Direction.Left => new Vector2(-DragPixels, 0f),
        _ => new Vector2(DragPixels, 0f),
    };

    /// <summary>Puts Vorena (and her destination) on the spot and lets the physics steps see her there.</summary>
    public void Teleport(Vector3 spot)
    {
        AIController.instance!.Transform.Position = spot;
        AIController.instance.followTarget!.Position = spot;
        Harness.Step(3);
    }

    public TilemapTile TileAt(int x, int z) =>
        Harness.Find("Floor").Transform.Find($"FloorTile_{x + 6}_{z - 3}")!.Object.GetComponent<TilemapTile>()!;

    /// <summary>Taps the level panel's power button.</summary>
    public void PressPowerButton() => Harness.TapElement(UIActionPanel.instance!.powerModeButton!.Object);

    /// <summary>Puts the finger down on the crate (its lanes get marked) and returns where.</summary>
    public Vector2 PressCrate()
    {
        var press = Harness.ScreenPointOf(Crate.Transform.Position + new Vector3(0f, 0.45f, 0f));
        Harness.Hold(press, GameHarness.FrameSeconds);
        return press;
    }

    /// <summary>Drags from the press so that the turned drag vector runs along world x by the screen length.</summary>
    public void DragAlongWorldX(Vector2 press, float screenLength) => DragBy(press, new Vector2(screenLength, 0f));

    /// <summary>Drags from the press so that the detector's drag vector comes out as <paramref name="dragVector"/>.</summary>
    public void DragBy(Vector2 press, Vector2 dragVector) => PowerModeDrag.DragBy(Harness, press, dragVector);

    public void Dispose() => Harness.Dispose();
}
