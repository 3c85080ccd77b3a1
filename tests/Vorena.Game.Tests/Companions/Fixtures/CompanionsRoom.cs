using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Companions.Fixtures;

/// <summary>The companions room played through the harness: Vorena is walked about and things are tapped through the camera.</summary>
internal sealed class CompanionsRoom : IDisposable
{
    public const string SceneName = "Sandbox_Companions";

    /// <summary>Where a tap on a companion or a lying item lands: the middle of its body.</summary>
    public static readonly Vector3 bodyHeight = new(0f, 0.3f, 0f);

    public CompanionsRoom()
    {
        Harness = new GameHarness(SceneName);
    }

    public GameHarness Harness { get; }

    public AIController Vorena => AIController.instance!;

    public Character Figure => Character.instance!;

    public bool TapsEnabled => RaycastManager.instance!.enableRaycastEvent;

    public T Get<T>(string objectName) where T : class => Harness.Get<T>(objectName);

    /// <summary>
    /// Taps the floor tile at <paramref name="tile"/> and waits until she stands on it. A tile partly hidden on
    /// the screen by a companion in front of it is tapped at <paramref name="tapAt"/>, a visible spot of it.
    /// </summary>
    public void WalkTo(Vector3 tile, Vector3? tapAt = null) => Harness.WalkVorenaTo(tile, tapAt);

    /// <summary>Taps the body of the object named, as the player taps a companion or an item.</summary>
    public void TapOn(string objectName) => Harness.TapWorld(Harness.Find(objectName).Transform.Position + bodyHeight);

    /// <summary>
    /// Walks to <paramref name="besideTile"/>, taps the item lying there and waits until it is in her hand and she
    /// may walk again; the item's model, which she carries.
    /// </summary>
    public SceneObject PickUp(string itemName, Vector3 besideTile)
    {
        var model = Harness.Find(itemName).Transform.Find("Model")!.Object;
        WalkTo(besideTile);
        TapOn(itemName);
        if (!Harness.Until(() => ReferenceEquals(Figure.itemHolded, model) && TapsEnabled, seconds: 3f))
            throw new InvalidOperationException($"She did not take {itemName}.");
        return model;
    }

    public float HorizontalDistanceTo(Vector3 point) => Harness.VorenaDistanceTo(point);

    public void Dispose() => Harness.Dispose();
}
