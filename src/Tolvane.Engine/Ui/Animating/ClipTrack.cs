/*
 * Sorts keys by time and finds a value by easing between the two keys around the requested time;
 * outside the keyed range the nearest end key's value holds, and an empty track gives 0.
 */
namespace Tolvane.Engine.Ui.Animating;

/// <summary>Keyframes over one property. A relative track adds its values to the element's rest value.</summary>
public sealed class ClipTrack(AnimatedProperty property, bool relative, IEnumerable<ClipKey> keys)
{
    private readonly ClipKey[] _keys = [.. keys.OrderBy(k => k.Time)];

    public AnimatedProperty Property { get; } = property;

    public bool Relative { get; } = relative;

    public IReadOnlyList<ClipKey> Keys => _keys;

    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 0; i + 1 < _keys.Length; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            // Here time is already past a, so when two later keys share a time, the first one's
            // value applies at exactly that time.
            if (time > b.Time)
                continue;
            var span = b.Time - a.Time;
            var t = span <= 0f ? 1f : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * ClipEasing.Evaluate(a.Ease, t);
        }
        return _keys[^1].Value;
    }
}
