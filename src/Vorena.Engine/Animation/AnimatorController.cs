/*
 * Checks and indexes the state graph once, in the constructor, so that a runtime finds states and
 * candidate transitions by lookup. The name index is built first, because the checks of the
 * default state and of the transition targets go through it. The transitions are then split into
 * those without a source state and those of each source, both in the order of the full list.
 */
namespace Vorena.Engine.Animation;

/// <summary>The shared description of an animator: parameters, states and the transitions between them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> statesByName;
    private readonly Dictionary<string, AnimatorTransition[]> transitionsByState;

    public AnimatorController(
        string name,
        IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimatorState> states,
        string defaultState,
        IReadOnlyList<AnimatorTransition> transitions)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        // Throws when two states share a name; names are case-sensitive.
        statesByName = states.ToDictionary(state => state.Name, StringComparer.Ordinal);
        DefaultState = FindState(defaultState) ?? throw new ArgumentException($"There is no state '{defaultState}'.", nameof(defaultState));
        foreach (var transition in transitions)
        {
            if (FindState(transition.To) is null) throw new ArgumentException($"A transition goes to a missing state '{transition.To}'.", nameof(transitions));
        }

        TransitionsFromAnyState = [.. transitions.Where(transition => transition.From is null)];
        // A state that nothing leaves gets an empty array, so the lookup in TransitionsFrom
        // succeeds for it too.
        transitionsByState = states.ToDictionary(
            state => state.Name,
            state => transitions.Where(transition => transition.From == state.Name).ToArray(),
            StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    public AnimatorState DefaultState { get; }

    /// <summary>In the order they are tried: the first whose conditions hold is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    internal AnimatorTransition[] TransitionsFromAnyState { get; }

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    /// <summary>
    /// The state's name must belong to this controller; the indexer throws for an unknown one.
    /// </summary>
    internal AnimatorTransition[] TransitionsFrom(AnimatorState state) => transitionsByState[state.Name];
}
