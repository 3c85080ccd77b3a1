namespace Vorena.Game.Content.Audio;

/// <summary>White noise from a seeded xorshift generator, so every render of a recipe is the same.</summary>
internal struct NoiseSource(int seed)
{
    private uint state = (uint)seed | 1u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
