/*
 * Looks the pause popup's captions up again through Lang in Enabled, at each showing and not once
 * at creation, so they follow the texts Lang gives at that moment; an unset label is skipped.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The battle pause popup's captions, refreshed each time it is shown.</summary>
public sealed class PopupPauseUI : Component
{
    public Label? langHome;
    public Label? langContinue;
    public Label? langReplay;
    public Label? langTitle;

    protected override void Enabled()
    {
        Set(langHome, "home");
        Set(langContinue, "continue");
        Set(langReplay, "replay");
        Set(langTitle, "pause");
    }

    private static void Set(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }
}
