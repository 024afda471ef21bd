using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Layout;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A picture or, without one, a generated shape, tinted by <see cref="Graphic.Color"/>. Simple, nine-slice or
/// filled (horizontal, vertical or radial, fill amount clamped to [0, 1]). Its preferred layout size is the
/// picture's pixel size. With <see cref="Grey"/> it draws desaturated.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;
    private readonly Sprite?[] _slices = new Sprite?[9];
    private Sprite? _slicedFor;
    private Vector4 _slicedBorder;
    private Sprite? _cropped;
    private Sprite? _croppedFor;
    private PixelRect _croppedRect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite-swap transition).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The picture drawn now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? _sprite;

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Corner radius or ring thickness of a generated shape, as a fraction of the smaller side.</summary>
    public float ShapeParameter { get; set; } = 0.2f;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="Widgets.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when on.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in picture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Draws desaturated (a "not learnt" look).</summary>
    public bool Grey { get; set; }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth => ActiveSprite == null ? 0f : ActiveSprite.Rect.Width;

    public float PreferredHeight => ActiveSprite == null ? 0f : ActiveSprite.Rect.Height;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null)
            return;
        var rect = Rect;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height);
    }

    public override void Emit(DrawList list, in UiDrawContext context)
    {
        var sprite = ActiveSprite;
        var ctx = Grey ? new UiDrawContext(context.Alpha, true, context.Clip) : context;
        var color = FinalColor(Color, ctx, sprite != null);
        if (color.A <= 0f)
            return;
        var area = DrawArea(sprite);
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && Border != Vector4.Zero:
                EmitSliced(list, ctx, area, color, sprite);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                EmitRadial(list, ctx, area, color);
                break;
            case ImageType.Filled:
                EmitLinearFill(list, ctx, area, color, sprite);
                break;
            default:
                AddQuad(list, ctx, area, color, sprite, Shape, ShapeParameter);
                break;
        }
    }

    private UiRect DrawArea(Sprite? sprite)
    {
        var rect = Rect.Rect;
        if (!PreserveAspect || sprite == null || Type == ImageType.Sliced || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0)
            return rect;
        var aspect = sprite.Rect.Width / (float)sprite.Rect.Height;
        var pivot = Rect.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private void EmitLinearFill(DrawList list, in UiDrawContext ctx, UiRect area, Color color, Sprite? sprite)
    {
        var f = _fillAmount;
        if (f <= 0f)
            return;
        var horizontal = FillMethod == FillMethod.Horizontal;
        var fromEnd = FillOrigin == 1;
        UiRect part;
        if (horizontal)
        {
            var w = area.Width * f;
            part = new UiRect(fromEnd ? area.XMax - w : area.X, area.Y, w, area.Height);
        }
        else
        {
            var h = area.Height * f;
            part = new UiRect(area.X, fromEnd ? area.YMax - h : area.Y, area.Width, h);
        }
        var shown = sprite == null || f >= 1f ? sprite : Cropped(sprite, horizontal, fromEnd, f);
        AddQuad(list, ctx, part, color, shown, Shape, ShapeParameter);
    }

    /// <summary>The shown part of the picture; made again only when its whole-pixel size changes.</summary>
    private Sprite Cropped(Sprite sprite, bool horizontal, bool fromEnd, float f)
    {
        var r = sprite.Rect;
        PixelRect part;
        if (horizontal)
        {
            var w = Math.Max(1, (int)MathF.Round(r.Width * f));
            part = new PixelRect(fromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
        }
        else
        {
            // pixel rows count up from the picture's bottom
            var h = Math.Max(1, (int)MathF.Round(r.Height * f));
            part = new PixelRect(r.X, fromEnd ? r.Y + r.Height - h : r.Y, r.Width, h);
        }
        if (_cropped == null || !ReferenceEquals(_croppedFor, sprite) || _croppedRect != part)
        {
            _cropped = new Sprite(sprite.Texture, sprite.Name, part, sprite.Pivot, sprite.PixelsPerUnit);
            _croppedFor = sprite;
            _croppedRect = part;
        }
        return _cropped;
    }

    private void EmitSliced(DrawList list, in UiDrawContext ctx, UiRect area, Color color, Sprite sprite)
    {
        EnsureSlices(sprite);
        var b = Border;
        var left = b.X;
        var right = b.Z;
        var bottom = b.Y;
        var top = b.W;
        // borders wider than the rectangle shrink together
        if (left + right > area.Width && left + right > 0f)
        {
            var k = area.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > area.Height && bottom + top > 0f)
        {
            var k = area.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [area.X, area.X + left, area.XMax - right, area.XMax];
        Span<float> ys = [area.Y, area.Y + bottom, area.YMax - top, area.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                var slice = _slices[row * 3 + col];
                if (w <= 0f || h <= 0f || slice == null)
                    continue;
                AddQuad(list, ctx, new UiRect(xs[col], ys[row], w, h), color, slice);
            }
        }
    }

    private void EnsureSlices(Sprite sprite)
    {
        if (ReferenceEquals(_slicedFor, sprite) && _slicedBorder == Border)
            return;
        _slicedFor = sprite;
        _slicedBorder = Border;
        var r = sprite.Rect;
        var b = Border;
        int l = (int)b.X, bo = (int)b.Y, ri = (int)b.Z, t = (int)b.W;
        int[] xs = [r.X, r.X + l, r.X + r.Width - ri, r.X + r.Width];
        // pixel rows count up from the bottom, so row 0 is the bottom border
        int[] ys = [r.Y, r.Y + bo, r.Y + r.Height - t, r.Y + r.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                _slices[row * 3 + col] = w > 0 && h > 0
                    ? new Sprite(sprite.Texture, sprite.Name, new PixelRect(xs[col], ys[row], w, h), sprite.Pivot, sprite.PixelsPerUnit)
                    : null;
            }
        }
    }

    /// <summary>
    /// A pie sweep drawn as triangles in the tint colour (the draw list has no textured triangles, so a picture
    /// is not shown in radial fills). Each triangle is the generated triangle shape mapped onto its corners.
    /// </summary>
    private void EmitRadial(DrawList list, in UiDrawContext ctx, UiRect area, Color color)
    {
        var f = _fillAmount;
        if (f <= 0f)
            return;
        var centre = area.Center;
        var half = area.Size * 0.5f;
        var start = FillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var sweep = f * MathF.Tau * (FillClockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[8];
        var count = 0;
        angles[count++] = start;
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        Span<float> steps = stackalloc float[4];
        var stepCount = 0;
        foreach (var c in corners)
        {
            // distance along the sweep direction from start to this corner, in (0, |sweep|)
            var d = FillClockwise ? start - c : c - start;
            d %= MathF.Tau;
            if (d < 0f)
                d += MathF.Tau;
            if (d > 1e-4f && d < MathF.Abs(sweep) - 1e-4f)
                steps[stepCount++] = d;
        }
        steps[..stepCount].Sort();
        for (var i = 0; i < stepCount; i++)
            angles[count++] = FillClockwise ? start - steps[i] : start + steps[i];
        angles[count++] = start + sweep;
        var world = Transform.LocalToWorld;
        for (var i = 0; i + 1 < count; i++)
        {
            var p1 = centre + EdgePoint(angles[i], half);
            var p2 = centre + EdgePoint(angles[i + 1], half);
            ref var cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Quad;
            cmd.ScreenSpace = true;
            cmd.Shape = ShapeKind.Triangle;
            cmd.Transform = TriangleMatrix(centre, p1, p2) * world;
            cmd.Color = color;
            cmd.Clip = ctx.Clip;
        }
    }

    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(dir.Y);
        return dir * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Maps the generated triangle's corners (-0.5,-0.5), (0.5,-0.5), (0,0.5) of the unit square onto a, b, c.
    /// </summary>
    internal static Matrix3x2 TriangleMatrix(Vector2 a, Vector2 b, Vector2 c)
    {
        var ex = b - a;
        var ey = c - a - ex * 0.5f;
        var t = a + (ex + ey) * 0.5f;
        return new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, t.X, t.Y);
    }
}
