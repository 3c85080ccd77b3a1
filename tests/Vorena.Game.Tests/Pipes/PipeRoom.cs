using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Tests.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Pipes;

/// <summary>
/// The pipe sandbox booted headless. The cistern at (0, 0, −3) opens towards +z; the first pipe stands one tile
/// aside at (1, 0, −2); the turned pipe at (0, 0, −1), the last pipe at (0, 0, 0) and the fixed bend at (0, 0, 1),
/// turned to open towards −z and −x, already touch one another.
/// </summary>
internal sealed class PipeRoom : IDisposable
{
    public const string SceneName = "Sandbox_Pipes";

    public PipeRoom()
    {
        Harness = new GameHarness(SceneName);
        Source = Harness.Find("Source").GetComponent<WaterPipeStatic>()!;
        First = PipeOf("FirstPipe");
        Turned = PipeOf("TurnedPipe");
        Last = PipeOf("LastPipe");
        Bend = Harness.Find("Bend").GetComponent<WaterPipeStatic>()!;
    }

    public GameHarness Harness { get; }

    public WaterPipeGameLogic Logic => WaterPipeGameLogic.instance!;

    public WaterPipeStatic Source { get; }

    public WaterPipeStatic First { get; }

    public WaterPipeStatic Turned { get; }

    public WaterPipeStatic Last { get; }

    public WaterPipeStatic Bend { get; }

    public Transform Jet => Source.waterParticleObject!.Transform;

    public ParticleSystem JetParticles => Source.waterParticle!;

    public static float WaterHeight(WaterPipeStatic pipe) => pipe.waterflowPlane!.Transform.Position.Y;

    public static float WaterWidth(WaterPipeStatic pipe) => pipe.waterflowPlane!.Transform.LocalScale.X;

    public void SwitchPowerModeOn()
    {
        Harness.TapElement(UIActionPanel.instance!.powerModeButton!.Object);
        Harness.Until(() => !TilemapGameLogic.instance!.isChangingPowerMode, 3f);
    }

    /// <summary>In power mode: presses the group, drags it the tiles along world x, lets go and waits until it rests.</summary>
    public void SlideAlongX(string groupName, int tiles)
    {
        var group = Harness.Find(groupName).GetComponent<TilemapMovableGroup>()!;
        var press = Harness.ScreenPointOf(group.Transform.Position + new Vector3(0f, 0.45f, 0f));
        Harness.Hold(press, GameHarness.FrameSeconds);
        PowerModeDrag.DragBy(Harness, press, new Vector2(-tiles * group.horizontalScreenDist, 0f));
        Harness.Release();
        Harness.Until(() => !group.isMoving, 3f);
    }

    public void Dispose() => Harness.Dispose();

    private WaterPipeStatic PipeOf(string groupName) => Harness.Find(groupName).Transform.Find("Pipe")!.Object.GetComponent<WaterPipeStatic>()!;
}
