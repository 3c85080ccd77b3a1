using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// Walks its object over the world's path graph towards <see cref="destination"/>, which game code writes every
/// frame. It moves in the late update, so it sees this frame's destination, switch and teleports. It never
/// turns the object: the game turns the model from <see cref="Velocity"/>.
/// </summary>
/// <remarks>
/// A destination off the graph is walked to as far as it lies over its nearest walkable tile. A destination in
/// another region than the agent's, or an empty graph, leaves the agent standing where it is until the
/// destination or the graph changes. While <see cref="canMove"/> is false the transform is not written at all.
/// </remarks>
public sealed class PathAgent : Behaviour
{
    /// <summary>Metres per second along the ground.</summary>
    public float speed = PathAgentMotion.DefaultSpeed;

    public bool canMove = true;

    /// <summary>Pulls the agent down onto the path surface while it walks; zero lets it follow the surface exactly.</summary>
    public Vector3 gravity = PathAgentDriver.StandardGravity;

    public Vector3 destination;

    private PathAgentDriver? driver;
    private float appliedSpeed = float.NaN;

    /// <summary>This frame's movement per second; zero on frames it did not move.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True while a path to the destination is not walked to its end, also while it may not move.</summary>
    public bool IsOnPath => driver is { IsWalking: true };

    protected override void OnCreated() => driver = new PathAgentDriver(World.Navigation.Graph);

    protected override void OnDisabled() => Velocity = Vector3.Zero;

    protected override void OnLateUpdate()
    {
        var driver = this.driver!;
        Velocity = Vector3.Zero;
        ApplySpeed(driver);
        driver.Destination = destination;
        driver.CanMove = canMove;
        driver.Gravity = gravity;
        var start = Transform.Position;
        var position = start;
        var dt = World.Time.DeltaTime;
        if (!driver.Update(ref position, dt)) return;
        Transform.Position = position;
        Velocity = (position - start) / dt;
    }

    // Applied only on change, so a bad speed is reported once instead of every frame.
    private void ApplySpeed(PathAgentDriver driver)
    {
        if (speed.Equals(appliedSpeed)) return;
        appliedSpeed = speed;
        driver.Motion.Speed = speed;
    }
}
