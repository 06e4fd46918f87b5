namespace Pellar.Particles;

/// <summary>A small seeded generator (xorshift), so that a system with the same seed plays the same way every run.</summary>
public struct ParticleRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A number from -1 to 1.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
