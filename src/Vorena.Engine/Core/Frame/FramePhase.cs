namespace Vorena.Engine;

/// <summary>Where in <see cref="World.Step"/> a system runs; see docs/architecture.md for the whole frame.</summary>
public enum FramePhase
{
    /// <summary>After the physics-step notices of each fixed step; runs with the step length.</summary>
    PhysicsStep,

    /// <summary>After the input snapshot, before start notices and frame updates.</summary>
    UiDispatch,

    /// <summary>After all frame updates.</summary>
    Sequences,

    Tweens,

    Animation,

    /// <summary>After late updates, before destroyed objects are removed.</summary>
    EndOfFrame,
}
