namespace Tolvane.DataTool;

/// <summary>A small seeded generator (xorshift) whose sequence never changes with the runtime, so generated data is stable.</summary>
public sealed class StageRandom
{
    private ulong _state;

    public StageRandom(int seed)
    {
        _state = 0x9E3779B97F4A7C15UL ^ (ulong)(seed * 2654435761L);
        for (var i = 0; i < 4; i++)
            Step();
    }

    /// <summary>A value in [0, 1).</summary>
    public double Next() => (Step() >> 11) * (1.0 / (1UL << 53));

    /// <summary>An integer in [0, count).</summary>
    public int Int(int count) => (int)(Next() * count);

    /// <summary>A value in [min, max].</summary>
    public double Range(double min, double max) => min + (max - min) * Next();

    private ulong Step()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }
}
