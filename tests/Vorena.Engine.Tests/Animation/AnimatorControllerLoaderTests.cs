/*
 * Checks how the YAML text of an animator controller is read. Broken texts are rows of one table,
 * and a single theory expects each to raise an error that names the file, the line and the field.
 * Good texts are checked through the parsed result: the lever controller for parameters, states,
 * transitions and clips, and one-track controllers built by TrackCurve for the shape of the
 * curves.
 */
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;

namespace Vorena.Engine.Tests.Animation;

public sealed class AnimatorControllerLoaderTests
{
    private const string ValidHead = """
        controller: Door
        parameters: { isOpen: true, Slam: trigger }
        states:
          Shut: ShutClip
        clips:
          ShutClip: { duration: 1 }
        """;

    public static TheoryData<string, int, string, string> BrokenFiles => new()
    {
        { "parameters: { isOpen: false }\nstates: { Shut: {} }", 1, "controller", "is missing" },
        { "controller: Door\ncolour: red\nstates: { Shut: {} }", 2, "colour", "unknown field" },
        { "controller: Door\nstates: {}", 2, "states", "at least one state" },
        { "controller: Door\nparameters:\n  isOpen: maybe\nstates: { Shut: {} }", 3, "parameters.isOpen", "expected trigger, true or false" },
        { "controller: Door\nstates:\n  Shut: Missing", 3, "states.Shut", "no clip 'Missing'" },
        { "controller: Door\nstates:\n  Shut: { speed: fast }", 3, "states.Shut.speed", "expected a number" },
        { "controller: Door\nstates:\n  Shut: {}\ndefault: Open", 4, "default", "no state 'Open'" },
        { ValidHead + "\ntransitions:\n  - { from: Shut, to: Open, when: [Slam] }", 8, "transitions[0].to", "no state 'Open'" },
        { ValidHead + "\ntransitions:\n  - { from: Shut, to: Shut, when: [isLocked] }", 8, "transitions[0].when[0]", "no parameter 'isLocked'" },
        { ValidHead + "\ntransitions:\n  - { from: Shut, to: Shut, when: [not Slam] }", 8, "transitions[0].when[0]", "cannot be negated" },
        { ValidHead + "\ntransitions:\n  - { from: any, to: Shut }", 8, "transitions[0]", "needs conditions" },
        { ValidHead + "\ntransitions:\n  - { from: Shut, to: Shut, exitTime: -1 }", 8, "transitions[0].exitTime", "must not be negative" },
        { ValidHead + "\ntransitions:\n  - { from: Shut, to: Shut, when: [Slam], restart: true }", 8, "transitions[0].restart", "only a transition from any state" },
        { ValidHead + "\ntransitions:\n  - { from: any, to: Shut, when: [Slam], restart: soon }", 8, "transitions[0].restart", "expected a number" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: soon", 5, "clips.Clip.duration", "expected a number" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip: { duration: 0, loop: true }", 4, "clips.Clip.duration", "looping clip" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    events:\n      - { time: 2, call: OnShut }", 7, "clips.Clip.events[0].time", "after the clip's end" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    events:\n      - { time: 1 }", 7, "clips.Clip.events[0].call", "is missing" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    tracks:\n      - { property: colour, keys: [[0, 1]] }", 7, "clips.Clip.tracks[0].property", "unknown property 'colour'" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    tracks:\n      - property: active\n        keys: [[0, 1], [1]]", 8, "clips.Clip.tracks[0].keys[1]", "expected [time, value]" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    tracks:\n      - property: active\n        keys:\n          - [1, 1]\n          - [0, 0]", 10, "clips.Clip.tracks[0].keys[1]", "in order of time" },
        { "controller: Door\nstates: { Shut: Clip }\nclips:\n  Clip:\n    duration: 1\n    tracks:\n      - { property: active, keys: [[0, 1]], interpolation: bouncy }", 7, "clips.Clip.tracks[0].interpolation", "expected linear, smooth or step" },
        { "controller: Door\nstates:\n  Shut: {}\n  Shut: {}", 4, "(syntax)", "Duplicate key" },
        { "controller: Door\n  states: {}\nclips: {}", 2, "(syntax)", "" },
    };

    /// <summary>
    /// Assert.Throws accepts the exact exception type only, so a YAML syntax error must also arrive
    /// as an AnimationLoadException and not as the parser's own exception. Those rows carry
    /// "(syntax)" in place of a field path.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ErrorsNameTheFileTheLineAndTheField(string yaml, int line, string field, string problem)
    {
        var error = Assert.Throws<AnimationLoadException>(() => AnimatorControllerLoader.Parse(yaml, "Door.yaml"));

        Assert.Equal(("Door.yaml", line, field), (error.File, error.Line, error.Field));
        // The message repeats the three properties in a fixed layout, such as "Door.yaml:2:
        // colour: " followed by the problem.
        Assert.StartsWith($"Door.yaml:{line}: {field}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AControllerFileReadsIntoItsParametersStatesAndTransitions()
    {
        var controller = LeverController.Load();

        // The expected values below mirror the YAML held by LeverController, and the indexes into
        // Transitions follow the order of that list, so a change to the lever's text must be
        // matched here.
        Assert.Equal("Lever", controller.Name);
        Assert.Equal(
            [new AnimatorParameter("isActive", AnimatorParameterKind.Bool), new AnimatorParameter("Pull", AnimatorParameterKind.Trigger), new AnimatorParameter("Slam", AnimatorParameterKind.Trigger)],
            controller.Parameters);
        Assert.Equal("Idle", controller.DefaultState.Name);
        Assert.Equal(["Idle", "Pulled", "Active", "Shaken"], controller.States.Select(state => state.Name));
        Assert.Equal(2f, controller.FindState("Active")!.Speed);
        // A state of zero length still has a clip object, so its duration can be read without a
        // null check.
        Assert.Equal(0f, controller.FindState("Shaken")!.Clip.Duration);

        var any = controller.Transitions[0];
        // A null From stands for a transition from any state.
        Assert.Equal((null, "Shaken", 0.2f), (any.From, any.To, any.BlendDuration));
        Assert.Equal(new AnimatorCondition("Slam", AnimatorConditionKind.TriggerSet), Assert.Single(any.Conditions));
        // An exit time may stand alone as the reason to leave a state, so this transition has no
        // conditions.
        Assert.Equal(1f, controller.Transitions[2].ExitTime);
        Assert.Empty(controller.Transitions[2].Conditions);
        Assert.Equal(new AnimatorCondition("isActive", AnimatorConditionKind.IsFalse), Assert.Single(controller.Transitions[4].Conditions));

        var spin = controller.FindState("Active")!.Clip;
        Assert.Equal(("Spin", 2f, true), (spin.Name, spin.Duration, spin.Loop));
        // The events at 0 and at 2 sit on the two ends of a looping two-second clip and are kept
        // as separate events, although the end of one loop is the start of the next.
        Assert.Equal([new AnimationEvent(0f, "OnTurnStart"), new AnimationEvent(2f, "OnTurn")], spin.Events);
        Assert.Equal(("Wheel", "rotation.y"), (spin.Tracks[0].Path, spin.Tracks[0].Property));
    }

    /// <summary>
    /// The keys run from 0 at 0 s to 10 at 1 s. At 0.25 s linear gives 10 * 0.25 = 2.5, while
    /// smooth has flat tangents at both keys and gives 10 * (3 * 0.0625 - 2 * 0.015625) = 1.5625.
    /// Step holds the first value until the next key is reached, so 0.99 s still gives 0. Past the
    /// last key the curve stays at its value, so 1.5 s gives 10.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("smooth", 0.25f, 1.5625f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("linear", 1.5f, 10f)]
    public void KeysTakeTheirTangentsFromTheInterpolation(string interpolation, float time, float expected)
    {
        var curve = TrackCurve($"{{ property: scale.y, keys: [[0, 0], [1, 10]], interpolation: {interpolation} }}");

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void LinearKeysMakeStraightSegmentsAndFourNumbersGiveTheirOwnTangents()
    {
        var linear = TrackCurve("{ path: Child/Sub, property: material._Color.a, keys: [[0, 0], [1, 10], [3, 0]] }");
        // The four numbers are time, value, incoming tangent and outgoing tangent. Halfway through
        // this two-second segment the end value adds 0.5 * 1 and the outgoing slope adds 0.125 * 2
        // * 4 = 1, which makes 1.5. With the two tangents swapped the result would be 0.5.
        var explicitTangents = TrackCurve("{ property: position.x, keys: [[0, 0, 0, 4], [2, 1, 0, 0]] }");

        Assert.Equal(5f, linear.Evaluate(0.5f), 4);
        // The second segment falls from 10 to 0 over two seconds, so half a second into it the
        // value is 10 - 2.5 = 7.5.
        Assert.Equal(7.5f, linear.Evaluate(1.5f), 4);
        Assert.Equal(1.5f, explicitTangents.Evaluate(1f), 4);
    }

    [Fact]
    public void TheFolderHoldsTheSceneFade()
    {
        // Reads the content folder beside the test assembly, so the test needs the build to have
        // put the animations there.
        var controllers = AnimatorControllerLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "animations"));

        Assert.Contains("SceneFade", controllers.Keys);
    }

    /// <summary>
    /// Parses one track inside the smallest controller that can hold it and returns its curve. The
    /// track must be a one-line YAML mapping, because it is placed straight after the list dash.
    /// </summary>
    private static Vorena.Engine.Curves.KeyframeCurve TrackCurve(string track)
    {
        // Doubled braces become single ones in the interpolated string. The clip lasts 3 s, which
        // covers the latest key used by the callers. S is the only state and no default is named,
        // so DefaultState finds it.
        var yaml = $"controller: T\nstates: {{ S: C }}\nclips:\n  C:\n    duration: 3\n    tracks:\n      - {track}";
        return AnimatorControllerLoader.Parse(yaml, "T.yaml").DefaultState.Clip.Tracks[0].Curve;
    }
}
