using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A label that reacts to presses: its controller "button" (when it has one) shows the page "down" while pressed
/// and "up" otherwise ("selectedOver"/"down" for a selected check or radio button, "disabled" when greyed). A
/// click flips <see cref="Selected"/> in check mode and sets it in radio mode, plays the configured button sound
/// and then runs the click listeners.
/// </summary>
public class GButton : GLabel
{
    public const string UpPage = "up";
    public const string DownPage = "down";
    public const string SelectedOverPage = "selectedOver";
    public const string DisabledPage = "disabled";

    private bool _selected;
    private bool _down;
    private EventListener? _onChanged;

    public GButton()
        : this(Runtime.Current)
    {
    }

    public GButton(Runtime runtime)
        : base(runtime)
    {
    }

    public ButtonMode Mode { get; set; }

    /// <summary>Whether a click changes <see cref="Selected"/> (check and radio modes).</summary>
    public bool ChangeStateOnClick { get; set; } = true;

    /// <summary>Radio buttons in the same group clear each other; a controller's page can stand for the group.</summary>
    public Controller? RelatedController { get; set; }

    /// <summary>The page of <see cref="RelatedController"/> this button selects.</summary>
    public string? RelatedPageId { get; set; }

    /// <summary>Sound URL played on click; the configured default when null.</summary>
    public string? Sound { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (Mode == ButtonMode.Common || _selected == value)
                return;
            _selected = value;
            UpdateState();
            if (value && RelatedController != null && RelatedPageId != null)
                RelatedController.SelectedPage = RelatedPageId;
        }
    }

    /// <summary>Raised when a click changed <see cref="Selected"/>.</summary>
    public EventListener OnChanged => _onChanged ??= new EventListener(this, "onChanged");

    public override bool Grayed
    {
        get => base.Grayed;
        set
        {
            base.Grayed = value;
            UpdateState();
        }
    }

    /// <summary>A press from code: the same as a click by the player.</summary>
    public void FireClick()
    {
        HandleClick();
        OnClick.Call();
    }

    protected override void ConstructFromPackage()
    {
        base.ConstructFromPackage();
        UpdateState();
    }

    protected override void OnPointerEvent(string type, EventContext context)
    {
        if (context.Initiator == null || !context.Initiator.IsChildOf(this) || context.Sender != this)
            return;
        switch (type)
        {
            case TouchBeginEvent:
                _down = true;
                UpdateState();
                break;
            case TouchEndEvent:
                _down = false;
                UpdateState();
                break;
            case ClickEvent:
                HandleClick();
                break;
        }
    }

    private void HandleClick()
    {
        var config = Runtime.Ui.Packages.Config;
        config.PlayUiSound(Sound ?? config.ButtonSound);
        if (!ChangeStateOnClick)
            return;
        if (Mode == ButtonMode.Check)
        {
            Selected = !_selected;
            _onChanged?.Call();
        }
        else if (Mode == ButtonMode.Radio && !_selected)
        {
            Selected = true;
            _onChanged?.Call();
        }
    }

    private void UpdateState()
    {
        var controller = GetController("button");
        if (controller == null)
            return;
        string page;
        if (Grayed && controller.HasPage(DisabledPage))
            page = DisabledPage;
        else if (_selected)
            page = controller.HasPage(SelectedOverPage) && !_down ? SelectedOverPage : DownPage;
        else
            page = _down ? DownPage : UpPage;
        if (controller.HasPage(page))
            controller.SelectedPage = page;
    }
}
