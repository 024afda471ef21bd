/*
 * Sorts its keys by time into two parallel arrays, then finds a value by scanning for the first
 * key at or after the asked time and blending from the key before it.
 */
namespace Tolvane.Engine.Particles;

/// <summary>Values at times 0..1, joined by straight lines; held beyond the first and last key.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
    }

    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= _times[0])
            return _values[0];
        for (var i = 1; i < _times.Length; i++)
        {
            // Sorting is stable, so keys sharing a time make a step: with (0.5, 1) then (0.5, 3),
            // t = 0.5 gives 1 and anything just above starts from 3.
            if (t <= _times[i])
            {
                var span = _times[i] - _times[i - 1];
                var f = span <= 0f ? 1f : (t - _times[i - 1]) / span;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
            }
        }
        return _values[^1];
    }
}
