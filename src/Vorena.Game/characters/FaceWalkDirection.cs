using Vorena.Engine.Navigation;

namespace Vorena.Game.Characters;

/// <summary>
/// Turns a walking rig to face the way its path agent carries it, with the characters' easing turn, so she looks
/// where she goes. A scripted turn of the controller on the same rig (hers or the little girl's) takes precedence.
/// </summary>
public sealed class FaceWalkDirection : Behaviour
{
    /// <summary>Slower than this, in metres per second along the ground, she keeps her heading.</summary>
    public float minimumSpeed = 0.2f;

    private PathAgent? agent;
    private AIController? controller;
    private AILittleGirl? girl;

    protected override void OnStart()
    {
        agent = GetComponent<PathAgent>();
        controller = GetComponent<AIController>();
        girl = GetComponent<AILittleGirl>();
    }

    // After the agent's own late update has moved the rig this frame.
    protected override void OnLateUpdate()
    {
        if (!agent.Exists() || (controller.Exists() && controller.isRotate) || (girl.Exists() && girl.isRotate)) return;
        var velocity = agent.Velocity;
        velocity.Y = 0f;
        if (velocity.Length() < minimumSpeed) return;
        SmoothTurn.Step(Transform, Transform.Position + velocity, World.Time.DeltaTime);
    }
}
