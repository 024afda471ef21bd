using System.Text.RegularExpressions;

namespace Tolvane.DataTool;

/// <summary>The parts of a text a translation must keep: its <c>{n}</c> placeholders (and the dialogs' named ones) and its rich-text tags.</summary>
public static partial class TextMarks
{
    /// <summary>The placeholders and tags of a text, sorted, so that their order may change in a translation.</summary>
    public static List<string> Of(string text) => MarkPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    public static bool Same(string english, string translation) => Of(english).SequenceEqual(Of(translation));

    /// <summary>Why the tags of a text do not nest (a tag left open, or closed out of turn), or null when they do.</summary>
    public static string? TagProblem(string text)
    {
        var open = new Stack<string>();
        foreach (Match tag in TagPattern().Matches(text))
        {
            var name = tag.Groups["name"].Value.ToLowerInvariant();
            if (tag.Groups["close"].Success)
            {
                if (open.Count == 0 || open.Peek() != name)
                    return $"the tag {tag.Value} closes no open <{name}>";
                open.Pop();
            }
            else if (!SelfClosing.Contains(name))
                open.Push(name);
        }
        return open.Count == 0 ? null : $"the tag <{open.Peek()}> is not closed";
    }

    /// <summary>Tags that stand alone: a picture in the text.</summary>
    private static readonly HashSet<string> SelfClosing = new(StringComparer.Ordinal) { "sprite" };

    /// <summary><c>{0}</c> or a named <c>{name=...}</c>; a tag with a value (<c>&lt;color=..&gt;</c>) or attributes (<c>&lt;a href=".."&gt;</c>).</summary>
    [GeneratedRegex(@"\{[^{}]+\}|</?[a-zA-Z]+([= ][^>]*)?>")]
    private static partial Regex MarkPattern();

    [GeneratedRegex(@"<(?<close>/)?(?<name>[a-zA-Z]+)([= ][^>]*)?>")]
    private static partial Regex TagPattern();
}
