/*
 * Sets the three captions from Lang keys whenever Enabled runs, so a popup enabled again takes the
 * texts Lang returns then; a label left unassigned is skipped.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The captions of the cloud-or-local choice.</summary>
public sealed class PopupConfirmAccountUI : Component
{
    public Label? langContent;
    public Label? langOverwrite;
    public Label? langGetdata;

    protected override void Enabled()
    {
        if (langContent)
            langContent!.Text = Lang.getString("account_alert");
        if (langOverwrite)
            langOverwrite!.Text = Lang.getString("overwrite_data");
        if (langGetdata)
            langGetdata!.Text = Lang.getString("get_data");
    }
}
