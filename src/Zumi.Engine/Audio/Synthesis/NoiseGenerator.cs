namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift), so a recipe renders the same samples every time.</summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(int seed)
    {
        // Spread nearby seeds apart; xorshift must never hold zero.
        uint z = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;
}
