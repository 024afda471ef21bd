using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// An alert popup: a title, a text and a close button captioned with the text of "close". The quit-game alert
/// uses the same component; its quit button closes the window in an orderly way (the game saves on quit).
/// </summary>
public sealed class AlertController : Component
{
    public Label? lblTitle;
    public Label? lblContent;
    public Label? lblClose;

    public void ShowAlert(string title, string content)
    {
        if (lblTitle != null)
            lblTitle.Text = title;
        if (lblContent != null)
            lblContent.Text = content;
        if (lblClose != null)
            lblClose.Text = Lang.getString("close");
    }

    public void CloseAction()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Quits the game: the runtime ends after this frame and runs its shutdown.</summary>
    public void QuitGameAction() => Runtime.Quit();
}
