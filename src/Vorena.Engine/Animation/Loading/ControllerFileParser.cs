/*
 * Reads a controller's sections in order of dependency, not of their place in the file: clips,
 * parameters, states, then transitions. States look clips up by name, and transitions look up
 * states and parameters, so each dictionary must be full before the next step reads it. The
 * dictionaries are not cleared between calls, so an instance serves one file. The reading methods
 * take a node together with its field path, which the errors report. Broken references throw on
 * the way, and the controller is built only once everything has been read.
 */
using Vorena.Engine.Curves;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Animation.Loading;

/// <summary>Turns the root mapping of one controller file into an <see cref="AnimatorController"/>.</summary>
internal sealed class ControllerFileParser(YamlFieldReader reader)
{
    /// <summary>
    /// Reserved in "from": it is compared before the states are looked up, so there it means any
    /// state even if a state has that name.
    /// </summary>
    private const string AnyState = "any";

    // Not "!": in YAML that would start a tag.
    private const string Negation = "not ";

    /// <summary>
    /// Holds the clips of the "clips" section only; a clip written inline in a state is not added,
    /// so no other state can refer to it.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// ReadCondition takes the kind from here, since the text of a condition does not tell a bool
    /// from a trigger.
    /// </summary>
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public AnimatorController Parse(YamlMappingNode root)
    {
        reader.AllowOnly(root, "", "controller", "parameters", "default", "states", "transitions", "clips");
        var name = reader.Text(reader.Required(root, "", "controller"), "controller");
        if (reader.Optional(root, "clips") is { } clipsNode) ReadClips(clipsNode);
        if (reader.Optional(root, "parameters") is { } parametersNode) ReadParameters(parametersNode);
        var statesNode = reader.Required(root, "", "states");
        ReadStates(statesNode);
        // Must come before the default is picked, because First would throw on an empty dictionary
        // without naming the file or field.
        if (states.Count == 0) throw reader.Error(statesNode, "states", "a controller needs at least one state");

        // Leans on Dictionary yielding its keys in insertion order, which it does in practice
        // while none is removed. Another collection here could silently change the default state.
        var defaultState = states.Keys.First();
        // Checking the name here reports a misspelling at its own node, before the controller's
        // constructor could throw a plain ArgumentException.
        if (reader.Optional(root, "default") is { } defaultNode) defaultState = StateName(defaultNode, "default");

        var transitions = reader.Optional(root, "transitions") is { } transitionsNode ? ReadTransitions(transitionsNode) : [];
        // The constructor's own checks pass here: the states come from a dictionary keyed by name,
        // and the default and the targets went through StateName.
        return new AnimatorController(name, [.. parameters.Values], [.. states.Values], defaultState, transitions);
    }

    private void ReadClips(YamlNode node)
    {
        foreach (var (name, clipNode) in reader.Entries(reader.Mapping(node, "clips"), "clips"))
        {
            clips[name] = ReadClip(name, clipNode, YamlFieldReader.Child("clips", name));
        }
    }

    /// <summary>
    /// Serves both named and inline clips; an inline one gets the name of its state.
    /// </summary>
    private AnimationClip ReadClip(string name, YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, "duration", "loop", "tracks", "events");
        var durationField = YamlFieldReader.Child(field, "duration");
        var durationNode = reader.Required(mapping, field, "duration");
        var duration = reader.NonNegativeNumber(durationNode, durationField);
        var loop = reader.Optional(mapping, "loop") is { } loopNode && reader.Flag(loopNode, YamlFieldReader.Child(field, "loop"));
        // The runtime divides a looping clip's played time by its duration and takes the
        // remainder, which would give NaN for zero. Without looping, zero is allowed: the time
        // stays at 0 and the normalized time reads 1.
        if (loop && duration == 0f) throw reader.Error(durationNode, durationField, "a looping clip needs a duration above zero");

        var tracksField = YamlFieldReader.Child(field, "tracks");
        var tracks = reader.Optional(mapping, "tracks") is { } tracksNode
            ? reader.Sequence(tracksNode, tracksField).Children.Select((track, i) => ReadTrack(track, YamlFieldReader.Item(tracksField, i))).ToArray()
            : [];
        var eventsField = YamlFieldReader.Child(field, "events");
        // Each event gets the duration, to be checked against the clip's end.
        var events = reader.Optional(mapping, "events") is { } eventsNode
            ? reader.Sequence(eventsNode, eventsField).Children.Select((e, i) => ReadEvent(e, YamlFieldReader.Item(eventsField, i), duration)).ToArray()
            : [];
        return new AnimationClip(name, duration, loop, tracks, events);
    }

    private AnimationTrack ReadTrack(YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, "path", "property", "keys", "interpolation");
        // Without a path the track drives the animated object itself, which the sink knows as "".
        var path = reader.Optional(mapping, "path") is { } pathNode ? reader.TextOrEmpty(pathNode, YamlFieldReader.Child(field, "path")) : "";
        var propertyField = YamlFieldReader.Child(field, "property");
        var propertyNode = reader.Required(mapping, field, "property");
        var property = reader.Text(propertyNode, propertyField);
        if (!TrackProperty.IsKnown(property))
            throw reader.Error(propertyNode, propertyField, $"unknown property '{property}'");

        var interpolation = "linear";
        var interpolationField = YamlFieldReader.Child(field, "interpolation");
        if (reader.Optional(mapping, "interpolation") is { } interpolationNode)
        {
            interpolation = reader.Text(interpolationNode, interpolationField);
            // ReadKeys treats any other word as linear, so a misspelling would go unnoticed
            // without this check. A new mode has to be added in both places.
            if (interpolation is not ("linear" or "smooth" or "step"))
                throw reader.Error(interpolationNode, interpolationField, "expected linear, smooth or step");
        }

        var keysField = YamlFieldReader.Child(field, "keys");
        var keys = ReadKeys(reader.Required(mapping, field, "keys"), keysField, interpolation);
        return new AnimationTrack(path, property, new KeyframeCurve(keys));
    }

    // A key is [time, value] with tangents from the interpolation, or [time, value, in, out] with its own.
    private Keyframe[] ReadKeys(YamlNode node, string field, string interpolation)
    {
        var list = reader.Sequence(node, field);
        if (list.Children.Count == 0) throw reader.Error(node, field, "a track needs at least one key");
        // Collected in a first pass, because a linear tangent needs the following key as well as
        // the one before.
        var rows = new List<(float Time, float Value, float[]? Tangents)>();
        for (var i = 0; i < list.Children.Count; i++)
        {
            var keyField = YamlFieldReader.Item(field, i);
            var numbers = reader.Sequence(list.Children[i], keyField).Children.Select(n => reader.Number(n, keyField)).ToArray();
            if (numbers.Length is not (2 or 4))
                throw reader.Error(list.Children[i], keyField, "expected [time, value] or [time, value, inTangent, outTangent]");
            // Only a step back in time is refused. Two keys may share a time, as in [0.5, 0],
            // [0.5, 1]; LinearTangents counts the slope between them as 0.
            if (rows.Count > 0 && numbers[0] < rows[^1].Time)
                throw reader.Error(list.Children[i], keyField, "keys must be in order of time");
            // Null marks a key that takes its tangents from the interpolation; otherwise the array
            // holds the in and out tangents, in that order.
            rows.Add((numbers[0], numbers[1], numbers.Length == 4 ? numbers[2..] : null));
        }

        var keys = new Keyframe[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var (time, value, tangents) = rows[i];
            // Decided key by key, so a track can mix both forms, and a key's own tangents win over
            // the track's interpolation.
            var (inTangent, outTangent) = tangents is not null
                ? (tangents[0], tangents[1])
                : interpolation switch
                {
                    "step" => (float.PositiveInfinity, float.PositiveInfinity),
                    "smooth" => (0f, 0f),
                    _ => LinearTangents(rows, i),
                };
            keys[i] = new Keyframe(time, value, inTangent, outTangent);
        }

        return keys;
    }

    // Both tangents of a key take the slopes of the segments beside it, which makes each segment a straight line.
    private static (float In, float Out) LinearTangents(List<(float Time, float Value, float[]? Tangents)> rows, int i)
    {
        // Keys at the same time give 0 instead of a division by zero, whose infinite result would
        // equal the tangent that "step" uses.
        static float Slope((float Time, float Value, float[]? Tangents) a, (float Time, float Value, float[]? Tangents) b) =>
            b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

        // Null means there is no neighbour on that side, which differs from a flat segment with
        // slope 0.
        var before = i > 0 ? Slope(rows[i - 1], rows[i]) : (float?)null;
        var after = i < rows.Count - 1 ? Slope(rows[i], rows[i + 1]) : (float?)null;
        // An end key uses its one slope on both sides, and a lone key gets 0 and 0. For [0, 0],
        // [1, 90], [2, 90] the pairs are (90, 90), (90, 0) and (0, 0).
        return (before ?? after ?? 0f, after ?? before ?? 0f);
    }

    private AnimationEvent ReadEvent(YamlNode node, string field, float duration)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, "time", "call", "arg");
        var timeField = YamlFieldReader.Child(field, "time");
        var timeNode = reader.Required(mapping, field, "time");
        var time = reader.NonNegativeNumber(timeNode, timeField);
        // A time equal to the duration is allowed and can still fire, since the runtime includes
        // the end of the span it has played. In a 1 s clip, 1 passes and 1.2 fails; without
        // looping, played time stops at 1 and would never reach 1.2.
        if (time > duration) throw reader.Error(timeNode, timeField, $"lies after the clip's end at {duration} s");
        var method = reader.Text(reader.Required(mapping, field, "call"), YamlFieldReader.Child(field, "call"));
        // A missing argument stays null, so the sink can tell it from a text.
        var argument = reader.Optional(mapping, "arg") is { } argNode ? reader.Text(argNode, YamlFieldReader.Child(field, "arg")) : null;
        return new AnimationEvent(time, method, argument);
    }

    // A parameter is "trigger", or "true"/"false": a bool with that default.
    private void ReadParameters(YamlNode node)
    {
        foreach (var (name, value) in reader.Entries(reader.Mapping(node, "parameters"), "parameters"))
        {
            var field = YamlFieldReader.Child("parameters", name);
            // Compares the exact text of the scalar, so "True" or "yes" is an error and not a
            // bool.
            parameters[name] = value is YamlScalarNode { Value: "trigger" }
                ? new AnimatorParameter(name, AnimatorParameterKind.Trigger)
                : value is YamlScalarNode { Value: "true" or "false" } flag
                    ? new AnimatorParameter(name, AnimatorParameterKind.Bool, flag.Value == "true")
                    : throw reader.Error(value, field, "expected trigger, true or false");
        }
    }

    // A state is a clip name, or { clip: name or inline clip, speed: n }; without a clip it only names a pose.
    private void ReadStates(YamlNode node)
    {
        foreach (var (name, value) in reader.Entries(reader.Mapping(node, "states"), "states"))
        {
            var field = YamlFieldReader.Child("states", name);
            if (value is YamlScalarNode)
            {
                // The short form leaves the speed at the record's default of 1.
                states[name] = new AnimatorState(name, ClipByName(value, field));
                continue;
            }

            var mapping = reader.Mapping(value, field);
            reader.AllowOnly(mapping, field, "clip", "speed");
            var clipField = YamlFieldReader.Child(field, "clip");
            // Missing, scalar and anything else are the three cases; the last is read as an inline
            // clip, under the state's name.
            var clip = reader.Optional(mapping, "clip") switch
            {
                null => AnimationClip.Empty(name),
                YamlScalarNode clipName => ClipByName(clipName, clipField),
                var inline => ReadClip(name, inline, clipField),
            };
            // The runtime adds dt times speed and limits the time only at the clip's end, so a
            // negative speed would run it below zero. At speed 1.5 a step of 0.1 s adds 0.15 s.
            var speed = reader.Optional(mapping, "speed") is { } speedNode ? reader.NonNegativeNumber(speedNode, YamlFieldReader.Child(field, "speed")) : 1f;
            states[name] = new AnimatorState(name, clip, speed);
        }
    }

    /// <summary>
    /// Finds only clips of this file's "clips" section, by exact case.
    /// </summary>
    private AnimationClip ClipByName(YamlNode node, string field)
    {
        var name = reader.Text(node, field);
        return clips.TryGetValue(name, out var clip) ? clip : throw reader.Error(node, field, $"no clip '{name}' in this file");
    }

    private AnimatorTransition[] ReadTransitions(YamlNode node)
    {
        var list = reader.Sequence(node, "transitions");
        // Keeps the order of the file, which decides the winner when several transitions from the
        // same source could be taken in one update.
        return [.. list.Children.Select((transition, i) => ReadTransition(transition, YamlFieldReader.Item("transitions", i)))];
    }

    private AnimatorTransition ReadTransition(YamlNode node, string field)
    {
        var mapping = reader.Mapping(node, field);
        reader.AllowOnly(mapping, field, "from", "to", "when", "exitTime", "blend", "restart");
        var fromField = YamlFieldReader.Child(field, "from");
        var fromNode = reader.Required(mapping, field, "from");
        // Null stands for any state in the finished transition, and the controller sorts by it.
        var from = reader.Text(fromNode, fromField) == AnyState ? null : StateName(fromNode, fromField);
        // "any" has no special meaning as a target; it is looked up like other names.
        var to = StateName(reader.Required(mapping, field, "to"), YamlFieldReader.Child(field, "to"));

        var whenField = YamlFieldReader.Child(field, "when");
        var conditions = reader.Optional(mapping, "when") is { } whenNode
            ? reader.Sequence(whenNode, whenField).Children.Select((c, i) => ReadCondition(c, YamlFieldReader.Item(whenField, i))).ToArray()
            : [];
        // Measured in clip lengths, not seconds: 0.5 on a 2 s clip waits for 1 s of played time.
        float? exitTime = reader.Optional(mapping, "exitTime") is { } exitNode ? reader.NonNegativeNumber(exitNode, YamlFieldReader.Child(field, "exitTime")) : null;
        // An empty condition list counts as holding, so without an exit time the transition would
        // be taken as soon as it was tried. An empty "when" list is refused like a missing one.
        if (conditions.Length == 0 && exitTime is null)
            throw reader.Error(node, field, "a transition needs conditions under 'when', an 'exitTime', or both");
        var blend = reader.Optional(mapping, "blend") is { } blendNode ? reader.NonNegativeNumber(blendNode, YamlFieldReader.Child(field, "blend")) : 0f;
        var restartField = YamlFieldReader.Child(field, "restart");
        float? restart = reader.Optional(mapping, "restart") is { } restartNode ? RestartAfter(restartNode, restartField) : null;
        // The runtime looks at the restart time only for transitions without a source state.
        // "restart: false" gives null, the same as leaving it out, and so passes here with any
        // source.
        if (restart is not null && from is not null) throw reader.Error(node, restartField, "only a transition from any state can restart its state");
        return new AnimatorTransition(from, to, conditions, exitTime, blend, restart);
    }

    // "restart: true" restarts the state at any moment, "restart: 1" once its clip has played to the end.
    private float? RestartAfter(YamlNode node, string field) =>
        node is YamlScalarNode { Value: "true" or "false" } ? (reader.Flag(node, field) ? 0f : null) : reader.NonNegativeNumber(node, field);

    // "isOpen" holds while the bool is true, "not isOpen" while it is false, and a trigger's name once it is set.
    private AnimatorCondition ReadCondition(YamlNode node, string field)
    {
        var text = reader.Text(node, field);
        // The prefix includes its space, so "notOpen" is read as a plain name, while "not isOpen"
        // loses four characters and becomes "isOpen" with IsFalse.
        var negated = text.StartsWith(Negation, StringComparison.Ordinal);
        var name = negated ? text[Negation.Length..].Trim() : text;
        if (!parameters.TryGetValue(name, out var parameter)) throw reader.Error(node, field, $"no parameter '{name}'");
        // The declared kind picks the condition. Negating a trigger is refused because no
        // condition kind stands for an unset one.
        if (parameter.Kind == AnimatorParameterKind.Trigger)
        {
            return negated
                ? throw reader.Error(node, field, $"'{name}' is a trigger and cannot be negated")
                : new AnimatorCondition(name, AnimatorConditionKind.TriggerSet);
        }

        return new AnimatorCondition(name, negated ? AnimatorConditionKind.IsFalse : AnimatorConditionKind.IsTrue);
    }

    /// <summary>
    /// Returns the name, not the state, because transitions and the controller's constructor refer
    /// to states by name. It may be called only after ReadStates, or each name would count as
    /// missing.
    /// </summary>
    private string StateName(YamlNode node, string field)
    {
        var name = reader.Text(node, field);
        return states.ContainsKey(name) ? name : throw reader.Error(node, field, $"no state '{name}'");
    }
}
