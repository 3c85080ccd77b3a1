using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Light;

/// <summary>
/// The light sandbox booted headless. Vorena starts at (4, 0, −3); the lamp tower at the origin lights the first
/// mirror at (1, 0, −1), which starts turned 45° away from the second mirror at (6, 0, −1); that one faces +x, a
/// quarter turn short of the light sensor at (6, 0, −4). The teleport mirror at (2, 0, −6) lets her out of the
/// dummy mirror at (8, 0, −6); the mirror at (4, 0, 0) faces −z and leads to the menu.
/// </summary>
internal sealed class LightRoom : IDisposable
{
    public const string SceneName = "Sandbox_Light";

    public LightRoom()
    {
        Harness = new GameHarness(SceneName);
        First = Harness.Find("FirstMirror").GetComponent<LightReflectionMirror>()!;
        Second = Harness.Find("SecondMirror").GetComponent<LightReflectionMirror>()!;
        Sensor = Harness.Find("LightSensor").GetComponent<TriggerSensor>()!;
        Panel = UIActionPanel.instance!;
    }

    public GameHarness Harness { get; }

    public LightReflectionMirror First { get; }

    public LightReflectionMirror Second { get; }

    public TriggerSensor Sensor { get; }

    public UIActionPanel Panel { get; }

    public Vector3 VorenaPosition => AIController.instance!.Transform.Position;

    /// <summary>Taps the tile and waits until she stands on it; false if she never gets there.</summary>
    public bool WalkTo(Vector3 tile)
    {
        Harness.TapWorld(tile);
        return Harness.UntilVorenaStandsAt(tile, DestinationFollower.ArrivedDistance);
    }

    /// <summary>Taps the frame of the walk-through mirror standing on <paramref name="tile"/>; the tap is taken in the frame after.</summary>
    public void TapMirror(Vector3 tile)
    {
        Harness.TapWorld(tile + new Vector3(0f, 1.2f, 0f));
        Harness.Step();
    }

    /// <summary>Taps the panel's button that turns the mirror she stands at a step to the left, and waits for the turn.</summary>
    public void TurnMirrorLeft(LightReflectionMirror mirror)
    {
        Harness.TapElement(Panel.turnMirrorRightButton!.Object);
        Harness.Until(() => !mirror.isRotating, 2f);
    }

    public void Dispose() => Harness.Dispose();
}
