namespace Vorena.Game.Content.Audio;

/// <summary>
/// The sound being built, one array per side. In a loop, whatever rings on past the end is added back at the
/// start, so the loop point joins without a click; otherwise it is cut off.
/// </summary>
internal sealed class StereoBuffer(int frames, bool loop)
{
    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;

    public bool Loop => loop;

    public void Add(int frame, float left, float right)
    {
        if (frame >= Frames)
        {
            if (!loop || Frames == 0) return;
            frame %= Frames;
        }
        Left[frame] += left;
        Right[frame] += right;
    }
}
