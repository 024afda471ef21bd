using System.Globalization;
using System.Numerics;
using System.Text;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Text;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Testing;

/// <summary>One label whose text does not fit its rectangle.</summary>
public sealed record LabelFitFault(string Path, string Text, float FontSize, string Problem)
{
    public override string ToString() => $"{Path} \"{Text}\" ({FontSize:0.#} px): {Problem}";
}

/// <summary>
/// Checks every shown label of a runtime against its own rectangle, with the runtime's text measurer and the
/// label's own rules: a wrapping label may take more lines but never break a word or drop a line (a truncating
/// label drops the lines below its rectangle); a label that does not wrap keeps its one line inside the width.
/// A lone line's glyphs (one font size of its 1.2 line height) must stand inside the height. Two rules of the
/// screen around it: the drawn text stays inside the nine-slice frame (card, panel, button) that holds it, clear
/// of the frame's rim (<see cref="SideOfBorder"/>, <see cref="RimOfBorder"/>), and no text is drawn smaller than
/// <see cref="MinFontSize"/>.
/// </summary>
public static class LabelFit
{
    /// <summary>Design pixels a text may pass its rectangle by (rounding of the measurer and of layout).</summary>
    public const float Slack = 1f;

    /// <summary>Smallest font size in design pixels: 12 screen pixels on a 540x960 window, 6 for a lower-case letter.</summary>
    public const float MinFontSize = 24f;

    /// <summary>The share of a nine-slice border that its frame's rim takes: the art draws it in the outer quarter.</summary>
    public const float RimOfBorder = 0.25f;

    /// <summary>
    /// How far from the sides of its frame a text keeps, as a share of the border: the rim and a few pixels of air,
    /// so that a name does not touch the edges of its card (top and bottom keep only clear of the rim).
    /// </summary>
    public const float SideOfBorder = 0.4f;

    /// <summary>The faults of every active label with a visible text, after the canvases' layout has run.</summary>
    /// <param name="runtime">The runtime whose loaded scenes are walked.</param>
    /// <param name="isFrame">Which nine-slice images are frames that hold text (all when null; an icon stretched
    /// with slices is not).</param>
    public static List<LabelFitFault> Faults(Runtime runtime, Func<Image, bool>? isFrame = null)
    {
        runtime.Ui.ForceUpdateCanvases();
        var faults = new List<LabelFitFault>();
        foreach (var label in runtime.FindAll<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Color.A <= 0f || string.IsNullOrWhiteSpace(Visible(label)))
                continue;
            var problem = Problem(label, runtime, isFrame);
            if (problem != null)
                faults.Add(new LabelFitFault(PathOf(label.SceneObject), Visible(label), label.DrawnFontSize, problem));
        }
        return faults;
    }

    /// <summary>Why the label's text does not fit, or null when it does.</summary>
    public static string? Problem(Label label, Runtime runtime, Func<Image, bool>? isFrame = null)
    {
        var frame = label.Rect.Rect;
        var layout = label.CurrentLayout;
        if (layout.Lines.Count == 0)
            return null;
        var shown = label.DrawnFontSize * ScaleOnCanvas(label);
        if (shown < MinFontSize - 0.01f)
            return $"drawn at {shown:0.#} px, under the {MinFontSize:0} px that reads on a 540x960 window";
        if (layout.Width > frame.Width + Slack)
            return $"one line is {layout.Width:0} px wide, the frame {frame.Width:0}";
        if (label.Wrap && WidestWord(label, runtime) is var (word, width) && width > frame.Width + Slack)
            return $"the word \"{word}\" is {width:0} px wide, the frame {frame.Width:0}: it is broken";
        var lines = layout.Lines;
        var last = lines[^1];
        if (lines.Count > 1 && last.Top + last.Height > frame.Height + Slack)
        {
            var fate = label.Overflow == TextOverflow.Truncate ? "the lines below are dropped" : "they overflow";
            return $"{lines.Count} lines need {last.Top + last.Height:0} px, the frame is {frame.Height:0} high: {fate}";
        }
        var glyphs = last.Height / FontChain.LineSpacing;
        if (lines.Count == 1 && glyphs > frame.Height + Slack)
            return $"the line is {glyphs:0} px high, the frame {frame.Height:0}";
        return OutsideItsFrame(label, isFrame);
    }

    /// <summary>Where the drawn text passes the inside of the nearest nine-slice frame above the label, or null.</summary>
    private static string? OutsideItsFrame(Label label, Func<Image, bool>? isFrame)
    {
        var holder = FrameOf(label, isFrame);
        if (holder == null)
            return null;
        var layout = label.CurrentLayout;
        var rect = label.Rect.Rect;
        var alignX = (int)label.Alignment % 3 * 0.5f;
        var alignY = (int)label.Alignment / 3 * 0.5f;
        var top = rect.YMax - (rect.Height - layout.Height) * alignY;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in layout.Lines)
        {
            // the glyphs fill one font size of the 1.2 line height, centred in it
            var pad = line.Height * (1f - 1f / FontChain.LineSpacing) * 0.5f;
            var x = rect.X + (rect.Width - line.Width) * alignX;
            min = Vector2.Min(min, new Vector2(x, top - line.Top - line.Height + pad));
            max = Vector2.Max(max, new Vector2(x + line.Width, top - line.Top - pad));
        }
        // the outline is drawn around the glyphs
        min -= new Vector2(label.OutlineWidth);
        max += new Vector2(label.OutlineWidth);
        Matrix3x2.Invert(holder.Transform.LocalToWorld, out var toHolder);
        var toLocal = label.Transform.LocalToWorld * toHolder;
        var a = Vector2.Transform(min, toLocal);
        var b = Vector2.Transform(max, toLocal);
        var inner = holder.Rect.Rect;
        var centre = Vector2.Transform(label.Rect.Rect.Center, toLocal);
        if (!inner.Contains(centre))
            return null; // a caption beside or under its frame, not in it
        var (side, rim) = (holder.Border * SideOfBorder, holder.Border * RimOfBorder);
        var (left, bottom, right, upper) = (inner.X + side.X, inner.Y + rim.Y, inner.XMax - side.Z, inner.YMax - rim.W);
        var (x0, y0, x1, y1) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var over = MathF.Max(MathF.Max(left - x0, x1 - right), MathF.Max(bottom - y0, y1 - upper));
        return over > Slack ? $"the text passes the inside of its frame {holder.SceneObject.Name} by {over:0} px" : null;
    }

    /// <summary>
    /// The nearest ancestor image drawn as a nine-slice frame, the label's own object included; a label that fills a
    /// plain image of its own parent (a count on a badge's dot) is held by that image, not by the frame the badge
    /// overhangs.
    /// </summary>
    private static Image? FrameOf(Label label, Func<Image, bool>? isFrame)
    {
        var parent = label.Transform.Parent;
        var dot = parent == null ? null : parent.SceneObject.Get<Image>();
        if (dot != null && dot.IsActiveAndEnabled && dot.Type != ImageType.Sliced && dot.ActiveSprite != null && (isFrame == null || isFrame(dot))
            && dot.Rect.Size == label.Rect.Size)
            return dot;
        for (var t = label.Transform; t != null; t = t.Parent)
        {
            var image = t.SceneObject.Get<Image>();
            if (image != null && image.IsActiveAndEnabled && image.Type == ImageType.Sliced && image.Border != Vector4.Zero && image.ActiveSprite != null
                && (isFrame == null || isFrame(image)))
                return image;
        }
        return null;
    }

    /// <summary>The label's scale relative to its canvas (1 for a label of design size).</summary>
    private static float ScaleOnCanvas(Label label)
    {
        var canvas = label.Rect.Canvas;
        var own = label.Transform.LossyScale.Y;
        var root = canvas == null ? 1f : canvas.Transform.LossyScale.Y;
        return root == 0f ? own : own / root;
    }

    /// <summary>The label's text without its rich-text tags.</summary>
    public static string Visible(Label label)
    {
        var text = new StringBuilder();
        foreach (var run in label.Runs)
            text.Append(run.Text);
        return text.ToString();
    }

    /// <summary>Names from the root object down to the label's object.</summary>
    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static (string Word, float Width)? WidestWord(Label label, Runtime runtime)
    {
        (string, float)? widest = null;
        var measurer = runtime.Backend.TextMeasurer;
        foreach (var run in label.Runs)
        {
            if (run.IsSprite)
                continue;
            var size = run.Size ?? label.DrawnFontSize;
            foreach (var word in run.Text.Split([' ', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (HasWideCharacters(word))
                    continue;
                var width = measurer.Measure(word, size).X;
                if (widest == null || width > widest.Value.Item2)
                    widest = (word, width);
            }
        }
        return widest;
    }

    /// <summary>CJK text breaks between any two characters, so its words are not kept whole.</summary>
    private static bool HasWideCharacters(string word)
    {
        foreach (var c in word)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter && c >= '\u2E80')
                return true;
        }
        return false;
    }
}
