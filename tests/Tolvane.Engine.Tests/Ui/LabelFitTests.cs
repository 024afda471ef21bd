using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Ui;

/// <summary>The label fit check the screen tests use, on the headless metric (0.55 em a character, 1.2 em a line).</summary>
public class LabelFitTests
{
    [Theory]
    [InlineData("Hello", 30f, 200f, 40f, true, null)]
    [InlineData("Hello world again", 30f, 200f, 80f, true, null)] // two lines, room for both
    [InlineData("Hello world again", 30f, 200f, 40f, true, "lines below are dropped")]
    [InlineData("Unbreakableword", 30f, 200f, 200f, true, "is broken")]
    [InlineData("Hello world", 30f, 150f, 40f, false, "one line is")]
    [InlineData("Hi", 20f, 200f, 40f, true, "under the 24 px")]
    [InlineData("Hi", 30f, 200f, 20f, true, "the line is 30 px high")]
    public void ALabelFitsItsRectangleByItsOwnRules(string text, float size, float width, float height, bool wrap, string? problem)
    {
        var kit = new UiTestKit();
        var label = UiTestKit.Child(kit.Root, "Label", Vector2.Zero, new Vector2(width, height)).SceneObject.Add<Label>();
        (label.Text, label.FontSize, label.Wrap) = (text, size, wrap);

        var found = LabelFit.Problem(label, kit.Runtime);

        if (problem == null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }

    [Fact]
    public void TextKeepsClearOfTheRimOfTheFrameThatHoldsIt()
    {
        var kit = new UiTestKit();
        var card = UiTestKit.ImageAt(kit.Root, "Card", Vector2.Zero, new Vector2(200f, 100f));
        card.Sprite = new Tolvane.Engine.Resources.Sprite(new Tolvane.Engine.Resources.Texture("card", 8, 8, []), "card", new(0, 0, 8, 8), new Vector2(0.5f));
        (card.Type, card.Border) = (ImageType.Sliced, new Vector4(20f));
        // a label wider than its card, as a card's name laid out past the card would be
        var label = UiTestKit.Child(card.Rect, "Name", Vector2.Zero, new Vector2(300f, 40f)).SceneObject.Add<Label>();
        (label.FontSize, label.Alignment, label.Wrap) = (30f, TextAnchor.MiddleCenter, false);

        label.Text = "Short";
        Assert.Null(LabelFit.Problem(label, kit.Runtime));
        label.Text = "A name too long"; // 15 x 16.5 = 248 px in a 200 px card
        Assert.Contains("passes the inside of its frame Card", LabelFit.Problem(label, kit.Runtime));
    }

    [Fact]
    public void ACountOnABadgeOverhangingItsButtonIsHeldByTheBadge()
    {
        var kit = new UiTestKit();
        var texture = new Tolvane.Engine.Resources.Texture("ui", 8, 8, []);
        var button = UiTestKit.ImageAt(kit.Root, "Button", Vector2.Zero, new Vector2(300f, 120f));
        button.Sprite = new Tolvane.Engine.Resources.Sprite(texture, "button", new(0, 0, 8, 8), new Vector2(0.5f));
        (button.Type, button.Border) = (ImageType.Sliced, new Vector4(40f));
        // the dot sits on the button's top right corner, over its rim
        var dot = UiTestKit.ImageAt(button.Rect, "Badge", new Vector2(130f, 45f), new Vector2(64f, 64f));
        dot.Sprite = new Tolvane.Engine.Resources.Sprite(texture, "dot", new(0, 0, 8, 8), new Vector2(0.5f));
        var label = UiTestKit.Child(dot.Rect, "Count", Vector2.Zero, new Vector2(64f, 64f)).SceneObject.Add<Label>();
        (label.Text, label.FontSize, label.Alignment, label.Wrap) = ("2", 36f, TextAnchor.MiddleCenter, false);

        Assert.Null(LabelFit.Problem(label, kit.Runtime));
        // a label that does not fill the dot is still held by the button's frame
        label.Rect.SizeDelta = new Vector2(60f, 60f);
        Assert.Contains("passes the inside of its frame Button", LabelFit.Problem(label, kit.Runtime));
    }
}
