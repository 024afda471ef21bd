using System.Globalization;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>One stat line of the item sheet: name, value at the item's level and, when it grows, the gain per level.</summary>
public class ItemLineUI : Component
{
    public Label? lblName;
    public Label? lblIndex;
    public Label? lblLvUp;

    public void SetItemLineData(string name, float index, float lvUp)
    {
        if (lblName != null)
            lblName.Text = name;
        if (lblIndex != null)
            lblIndex.Text = MPHelper.FormatItemValue(index);
        if (lblLvUp == null)
            return;
        var box = lblLvUp.Transform.Parent;
        var grows = lvUp > 0f;
        if (box != null)
            box.SceneObject.SetActive(grows);
        lblLvUp.Text = grows ? "\u25B2" + lvUp.ToString("0.##", CultureInfo.CurrentCulture) : "0";
    }
}
