using Tolvane.Engine.Ui;

namespace tolvane.BaseController;

/// <summary>The widget trees of the item screens: the stat sheet, built into a column of its given width.</summary>
public static class ItemDetailLayout
{
    public const float LineHeight = 56f;

    /// <summary>A sheet of <paramref name="lines"/> stat lines, one under the other, at (x, y).</summary>
    public static GameItemDetail BuildSheet(RectTransform parent, float x, float y, float width, int lines)
    {
        var root = GameUi.Rect(parent, "StatSheet", x, y, width, lines * LineHeight);
        var sheet = root.SceneObject.Add<GameItemDetail>();
        sheet.listItemLineUI = new ItemLineUI?[lines];
        for (var i = 0; i < lines; i++)
        {
            var row = GameUi.Rect(root, "Line" + i, 0f, i * LineHeight, width, LineHeight);
            var line = row.SceneObject.Add<ItemLineUI>();
            line.lblName = GameUi.Text(row, "Name", 0f, 0f, width * 0.5f, LineHeight, "", 30f, TextAnchor.MiddleLeft);
            line.lblIndex = GameUi.Text(row, "Value", width * 0.5f, 0f, width * 0.25f, LineHeight, "", 30f, TextAnchor.MiddleRight, GameUi.Gold);
            var gain = GameUi.Rect(row, "Gain", width * 0.77f, 0f, width * 0.23f, LineHeight);
            line.lblLvUp = GameUi.Text(gain, "Text", 0f, 0f, width * 0.23f, LineHeight, "", 26f, TextAnchor.MiddleLeft, GameUi.Green);
            sheet.listItemLineUI[i] = line;
        }
        return sheet;
    }
}
