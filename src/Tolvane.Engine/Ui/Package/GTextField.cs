/*
 * Shows a string through a Label and keeps the object's size in step with the laid-out text.
 * Setting Text stores the source, and Refresh passes it to the label, through FillTemplate when
 * template variables are on, then calls UpdateSize. Font size, wrapping and auto size changes go
 * straight to UpdateSize, since they alter the layout but not the string. UpdateSize and
 * OnSizeApplied can call each other, and the _updatingSize flag stops the loop.
 */
using System.Text;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A package text: format (size, colour, alignment, outline; the font name is kept for the backend's font
/// choice), auto size, and template variables: with <see cref="TemplateVars"/> a text "Hi {name=friend}" shows
/// "Hi friend" until <c>SetVar("name", "Bo").FlushVars()</c> shows "Hi Bo". Plain text fields show tags as typed;
/// <see cref="GRichTextField"/> reads them.
/// </summary>
public class GTextField : GObject, IColorGear
{
    private readonly Widgets.Label _text;
    private readonly Dictionary<string, string> _vars = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the label's text because filling a template loses the placeholders, and each
    /// later refresh needs them again.
    /// </summary>
    private string _source = string.Empty;
    private TextAlign _align;
    private VerticalAlign _verticalAlign;
    private AutoSizeType _autoSize = AutoSizeType.Both;
    private bool _templateVars;
    private bool _updatingSize;

    public GTextField()
        : this(Runtime.Current)
    {
    }

    public GTextField(Runtime runtime)
        : base(runtime)
    {
        _text = Node.Add<Widgets.Label>();
        _ = _text.Rect;
        _text.RichText = false;
        _text.Overflow = Widgets.TextOverflow.Overflow;
        _text.Color = Rendering.Color.Black;
        // Goes with the starting auto size, Both, in which the width follows the text and wrapping
        // stays off.
        _text.Wrap = false;
        Font = runtime.Ui.Packages.Config.DefaultFont;
    }

    /// <summary>The canvas text drawing this field.</summary>
    public Widgets.Label TextWidget => _text;

    /// <summary>The source text (templates not yet filled in).</summary>
    public override string? Text
    {
        get => _source;
        set
        {
            _source = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>The text as shown (templates filled in).</summary>
    public string DisplayText => _text.Text;

    public string? Font { get; set; }

    public float FontSize
    {
        get => _text.FontSize;
        set
        {
            _text.FontSize = value;
            UpdateSize();
        }
    }

    public Color Color
    {
        get => _text.Color;
        set => _text.Color = value;
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            _align = value;
            ApplyAlignment();
        }
    }

    public VerticalAlign VerticalAlign
    {
        get => _verticalAlign;
        set
        {
            _verticalAlign = value;
            ApplyAlignment();
        }
    }

    public Color OutlineColor
    {
        get => _text.OutlineColor;
        set => _text.OutlineColor = value;
    }

    /// <summary>Outline thickness in pixels; 0 for none.</summary>
    public float OutlineSize
    {
        get => _text.OutlineWidth;
        set => _text.OutlineWidth = value;
    }

    public AutoSizeType AutoSize
    {
        get => _autoSize;
        set
        {
            _autoSize = value;
            _text.Wrap = value != AutoSizeType.Both && !SingleLine;
            UpdateSize();
        }
    }

    /// <summary>
    /// Has no field of its own but is read back from the label's Wrap. While AutoSize is Both,
    /// setting false leaves Wrap off, so to get wrapped text set AutoSize to another value first
    /// and then SingleLine to false.
    /// </summary>
    public bool SingleLine
    {
        get => !_text.Wrap;
        set
        {
            _text.Wrap = !value && _autoSize != AutoSizeType.Both;
            UpdateSize();
        }
    }

    public bool TemplateVars
    {
        get => _templateVars;
        set
        {
            _templateVars = value;
            Refresh();
        }
    }

    /// <summary>The text's own size as laid out.</summary>
    public float TextWidth => _text.PreferredWidth;

    public float TextHeight => _text.PreferredHeight;

    /// <summary>Sets a template variable; call <see cref="FlushVars"/> to show the change.</summary>
    public GTextField SetVar(string name, string value)
    {
        // A null value is stored as empty text, and that entry still wins over the default written
        // in the template.
        _vars[name] = value ?? string.Empty;
        return this;
    }

    /// <summary>
    /// Turns template mode on as well, so callers of SetVar need not set TemplateVars first.
    /// </summary>
    public void FlushVars()
    {
        _templateVars = true;
        Refresh();
    }

    /// <summary>
    /// A resize from outside is corrected here: Both restores the text's own size, None accepts the
    /// new size, and other modes keep the new width but recompute the height.
    /// </summary>
    protected override void OnSizeApplied() => UpdateSize();

    internal void SetRichText(bool rich) => _text.RichText = rich;

    private void Refresh()
    {
        _text.Text = _templateVars ? FillTemplate(_source) : _source;
        UpdateSize();
    }

    /// <summary>
    /// Copies plain text and swaps each {name=default} in one pass. With n set to "7" and max
    /// unset, "{n=5}/{max}" gives "7/": the first variable beats its default, the second has
    /// neither value nor default. Inserted values are not scanned again, so braces inside them show
    /// as typed.
    /// </summary>
    private string FillTemplate(string source)
    {
        if (!source.Contains('{'))
            return source;
        var sb = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var open = source.IndexOf('{', i);
            var close = open < 0 ? -1 : source.IndexOf('}', open + 1);
            // An opening brace with no closing one is not a placeholder, so the rest is copied
            // unchanged.
            if (open < 0 || close < 0)
            {
                sb.Append(source, i, source.Length - i);
                break;
            }
            sb.Append(source, i, open - i);
            var body = source.Substring(open + 1, close - open - 1);
            // Splits at the first '=' only, so a default may itself contain '='.
            var eq = body.IndexOf('=');
            var name = eq < 0 ? body : body[..eq];
            var fallback = eq < 0 ? string.Empty : body[(eq + 1)..];
            sb.Append(_vars.TryGetValue(name, out var v) ? v : fallback);
            i = close + 1;
        }
        return sb.ToString();
    }

    private void ApplyAlignment()
    {
        var column = (int)_align;
        var row = (int)_verticalAlign;
        // Packs row and column into one index, three columns to a row: row 1, column 2 gives 1 * 3
        // + 2 = 5. This depends on the numeric order of all three enums, so reordering one changes
        // alignments without a compile error.
        _text.Alignment = (Ui.TextAnchor)(row * 3 + column);
    }

    private void UpdateSize()
    {
        if (_updatingSize || _autoSize == AutoSizeType.None)
            return;
        _updatingSize = true;
        try
        {
            if (_autoSize == AutoSizeType.Both)
                SetSize(_text.PreferredWidth, _text.PreferredHeight);
            else
                SetSize(Width, _text.PreferredHeight);
        }
        finally
        {
            // Reset in finally, because a flag left set by an exception would stop all later auto
            // sizing.
            _updatingSize = false;
        }
    }
}
