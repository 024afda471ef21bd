namespace Tolvane.Engine.Particles;

/// <summary>A particle system's own xorshift source: the same seed gives the same effect, and effects never
/// draw from the game's random.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public int Range(int min, int maxInclusive) =>
        maxInclusive <= min ? min : min + Math.Min(maxInclusive - min, (int)(NextFloat() * (maxInclusive - min + 1)));
}
