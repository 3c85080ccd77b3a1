/*
 * Tests the pair tracker alone, with plain integer ids instead of colliders. A small text notation
 * supplies the overlapping pairs and the vanished ids of each step, and the events are written
 * back in a similar notation for comparison.
 */
using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics;

public class TriggerPairTrackerTests
{
    // Each step reads "pairs overlapping now / ids gone (disabled, destroyed or deactivated)"; the events of each
    // step follow in the same order, E = enter, S = stay, L = leave.
    [Theory]
    [InlineData("1-2 | 1-2 | 1-2 | -", "E1-2 S1-2 | S1-2 | S1-2 | L1-2")]
    [InlineData("1-2 | - / 2 | 1-2", "E1-2 S1-2 | | E1-2 S1-2")]
    [InlineData("1-2 | - / 1 | - | 1-2 | -", "E1-2 S1-2 | | | E1-2 S1-2 | L1-2")]
    [InlineData("1-2 3-4 | 3-4 / 1 2", "E1-2 E3-4 S1-2 S3-4 | S3-4")]
    [InlineData("5-9 1-2 2-1 3-4 1-2 | 3-4 4-7 1-3", "E1-2 E3-4 E5-9 S1-2 S3-4 S5-9 | L1-2 L5-9 E1-3 E4-7 S1-3 S3-4 S4-7")]
    [InlineData("- | 1-2 | - / 5", "| E1-2 S1-2 | L1-2")]
    public void StepsProduceOrderedEnterStayLeaveEvents(string steps, string expected)
    {
        var tracker = new TriggerPairTracker();
        var events = new List<TriggerEvent>();
        var produced = new List<string>();

        foreach (string step in steps.Split('|'))
        {
            string[] parts = step.Split('/');
            List<TriggerPair> overlapping = ParsePairs(parts[0]);
            // Without a slash in the step no id is gone. In "1-2 | - / 2", id 2 has vanished, so
            // the pair ends without a leave.
            HashSet<int> gone = parts.Length > 1 ? [.. parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)] : [];
            // The same list is passed every step and must come back holding only that step's
            // events, since all of it is described below.
            tracker.Step(overlapping, id => !gone.Contains(id), events);
            produced.Add(string.Join(" ", events.Select(Describe)));
        }

        Assert.Equal(expected.Split('|').Select(step => step.Trim()), produced);
    }

    [Fact]
    public void PairsReflectTheLastStep()
    {
        var tracker = new TriggerPairTracker();
        var events = new List<TriggerEvent>();

        tracker.Step([new TriggerPair(8, 3), new TriggerPair(1, 2)], _ => true, events);

        // Pairs are stored with the smaller id first and listed in ascending order, so (8, 3)
        // becomes (3, 8) and follows (1, 2).
        Assert.Equal([new TriggerPair(1, 2), new TriggerPair(3, 8)], tracker.Pairs);
        Assert.Throws<ArgumentException>(() => new TriggerPair(4, 4));
    }

    /// <summary>
    /// A lone "-" stands for no pairs and is dropped before the split into ids.
    /// </summary>
    private static List<TriggerPair> ParsePairs(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(token => token != "-")
            .Select(token => token.Split('-'))
            .Select(ids => new TriggerPair(int.Parse(ids[0]), int.Parse(ids[1])))];

    /// <summary>
    /// Takes the first letter of the phase name, so enter of 1 and 2 becomes "E1-2".
    /// </summary>
    private static string Describe(TriggerEvent notice) =>
        $"{notice.Phase.ToString()[0]}{notice.Pair.First}-{notice.Pair.Second}";
}
