using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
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
        SharedInstances.Forget();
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

    public void Dispose() => Harness.Dispose();
}
