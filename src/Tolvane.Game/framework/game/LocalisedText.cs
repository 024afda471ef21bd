using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>Keeps its label's text at the localised text of <see cref="key"/>, also after the language changes.</summary>
public sealed class LocalisedText : Component
{
    public string key = "";

    private Label? _label;
    private string? _shownLanguage;

    protected override void Created() => _label = Get<Label>();

    protected override void Enabled() => _shownLanguage = null;

    protected override void LateStep()
    {
        var language = Lang.getInstance().curLanguage;
        if (_label == null || _shownLanguage == language)
            return;
        _shownLanguage = language;
        _label.Text = Lang.getString(key);
    }
}
