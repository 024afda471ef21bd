/*
 * Checks when a toggle reports a change, how a group keeps its toggles exclusive, and how the
 * checkmark follows the value. The tests change the value both from code and by taps, and collect
 * the events in a list or counter. MakeToggle puts each toggle on an image, which gives the taps
 * something to hit.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class ToggleTests
{
    [Fact]
    public void ValueChangedRunsOnlyOnARealChange()
    {
        var kit = new UiTestKit();
        var toggle = MakeToggle(kit, "t", Vector2.Zero);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.IsOn = false;          // same value: nothing
        toggle.IsOn = true;           // change
        toggle.IsOn = true;           // same: nothing
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;          // already off: nothing
        kit.Tap(Vector2.Zero);        // click flips it on
        kit.Tap(Vector2.Zero);        // and off

        // One entry from the assignment and two from the taps. The silent reset leaves no entry,
        // and it makes the assignment after it a change to the same value.
        Assert.Equal([true, true, false], seen);
    }

    [Fact]
    public void ListenerRemovalStopsCalls()
    {
        var kit = new UiTestKit();
        var toggle = MakeToggle(kit, "t", Vector2.Zero);
        var calls = 0;
        // A named local function, because removal needs a delegate equal to the one added; two
        // separately written lambdas would not match.
        void Listener(bool _) => calls++;
        toggle.OnValueChanged.AddListener(Listener);
        toggle.IsOn = true;
        toggle.OnValueChanged.RemoveListener(Listener);
        toggle.IsOn = false;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void GroupKeepsExactlyOneOnUnlessSwitchOffIsAllowed()
    {
        var kit = new UiTestKit();
        var group = kit.Root.SceneObject.Add<ToggleGroup>();
        var a = MakeToggle(kit, "a", new Vector2(-200f, 0f));
        var b = MakeToggle(kit, "b", new Vector2(200f, 0f));
        a.Group = group;
        b.Group = group;
        // Listeners are added before the first frame, so the group's own switching on of the first
        // toggle is recorded as "a:True".
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a:{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b:{v}"));
        kit.Frames(1);
        Assert.True(a.IsOn); // the group turns its first toggle on

        kit.Tap(new Vector2(200f, 0f));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        kit.Tap(new Vector2(200f, 0f)); // clicking the one that is on keeps it on
        Assert.True(b.IsOn);
        // The old toggle reports off before the new one reports on, and the second tap on b adds
        // nothing.
        Assert.Equal(["a:True", "a:False", "b:True"], changes);

        // Now a tap on the active toggle may turn it off, which leaves the group with no active
        // toggle.
        group.AllowSwitchOff = true;
        kit.Tap(new Vector2(200f, 0f));
        Assert.False(b.IsOn);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void CheckmarkFollowsTheValue()
    {
        var kit = new UiTestKit();
        var toggle = MakeToggle(kit, "t", Vector2.Zero);
        var mark = UiTestKit.ImageAt(toggle.Rect, "mark", Vector2.Zero, new Vector2(40f, 40f));
        toggle.Graphic = mark;
        toggle.IsOn = true;
        // Checked without running a frame: the mark is switched as the value is set.
        Assert.True(mark.IsEnabled);
        toggle.IsOn = false;
        Assert.False(mark.IsEnabled);
    }

    /// <summary>
    /// At 150 wide, toggles placed at -200 and 200 do not overlap, so a tap hits just one.
    /// </summary>
    private static Toggle MakeToggle(UiTestKit kit, string name, Vector2 at) =>
        UiTestKit.ImageAt(kit.Root, name, at, new Vector2(150f, 150f)).SceneObject.Add<Toggle>();
}
