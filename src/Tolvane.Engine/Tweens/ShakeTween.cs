using System.Numerics;
using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position around where it was at start: <c>vibrato</c> jolts a second, each turned
/// by 180 degrees give or take up to <c>randomness</c> degrees from the last, shrinking to nothing with fade-out,
/// and back at the start position at the end. Linear by default.
/// </summary>
public sealed class ShakeTween : Tween
{
    private Transform _transform = null!;
    private Vector3 _strength;
    private float _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _origin;
    private Vector3[] _points = new Vector3[16];
    private int _segments;

    internal override Ease DefaultEase => Ease.Linear;

    internal void Init(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        DurationSeconds = duration;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    protected override void CaptureStart()
    {
        _origin = _transform.LocalPosition;
        _segments = Math.Max(2, (int)MathF.Ceiling(_vibrato * DurationSeconds));
        if (_points.Length < _segments + 1)
            _points = new Vector3[_segments + 1];
        var random = Engine.Random;
        var angle = random.Range(0f, 360f);
        _points[0] = Vector3.Zero;
        for (var i = 1; i < _segments; i++)
        {
            angle += 180f + random.Range(-_randomness, _randomness);
            var fade = _fadeOut ? 1f - i / (float)_segments : 1f;
            var rad = angle * (MathF.PI / 180f);
            _points[i] = new Vector3(MathF.Cos(rad) * _strength.X * fade, MathF.Sin(rad) * _strength.Y * fade, 0f);
        }
        _points[_segments] = Vector3.Zero;
    }

    protected override void Apply(int loop, float t, int prevLoop, float prevT, bool first, bool silent)
    {
        var f = EasedProgress(loop, t) * _segments;
        var i = Math.Clamp((int)f, 0, _segments - 1);
        var offset = Vector3.Lerp(_points[i], _points[i + 1], f - i);
        _transform.LocalPosition = _origin + offset;
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null!;
        _segments = 0;
    }
}
