namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>A small seeded noise source (xorshift), so the same recipe always gives the same samples.</summary>
public struct SynthRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over [−1, 1).</summary>
    public float NextSigned()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>The next value in [0, 1).</summary>
    public float Next01() => (NextSigned() + 1f) * 0.5f;
}
