namespace Vorena.Game.Content.Audio;

/// <summary>Renders a recipe to a stereo clip. The same recipe always renders to the same samples.</summary>
public static class Synthesiser
{
    /// <summary>Part of every cache key: raise it whenever a change here alters what a recipe sounds like.</summary>
    public const int Version = 1;

    private const float SampleRate = AudioClip.SampleRate;
    private const float EndFadeSeconds = 0.01f;

    public static AudioClip Render(SoundRecipe recipe)
    {
        var buffer = new StereoBuffer(recipe.FrameCount, recipe.Loop);
        var voice = 0;
        foreach (var track in recipe.Tracks)
        {
            foreach (var note in track.Notes)
            {
                var start = (int)Math.Round(note.StartBeat * recipe.SecondsPerBeat * SampleRate);
                var hold = (float)(note.Beats * recipe.SecondsPerBeat * track.Gate);
                foreach (var frequency in note.Frequencies)
                    NoteRenderer.Render(buffer, track.Instrument, frequency, start, hold, track.Volume, recipe.Seed + voice++);
            }
        }
        foreach (var layer in recipe.Layers)
        {
            var start = (int)Math.Round(layer.Start * SampleRate);
            NoteRenderer.Render(buffer, layer.Instrument, layer.Frequency, start, layer.Length, 1f, recipe.Seed + voice++);
        }
        ApplyEffects(recipe, buffer);
        if (!recipe.Loop) FadeOutEnd(buffer);
        return new AudioClip(recipe.Name, 2, Interleave(buffer, recipe.Gain));
    }

    /// <summary>
    /// A loop's effects run over it twice and keep the second pass, so the echoes and the tail heard at the start
    /// are those of its own end.
    /// </summary>
    private static void ApplyEffects(SoundRecipe recipe, StereoBuffer buffer)
    {
        if (recipe.Delay is null && recipe.Reverb is null) return;
        var delay = recipe.Delay is { } delayRecipe ? new FeedbackDelay(delayRecipe, SampleRate) : null;
        var reverb = recipe.Reverb is { } reverbRecipe ? new Reverb(reverbRecipe, SampleRate) : null;
        if (recipe.Loop)
        {
            var warmUp = new StereoBuffer(buffer.Frames, loop: true);
            buffer.Left.CopyTo(warmUp.Left, 0);
            buffer.Right.CopyTo(warmUp.Right, 0);
            delay?.Process(warmUp);
            reverb?.Process(warmUp);
        }
        delay?.Process(buffer);
        reverb?.Process(buffer);
    }

    private static void FadeOutEnd(StereoBuffer buffer)
    {
        var fade = Math.Min(buffer.Frames, (int)(EndFadeSeconds * SampleRate));
        for (var i = 0; i < fade; i++)
        {
            var frame = buffer.Frames - 1 - i;
            var level = (float)i / fade;
            buffer.Left[frame] *= level;
            buffer.Right[frame] *= level;
        }
    }

    private static float[] Interleave(StereoBuffer buffer, float gain)
    {
        var samples = new float[buffer.Frames * 2];
        for (var frame = 0; frame < buffer.Frames; frame++)
        {
            samples[frame * 2] = SoftLimiter.Limit(buffer.Left[frame] * gain);
            samples[frame * 2 + 1] = SoftLimiter.Limit(buffer.Right[frame] * gain);
        }
        return samples;
    }
}
