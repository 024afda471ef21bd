namespace Tolvane.Engine.Randomness;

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
        var v = Next();
        return Math.Min(max - 1, min + (int)MathF.Floor(v * (max - min)));
    }

    public float Range(float a, float b) => a + (b - a) * Next();

    private float Next()
    {
        var v = _values[_next % _values.Length];
        _next++;
        return v;
    }
}
