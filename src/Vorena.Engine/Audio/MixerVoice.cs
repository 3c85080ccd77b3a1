/*
 * Keeps the playback state of one mixer slot and adds its clip's samples to the shared output
 * buffer. AudioMixer calls MixInto only while isPlaying is set, and Release before the slot is
 * handed out again.
 */
namespace Vorena.Engine.Audio;

/// <summary>One slot of the mixer. Only touched under the mixer's lock.</summary>
internal sealed class MixerVoice
{
    /// <summary>
    /// Starts at 1 so that VoiceId.None, with index 0 and generation 0, does not match a fresh
    /// first slot.
    /// </summary>
    internal int generation = 1;
    internal bool inUse;
    internal AudioClip? clip;
    internal float volume = 1f;
    internal bool loop;
    internal bool isPlaying;
    /// <summary>
    /// Counted in frames, so a stereo clip's sample index is twice this.
    /// </summary>
    internal int position;

    internal void Release()
    {
        generation++;
        inUse = false;
        clip = null;
        volume = 1f;
        loop = false;
        isPlaying = false;
        position = 0;
    }

    /// <summary>Adds this voice into the stereo output and advances it, also when silent, so layers stay in step.</summary>
    internal void MixInto(Span<float> interleavedStereo, float masterVolume)
    {
        var source = clip!;
        var frames = source.FrameCount;
        var samples = source.Samples;
        var gain = volume * masterVolume;
        var outputFrames = interleavedStereo.Length / 2;
        var written = 0;
        while (written < outputFrames)
        {
            if (position >= frames)
            {
                // An empty clip must stop even when looping, since it would add zero frames per
                // pass and the loop would never end.
                if (!loop || frames == 0)
                {
                    isPlaying = false;
                    return;
                }
                position = 0;
            }
            // Copies up to the end of the buffer or clip, whichever is nearer: at position 900 of
            // 1000 with 512 frames wanted, it adds 100, then a looping voice wraps and adds 412.
            var count = Math.Min(outputFrames - written, frames - position);
            var output = interleavedStereo.Slice(written * 2, count * 2);
            if (source.Channels == 2)
            {
                var input = samples.Slice(position * 2, count * 2);
                for (var i = 0; i < output.Length; i++) output[i] += input[i] * gain;
            }
            else
            {
                var input = samples.Slice(position, count);
                for (var i = 0; i < count; i++)
                {
                    var value = input[i] * gain;
                    output[i * 2] += value;
                    output[i * 2 + 1] += value;
                }
            }
            written += count;
            position += count;
        }
    }
}
