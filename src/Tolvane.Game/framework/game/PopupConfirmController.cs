using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>The confirm box: a title, a text and yes and no buttons whose captions a caller may replace.</summary>
public sealed class PopupConfirmController : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    public Label? lblYes;
    public Label? lblNo;
    public Action? yesAction;
    public Action? noAction;

    /// <summary>Sets the texts; a caption is replaced only when the one given is not empty.</summary>
    public void ShowPopupConfirm(string title, string content, string? btnYesTitle, string? btnNo)
    {
        if (lblTitle != null)
            lblTitle.Text = title;
        if (lblContent != null)
            lblContent.Text = content;
        if (!string.IsNullOrEmpty(btnYesTitle) && lblYes != null)
            lblYes.Text = btnYesTitle;
        if (!string.IsNullOrEmpty(btnNo) && lblNo != null)
            lblNo.Text = btnNo;
    }

    public void YesAction()
    {
        Close();
        yesAction?.Invoke();
    }

    public void NoAction()
    {
        Close();
        noAction?.Invoke();
    }

    private void Close()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }
}
