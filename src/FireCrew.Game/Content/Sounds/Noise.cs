namespace FireCrew.Content.Sounds;

/// <summary>A small seeded generator (xorshift32) so every sound comes out the same each time.</summary>
internal struct Noise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in −1..1.</summary>
    public float Next() => (NextUInt() >> 8) / 8388607.5f - 1f;

    /// <summary>Uniform in 0..1.</summary>
    public float Value() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Value();
}
