namespace Vorena.Engine.Physics;

/// <summary>
/// Turns the overlapping pairs of each physics step into enter, stay and leave events.
/// Each step's events come in this order: leaves, then enters, then a stay for every pair overlapping now, each
/// group in ascending pair order. A pair gets its stay on the step it enters too, so a volume that only listens
/// to stay sees the contact from the first step. A pair that stopped overlapping yields a leave only while both
/// colliders are still present (enabled, alive and active); one that ended because a collider went away is
/// dropped without a leave, and meets its enter again once the collider is back inside.
/// </summary>
public sealed class TriggerPairTracker
{
    private readonly List<TriggerPair> entered = [];
    private List<TriggerPair> previous = [];
    private List<TriggerPair> current = [];

    /// <summary>The pairs overlapping after the last step, ascending.</summary>
    public IReadOnlyList<TriggerPair> Pairs => previous;

    public void Step(IReadOnlyList<TriggerPair> overlapping, Func<int, bool> isStillPresent, List<TriggerEvent> events)
    {
        events.Clear();
        entered.Clear();
        FillSortedDistinct(overlapping);

        int before = 0;
        int now = 0;
        while (before < previous.Count || now < current.Count)
        {
            int order = before == previous.Count ? 1
                : now == current.Count ? -1
                : previous[before].CompareTo(current[now]);
            if (order < 0)
            {
                TriggerPair ended = previous[before++];
                if (isStillPresent(ended.First) && isStillPresent(ended.Second))
                    events.Add(new TriggerEvent(ended, TriggerPhase.Leave));
            }
            else if (order > 0)
            {
                entered.Add(current[now++]);
            }
            else
            {
                before++;
                now++;
            }
        }

        foreach (TriggerPair pair in entered)
            events.Add(new TriggerEvent(pair, TriggerPhase.Enter));
        foreach (TriggerPair pair in current)
            events.Add(new TriggerEvent(pair, TriggerPhase.Stay));

        (previous, current) = (current, previous);
    }

    /// <summary>
    /// Drops every remembered pair of a collider that went away, so no leave is reported for them and a pair
    /// found again later starts with an enter.
    /// </summary>
    public void Forget(int id)
    {
        int kept = 0;
        for (int i = 0; i < previous.Count; i++)
        {
            if (previous[i].First != id && previous[i].Second != id)
                previous[kept++] = previous[i];
        }
        previous.RemoveRange(kept, previous.Count - kept);
    }

    private void FillSortedDistinct(IReadOnlyList<TriggerPair> overlapping)
    {
        current.Clear();
        for (int i = 0; i < overlapping.Count; i++)
            current.Add(overlapping[i]);
        current.Sort();
        int kept = 0;
        for (int i = 0; i < current.Count; i++)
        {
            if (kept == 0 || current[i] != current[kept - 1])
                current[kept++] = current[i];
        }
        current.RemoveRange(kept, current.Count - kept);
    }
}
