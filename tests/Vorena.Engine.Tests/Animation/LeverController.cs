/*
 * Keeps a small animator controller as YAML text in code and parses that text on a call to Load,
 * so animation tests can drive states, transitions and events without reading a controller file.
 */
using Vorena.Engine.Animation;
using Vorena.Engine.Animation.Loading;

namespace Vorena.Engine.Tests.Animation;

/// <summary>A small controller with one of each kind of transition.</summary>
internal static class LeverController
{
    /// <summary>
    /// Pulled goes back to Idle through exitTime with no condition, while Shaken names no clip at
    /// all. Spin loops and has an event on both ends of its range, 0 and 2, the two times that meet
    /// when the clip wraps.
    /// </summary>
    public const string Yaml = """
        controller: Lever
        parameters: { isActive: false, Pull: trigger, Slam: trigger }
        default: Idle
        states:
          Idle: Rest
          Pulled: { clip: PullClip }
          Active: { clip: Spin, speed: 2 }
          Shaken: {}
        transitions:
          - { from: any, to: Shaken, when: [Slam], blend: 0.2 }
          - { from: Idle, to: Pulled, when: [Pull] }
          - { from: Pulled, to: Idle, exitTime: 1 }
          - { from: Idle, to: Active, when: [isActive] }
          - { from: Active, to: Idle, when: [not isActive] }
        clips:
          Rest:
            duration: 1
            loop: true
            tracks: [{ path: Handle, property: rotation.y, keys: [[0, 0]] }]
          PullClip:
            duration: 0.5
            tracks: [{ path: Handle, property: rotation.y, keys: [[0, 0], [0.5, 90]] }]
            events: [{ time: 0.5, call: OnPulled, arg: left }]
          Spin:
            duration: 2
            loop: true
            tracks: [{ path: Wheel, property: rotation.y, keys: [[0, 0], [2, 360]] }]
            events: [{ time: 0, call: OnTurnStart }, { time: 2, call: OnTurn }]
        """;

    /// <summary>
    /// The text comes from the constant; "Lever.yaml" is passed as a name beside it.
    /// </summary>
    public static AnimatorController Load() => AnimatorControllerLoader.Parse(Yaml, "Lever.yaml");
}
