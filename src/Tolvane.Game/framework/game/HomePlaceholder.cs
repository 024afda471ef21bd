/*
 * Compares the current language with the last one shown in each late step, rewriting the captions
 * only on a change; the settings panel opens through its popup controller.
 */
using tolvane.BaseController;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>The placeholder home scene's controller: the captions in the current language and the settings panel.</summary>
public sealed class HomePlaceholder : Component
{
    public Label? lblTitle;
    public Label? lblSettings;
    public SettingController? settingsPanel;

    private string? _shownLanguage;

    public void OpenSettings()
    {
        if (settingsPanel == null)
            return;
        var popup = settingsPanel.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
    }

    /// <summary>
    /// Lets the back key reach the home popups and quit alert again after a battle.
    /// </summary>
    protected override void FirstFrame() => GameUIManager.inGamePlay = false;

    protected override void LateStep()
    {
        var language = Lang.getInstance().curLanguage;
        if (_shownLanguage == language)
            return;
        // Recorded before the null checks, so a label assigned later stays unfilled until the
        // language changes.
        _shownLanguage = language;
        if (lblTitle != null)
            lblTitle.Text = Lang.getString("home").ToUpperInvariant();
        if (lblSettings != null)
            lblSettings.Text = Lang.getString("settings").ToUpperInvariant();
    }
}
