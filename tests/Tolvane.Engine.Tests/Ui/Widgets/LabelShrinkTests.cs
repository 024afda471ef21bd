using System.Numerics;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Ui.Widgets;

/// <summary>A shrinking label on the headless metric (0.55 em a character, 1.2 em a line).</summary>
public class LabelShrinkTests
{
    [Theory]
    [InlineData("Hello", 30f, 200f, 40f, true, 0f, 30f, true)] // fits: keeps its size
    [InlineData("Hello world again", 40f, 300f, 52f, true, 0f, 32f, true)] // two lines in one line's height: one line at 32 px
    [InlineData("Unbreakableword", 30f, 200f, 200f, true, 0f, 24f, true)] // a word wider than the line: whole again at 24 px
    [InlineData("Hello world", 30f, 150f, 40f, false, 0f, 24f, true)] // one line too wide without wrap
    [InlineData("Far too long a text for this", 30f, 100f, 40f, true, 0f, 21f, false)] // stops at 0.7 of its size
    [InlineData("Hello world again", 30f, 200f, 40f, true, 26f, 26f, false)] // stops at its smallest size
    public void AShrinkingLabelIsDrawnSmallerOnlyUntilItFits(string text, float size, float width, float height, bool wrap, float min, float drawn, bool fits)
    {
        var kit = new UiTestKit();
        var label = UiTestKit.Child(kit.Root, "Label", Vector2.Zero, new Vector2(width, height)).SceneObject.Add<Label>();
        (label.Text, label.FontSize, label.Wrap, label.ShrinkToFit, label.MinShrinkSize) = (text, size, wrap, true, min);

        Assert.Equal(drawn, label.DrawnFontSize, 0.01f);
        Assert.Equal(size, label.FontSize);
        Assert.Equal(fits, LabelFit.Problem(label, kit.Runtime) == null);
    }

    [Fact]
    public void ALabelThatDoesNotShrinkKeepsItsSizeAndItsFault()
    {
        var kit = new UiTestKit();
        var label = UiTestKit.Child(kit.Root, "Label", Vector2.Zero, new Vector2(200f, 40f)).SceneObject.Add<Label>();
        (label.Text, label.FontSize) = ("Hello world again", 30f);

        Assert.Equal(30f, label.DrawnFontSize);
        Assert.Contains("lines below are dropped", LabelFit.Problem(label, kit.Runtime));
    }
}
