/*
 * Adds a reverberant tail to a stereo buffer in place. Process mixes both channels to mono and
 * feeds that to two Side instances, one per output channel. Each Side sums its combs, which build
 * the decaying echoes, and passes the sum through its all-passes, which blur them. The delay lines
 * keep their contents between calls, so an instance belongs to one continuous signal.
 */
namespace Vorena.Game.Content.Audio;

/// <summary>
/// A small Schroeder reverb: parallel damped combs then series all-passes. The right side uses slightly longer
/// lines than the left, which spreads the tail across the stereo field.
/// </summary>
internal sealed class Reverb
{
    /// <summary>
    /// Lengths in samples at 44100 Hz, scaled to the actual rate: at 48000 Hz the left side's 1116
    /// becomes 1214.
    /// </summary>
    private static readonly int[] combLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] allPassLengths = [556, 441];
    private const int StereoSpread = 23;
    private const float InputGain = 0.06f;
    private const float AllPassFeedback = 0.5f;

    private readonly ReverbRecipe recipe;
    private readonly Side leftSide;
    private readonly Side rightSide;

    public Reverb(ReverbRecipe recipe, float sampleRate)
    {
        this.recipe = recipe;
        var scale = sampleRate / 44100f;
        // Size 0 to 1 maps to 0.7 to 0.98; staying below 1 is what makes the tail die away.
        var feedback = 0.7f + 0.28f * recipe.Size;
        leftSide = new Side(scale, 0, feedback, recipe.Damping);
        rightSide = new Side(scale, StereoSpread, feedback, recipe.Damping);
    }

    public void Process(StereoBuffer buffer)
    {
        for (var frame = 0; frame < buffer.Frames; frame++)
        {
            // Both channels are read before either is written, or the left side's tail would leak
            // into the right side's input.
            var input = (buffer.Left[frame] + buffer.Right[frame]) * InputGain;
            buffer.Left[frame] += leftSide.Next(input) * recipe.Mix;
            buffer.Right[frame] += rightSide.Next(input) * recipe.Mix;
        }
    }

    private sealed class Side
    {
        private readonly float[][] combs;
        private readonly float[] combMemory;
        private readonly int[] combPositions;
        private readonly float[][] allPasses;
        private readonly int[] allPassPositions;
        private readonly float feedback;
        private readonly float damping;

        public Side(float scale, int spread, float feedback, float damping)
        {
            combs = [.. combLengths.Select(length => new float[(int)((length + spread) * scale)])];
            combMemory = new float[combs.Length];
            combPositions = new int[combs.Length];
            allPasses = [.. allPassLengths.Select(length => new float[(int)((length + spread) * scale)])];
            allPassPositions = new int[allPasses.Length];
            this.feedback = feedback;
            this.damping = damping;
        }

        public float Next(float input)
        {
            var output = 0f;
            for (var i = 0; i < combs.Length; i++)
            {
                var line = combs[i];
                var delayed = line[combPositions[i]];
                // A one-pole low-pass inside the loop: damping 0 passes the sample unchanged, and
                // values nearer 1 take more of the highs away on each trip.
                combMemory[i] = delayed * (1f - damping) + combMemory[i] * damping;
                // Written to the slot just read, so the value comes back after one full line
                // length.
                line[combPositions[i]] = input + combMemory[i] * feedback;
                combPositions[i] = (combPositions[i] + 1) % line.Length;
                output += delayed;
            }
            for (var i = 0; i < allPasses.Length; i++)
            {
                var line = allPasses[i];
                var delayed = line[allPassPositions[i]];
                // The line must be written before output is replaced, because it stores this
                // stage's input. A single 1 into an empty line gives -1 now and 1 after one line
                // length, with 0.5 stored for the next trip.
                line[allPassPositions[i]] = output + delayed * AllPassFeedback;
                allPassPositions[i] = (allPassPositions[i] + 1) % line.Length;
                output = delayed - output;
            }
            return output;
        }
    }
}
