using Vorena.Engine.Diagnostics;

namespace Vorena.Engine.Animation;

/// <summary>
/// The live state of one animator. Parameters and the current state live here, not on the scene object, so they
/// survive the object being deactivated. A transition switches the tracks at once; its blend duration only
/// shows in <see cref="TransitionProgress"/>, for hosts that cross-fade poses.
/// </summary>
public sealed class AnimatorRuntime
{
    private readonly AnimatorController controller;
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);

    private AnimatorState state;

    // Seconds played in the state at its speed; a looping clip keeps counting past its end.
    private double stateTime;

    // True until the first update after entering, so that events at time 0 fire once.
    private bool isAtStateEntry;
    private int entryCount;
    private float blendDuration;
    private float blendElapsed;

    public AnimatorRuntime(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        this.controller = controller;
        foreach (var parameter in controller.Parameters)
        {
            if (parameter.Kind == AnimatorParameterKind.Bool) bools[parameter.Name] = parameter.DefaultValue;
            else triggers.Add(parameter.Name);
        }

        state = controller.DefaultState;
        Enter(controller.DefaultState, 0f);
    }

    public string CurrentStateName => state.Name;

    public string? PreviousStateName { get; private set; }

    /// <summary>Played time over clip length; a looping clip goes past 1 (1.5 is half-way through its second loop).</summary>
    public float NormalizedTime => state.Clip.Duration > 0f ? (float)(stateTime / state.Clip.Duration) : 1f;

    /// <summary>From 0 on entering a state to 1 once the transition's blend duration has passed.</summary>
    public float TransitionProgress => blendDuration > 0f ? Math.Min(1f, blendElapsed / blendDuration) : 1f;

    public bool HasParameter(string name) => bools.ContainsKey(name) || triggers.Contains(name);

    public bool GetBool(string name)
    {
        if (bools.TryGetValue(name, out var value)) return value;
        WarnUnknown(name, "parameter");
        return false;
    }

    public void SetBool(string name, bool value)
    {
        if (bools.ContainsKey(name)) bools[name] = value;
        else WarnUnknown(name, "bool parameter");
    }

    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    public void SetTrigger(string name)
    {
        if (triggers.Contains(name)) setTriggers.Add(name);
        else WarnUnknown(name, "trigger");
    }

    public void ResetTrigger(string name)
    {
        if (triggers.Contains(name)) setTriggers.Remove(name);
        else WarnUnknown(name, "trigger");
    }

    /// <summary>Jumps to the start of the state at once, without a blend.</summary>
    public void Play(string stateName)
    {
        var target = controller.FindState(stateName);
        if (target is null)
        {
            WarnUnknown(stateName, "state");
            return;
        }

        Enter(target, 0f);
    }

    /// <summary>
    /// Takes the first transition whose conditions hold (from any state first, then from the current one; one from
    /// any state into the current state only where it restarts it), advances the clip, writes every track of the current state and then fires the events crossed.
    /// </summary>
    public void Update(float dt, IAnimationSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var transition = FindTransition(controller.TransitionsFromAnyState) ?? FindTransition(controller.TransitionsFrom(state));
        if (transition is not null)
        {
            ConsumeTriggers(transition);
            Enter(controller.FindState(transition.To)!, transition.BlendDuration);
        }

        blendElapsed += dt;
        var clip = state.Clip;
        var eventsAfter = isAtStateEntry ? -1.0 : stateTime;
        isAtStateEntry = false;
        stateTime += (double)dt * state.Speed;
        if (!clip.Loop) stateTime = Math.Min(stateTime, clip.Duration);

        ApplyTracks(clip, sink);
        FireEvents(clip, eventsAfter, stateTime, sink);
    }

    private AnimatorTransition? FindTransition(AnimatorTransition[] candidates)
    {
        foreach (var transition in candidates)
        {
            if (transition.From is null && transition.To == state.Name && !MayRestart(transition)) continue;
            if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime) continue;
            if (ConditionsHold(transition)) return transition;
        }

        return null;
    }

    private bool MayRestart(AnimatorTransition transition) => transition.RestartAfter is { } after && NormalizedTime >= after;

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.IsTrue => bools.GetValueOrDefault(condition.Parameter),
                AnimatorConditionKind.IsFalse => !bools.GetValueOrDefault(condition.Parameter),
                _ => setTriggers.Contains(condition.Parameter),
            };
            if (!holds) return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (condition.Kind == AnimatorConditionKind.TriggerSet) setTriggers.Remove(condition.Parameter);
        }
    }

    private void Enter(AnimatorState next, float blend)
    {
        PreviousStateName = entryCount == 0 ? null : state.Name;
        state = next;
        stateTime = 0;
        isAtStateEntry = true;
        blendDuration = blend;
        blendElapsed = 0f;
        entryCount++;
    }

    // Index loops: the lists are interfaces, and enumerating one would allocate on every update.
    private void ApplyTracks(AnimationClip clip, IAnimationSink sink)
    {
        var sampleTime = (float)(clip.Loop ? stateTime % clip.Duration : stateTime);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            sink.ApplyTrack(track.Path, track.Property, track.Curve.Evaluate(sampleTime));
        }
    }

    // Fires the events whose time lies in (after, until] on the clip's unrolled timeline, loop by loop. An event
    // handler may change the state; the rest of the old clip's events are then dropped.
    private void FireEvents(AnimationClip clip, double after, double until, IAnimationSink sink)
    {
        if (clip.Events.Count == 0) return;
        var entry = entryCount;
        var firstLoop = clip.Loop ? Math.Floor(Math.Max(after, 0) / clip.Duration) : 0;
        var lastLoop = clip.Loop ? Math.Floor(until / clip.Duration) : 0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var animationEvent = clip.Events[i];
                var time = loop * clip.Duration + animationEvent.Time;
                if (time <= after || time > until) continue;
                sink.FireEvent(animationEvent.MethodName, animationEvent.Argument);
                if (entryCount != entry) return;
            }
        }
    }

    private void WarnUnknown(string name, string kind)
    {
        if (warnedNames.Add(name)) Log.Warning("Animator '{0}' has no {1} '{2}'", controller.Name, kind, name);
    }
}
