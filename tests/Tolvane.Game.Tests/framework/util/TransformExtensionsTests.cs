/*
 * Exercises the helpers that clear a transform's children, set a label's text and clone a list
 * element by element.
 */
using Tolvane.Base.Extensions;
using Tolvane.Engine.Rendering;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Utils;

public class TransformExtensionsTests : GameTestBase
{
    [Fact]
    public void ClearChildsDestroysEveryChildAtTheEndOfTheFrame()
    {
        var parent = Runtime.CreateObject("rows");
        var a = parent.CreateChild("a");
        parent.CreateChild("b");

        parent.Transform.ClearChilds();
        // Destruction waits for the end of the frame, so both children still count until the step
        // below.
        Assert.Equal(2, parent.Transform.ChildCount);
        Runtime.Step(0.1f);

        Assert.Equal(0, parent.Transform.ChildCount);
        // The variable still holds a reference; the comparison is true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(a == null);
        Runtime.CreateObject("empty").Transform.ClearChilds();
    }

    [Fact]
    public void SetTextWithAnimationLeavesTheLabel()
    {
        var label = Runtime.CreateObject("label").Add<TextRenderer>();
        label.SetText("one", false);
        // With the animation flag set the text is not written, so the label keeps "one".
        label.SetText("two", true);
        Assert.Equal("one", label.Text);
    }

    private sealed class Box(int value) : ICloneable
    {
        public int Value { get; } = value;

        public object Clone() => new Box(Value);
    }

    [Fact]
    public void ListCloneClonesEachElement()
    {
        var source = new List<Box> { new(1), new(2) };
        var copy = source.Clone();
        Assert.Equal([1, 2], copy.Select(b => b.Value));
        // Equal values in different objects show that the elements were cloned, not just the list.
        Assert.NotSame(source[0], copy[0]);
    }
}
