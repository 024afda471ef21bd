/*
 * Turns styled runs into positioned pieces and lines for one block of text. Build splits each run
 * into segments and places them left to right on the open line through AddPiece; EndLine closes
 * that line when the next segment would pass the limit or a line break comes. Bottom positions are
 * filled in at that point, because a line's height depends on everything on it. Merge runs last.
 * The lists are fields that the next Build clears and refills, so an instance holds one result at
 * a time.
 */
using System.Globalization;
using Tolvane.Engine.Backend;

namespace Tolvane.Engine.Ui.RichText;

/// <summary>
/// Breaks styled runs into lines with a text measurer: words are kept whole when they fit (a word wider than the
/// whole line is broken between characters), wide (CJK) characters break anywhere, "\n" always breaks. Pieces of
/// one run on one line are kept together so each becomes one draw command. Built only when asked, so callers
/// cache it per text, size and width.
/// </summary>
public sealed class RichTextLayout
{
    private readonly List<PlacedRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<Segment> _segments = [];

    public IReadOnlyList<PlacedRun> Runs => _runs;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>A word wider than the whole line had to be broken between its characters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Superscript size as a fraction of its run's size.</summary>
    public const float SuperscriptScale = 0.6f;

    public void Build(IReadOnlyList<StyledRun> runs, ITextMeasurer measurer, float baseSize, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        _runs.Clear();
        _lines.Clear();
        Width = 0f;
        Height = 0f;
        BrokeWord = false;
        if (runs.Count == 0)
            return;
        // Without wrapping, or with a width of zero or less, the limit is infinite, so no width
        // comparison below can end a line.
        var limit = wrap && maxWidth > 0f ? maxWidth : float.PositiveInfinity;
        var state = new LineState();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = RunSize(run, baseSize);
            var lineHeight = measurer.Measure("A", size).Y * lineSpacing;
            if (run.IsSprite)
            {
                var w = size;
                if (state.X > 0f && state.X + w > limit)
                    EndLine(ref state);
                AddPiece(ref state, r, string.Empty, w, MathF.Max(lineHeight, size), size, w);
                continue;
            }
            // Segments are made per run, so a line may break between two runs even in the middle
            // of a word.
            SplitSegments(run.Text);
            foreach (var seg in _segments)
            {
                if (seg.IsNewline)
                {
                    // A line break on an otherwise empty line still gives it the height of its own
                    // run, so blank lines take up space.
                    state.LineHeight = MathF.Max(state.LineHeight, lineHeight);
                    EndLine(ref state);
                    continue;
                }
                var text = run.Text.Substring(seg.Start, seg.Length);
                var width = measurer.Measure(text, size).X;
                // The wrap test uses the width without trailing spaces, which may hang past the
                // limit. With limit 100 and X 60, a word of 40 plus a space of 5 stays on the line
                // (60 + 40 is not above 100) and moves X to 105.
                var trimmed = seg.TrailingSpaces == 0 ? width : measurer.Measure(text.TrimEnd(' '), size).X;
                if (state.X > 0f && state.X + trimmed > limit)
                    EndLine(ref state);
                // Tested after the wrap above, so an overlong word first moves to a fresh line and
                // is split there.
                if (state.X == 0f && trimmed > limit)
                {
                    PlaceByCharacters(ref state, r, text, size, lineHeight, limit, measurer);
                    continue;
                }
                AddPiece(ref state, r, text, width, lineHeight, size, trimmed);
            }
        }
        // Text ending in a line break gets no extra empty line, since the break already closed its
        // line. Runs that yield no segments still produce one line, of zero height.
        if (state.Pieces > 0 || _lines.Count == 0 || state.LineHeight > 0f)
            EndLine(ref state);
        // Must wait for the last EndLine: FirstRun is an index into the piece list, which merging
        // would shift.
        Merge(measurer, runs, baseSize);
    }

    /// <summary>
    /// Superscript scales whichever size applies: a run size of 30 gives 18, and a base size of 20
    /// gives 12.
    /// </summary>
    private static float RunSize(StyledRun run, float baseSize)
    {
        var size = run.Size ?? baseSize;
        return run.Superscript ? size * SuperscriptScale : size;
    }

    private void PlaceByCharacters(ref LineState state, int runIndex, string text, float size, float lineHeight, float limit, ITextMeasurer measurer)
    {
        BrokeWord = true;
        // Walks text elements rather than chars, so surrogate pairs and combining marks are not
        // cut apart.
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var ch = (string)e.Current;
            var w = measurer.Measure(ch, size).X;
            // Wraps only when the line already has width, so an element wider than the limit is
            // still placed.
            if (state.X > 0f && state.X + w > limit)
                EndLine(ref state);
            AddPiece(ref state, runIndex, ch, w, lineHeight, size, w);
        }
    }

    private struct LineState
    {
        public float X;
        public float TrimmedX;
        public float LineHeight;
        public float Top;
        public int Pieces;
        public int FirstRun;
    }

    private void AddPiece(ref LineState state, int runIndex, string text, float width, float lineHeight, float size, float trimmedWidth)
    {
        if (state.Pieces == 0)
            state.FirstRun = _runs.Count;
        // The line index is the count of closed lines, and Bottom stays 0 until EndLine knows the
        // height.
        _runs.Add(new PlacedRun(runIndex, text, _lines.Count, state.X, 0f, width, lineHeight, size));
        state.TrimmedX = state.X + trimmedWidth;
        state.X += width;
        state.LineHeight = MathF.Max(state.LineHeight, lineHeight);
        state.Pieces++;
    }

    private void EndLine(ref LineState state)
    {
        var height = state.LineHeight;
        var bottom = state.Top + height;
        for (var i = state.FirstRun; i < _runs.Count && state.Pieces > 0; i++)
            _runs[i] = _runs[i] with { Bottom = bottom };
        _lines.Add(new TextLine(state.Top, height, state.TrimmedX));
        Width = MathF.Max(Width, state.TrimmedX);
        Height = bottom;
        state.Top = bottom;
        state.X = 0f;
        state.TrimmedX = 0f;
        state.LineHeight = 0f;
        state.Pieces = 0;
        state.FirstRun = _runs.Count;
    }

    /// <summary>Joins neighbouring pieces of one run on one line and measures each joined piece once.</summary>
    private void Merge(ITextMeasurer measurer, IReadOnlyList<StyledRun> runs, float baseSize)
    {
        var write = 0;
        for (var read = 0; read < _runs.Count; read++)
        {
            var p = _runs[read];
            if (write > 0)
            {
                var last = _runs[write - 1];
                if (last.RunIndex == p.RunIndex && last.Line == p.Line && !runs[p.RunIndex].IsSprite)
                {
                    _runs[write - 1] = last with { Text = last.Text + p.Text, Width = last.Width + p.Width };
                    continue;
                }
            }
            _runs[write++] = p;
        }
        _runs.RemoveRange(write, _runs.Count - write);
        for (var i = 0; i < _runs.Count; i++)
        {
            var p = _runs[i];
            if (runs[p.RunIndex].IsSprite || p.Text.Length == 0)
                continue;
            // Measured as a whole because the widths of the parts need not add up to it, for
            // example with kerning. X and the line widths keep the sums from placement.
            _runs[i] = p with { Width = measurer.Measure(p.Text, RunSize(runs[p.RunIndex], baseSize)).X };
        }
    }

    private readonly record struct Segment(int Start, int Length, int TrailingSpaces, bool IsNewline);

    /// <summary>Words with their trailing spaces, single wide characters, and line breaks.</summary>
    private void SplitSegments(string text)
    {
        _segments.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                _segments.Add(new Segment(i, 1, 0, true));
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            var start = i;
            if (IsWide(c))
            {
                i++;
            }
            else
            {
                // A space at the start stops this loop at once, so leading spaces become a segment
                // of their own.
                while (i < text.Length && text[i] != ' ' && text[i] != '\n' && text[i] != '\r' && !IsWide(text[i]))
                    i++;
            }
            var spaces = 0;
            while (i < text.Length && text[i] == ' ')
            {
                i++;
                spaces++;
            }
            _segments.Add(new Segment(start, i - start, spaces, false));
        }
    }

    /// <summary>
    /// The ranges are inclusive and tested on single UTF-16 units. Surrogates fall outside them, so
    /// characters beyond U+FFFF count as parts of words.
    /// </summary>
    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFF60';
}
