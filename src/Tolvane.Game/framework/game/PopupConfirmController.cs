using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The confirm box: a title, a text and yes and no buttons whose captions a caller may replace. One answer is
/// taken per showing: the box stays on screen while it closes, and a second press then runs nothing.
/// </summary>
public sealed class PopupConfirmController : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    public Label? lblBtnYes;
    public Label? lblbtnNo;
    public Action? yesAction;
    public Action? noAction;

    private bool _answered;

    /// <summary>Sets the texts; a caption is replaced only when the one given is not empty.</summary>
    public void ShowPopupConfirm(string title, string content, string? btnYesTitle, string? btnNo)
    {
        _answered = false;
        if (lblTitle != null)
            lblTitle.Text = title;
        if (lblContent != null)
            lblContent.Text = content;
        if (!string.IsNullOrEmpty(btnYesTitle) && lblBtnYes != null)
            lblBtnYes.Text = btnYesTitle;
        if (!string.IsNullOrEmpty(btnNo) && lblbtnNo != null)
            lblbtnNo.Text = btnNo;
    }

    public void SetYesAction(Action? action) => yesAction = action;

    public void SetNoAction(Action? action) => noAction = action;

    /// <summary>The yes button: closes the box and runs the stored callback, once per showing.</summary>
    public void YesAction()
    {
        if (!Answer())
            return;
        yesAction?.Invoke();
    }

    public void NoAction()
    {
        if (!Answer())
            return;
        noAction?.Invoke();
    }

    protected override void Enabled() => _answered = false;

    private bool Answer()
    {
        if (_answered)
            return false;
        _answered = true;
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
        return true;
    }
}
