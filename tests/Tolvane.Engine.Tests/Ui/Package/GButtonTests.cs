/*
 * Plays pointer and key input against a button, a combo box and a text input, and checks their
 * state and the events they raise. Positions are worked out in package coordinates, from the top
 * left with Y down, then turned into the kit's pointer coordinates, from the centre of a 1080 by
 * 1920 screen with Y up. That is why points are written as x - 540 and 960 - y.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Tests.Ui.Package;

public class GButtonTests
{
    [Fact]
    public void ButtonShowsDownWhilePressedAndCheckModeFlipsSelection()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var button = (GButton)kit.Runtime.Ui.Packages.CreateObject("Test", "Button")!;
        kit.Runtime.Ui.Root.AddChild(button);
        var state = button.GetController("button")!;
        var sounds = new List<string>();
        kit.Runtime.Ui.Packages.Config.ButtonSound = "ui://Test/click";
        kit.Runtime.Ui.Packages.Config.UiSoundRequested += (url, _) => sounds.Add(url);
        var at = new Vector2(100f - 540f, 960f - 40f);

        // Down and Up are sent apart, with a frame between, so that the pressed page can be seen
        // before release; Tap would do both at once.
        kit.Down(at);
        kit.Frames(1);
        Assert.Equal("down", state.SelectedPage);
        kit.Up(at);
        kit.Play();
        Assert.Equal("up", state.SelectedPage);

        button.Mode = ButtonMode.Check;
        var changed = 0;
        button.OnChanged.Add(() => changed++);
        kit.Tap(at);
        Assert.True(button.Selected);
        kit.Tap(at);
        Assert.False(button.Selected);
        Assert.Equal(2, changed);
        // The press and release above and the two check-mode taps add up to three sounds;
        // selecting and clearing both sound.
        Assert.Equal(3, sounds.Count);

        kit.Runtime.Ui.Packages.Config.UiSoundEnabled = false;
        kit.Tap(at);
        Assert.Equal(3, sounds.Count);
    }

    [Fact]
    public void ComboBoxPicksAnItemFromItsDropdown()
    {
        var kit = new UiTestKit();
        var combo = new GComboBox(kit.Runtime);
        combo.SetSize(300, 72);
        var title = new GTextField(kit.Runtime) { Name = "title" };
        combo.AddChild(title);
        combo.Items = ["1", "7", "20", "27"];
        // Selected before the listener is added, so the count covers only what the taps cause.
        combo.SelectedIndex = 0;
        kit.Runtime.Ui.Root.AddChild(combo);
        combo.SetXY(100, 100);
        var changes = 0;
        combo.OnChanged.Add(() => changes++);

        // The combo spans Y 100 to 172, so 136 is its middle. Dropdown rows begin at 172 and are
        // 72 high, which puts the middle of the row with index 2 at 352.
        kit.Tap(new Vector2(250f - 540f, 960f - 136f));
        Assert.True(combo.IsDropdownOpen);
        kit.Tap(new Vector2(250f - 540f, 960f - (172f + 72f * 2 + 36f))); // third row under the combo
        Assert.False(combo.IsDropdownOpen);
        Assert.Equal(2, combo.SelectedIndex);
        Assert.Equal("20", combo.Value);
        Assert.Equal("20", title.Text);
        Assert.Equal(1, changes);

        kit.Tap(new Vector2(250f - 540f, 960f - 136f));
        kit.Tap(new Vector2(400f, -800f)); // outside: closes without a change
        Assert.False(combo.IsDropdownOpen);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TextInputTakesFocusAndReportsChangesAndSubmit()
    {
        var kit = new UiTestKit();
        var input = new GTextInput(kit.Runtime) { PromptText = "Email" };
        input.SetSize(500, 80);
        kit.Runtime.Ui.Root.AddChild(input);
        var log = new List<string>();
        input.OnFocusIn.Add(() => log.Add("in"));
        input.OnChanged.Add(() => log.Add($"changed:{input.Text}"));
        input.OnSubmit.Add(() => log.Add("submit"));
        input.OnFocusOut.Add(() => log.Add("out"));
        input.DisplayAsPassword = true;

        kit.Tap(new Vector2(250f - 540f, 960f - 40f));
        kit.Input.Type("pw");
        kit.Input.Keys(Tolvane.Engine.Input.Key.Enter);
        kit.Play();

        // The order matters: Enter submits first and then gives up focus. Both letters arrive as
        // one change, and Text holds what was typed while the field shows only asterisks.
        Assert.Equal(["in", "changed:pw", "submit", "out"], log);
        Assert.Equal("**", input.Field.TextComponent!.Text);
    }
}
