using System.Numerics;
using Tolvane.Engine.Text;
using Tolvane.Engine.Ui.RichText;

namespace Tolvane.Engine.Rendering;

/// <summary>World text (damage numbers, labels), centred on the object; <see cref="FontSize"/> is the line height
/// in world units.
/// <para>With <see cref="RichText"/> the text's tags are parsed by the shared <see cref="RichTextParser"/> and each
/// styled run becomes one text command, laid out left to right (lines centred, the block centred on the object).
/// <c>&lt;size=N&gt;</c> is in design pixels (100 per world unit); tagged colours keep this renderer's alpha. The
/// runs and their layout are kept until the text or size changes. Inline sprites are not drawn.</para></summary>
public sealed class TextRenderer : Renderer
{
    private string? _measuredText;
    private int _measuredVersion;
    private float _measuredFontSize;
    private Vector2 _measured;

    private const float PixelsPerUnit = 100f;

    private string _text = string.Empty;
    // a number shown by SetNumber: its digits, and whether they are shown instead of _text
    private TextBuffer? _number;
    private bool _showsNumber;
    private List<StyledRun>? _runs;
    private RichTextLayout? _layout;
    private string? _laidOutText;
    private float _laidOutSize;

    /// <summary>The text shown; after <see cref="SetNumber"/>, the number's digits (made into a string when read).</summary>
    public string Text
    {
        get => _showsNumber ? _number!.ToString() : _text;
        set
        {
            _text = value ?? string.Empty;
            _showsNumber = false;
        }
    }

    /// <summary>Shows <paramref name="value"/> as invariant digits written into a buffer this renderer keeps: it
    /// measures and draws as <see cref="Text"/> set to the same digits would, without a new string per value.</summary>
    public void SetNumber(int value)
    {
        _number ??= new TextBuffer();
        _number.SetNumber(value);
        _showsNumber = true;
    }

    public float FontSize { get; set; } = 0.5f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Parses rich-text tags; off by default, so plain text is drawn as one command without parsing.</summary>
    public bool RichText { get; set; }

    public override Bounds2D Bounds
    {
        get
        {
            var p = Transform.Position;
            var scale = Transform.LossyScale;
            Vector2 measured;
            if (RichText)
            {
                var layout = EnsureLayout();
                measured = new Vector2(layout.Width, layout.Height) / PixelsPerUnit;
            }
            else
            {
                measured = PlainSize();
            }
            return Bounds2D.FromCenter(new Vector2(p.X, p.Y), new Vector2(measured.X * MathF.Abs(scale.X), measured.Y * MathF.Abs(scale.Y)));
        }
    }

    /// <summary>The plain text's size in world units, measured again only when the text or its size changes
    /// (the view pass and the draw both ask every frame).</summary>
    private Vector2 PlainSize()
    {
        if (_showsNumber)
        {
            var number = _number!;
            if (_measuredText != null || _measuredVersion != number.Version || _measuredFontSize != FontSize)
            {
                _measured = Runtime.Backend.TextMeasurer.Measure(number, FontSize * PixelsPerUnit) / PixelsPerUnit;
                _measuredText = null;
                _measuredVersion = number.Version;
                _measuredFontSize = FontSize;
            }
            return _measured;
        }
        if (!ReferenceEquals(_measuredText, _text) || _measuredFontSize != FontSize)
        {
            // measured in design pixels at 100 per world unit
            _measured = Runtime.Backend.TextMeasurer.Measure(_text, FontSize * PixelsPerUnit) / PixelsPerUnit;
            _measuredText = _text;
            _measuredFontSize = FontSize;
        }
        return _measured;
    }

    public override void Emit(DrawList list)
    {
        if (_showsNumber ? _number!.Length == 0 : _text.Length == 0)
            return;
        if (RichText)
        {
            EmitRuns(list);
            return;
        }
        ref var cmd = ref list.Add();
        cmd.Kind = DrawCommandKind.Text;
        cmd.Transform = Transform.LocalToWorld;
        cmd.Color = Color;
        if (_showsNumber)
            cmd.Chars = _number;
        else
            cmd.Text = _text;
        cmd.FontSize = FontSize;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth;
        cmd.Alignment = new Vector2(0.5f, 0.5f);
    }

    private void EmitRuns(DrawList list)
    {
        var layout = EnsureLayout();
        var runs = _runs!;
        var world = Transform.LocalToWorld;
        var top = layout.Height * 0.5f;
        var placed = layout.Runs;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var run = runs[p.RunIndex];
            if (run.IsSprite || p.Text.Length == 0)
                continue;
            var x = -layout.Lines[p.Line].Width * 0.5f + p.X;
            var y = top - p.Bottom;
            if (run.Superscript)
                y += p.Size / RichTextLayout.SuperscriptScale * 0.4f;
            var local = Matrix3x2.CreateTranslation(x / PixelsPerUnit, y / PixelsPerUnit);
            if (run.Italic)
                local = Matrix3x2.CreateSkew(0.2f, 0f) * local;
            var color = run.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color;
            ref var cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Text;
            cmd.Transform = local * world;
            cmd.Color = color;
            cmd.Text = p.Text;
            cmd.FontSize = p.Size / PixelsPerUnit;
            cmd.Alignment = Vector2.Zero;
            if (OutlineWidth > 0f)
            {
                cmd.OutlineColor = OutlineColor;
                cmd.OutlineWidth = OutlineWidth;
            }
            else if (run.Bold)
            {
                // no bold face: a thin outline in the text's own colour thickens the strokes
                cmd.OutlineColor = color;
                cmd.OutlineWidth = p.Size * 0.04f / PixelsPerUnit;
            }
        }
    }

    /// <summary>The runs and layout of the current text, parsed and laid out again only when the text or size changed.</summary>
    private RichTextLayout EnsureLayout()
    {
        _layout ??= new RichTextLayout();
        _runs ??= [];
        var text = Text;
        if (string.Equals(_laidOutText, text, StringComparison.Ordinal) && _laidOutSize == FontSize)
            return _layout;
        if (!string.Equals(_laidOutText, text, StringComparison.Ordinal))
            RichTextParser.Parse(text, _runs);
        _laidOutText = text;
        _laidOutSize = FontSize;
        _layout.Build(_runs, Runtime.Backend.TextMeasurer, FontSize * PixelsPerUnit, float.PositiveInfinity, wrap: false);
        return _layout;
    }
}
