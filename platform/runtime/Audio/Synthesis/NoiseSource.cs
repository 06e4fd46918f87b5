namespace Pellar.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator, so that a recipe renders the same every time.</summary>
internal struct NoiseSource(int seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
