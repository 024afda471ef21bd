/*
 * Drives an input field through queued pointer, text and key input and checks its text, focus and
 * events. Each test gets a field from Make, taps the centre so that the field has focus, queues
 * input on the kit and runs the queue with Play before it asserts. The kit and its runtime are
 * built anew in each test, so no clipboard or focus carries over.
 */
using System.Numerics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class InputFieldTests
{
    [Fact]
    public void ClickFocusesTypingEditsAndEnterSubmits()
    {
        var kit = new UiTestKit();
        var field = Make(kit, out var text, out var placeholder);
        var log = new List<string>();
        field.OnValueChanged.AddListener(v => log.Add($"changed:{v}"));
        field.OnSubmit.AddListener(v => log.Add($"submit:{v}"));
        field.OnEndEdit.AddListener(v => log.Add($"end:{v}"));
        kit.Frames(1);
        Assert.True(placeholder.IsEnabled);

        kit.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);
        kit.Input.Type("abc");
        // An empty Keys call parts Backspace from Enter, so the two keys are played as separate
        // presses.
        kit.Input.Keys(Key.Backspace);
        kit.Input.Keys();
        kit.Input.Keys(Key.Enter);
        kit.Play();

        // "abc" arrives as one change, not three. Enter reports the submit before the end of the
        // edit, and also takes the focus away.
        Assert.Equal(["changed:abc", "changed:ab", "submit:ab", "end:ab"], log);
        Assert.Equal("ab", text.Text);
        Assert.False(placeholder.IsEnabled);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void APressElsewhereEndsTheEdit()
    {
        var kit = new UiTestKit();
        var field = Make(kit, out _, out _);
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        kit.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);

        // The field is 80 high, so its top edge is 40 above the centre and a press at 600 misses
        // it.
        kit.Tap(new Vector2(0f, 600f));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// A limit of 0 means no limit. The integer type keeps a minus only at the start, so "-12a-3.4"
    /// gives "-1234"; the decimal type keeps the first point and drops the second, so "1.2.3x"
    /// gives "1.23".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a1-b.2", "a1-b.2")]
    [InlineData(InputContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    public void ContentTypeAndLimitFilterTypedText(InputContentType type, int limit, string typed, string expected)
    {
        var kit = new UiTestKit();
        var field = Make(kit, out _, out _);
        field.ContentType = type;
        field.CharacterLimit = limit;
        kit.Tap(Vector2.Zero);
        kit.Input.Type(typed);
        kit.Play();

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void PasswordShowsAsterisksAndCtrlVPastes()
    {
        var kit = new UiTestKit();
        var field = Make(kit, out var text, out _);
        field.ContentType = InputContentType.Password;
        kit.Runtime.Backend.Clipboard.SetText("s3cret");
        kit.Tap(Vector2.Zero);
        // Control is queued alone first, so it is already down when V joins it.
        kit.Input.Keys(Key.LeftControl);
        kit.Input.Keys(Key.LeftControl, Key.V);
        kit.Play();

        Assert.Equal("s3cret", field.Text);
        Assert.Equal("******", text.Text);
    }

    /// <summary>
    /// Both labels lie over the field's image, so their raycast targets are turned off to let
    /// presses reach the field.
    /// </summary>
    private static InputField Make(UiTestKit kit, out Label text, out Label placeholder)
    {
        var bg = UiTestKit.ImageAt(kit.Root, "field", Vector2.Zero, new Vector2(500f, 80f));
        var field = bg.SceneObject.Add<InputField>();
        text = UiTestKit.Child(bg.Rect, "text", Vector2.Zero, new Vector2(480f, 60f)).SceneObject.Add<Label>();
        text.RaycastTarget = false;
        placeholder = UiTestKit.Child(bg.Rect, "placeholder", Vector2.Zero, new Vector2(480f, 60f)).SceneObject.Add<Label>();
        placeholder.Text = "Name";
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
