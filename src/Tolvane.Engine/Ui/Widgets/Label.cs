using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.RichText;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A text in its rectangle: colour, size in design pixels at scale 1, one of nine alignments, word wrap, truncated
/// or overflowing lines, an outline, and rich-text tags (<see cref="RichTextParser"/>). Measured with the
/// backend's text measurer; its preferred size (unwrapped width, wrapped height) feeds layout groups and size
/// fitters. With <see cref="ShrinkToFit"/> a text that does not fit its rectangle is drawn smaller, down to
/// <see cref="MinShrinkSize"/>. The laid-out lines are cached until the text, size or rectangle changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly List<StyledRun> _runs = [];
    private readonly RichTextLayout _layout = new();
    private readonly RichTextLayout _unwrapped = new();
    private string _text = string.Empty;
    private float _fontSize = 32f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _runsDirty = true;
    private bool _layoutDirty = true;
    private bool _unwrappedDirty = true;
    private float _layoutWidth = -1f;
    private float _layoutHeight = -1f;
    private bool _shrinkToFit;
    private float _minShrinkSize;
    private float _drawnSize = 32f;

    /// <summary>The least share of <see cref="FontSize"/> a shrinking text keeps, so a title stays a title.</summary>
    public const float ShrinkFloor = 0.7f;

    /// <summary>Each step down of a shrinking text, as a share of <see cref="FontSize"/>.</summary>
    private const float ShrinkStep = 0.04f;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text == value)
                return;
            _text = value;
            Invalidate(runs: true);
        }
    }

    /// <summary>Font size in design pixels at scale 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
                return;
            _fontSize = MathF.Max(1f, value);
            Invalidate(runs: false);
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            Invalidate(runs: false);
        }
    }

    public TextOverflow Overflow { get; set; } = TextOverflow.Truncate;

    /// <summary>
    /// Draws a text that does not fit its rectangle smaller (more lines than its height holds, a word wider than
    /// its width, or without wrap a line wider than its width), step by step down to the larger of
    /// <see cref="MinShrinkSize"/> and <see cref="ShrinkFloor"/> of <see cref="FontSize"/>. A text that fits keeps its size.
    /// </summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set
        {
            if (_shrinkToFit == value)
                return;
            _shrinkToFit = value;
            Invalidate(runs: false);
        }
    }

    /// <summary>The smallest size in design pixels a shrinking text is drawn at.</summary>
    public float MinShrinkSize
    {
        get => _minShrinkSize;
        set
        {
            if (_minShrinkSize == value)
                return;
            _minShrinkSize = value;
            Invalidate(runs: false);
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less when it shrank to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            EnsureLayout(Rect.Width);
            return _drawnSize;
        }
    }

    /// <summary>Reads rich-text tags; off shows them as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            Invalidate(runs: true);
        }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value)
                return;
            _lineSpacing = value;
            Invalidate(runs: false);
        }
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in design pixels at scale 1; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Pictures for <c>&lt;sprite=N&gt;</c> tags, by index.</summary>
    public IReadOnlyList<Sprite>? Sprites { get; set; }

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<StyledRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs;
        }
    }

    /// <summary>The lines as laid out for the current rectangle width.</summary>
    public RichTextLayout CurrentLayout
    {
        get
        {
            EnsureLayout(Rect.Width);
            return _layout;
        }
    }

    public float PreferredWidth
    {
        get
        {
            EnsureUnwrapped();
            return MathF.Ceiling(_unwrapped.Width);
        }
    }

    public float PreferredHeight
    {
        get
        {
            if (!_wrap)
            {
                EnsureUnwrapped();
                return MathF.Ceiling(_unwrapped.Height);
            }
            EnsureLayout(Rect.Width);
            return MathF.Ceiling(_layout.Height);
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The link target under a local point, for &lt;a href&gt; runs.</summary>
    public bool TryGetLinkAt(Vector2 localPoint, out string link)
    {
        link = string.Empty;
        var layout = CurrentLayout;
        var placement = Placement(layout);
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var p = runs[i];
            var run = _runs[p.RunIndex];
            if (run.Link == null)
                continue;
            var x = placement.LineX(p.Line) + p.X;
            var bottom = placement.Top - p.Bottom;
            if (localPoint.X >= x && localPoint.X <= x + p.Width && localPoint.Y >= bottom && localPoint.Y <= bottom + p.Height)
            {
                link = run.Link;
                return true;
            }
        }
        return false;
    }

    public override void Emit(DrawList list, in UiDrawContext context)
    {
        var layout = CurrentLayout;
        if (layout.Runs.Count == 0)
            return;
        var placement = Placement(layout);
        var world = Transform.LocalToWorld;
        var rect = Rect.Rect;
        var lastLine = layout.Lines.Count - 1;
        if (Overflow == TextOverflow.Truncate)
        {
            for (var i = 1; i < layout.Lines.Count; i++)
            {
                if (layout.Lines[i].Top + layout.Lines[i].Height > rect.Height + 0.5f)
                {
                    lastLine = i - 1;
                    break;
                }
            }
        }
        var placed = layout.Runs;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Line > lastLine)
                break;
            var run = _runs[p.RunIndex];
            var x = placement.LineX(p.Line) + p.X;
            var y = placement.Top - p.Bottom;
            if (run.Superscript)
                y += p.Size / RichTextLayout.SuperscriptScale * 0.4f;
            var color = FinalColor(run.Color ?? Color, context, textured: false);
            if (run.IsSprite)
            {
                EmitSprite(list, context, run.SpriteIndex, x, y, p.Size);
                continue;
            }
            ref var cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Text;
            cmd.ScreenSpace = true;
            var local = Matrix3x2.CreateTranslation(x, y);
            if (run.Italic)
                local = Matrix3x2.CreateSkew(0.2f, 0f) * local;
            cmd.Transform = local * world;
            cmd.Color = color;
            cmd.Text = p.Text;
            cmd.FontSize = p.Size;
            cmd.Alignment = Vector2.Zero;
            cmd.Clip = context.Clip;
            if (OutlineWidth > 0f)
            {
                cmd.OutlineColor = FinalColor(OutlineColor, context, textured: false);
                cmd.OutlineWidth = OutlineWidth;
            }
            else if (run.Bold)
            {
                // no bold face: a thin outline in the text's own colour thickens the strokes
                cmd.OutlineColor = color;
                cmd.OutlineWidth = MathF.Max(1f, p.Size * 0.04f);
            }
        }
    }

    private void EmitSprite(DrawList list, in UiDrawContext context, int index, float x, float y, float size)
    {
        var sprites = Sprites;
        if (sprites == null || index >= sprites.Count)
            return;
        AddQuad(list, context, new UiRect(x, y, size, size), FinalColor(Color, context, textured: true), sprites[index]);
    }

    private readonly struct LinePlacement(RichTextLayout layout, UiRect rect, float alignX, float top)
    {
        public float Top { get; } = top;

        public float LineX(int line) => rect.X + (rect.Width - layout.Lines[line].Width) * alignX;
    }

    private LinePlacement Placement(RichTextLayout layout)
    {
        var rect = Rect.Rect;
        var alignX = (int)_alignment % 3 * 0.5f;
        var alignY = (int)_alignment / 3 * 0.5f;
        var top = rect.YMax - (rect.Height - layout.Height) * alignY;
        return new LinePlacement(layout, rect, alignX, top);
    }

    private void Invalidate(bool runs)
    {
        _runsDirty |= runs;
        _layoutDirty = true;
        _unwrappedDirty = true;
        SetLayoutDirty();
    }

    private void EnsureRuns()
    {
        if (!_runsDirty)
            return;
        _runsDirty = false;
        if (_richText)
        {
            RichTextParser.Parse(_text, _runs);
        }
        else
        {
            _runs.Clear();
            if (_text.Length > 0)
                _runs.Add(new StyledRun(_text));
        }
    }

    private void EnsureLayout(float width)
    {
        EnsureRuns();
        var height = _shrinkToFit ? Rect.Height : _layoutHeight;
        if (!_layoutDirty && _layoutWidth == width && _layoutHeight == height)
            return;
        _layoutDirty = false;
        _layoutWidth = width;
        _layoutHeight = height;
        var measurer = Runtime.Backend.TextMeasurer;
        var size = _fontSize;
        _layout.Build(_runs, measurer, size, width, _wrap, _lineSpacing);
        if (_shrinkToFit && width > 0f && height > 0f)
        {
            var floor = MathF.Max(_minShrinkSize, _fontSize * ShrinkFloor);
            while (size > floor && !Fits(width, height))
            {
                size = MathF.Max(floor, size - _fontSize * ShrinkStep);
                _layout.Build(_runs, measurer, size, width, _wrap, _lineSpacing);
            }
        }
        _drawnSize = size;
    }

    /// <summary>Whether the current layout stands inside the rectangle (half a pixel of rounding allowed).</summary>
    private bool Fits(float width, float height)
    {
        const float slack = 0.5f;
        if (_layout.BrokeWord || _layout.Width > width + slack)
            return false;
        var lines = _layout.Lines;
        return lines.Count <= 1 || lines[^1].Top + lines[^1].Height <= height + slack;
    }

    private void EnsureUnwrapped()
    {
        EnsureRuns();
        if (!_unwrappedDirty)
            return;
        _unwrappedDirty = false;
        _unwrapped.Build(_runs, Runtime.Backend.TextMeasurer, _fontSize, float.PositiveInfinity, false, _lineSpacing);
    }
}
