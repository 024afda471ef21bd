/*
 * Checks how a TextRenderer becomes text draw commands: one for plain text or a number, and one
 * for each run of equal style when rich text is on. World builds a camera and one text object and
 * steps once; Texts then builds a frame and picks out the text commands. Sizes are in world units,
 * at 100 design pixels a unit, which is why measurements are scaled on the way in and out. The
 * later tests cover what is kept between frames and what has to be renewed when the text or number
 * changes.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Rendering;

public class TextRendererTests
{
    private static (Runtime Runtime, TextRenderer Text) World(string text, bool rich)
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var obj = runtime.CreateObject("damage");
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        var renderer = obj.Add<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = 0.5f;
        // Half alpha lets the tests tell a colour tag that replaces red, green and blue from one
        // that would also replace the alpha.
        renderer.Color = new Color(1f, 1f, 1f, 0.5f);
        renderer.RichText = rich;
        runtime.Step(1f / 60);
        return (runtime, renderer);
    }

    /// <summary>
    /// Gathers the commands into a list of its own, so the results of two builds can be held side
    /// by side.
    /// </summary>
    private static List<DrawCommand> Texts(Runtime runtime)
    {
        var list = runtime.Rendering.BuildFrame();
        var texts = new List<DrawCommand>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawCommandKind.Text)
                texts.Add(list[i]);
        }
        return texts;
    }

    [Fact]
    public void ColourTagsSplitTheTextIntoCentredRunsLeftToRight()
    {
        var (runtime, _) = World("<color=#FF0000>12</color>3", rich: true);
        var measurer = runtime.Backend.TextMeasurer;

        var texts = Texts(runtime);

        Assert.Equal(["12", "3"], texts.Select(t => t.Text));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), texts[0].Color); // the tag's colour at the renderer's alpha
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), texts[1].Color);
        Assert.All(texts, t => Assert.Equal(0.5f, t.FontSize));
        var left = texts[0].Transform.Translation;
        var second = texts[1].Transform.Translation;
        // Font size 0.5 is 50 design pixels; the measured width is in pixels too, and dividing by
        // 100 brings it back to world units.
        var w12 = measurer.Measure("12", 50f).X / 100f;
        var w3 = measurer.Measure("3", 50f).X / 100f;
        Assert.Equal(left.X + w12, second.X, 4);
        // Each translation is the left edge of its run, so the average of the first left edge and
        // the last right edge is the middle of the whole line, here the object's x of 1.
        Assert.Equal(1f, (left.X + second.X + w3) * 0.5f, 4); // centred on the object
        Assert.Equal(left.Y, second.Y, 4);
    }

    [Fact]
    public void SizeTagsAreInDesignPixels()
    {
        var (runtime, _) = World("<size=100>9</size>k", rich: true);

        var texts = Texts(runtime);

        // 100 design pixels make 1 unit; the text after the closing tag falls back to the
        // renderer's own 0.5.
        Assert.Equal(1f, texts[0].FontSize);
        Assert.Equal(0.5f, texts[1].FontSize);
    }

    [Fact]
    public void PlainTextIsOneCommandWithItsTagsAsTheyStand()
    {
        var (runtime, _) = World("<color=#FF0000>12</color>3", rich: false);

        var text = Assert.Single(Texts(runtime));

        Assert.Equal("<color=#FF0000>12</color>3", text.Text);
        Assert.Equal(new Vector2(0.5f, 0.5f), text.Alignment);
    }

    [Fact]
    public void RunsAreKeptUntilTheTextChanges()
    {
        var (runtime, renderer) = World("<color=red>12</color>3", rich: true);
        var first = Texts(runtime);
        runtime.Step(1f / 60);

        var again = Texts(runtime);
        // Compares references: parsing again would cut new strings with equal text, which
        // Assert.Equal would let through.
        Assert.Same(first[0].Text, again[0].Text); // not parsed again

        renderer.Text = "<color=red>4</color>56";
        // No step follows the new text, so building the frame must notice the change itself.
        var changed = Texts(runtime);
        Assert.Equal(["4", "56"], changed.Select(t => t.Text));
    }

    /// <summary>
    /// int.MinValue is the hard case: its positive counterpart doesn't fit in an int, so digits
    /// can't be made by negating first. Zero must still give one digit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-42)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ANumberMeasuresDrawsAndReadsAsItsDigitsWouldAsText(int value)
    {
        var digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (runtime, renderer) = World(digits, rich: false);
        // Read while the digits are still set as text, as the measure that the number must match.
        var asText = renderer.Bounds;

        renderer.SetNumber(value);

        Assert.Equal(asText, renderer.Bounds);
        Assert.Equal(digits, renderer.Text);
        var text = Assert.Single(Texts(runtime));
        // A number travels as characters in Chars and leaves Text null, so code that reads a text
        // command has to handle both forms.
        Assert.Null(text.Text);
        Assert.Equal(digits, new string(text.Chars!.Span));
        Assert.Equal(new Vector2(0.5f, 0.5f), text.Alignment);
        renderer.Text = "ab";
        Assert.Equal("ab", Assert.Single(Texts(runtime)).Text);
        // A fresh world serves as reference, to show that nothing of the number's size lingers
        // after text has replaced it.
        Assert.Equal(World("ab", rich: false).Text.Bounds, renderer.Bounds);
    }

    [Fact]
    public void CountingThroughNewNumbersAllocatesNothingOnceWarm()
    {
        var (runtime, renderer) = World("0", rich: false);
        var value = 0;
        void Cycle()
        {
            // The value is new in each cycle, so the zero can't come from reusing the previous
            // number's result.
            renderer.SetNumber(++value);
            _ = renderer.Bounds;
            runtime.Rendering.BuildFrame();
        }

        Assert.Equal(0, Allocations.OnceWarm(Cycle));
    }
}
