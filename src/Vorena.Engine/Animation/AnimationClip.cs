/*
 * Holds a clip's timing, tracks and events, with the duration checked once on construction.
 */
namespace Vorena.Engine.Animation;

public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop, IReadOnlyList<AnimationTrack> tracks, IReadOnlyList<AnimationEvent> events)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Negated so that NaN, which fails every comparison, is refused too.
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts zero or more seconds.");
        // Zero length is allowed only without looping, as Empty uses it.
        if (loop && duration == 0f)
            throw new ArgumentException("A looping clip needs a duration above zero.", nameof(loop));
        Name = name;
        Duration = duration;
        Loop = loop;
        Tracks = tracks;
        // Sorts into a new list, leaving the caller's untouched; the sort is stable, so events at
        // the same time keep their given order.
        Events = [.. events.OrderBy(animationEvent => animationEvent.Time)];
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>A clip that writes nothing: a state that only names a pose.</summary>
    public static AnimationClip Empty(string name) => new(name, 0f, false, [], []);
}
