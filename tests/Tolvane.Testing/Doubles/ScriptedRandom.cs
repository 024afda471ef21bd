using Tolvane.Engine.Randomness;

namespace Tolvane.Testing.Doubles;

/// <summary>
/// Plays a fixed list of values in [0, 1] (exactly 0 and exactly 1 included), cycling when it runs out.
/// Integer and range draws map the scripted value onto the range, so tests can pin edge draws.
/// </summary>
public sealed class ScriptedRandom(params float[] values) : IRandom
{
    private readonly float[] _values = values.Length == 0 ? [0f] : values;
    private int _next;

    public float Value => Next();

    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        // In long and double: max - min overflows int for wide ranges.
        var span = (long)max - min;
        var offset = (long)Math.Floor(Next() * (double)span);
        return (int)Math.Min(max - 1L, min + offset);
    }

    /// <summary>Exactly <paramref name="a"/> for a scripted 0 and exactly <paramref name="b"/> for a scripted 1.</summary>
    public float Range(float a, float b)
    {
        var v = Next();
        return v >= 1f ? b : a + (b - a) * v;
    }

    private float Next()
    {
        var v = _values[_next];
        _next = (_next + 1) % _values.Length;
        return Math.Clamp(v, 0f, 1f);
    }
}
