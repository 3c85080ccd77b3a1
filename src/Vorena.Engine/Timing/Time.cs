namespace Vorena.Engine;

/// <summary>
/// Frame and physics timing of one world. Inside a physics step <see cref="DeltaTime"/> reads the step length, so
/// code shared between frame updates and physics steps moves by the right amount in both.
/// </summary>
public sealed class Time(IClock? clock)
{
    private const int MaxPhysicsStepsPerFrame = 5;

    // Tolerates the rounding of frame lengths like 1/60 s adding up to a whole step.
    private const double StepTolerance = 1e-7;

    private double physicsAccumulator;
    private float frameDeltaTime;
    private bool inPhysicsStep;

    public float DeltaTime => inPhysicsStep ? FixedDeltaTime : frameDeltaTime;

    public float FixedDeltaTime => 0.02f;

    public double TimeSinceStart { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Milliseconds from the injected clock; without one, the stepped time, so headless runs repeat exactly.</summary>
    public long WallClockMilliseconds => clock?.Milliseconds ?? 1 + (long)(TimeSinceStart * 1000.0);

    /// <summary>Read by the host to pace its frames.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float dt)
    {
        frameDeltaTime = dt;
        TimeSinceStart += dt;
        FrameCount++;
        physicsAccumulator += dt;
    }

    /// <summary>How many physics steps this frame owes; a long frame drops what exceeds the cap.</summary>
    internal int TakePhysicsSteps()
    {
        int steps = 0;
        while (physicsAccumulator + StepTolerance >= FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (physicsAccumulator + StepTolerance >= FixedDeltaTime) physicsAccumulator %= FixedDeltaTime;
        if (physicsAccumulator < 0) physicsAccumulator = 0;
        return steps;
    }

    internal void SetInPhysicsStep(bool value) => inPhysicsStep = value;
}
