namespace SoundGen.Dsp;

/// <summary>A small seeded generator (xorshift), so every effect's noise is the same on every run.</summary>
public sealed class Rng
{
    private uint m_state;

    public Rng(uint seed) => m_state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        uint x = m_state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bipolar() => (Next() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() >> 8) * (1f / 16777216f);

    public int Range(int min, int maxExclusive) => min + (int)(Next() % (uint)(maxExclusive - min));
}
