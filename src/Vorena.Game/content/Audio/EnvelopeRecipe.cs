namespace Vorena.Game.Content.Audio;

/// <summary>Attack, decay and release in seconds; sustain as a level from 0 to 1.</summary>
public sealed record EnvelopeRecipe(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="time"/> seconds after the note starts, held for <paramref name="hold"/> seconds.</summary>
    public float LevelAt(float time, float hold)
    {
        if (time < hold) return HeldLevel(time);
        var released = (time - hold) / Release;
        if (released >= 1f) return 0f;
        var fall = 1f - released;
        return HeldLevel(hold) * fall * fall;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        var decayed = (time - Attack) / Decay;
        if (decayed >= 1f) return Sustain;
        var fall = 1f - decayed;
        return Sustain + (1f - Sustain) * fall * fall;
    }
}
