using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tests.Levels.Interludes;

/// <summary>A lever and the cell Vorena pulls it from.</summary>
internal sealed record LeverStop(string Lever, Vector3 StandOn);

/// <summary>
/// How a player crosses one interlude with the pointer: the levers on the way, the cell beside the companion,
/// what the level asks between the meeting and the mirror, and the cell before the mirror.
/// </summary>
internal sealed record InterludeRoute(
    string Level,
    string NextLevel,
    IReadOnlyList<LeverStop> Levers,
    string Companion,
    Vector3 BesideCompanion,
    Character.CharacterType CostumeBefore,
    Character.CharacterType CostumeAfter,
    Vector3 BeforeMirror)
{
    public string Scene => "Level_" + Level;

    /// <summary>What the level asks after the levers and before the companion (the piano, the crates).</summary>
    public Action<LevelVisit>? BeforeMeeting { get; init; }

    /// <summary>What it asks after the meeting and before the mirror.</summary>
    public Action<LevelVisit>? AfterMeeting { get; init; }

    public override string ToString() => Scene;

    public static InterludeRoute Level03 { get; } = new(
        "03", "04",
        [new("LeverSwitch01", new(-3f, 0f, -1f)), new("LeverSwitch02", new(4f, 0f, 1f)), new("LeverSwitch03", new(5f, 0f, -1f))],
        "DollRabbit", new(3f, 0f, -1f), Character.CharacterType.Classic, Character.CharacterType.WhiteRabbit, new(8f, 0f, -1f));

    public static InterludeRoute Level05 { get; } = new(
        "05", "06",
        [new("LeverSwitch01", new(-1f, 0f, 1f)), new("LeverSwitch02", new(2f, 0f, -3f))],
        "DollGoat", new(4f, 0f, -3f), Character.CharacterType.WhiteRabbit, Character.CharacterType.MadHatter, new(7f, 0f, -3f));

    public static InterludeRoute Level07 { get; } = new(
        "07", "08",
        [new("LeverSwitch01", new(-1f, 0f, -3f)), new("LeverSwtich02", new(1f, 0f, -3f))],
        "DollMouse", new(7f, 0f, -2f), Character.CharacterType.MadHatter, Character.CharacterType.TimeMachine, new(12f, 0f, -8f))
    {
        BeforeMeeting = MouseGarden.PullTheCrateOutOfTheCorridor,
        AfterMeeting = MouseGarden.BringTheSheetToThePianoCat,
    };

    public static InterludeRoute Level09 { get; } = new(
        "09", "10",
        [new("LeverSwitch01", new(-4f, 0f, -3f)), new("LeverSwtich02", new(-1f, 0f, 1f))],
        "InteractCat", new(5f, 0f, -3f), Character.CharacterType.TimeMachine, Character.CharacterType.BlackRabbit, new(12f, 0f, -2f))
    {
        BeforeMeeting = CatsGarden.BringTheSheetToThePianoCat,
        AfterMeeting = CatsGarden.DanceTheSecondBloomPathOpen,
    };
}
