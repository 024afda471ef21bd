/*
 * Moves a transform along a polyline by distance travelled. Init stores the waypoints,
 * CaptureStart puts the current position in front and builds running lengths, and Apply turns
 * eased progress into a distance and interpolates within the segment holding it. Init has to come
 * before CaptureStart, and that before Apply.
 */
using System.Numerics;
using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Tweens;

/// <summary>Moves a transform along straight segments from where it is at start through the given points, at an
/// even speed along the whole length (eased as a whole).</summary>
public sealed class PathTween : Tween
{
    private Transform _transform = null!;
    private bool _local;
    private Vector3[] _points = new Vector3[8];
    private float[] _lengths = new float[8];
    private int _count;
    private float _total;

    internal void Init(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool local)
    {
        _transform = transform;
        _local = local;
        DurationSeconds = duration;
        _count = waypoints.Length + 1;
        if (_points.Length < _count)
        {
            _points = new Vector3[_count];
            _lengths = new float[_count];
        }
        // Slot 0 stays free for the start position, which is only read in CaptureStart.
        waypoints.CopyTo(_points.AsSpan(1));
    }

    protected override void CaptureStart()
    {
        _points[0] = _local ? _transform.LocalPosition : _transform.Position;
        _total = 0f;
        _lengths[0] = 0f;
        for (var i = 1; i < _count; i++)
        {
            _total += Vector3.Distance(_points[i - 1], _points[i]);
            _lengths[i] = _total;
        }
        // DurationSeconds holds a speed until here: a 10 unit path at 5 becomes 2 seconds.
        if (IsSpeedBased)
            DurationSeconds = DurationSeconds > 0f ? _total / DurationSeconds : 0f;
    }

    protected override void Apply(int loop, float t, int prevLoop, float prevT, bool first, bool silent)
    {
        var d = EasedProgress(loop, t) * _total;
        var i = 1;
        // Stops at the last segment even when an ease overshoots, and the unclamped Lerp then runs
        // past the end point. With lengths 0, 3, 7 and d = 5, i is 2 and local 0.5.
        while (i < _count - 1 && _lengths[i] < d)
            i++;
        var segment = _lengths[i] - _lengths[i - 1];
        // Repeated points make a segment of no length, which counts as finished instead of
        // dividing by zero.
        var local = segment <= 0f ? 1f : (d - _lengths[i - 1]) / segment;
        var p = _count == 1 ? _points[0] : Vector3.Lerp(_points[i - 1], _points[i], local);
        if (_local)
            _transform.LocalPosition = p;
        else
            _transform.Position = p;
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null!;
        _count = 0;
        _total = 0f;
    }
}
