using System.Numerics;
using Vorena.Engine.Navigation;

namespace Vorena.Game.Characters;

/// <summary>
/// Hands its target's position to the path agent every frame, so moving the target is all it takes to send a rig
/// somewhere, and tells whether the rig is still on its way.
/// </summary>
public sealed class DestinationFollower : Behaviour
{
    /// <summary>Closer than this horizontally counts as arrived.</summary>
    public const float ArrivedDistance = 0.2f;

    public Transform? target;

    /// <summary>The agent on the same object unless set on the component.</summary>
    public PathAgent? agent;

    public bool isMoving;

    public static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    protected override void OnStart()
    {
        if (!agent.Exists()) agent = GetComponent<PathAgent>();
    }

    protected override void OnUpdate()
    {
        if (!target.Exists())
        {
            isMoving = false;
            return;
        }
        var destination = target.Position;
        if (agent.Exists()) agent.destination = destination;
        isMoving = HorizontalDistance(Transform.Position, destination) >= ArrivedDistance;
    }
}
