/*
 * Checks how a chain of four shipped fonts picks a font per code point, splits text into runs,
 * normalises it and measures its lines. The font files are loaded once and shared, while the Chain
 * property wraps them in a new chain at each read. Tests that depend on a layout being kept or
 * reused therefore hold one chain in a local.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Text;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Text;

public class FontChainTests
{
    // Chain order: DejaVu Sans, Waree (Thai), Nanum Square (Hangul only), Droid Sans Fallback (CJK).
    private const int Latin = 0;
    private const int Thai = 1;
    private const int Hangul = 2;
    private const int Cjk = 3;

    /// <summary>The test chain: the program's regular fonts, which ship with the game's resources.</summary>
    private static readonly IReadOnlyList<FontSlot> Slots =
        [new("DejaVuSans.ttf"), new("Waree.ttf"), new("NanumSquareR.ttf", FontLocator.IsHangul), new("DroidSansFallbackFull.ttf")];

    private static readonly Lazy<FontChain> Shared = new(() => Load(Slots));

    internal static FontChain Load(IReadOnlyList<FontSlot> slots) =>
        FontLocator.LoadChain(slots, RepoPaths.GameResources, new Logger()) ?? throw new InvalidOperationException("no fonts");

    /// <summary>
    /// The filters stand in chain order, one per font, so a font added to Slots needs an entry here
    /// too. Hangul is restricted again because the loaded fonts are passed on without their slots.
    /// </summary>
    private static FontChain Chain => new(Shared.Value.Fonts, [null, null, FontLocator.IsHangul, null]);

    [Fact]
    public void TextSplitsIntoRunsOfOneFontEach()
    {
        var layout = Chain.Layout("Ab中ก한!");

        Assert.Equal(
            [(Latin, 2), (Cjk, 1), (Thai, 1), (Hangul, 1), (Latin, 1)],
            layout.Runs.Select(r => (r.Font, r.Count)));
        Assert.Empty(layout.Missing);
    }

    [Theory]
    [InlineData('中', Cjk)] // Nanum has Chinese characters too, but only draws Hangul
    [InlineData('한', Hangul)]
    [InlineData('ก', Thai)]
    [InlineData('₽', Latin)]
    [InlineData(0x10FFFD, -1)]
    public void EachCodePointGoesToTheFirstFontThatMayDrawIt(int codePoint, int expectedFont) =>
        Assert.Equal(expectedFont, Chain.FontFor(codePoint));

    [Fact]
    public void MissingCodePointDrawsAsQuestionMarkAndIsListedOnce()
    {
        // The same absent code point occurs twice: both become '?' glyphs, yet Missing holds one
        // entry.
        var layout = Chain.Layout("a\U0010FFFDb\U0010FFFD");

        Assert.Equal("a?b?", string.Concat(layout.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint))));
        Assert.Equal([0x10FFFD], layout.Missing);
    }

    [Fact]
    public void TextIsNormalisedToComposedForm()
    {
        // The marks come in non-canonical order, circumflex before dot below. Normalisation
        // reorders and joins them, so six UTF-16 units become four glyphs.
        var layout = Chain.Layout("Vie\u0302\u0323t");

        Assert.Equal("Việt", layout.Text);
        Assert.Equal(4, layout.Glyphs.Count);
    }

    [Fact]
    public void LinesAreMeasuredSeparately()
    {
        var chain = Chain;

        var layout = chain.Layout("ab\nabab");

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(2 * FontChain.LineSpacing, layout.Height);
        // "abab" is exactly two "ab" when advances simply add up, so this would fail if the pair
        // "ba" were kerned.
        Assert.Equal(2 * layout.LineWidths[0], layout.LineWidths[1], 3);
        Assert.Equal(layout.LineWidths[1], layout.Width);
        Assert.Same(layout, chain.Layout("ab\nabab"));
    }

    [Theory]
    [InlineData("12345")]
    [InlineData("-7")]
    [InlineData("Vie\u0302\u0323t 中")]
    public void ABuffersLayoutEqualsTheStringsAndIsMadeAgainInPlace(string text)
    {
        var chain = Chain;
        var buffer = new TextBuffer();
        // A first layout of other text gives the buffer a layout object to reuse; without it,
        // Assert.Same below would have nothing older to compare with.
        buffer.Set("9");
        var kept = chain.Layout(buffer);

        buffer.Set(text);
        var layout = chain.Layout(buffer);

        var expected = chain.Layout(text);
        Assert.Same(kept, layout);
        Assert.Equal(expected.Text, layout.Text);
        Assert.Equal(expected.Glyphs, layout.Glyphs);
        Assert.Equal(expected.Runs, layout.Runs);
        Assert.Equal(expected.LineWidths, layout.LineWidths);
        Assert.Equal(expected.Width, layout.Width);
        Assert.Equal(expected.Missing, layout.Missing);
    }

    [Fact]
    public void ANumberLaidOutAgainAllocatesNothingOnceWarm()
    {
        var chain = Chain;
        var buffer = new TextBuffer();
        var value = 0;

        Assert.Equal(0, Allocations.OnceWarm(() =>
        {
            // The number changes on each run, so an unchanged-text shortcut cannot account for the
            // zero; the digits really are laid out again.
            buffer.SetNumber(++value);
            chain.Layout(buffer);
        }));
    }

    [Fact]
    public void EveryFontSharesThePrimaryFontsEm()
    {
        var chain = Chain;

        // A full-width ideograph is one em wide whichever font draws it.
        Assert.Equal(chain.EmPerSize, chain.Advance(Cjk, '中'), 2);
        // A fallback font is scaled by its HeightEm over the primary's, which cancels the
        // difference between their em sizes.
        Assert.Equal(chain.Fonts[Thai].HeightEm / chain.Fonts[Latin].HeightEm, chain.SizeScale(Thai), 4);
        Assert.Equal(0f, chain.BaselineShift(Latin));
    }
}
