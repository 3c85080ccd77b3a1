namespace Vorena.Engine.Audio;

/// <summary>
/// A handle to a mixer voice. The generation makes a released handle stale, so it cannot reach the voice that
/// later reuses its slot.
/// </summary>
public readonly record struct VoiceId
{
    internal VoiceId(int index, int generation)
    {
        Index = index;
        Generation = generation;
    }

    /// <summary>A handle that names no voice.</summary>
    public static VoiceId None => default;

    internal int Index { get; }

    internal int Generation { get; }
}
