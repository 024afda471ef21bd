/*
 * Steps tweens on UI elements at 60 frames a second and checks that layout keeps up with them and
 * that they end with their element.
 */
using System.Numerics;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;

namespace Tolvane.Engine.Tests.Ui;

public class UiTweensTests
{
    [Fact]
    public void TweenedRowHeightsRelayoutTheGroupEveryFrame()
    {
        var kit = new UiTestKit();
        var list = UiTestKit.Child(kit.Root, "list", Vector2.Zero, new Vector2(400f, 600f));
        var group = list.SceneObject.Add<VerticalLayoutGroup>();
        // With control and expansion off, the group takes each row's own height; otherwise it
        // could overwrite the height being tweened.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        var first = UiTestKit.Child(list, "first", Vector2.Zero, new Vector2(400f, 100f));
        var second = UiTestKit.Child(list, "second", Vector2.Zero, new Vector2(400f, 100f));
        kit.Frames(1);

        first.TweenHeight(300f, 0.5f).SetEase(Ease.Linear);
        var seen = new List<float>();
        // Thirty frames of 1/60 second make up the tween's 0.5 seconds, so the last one should
        // reach 300. The height grows from 100 by about 6.67 a frame.
        for (var i = 0; i < 30; i++)
        {
            kit.Frames(1);
            var offset = Layout.LayoutRebuilderTests.Offset(list, second).Y;
            // The second row starts where the first ends, so its offset equals the first's height.
            // Layout running one frame late would miss by about 6.67.
            Assert.Equal(first.Height, offset, 2);
            seen.Add(offset);
        }

        Assert.Equal(300f, seen[^1], 2);
        // A steady tween gives about 30 different offsets; asking for more than 20 leaves some
        // slack.
        Assert.True(seen.Distinct().Count() > 20, "the second row followed the first every frame");
    }

    [Fact]
    public void DestroyingAnElementKillsItsTweens()
    {
        var kit = new UiTestKit();
        var image = UiTestKit.ImageAt(kit.Root, "bar", Vector2.Zero, new Vector2(200f, 20f));
        var completed = false;
        var fill = image.TweenFillAmount(0f, 1f).OnComplete(() => completed = true);
        kit.Frames(2);

        kit.Runtime.Destroy(image.SceneObject);
        // Ninety frames are 1.5 seconds, longer than the tween's 1 second, so a tween that
        // outlived its image would have completed by now.
        kit.Frames(90);

        Assert.False(completed);
        Assert.False(fill.IsActive);
    }
}
