/*
 * Turns a list of 3D points into one line draw command. Positions are stored as given, and
 * FillPoints flattens them to 2D world points in a second array whenever Bounds or Emit has enough
 * points to work on. No result is kept between calls, so a moved transform or edited point needs
 * no dirty flag. Both arrays have the same length, which can exceed the count, so loops must stop
 * at the count.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Effects;

/// <summary>
/// A polyline through <see cref="PositionCount"/> points (world space, or the object's local space), its width
/// and colour running from start to end, optionally textured (stretched or tiled, with a scrolling offset for
/// beams and lasers). <see cref="Renderer.Color"/> multiplies both end colours.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private Vector2[] _points = new Vector2[2];
    private int _count = 2;

    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _positions.Length)
            {
                // At least doubles the capacity, so adding points one by one rarely reallocates:
                // going from 2 to 3 points allocates 4 slots.
                Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
                // Old contents need no copying, because FillPoints rewrites the entries before
                // they are read.
                _points = new Vector2[_positions.Length];
            }
            // Shrinking leaves old values in the array, so growing again must zero the reopened
            // slots or earlier points would reappear.
            for (var i = _count; i < n; i++)
                _positions[i] = Vector3.Zero;
            _count = n;
        }
    }

    /// <summary>Points are world positions (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Sprite? Texture { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Texture offset in texture widths; move it every frame to scroll.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Sets one width for both ends.</summary>
    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        // It tests the count, as spare slots may lie beyond it.
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} positions");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} positions");
        return _positions[index];
    }

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Must run before the copy, since it makes the array large enough.
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public override Bounds2D Bounds
    {
        get
        {
            // With no points there is nothing to measure, so the box collapses to the object's
            // position.
            if (_count == 0)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            FillPoints();
            var min = _points[0];
            var max = _points[0];
            for (var i = 1; i < _count; i++)
            {
                min = Vector2.Min(min, _points[i]);
                max = Vector2.Max(max, _points[i]);
            }
            // Half the wider end covers the line's thickness on each side: widths 0.1 and 0.3 pad
            // by 0.15.
            var pad = new Vector2(MathF.Max(StartWidth, EndWidth) * 0.5f);
            return new Bounds2D(min - pad, max + pad);
        }
    }

    public override void Emit(DrawList list)
    {
        if (_count < 2)
            return;
        FillPoints();
        ref var cmd = ref list.Add();
        cmd.Kind = DrawCommandKind.Line;
        // The points are already in world space, so a further transform would move them twice.
        cmd.Transform = Matrix3x2.Identity;
        cmd.Points = _points;
        cmd.PointCount = _count;
        cmd.StartWidth = StartWidth;
        cmd.EndWidth = EndWidth;
        cmd.Color = StartColor * Color;
        cmd.EndColor = EndColor * Color;
        cmd.Sprite = Texture;
        cmd.TileTexture = TextureMode == LineTextureMode.Tile;
        cmd.TextureScale = TextureScale;
        cmd.TextureOffset = TextureOffset;
    }

    private void FillPoints()
    {
        if (UseWorldSpace)
        {
            for (var i = 0; i < _count; i++)
                _points[i] = new Vector2(_positions[i].X, _positions[i].Y);
            return;
        }
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _count; i++)
            _points[i] = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), m);
    }
}
