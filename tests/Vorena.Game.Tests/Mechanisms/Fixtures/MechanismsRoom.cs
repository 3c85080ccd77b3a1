using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Mechanisms.Fixtures;

/// <summary>A mechanisms room played through the harness (the mechanisms room unless another is named): Vorena is walked about by tapping tiles.</summary>
internal sealed class MechanismsRoom : IDisposable
{
    public const string SceneName = "Sandbox_Mechanisms";

    public MechanismsRoom(string sceneName = SceneName)
    {
        Harness = new GameHarness(sceneName);
    }

    public GameHarness Harness { get; }

    public AIController Vorena => AIController.instance!;

    public Character Figure => Character.instance!;

    public T Get<T>(string objectName) where T : class => Harness.Get<T>(objectName);

    /// <summary>Taps the floor tile at <paramref name="tile"/> and waits until she stands on it.</summary>
    public void WalkTo(Vector3 tile) => Harness.WalkVorenaTo(tile);

    public float HorizontalDistanceTo(Vector3 point) => Harness.VorenaDistanceTo(point);

    public void Dispose() => Harness.Dispose();
}
