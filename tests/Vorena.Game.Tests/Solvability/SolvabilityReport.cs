namespace Vorena.Game.Tests.Solvability;

/// <summary>What a search of a scene found.</summary>
/// <param name="PathToExit">The shortest sequence of moves to the exit, or null when none reaches it.</param>
/// <param name="IsComplete">Every state was searched, so the dead ends are all of them.</param>
/// <param name="DeadEnds">The moves to each state from which the exit can no longer be reached.</param>
/// <param name="ClosestToExit">The reachable tile nearest the exit over the states that do not reach it.</param>
internal sealed record SolvabilityReport(string Scene, string? PathToExit, int States, bool IsComplete, IReadOnlyList<string> DeadEnds,
    System.Numerics.Vector3? ClosestToExit)
{
    public bool ReachesTheExit => PathToExit is not null;

    public override string ToString() =>
        $"'{Scene}': {States} states{(IsComplete ? "" : " (search cut short)")}; " +
        (ReachesTheExit ? $"the exit after: {(PathToExit!.Length == 0 ? "walking there" : PathToExit)}" : $"the exit is never reached (Vorena gets to {ClosestToExit} at the nearest)") +
        $"; {DeadEnds.Count} dead ends{(DeadEnds.Count == 0 ? "" : ": " + string.Join("; ", DeadEnds.Take(5)))}";
}
