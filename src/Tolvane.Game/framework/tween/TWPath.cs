using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Moves along waypoints from where the target is at start: straight segments, or a Catmull-Rom curve through
/// them with <see cref="Resolution"/> subdivisions per segment (at least 1), at an even speed along the length.
/// The UI form moves the UI object's position; the scene form the world position.
/// </summary>
public sealed class TWPath : TWAction
{
    private readonly Vector3[] _path;
    private readonly tw.PathType _pathType;
    private readonly tw.PathMode _pathMode;
    private readonly int _resolution;
    private readonly Color? _gizmoColor;

    public TWPath(float duration, Vector3[] path, tw.PathType pathType, tw.PathMode pathMode, int resolution, Color? gizmoColor)
    {
        _duration = duration;
        _path = path;
        _pathType = pathType;
        _pathMode = pathMode;
        _resolution = Math.Max(1, resolution);
        _gizmoColor = gizmoColor;
    }

    public int Resolution => _resolution;

    public tw.PathMode pathMode => _pathMode;

    /// <summary>Editor drawing only; no effect in the game.</summary>
    public Color? gizmoColor => _gizmoColor;

    public override Tween? ApplyTween(GObject target)
    {
        Vector3[]? points = null;
        return Setup(target.Runtime.Tweens.Virtual(0f, 1f, _duration, r =>
        {
            if (target.IsDisposed)
                return;
            points ??= Sample(new Vector3(target.X, target.Y, 0f));
            var p = At(points, r);
            target.SetXY(p.X, p.Y);
        }), target);
    }

    public override Tween? ApplyTween(Transform target)
    {
        Vector3[]? points = null;
        return Setup(target.SceneObject.Runtime.Tweens.Virtual(0f, 1f, _duration, r =>
        {
            if (IsGone(target))
                return;
            points ??= Sample(target.Position);
            target.Position = At(points, r);
        }), null);
    }

    /// <summary>The polyline the target follows: the start, then the waypoints (subdivided for a curve).</summary>
    internal Vector3[] Sample(Vector3 start)
    {
        var knots = new Vector3[_path.Length + 1];
        knots[0] = start;
        _path.CopyTo(knots, 1);
        if (_pathType == tw.PathType.Linear || knots.Length < 3)
            return knots;
        var result = new List<Vector3> { knots[0] };
        for (var i = 0; i < knots.Length - 1; i++)
        {
            var p0 = knots[Math.Max(0, i - 1)];
            var p1 = knots[i];
            var p2 = knots[i + 1];
            var p3 = knots[Math.Min(knots.Length - 1, i + 2)];
            for (var s = 1; s <= _resolution; s++)
                result.Add(CatmullRom(p0, p1, p2, p3, s / (float)_resolution));
        }
        return [.. result];
    }

    private static Vector3 At(Vector3[] points, float r)
    {
        if (points.Length == 1)
            return points[0];
        var total = 0f;
        for (var i = 1; i < points.Length; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        var d = r * total;
        for (var i = 1; i < points.Length; i++)
        {
            var segment = Vector3.Distance(points[i - 1], points[i]);
            if (d <= segment || i == points.Length - 1)
                return segment <= 0f ? points[i] : Vector3.Lerp(points[i - 1], points[i], Math.Clamp(d / segment, 0f, 1f));
            d -= segment;
        }
        return points[^1];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
