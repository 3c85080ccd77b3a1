/*
 * Adds fading echoes in place: Process walks the frames, and Echo reads the oldest sample of a
 * channel's circular line, then overwrites that slot.
 */
namespace Vorena.Game.Content.Audio;

/// <summary>Echoes that repeat and fade; each repeat is a little darker, like a tape echo.</summary>
internal sealed class FeedbackDelay(DelayRecipe recipe, float sampleRate)
{
    private const float EchoDarkening = 0.35f;

    /// <summary>
    /// At least one slot, so the modulo in Process cannot divide by zero.
    /// </summary>
    private readonly float[] left = new float[Math.Max(1, (int)(recipe.Time * sampleRate))];
    private readonly float[] right = new float[Math.Max(1, (int)(recipe.Time * sampleRate))];
    private float leftTone;
    private float rightTone;
    private int position;

    public void Process(StereoBuffer buffer)
    {
        for (var frame = 0; frame < buffer.Frames; frame++)
        {
            buffer.Left[frame] = Echo(buffer.Left[frame], left, ref leftTone);
            buffer.Right[frame] = Echo(buffer.Right[frame], right, ref rightTone);
            // Moves only after both channels have used the slot, since they share the position.
            position = (position + 1) % left.Length;
        }
    }

    private float Echo(float input, float[] line, ref float tone)
    {
        var delayed = line[position];
        // Only the fed-back signal is smoothed, so the first echo keeps its full brightness.
        tone += (delayed - tone) * (1f - EchoDarkening);
        line[position] = input + tone * recipe.Feedback;
        return input + delayed * recipe.Mix;
    }
}
