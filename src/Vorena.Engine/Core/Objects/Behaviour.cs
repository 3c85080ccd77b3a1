using System.Collections;
using Vorena.Engine.Diagnostics;
using Vorena.Engine.Sequences;

namespace Vorena.Engine;

/// <summary>
/// A component with lifecycle notices. Override only the notices you need: the frame loop skips the others.
/// Every notice is guarded; an exception is logged with the object's name and the frame goes on.
/// Its sequences end for good when it is destroyed or its object leaves the hierarchy's active part; disabling
/// the behaviour alone leaves them running.
/// </summary>
public abstract class Behaviour : Component, ISequenceOwner
{
    private readonly List<Sequence> sequences = [];
    private bool enabled = true;

    internal BehaviourNotices notices;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    internal bool deferred;

    /// <summary>True between the enabled notice and the next disabled notice.</summary>
    internal bool enabledLive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive) World.lifecycle.Reconcile(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and past its enabled notice.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabledLive;

    internal bool IsRunning => IsAlive && started && enabledLive;

    bool ISequenceOwner.CanRunSequences => IsAlive && Object.activeInHierarchy;

    string ISequenceOwner.OwnerName => Object.Name;

    /// <summary>Runs the routine at once up to its first wait; it resumes after the frame updates of later frames.</summary>
    public Sequence StartSequence(IEnumerator routine) => Own(World.Sequences.Start(routine, this));

    public void StopSequence(Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        sequence.Stop();
    }

    public void StopAllSequences()
    {
        foreach (var sequence in sequences) sequence.Stop();
        sequences.Clear();
    }

    /// <summary>Calls the action after the seconds; stop the returned sequence to cancel the call.</summary>
    public Sequence Invoke(Action action, float seconds) => Own(World.Sequences.Invoke(action, seconds, this));

    /// <summary>Once, at the object's first activation in the hierarchy.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>On disable, on deactivation (the object already reads inactive) and before destruction.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, before the first frame update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>After every frame update, sequence, tween and animator of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Every fixed physics step, before the step's trigger notices.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Once, for a behaviour that got its created notice; the behaviour already reads as not alive.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void Deliver(BehaviourNotices notice)
    {
        if ((notices & notice) == 0) return;
        try
        {
            switch (notice)
            {
                case BehaviourNotices.Created: OnCreated(); break;
                case BehaviourNotices.Enabled: OnEnabled(); break;
                case BehaviourNotices.Disabled: OnDisabled(); break;
                case BehaviourNotices.Start: OnStart(); break;
                case BehaviourNotices.Update: OnUpdate(); break;
                case BehaviourNotices.LateUpdate: OnLateUpdate(); break;
                case BehaviourNotices.PhysicsStep: OnPhysicsStep(); break;
                case BehaviourNotices.Destroyed: OnDestroyed(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Object.Name);
        }
    }

    // Kept so that deactivation ends them at once: reactivated in the same frame, they must not carry on.
    private Sequence Own(Sequence sequence)
    {
        sequences.RemoveAll(static running => !running.IsRunning);
        if (sequence.IsRunning) sequences.Add(sequence);
        return sequence;
    }
}
