using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Effects;

/// <summary>
/// A fading line behind a moving object: after each frame's movement (<c>LateStep</c>) it records the object's
/// world position when it has moved <see cref="MinVertexDistance"/>; points older than <see cref="LifetimeSeconds"/> scaled
/// seconds drop off. Drawn from the object (start width and colour) to the oldest point (end).
/// <see cref="Clear"/> forgets the trail, e.g. after a pooled object is placed somewhere new.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] _positions = new Vector2[32];
    private float[] _times = new float[32];
    private int _head;
    private int _count;
    private Vector2[] _points = new Vector2[33];
    private int _pointCount;

    /// <summary>Seconds a point stays.</summary>
    public float LifetimeSeconds { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While false no new points are added; the trail still fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points (the object's own position not included).</summary>
    public int PositionCount => _count;

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    public override Bounds2D Bounds
    {
        get
        {
            var p = Transform.Position;
            var min = new Vector2(p.X, p.Y);
            var max = min;
            for (var i = 0; i < _count; i++)
            {
                var q = _positions[Index(i)];
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            var pad = new Vector2(MathF.Max(StartWidth, EndWidth) * 0.5f);
            return new Bounds2D(min - pad, max + pad);
        }
    }

    public override void Emit(DrawList list)
    {
        BuildPoints();
        if (_pointCount < 2)
            return;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawCommandKind.Line;
        cmd.Transform = Matrix3x2.Identity;
        cmd.Points = _points;
        cmd.PointCount = _pointCount;
        cmd.StartWidth = StartWidth;
        cmd.EndWidth = EndWidth;
        cmd.Color = StartColor * Color;
        cmd.EndColor = EndColor * Color;
    }

    protected override void LateStep()
    {
        var now = Runtime.Time.Time;
        while (_count > 0 && now - _times[Index(_count - 1)] > LifetimeSeconds)
            _count--;
        if (!Emitting)
            return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (_count > 0 && Vector2.DistanceSquared(here, _positions[_head]) < MinVertexDistance * MinVertexDistance)
            return;
        if (_count == _positions.Length)
            Grow();
        _head = (_head - 1 + _positions.Length) % _positions.Length;
        _positions[_head] = here;
        _times[_head] = now;
        _count++;
    }

    /// <summary>Position i of the recorded points, newest first.</summary>
    private int Index(int i) => (_head + i) % _positions.Length;

    private void Grow()
    {
        var n = _positions.Length * 2;
        var positions = new Vector2[n];
        var times = new float[n];
        for (var i = 0; i < _count; i++)
        {
            positions[i] = _positions[Index(i)];
            times[i] = _times[Index(i)];
        }
        _positions = positions;
        _times = times;
        _head = 0;
        _points = new Vector2[n + 1];
    }

    private void BuildPoints()
    {
        var p = Transform.Position;
        _points[0] = new Vector2(p.X, p.Y);
        _pointCount = 1;
        for (var i = 0; i < _count; i++)
        {
            var q = _positions[Index(i)];
            if (i == 0 && Vector2.DistanceSquared(q, _points[0]) < 1e-8f)
                continue;
            _points[_pointCount++] = q;
        }
    }
}
