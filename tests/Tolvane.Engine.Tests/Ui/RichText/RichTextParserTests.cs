/*
 * Compares the parser's output with a compact text form. Describe turns a run into its text
 * followed by its styles in brackets, with Hex writing the colour, and the test joins the runs
 * with a bar. The rows cover tags that take effect and tags that must survive as plain text, and
 * ToPlainText is held to the same split. Describe lists styles in a fixed order, so expected
 * strings follow that order however the tags are nested.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.RichText;

namespace Tolvane.Engine.Tests.Ui.RichText;

public class RichTextParserTests
{
    /// <summary>Each run written as text[style...], joined by "|". Styles: c=RRGGBBAA, s=size, b, i, sup, sprite=N, a=link.</summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("<color=#FF0000>red</color> tail", "red[c=FF0000FF]| tail")]
    [InlineData("<color=#00FF0080>half</color>", "half[c=00FF0080]")]
    [InlineData("<color=yellow>gold</color>", "gold[c=FFFF00FF]")]
    [InlineData("<color=\"#0000FF\">q</color>", "q[c=0000FFFF]")]
    [InlineData("<color=\"red\">q</color>", "q[c=FF0000FF]")]
    [InlineData("<size=40>big</size>", "big[s=40]")]
    [InlineData("<b>bold <i>both</i></b>", "bold [b]|both[b,i]")]
    [InlineData("x<sup>2</sup>", "x|2[sup]")]
    [InlineData("Gems <sprite=3> x5", "Gems |[sprite=3]| x5")]
    [InlineData("<a href=\"l1\">terms</a>", "terms[a=l1]")]
    [InlineData("<B>caps</B>", "caps[b]")]
    [InlineData("<color=#FF0000><size=20>nest</size></color>", "nest[c=FF0000FF,s=20]")]
    // unknown, malformed, unclosed and stray tags are literal text
    [InlineData("<blink>x</blink>", "<blink>x</blink>")]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("stray </b> close", "stray </b> close")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x</color>")]
    [InlineData("<color=#GGHHII>x</color>", "<color=#GGHHII>x</color>")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>")]
    [InlineData("<size=-4>x</size>", "<size=-4>x</size>")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("1 <2 and 3> 2", "1 <2 and 3> 2")]
    [InlineData("no end <b", "no end <b")]
    [InlineData("<b><i>x</b>", "<i>x[b]")]
    [InlineData("<>empty", "<>empty")]
    public void ParsesTagsAndKeepsUnknownOnesAsText(string input, string expected)
    {
        var runs = RichTextParser.Parse(input);

        // Literal tags must merge with the text around them, since a split would show up as an
        // extra bar. In "<b><i>x</b>" the italic tag is never closed, so it stays as text inside
        // the bold run. Empty input passes with no runs or with one empty run, as both join to an
        // empty string.
        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Fact]
    public void PlainTextDropsOnlyTheTagsThatTakeEffect()
    {
        // The bold and colour pairs disappear, while the unknown <x> stays where it was.
        Assert.Equal("Hi <x>there", RichTextParser.ToPlainText("<b>Hi</b> <x><color=red>there</color>"));
    }

    private static string Describe(StyledRun run)
    {
        var styles = new List<string>();
        // The pattern tests for null and unwraps in one step, so a run without its own colour adds
        // nothing.
        if (run.Color is { } c)
            styles.Add($"c={Hex(c)}");
        if (run.Size is { } s)
            styles.Add($"s={s}");
        if (run.Bold)
            styles.Add("b");
        if (run.Italic)
            styles.Add("i");
        if (run.Superscript)
            styles.Add("sup");
        // The expected "[sprite=3]" has nothing before the bracket, so a sprite's run must carry
        // empty text.
        if (run.IsSprite)
            styles.Add($"sprite={run.SpriteIndex}");
        if (run.Link != null)
            styles.Add($"a={run.Link}");
        return styles.Count == 0 ? run.Text : $"{run.Text}[{string.Join(',', styles)}]";
    }

    /// <summary>
    /// Channels are fractions of 1, so they are scaled and rounded. Truncating could turn 80 into
    /// 7F when 128 / 255 * 255 lands just below 128.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
