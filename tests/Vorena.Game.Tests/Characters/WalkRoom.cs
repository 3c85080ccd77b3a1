using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Game.Characters;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Characters;

/// <summary>
/// The walk sandbox booted headless, with the parts a player watches: Vorena's rig, her animator, the follow
/// camera and the two tap effects. She starts at (1, 0, −2); a wall of crates stands on x 2 to 5 of row z −1, a
/// stair climbs from (4, 0, −3) to the raised floor at y 1 on x 6 and 7, and the island at y 1 on x 0 and 1,
/// rows −5 and −6, is out of reach.
/// </summary>
internal sealed class WalkRoom : IDisposable
{
    public const string SceneName = "Sandbox_Walk";

    public static Vector3 Start => new(1f, 0f, -2f);

    public WalkRoom()
    {
        Harness = new GameHarness(SceneName);
        Rig = Harness.Find("Vorena").GetComponent<AIController>()!;
        Character = Rig.GetComponentInChildren<Character>()!;
        Animator = Character.GetComponent<Animator>()!;
        Camera = FollowCamera.instance!;
        FloorDot = Rig.floorDotParticle!;
        Pointer = Rig.pointerParticle!;
    }

    public GameHarness Harness { get; }

    public AIController Rig { get; }

    public Character Character { get; }

    public Animator Animator { get; }

    public FollowCamera Camera { get; }

    public SceneObject FloorDot { get; }

    public SceneObject Pointer { get; }

    public Vector3 Position => Rig.Transform.Position;

    public Vector3 Destination => Rig.followTarget!.Position;

    /// <summary>Taps the middle of the tile whose walking surface is at <paramref name="tile"/>.</summary>
    public void TapTile(Vector3 tile) => Harness.TapWorld(tile);

    /// <summary>Steps until she stands still within 0.2 m of <paramref name="point"/>; false if the time runs out.</summary>
    public bool UntilArrivedAt(Vector3 point, float seconds = 6f) =>
        Harness.UntilVorenaStandsAt(point, DestinationFollower.ArrivedDistance, seconds);

    public void Dispose() => Harness.Dispose();
}
