/*
 * Turns tagged text into runs that carry their own colour, size, weight and link, in three passes.
 * Tokenize cuts the text into literal stretches and well-formed tags, MatchTags marks the tags
 * that have a partner, and BuildRuns walks the tokens with a list of open styles, starting a new
 * run where a marked tag appears. Tokens hold positions in the source text, so a tag left unmarked
 * can be copied back exactly as written. No state is kept between calls; the colour table is only
 * read.
 */
using System.Globalization;
using System.Text;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.RichText;

/// <summary>
/// Parses the rich-text tags shared by world text, canvas text and UI package text fields into styled runs:
/// <c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;color="..."&gt;</c>, <c>&lt;size=N&gt;</c>,
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;sup&gt;</c> and <c>&lt;a href="target"&gt;</c> (links), each closed
/// by its <c>&lt;/name&gt;</c>, and the inline sprite <c>&lt;sprite=N&gt;</c>. A tag that is unknown, has a bad
/// value, is never closed, or closes nothing is kept as literal text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["red"] = Color.Red,
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["white"] = Color.White,
        ["yellow"] = Color.FromBytes(255, 255, 0),
    };

    public static List<StyledRun> Parse(string? text)
    {
        var runs = new List<StyledRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Clears <paramref name="runs"/> and fills it with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<StyledRun> runs)
    {
        // Cleared before the empty check, so a reused list holds no old runs after null or empty
        // text.
        runs.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        if (!text.Contains('<'))
        {
            runs.Add(new StyledRun(text));
            return;
        }
        var tokens = Tokenize(text);
        MatchTags(tokens);
        BuildRuns(text, tokens, runs);
    }

    /// <summary>The text a reader sees: tags that take effect removed, literal ones kept, sprites dropped.</summary>
    public static string ToPlainText(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<'))
            return text ?? string.Empty;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
            sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>Looks up a colour tag value: "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        // A leading '#' commits to hex parsing, so a bad hex value is not looked up as a name.
        // Names match in any letter case.
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        return NamedColors.TryGetValue(value, out color);
    }

    private enum TokenKind
    {
        Text,
        Open,
        Close,
        Sprite,
    }

    private struct Token
    {
        public TokenKind Kind;
        public int Start;
        public int Length;
        public string Name;
        public Color Color;
        public float Size;
        public int Sprite;
        public string? Link;
        /// <summary>
        /// Set by MatchTags for paired tags and straight away for sprites; BuildRuns writes a tag
        /// without it as text.
        /// </summary>
        public bool Matched;
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            var end = text.IndexOf('>', i + 1);
            // No '>' remains, so nothing further can be a tag and the rest is left for the final
            // text token.
            if (end < 0)
                break;
            var next = text.IndexOf('<', i + 1);
            // With '<' at 2, the next '<' at 6 and the first '>' at 8, scanning resumes at 6,
            // where a real tag may start.
            if (next >= 0 && next < end)
            {
                // "<" inside another "<...": the first one is literal
                i = next;
                continue;
            }
            if (TryReadTag(text, i, end, out var tag))
            {
                if (i > textStart)
                    tokens.Add(new Token { Kind = TokenKind.Text, Start = textStart, Length = i - textStart });
                tokens.Add(tag);
                // Moves past accepted tags only. A rejected tag leaves it in place and so ends up
                // inside the surrounding text token.
                textStart = end + 1;
            }
            i = end + 1;
        }
        if (textStart < text.Length)
            tokens.Add(new Token { Kind = TokenKind.Text, Start = textStart, Length = text.Length - textStart });
        return tokens;
    }

    private static bool TryReadTag(string text, int open, int close, out Token token)
    {
        token = new Token { Start = open, Length = close - open + 1, Name = string.Empty };
        var body = text.AsSpan(open + 1, close - open - 1).Trim();
        if (body.Length == 0)
            return false;
        if (body[0] == '/')
        {
            var name = body[1..].Trim().ToString().ToLowerInvariant();
            // Sprite is not in this list because it needs no closing tag.
            if (name is not ("color" or "size" or "b" or "i" or "sup" or "a"))
                return false;
            token.Kind = TokenKind.Close;
            token.Name = name;
            return true;
        }
        // A final slash is accepted for sprites alone; the other cases below require selfClosing
        // to be false. An unquoted link target ending in '/' is therefore read as self-closing and
        // rejected, while a quoted one passes.
        var selfClosing = body[^1] == '/';
        if (selfClosing)
            body = body[..^1].TrimEnd();
        var eq = body.IndexOf('=');
        var space = body.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes first. In a href="x" the space
        // at 1 comes before the '=' at 6, so the name is a; in color=red the '=' at 5 ends it.
        // With neither, the whole body is the name.
        var nameEnd = eq >= 0 && (space < 0 || eq < space) ? eq : space >= 0 ? space : body.Length;
        var tagName = body[..nameEnd].Trim().ToString().ToLowerInvariant();
        var rest = body[nameEnd..].Trim();
        string? value = null;
        if (rest.Length > 0)
        {
            if (rest[0] == '=')
            {
                value = Unquote(rest[1..].Trim());
            }
            else if (tagName == "a")
            {
                // <a href="target">
                var attr = rest;
                if (!attr.StartsWith("href", StringComparison.OrdinalIgnoreCase))
                    return false;
                attr = attr[4..].Trim();
                if (attr.Length == 0 || attr[0] != '=')
                    return false;
                value = Unquote(attr[1..].Trim());
            }
            else
            {
                return false;
            }
        }
        token.Name = tagName;
        switch (tagName)
        {
            case "b" or "i" or "sup" when value == null && !selfClosing:
                token.Kind = TokenKind.Open;
                return true;
            case "color" when value != null && !selfClosing && TryParseColor(value, out var c):
                token.Kind = TokenKind.Open;
                token.Color = c;
                return true;
            // The invariant culture makes 1.5 parse alike whatever the regional settings, and the
            // comparison turns away zero, negative and NaN sizes.
            case "size" when value != null && !selfClosing
                             && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f:
                token.Kind = TokenKind.Open;
                token.Size = size;
                return true;
            case "sprite" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0:
                token.Kind = TokenKind.Sprite;
                token.Sprite = index;
                // A sprite stands alone, so it counts as matched here and MatchTags passes over
                // it.
                token.Matched = true;
                return true;
            case "a" when value != null && !selfClosing:
                token.Kind = TokenKind.Open;
                token.Link = value;
                return true;
            default:
                return false;
        }
    }

    private static string Unquote(ReadOnlySpan<char> value)
    {
        // Strips one pair of equal quotes. The length check keeps a lone quote character from
        // being taken as both ends, and mismatched quotes stay in the value.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return value.ToString();
    }

    /// <summary>Pairs each close tag with the nearest open tag of its name; whatever stays unpaired is literal.</summary>
    private static void MatchTags(List<Token> tokens)
    {
        var stack = new List<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Kind == TokenKind.Open)
            {
                stack.Add(i);
                continue;
            }
            if (t.Kind != TokenKind.Close)
                continue;
            for (var s = stack.Count - 1; s >= 0; s--)
            {
                var openIndex = stack[s];
                if (tokens[openIndex].Name != t.Name)
                    continue;
                var open = tokens[openIndex];
                open.Matched = true;
                // Token is a struct, so the changed copy has to be written back or the mark is
                // lost.
                tokens[openIndex] = open;
                t.Matched = true;
                tokens[i] = t;
                // Also drops the tags opened after this one, which then stay literal. For b open,
                // i open, x, b close, i close, the b pair matches and both i tags become text: a
                // bold run with the i tag and x, then a plain run with the i close.
                stack.RemoveRange(s, stack.Count - s);
                break;
            }
        }
    }

    private static void BuildRuns(string text, List<Token> tokens, List<StyledRun> runs)
    {
        var styles = new List<Token>();
        var sb = new StringBuilder();
        foreach (var t in tokens)
        {
            if (t.Kind == TokenKind.Text || !t.Matched)
            {
                sb.Append(text, t.Start, t.Length);
                continue;
            }
            // Must come before the styles change, so buffered text gets the styles in force when
            // it was read. Before a sprite it also keeps text and sprite in order.
            Flush(sb, styles, runs);
            switch (t.Kind)
            {
                case TokenKind.Open:
                    styles.Add(t);
                    break;
                case TokenKind.Close:
                    // Searching from the end removes the innermost style of that name, which lets
                    // an outer colour or size apply again.
                    for (var s = styles.Count - 1; s >= 0; s--)
                    {
                        if (styles[s].Name == t.Name)
                        {
                            styles.RemoveAt(s);
                            break;
                        }
                    }
                    break;
                case TokenKind.Sprite:
                    runs.Add(Style(string.Empty, styles) with { SpriteIndex = t.Sprite });
                    break;
            }
        }
        Flush(sb, styles, runs);
    }

    private static void Flush(StringBuilder sb, List<Token> styles, List<StyledRun> runs)
    {
        // An empty buffer adds no run, so a tag pair with nothing inside leaves none of its own,
        // though the text before and after it still becomes two runs.
        if (sb.Length == 0)
            return;
        runs.Add(Style(sb.ToString(), styles));
        sb.Clear();
    }

    private static StyledRun Style(string text, List<Token> styles)
    {
        Color? color = null;
        float? size = null;
        string? link = null;
        bool bold = false, italic = false, sup = false;
        // Styles are visited from outermost to innermost, so the last colour, size or link wins,
        // while bold, italic and superscript add up. A size of 30 inside 20 gives 30. Null means
        // no tag set the value, and the layout then falls back to its base size.
        foreach (var s in styles)
        {
            switch (s.Name)
            {
                case "color":
                    color = s.Color;
                    break;
                case "size":
                    size = s.Size;
                    break;
                case "b":
                    bold = true;
                    break;
                case "i":
                    italic = true;
                    break;
                case "sup":
                    sup = true;
                    break;
                case "a":
                    link = s.Link;
                    break;
            }
        }
        return new StyledRun(text, color, size, bold, italic, sup, -1, link);
    }
}
