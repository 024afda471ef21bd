/*
 * Builds a header bar with two amounts and keeps them current by polling, not by events. Build
 * creates the icons and empty labels once; LateStep then compares the player record with the last
 * drawn pair and rewrites both texts only when one differs.
 */
using System.Globalization;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>The coins and gems of the player record, redrawn when either changes.</summary>
public sealed class CurrencyLine : Component
{
    public Label? lblCoins;
    public Label? lblGems;
    /// <summary>
    /// Starting at -1 makes a record of 0 coins and 0 gems differ from the drawn pair, so the first
    /// pass replaces the empty text with "0".
    /// </summary>
    private int _coins = -1;
    private int _gems = -1;

    public static CurrencyLine Build(RectTransform root)
    {
        var bar = GameUi.Panel(root, "CurrencyLine", 20f, 20f, 1040f, 130f, GameUi.Dark, "Sprites/ui+header_bar", sliced: true);
        bar.RaycastTarget = false;
        var line = bar.SceneObject.Add<CurrencyLine>();
        GameUi.Panel(bar.Rect, "CoinIcon", 40f, 25f, 80f, 80f, GameUi.Gold, "Sprites/icons+coin").RaycastTarget = false;
        line.lblCoins = GameUi.Text(bar.Rect, "Coins", 130f, 15f, 360f, 100f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        GameUi.Panel(bar.Rect, "GemIcon", 560f, 25f, 80f, 80f, GameUi.Blue, "Sprites/icons+gem").RaycastTarget = false;
        line.lblGems = GameUi.Text(bar.Rect, "Gems", 650f, 15f, 360f, 100f, "", 52f, TextAnchor.MiddleLeft, GameUi.Ink);
        return line;
    }

    protected override void LateStep()
    {
        var record = tolvane.DataManager.GameDataManager.InstanceOrNull?.playerData?._playerdata;
        // Without a record the labels and the remembered pair stay untouched, so drawing starts
        // once one exists.
        if (record == null || (record.money == _coins && record.diamond == _gems))
            return;
        _coins = record.money;
        _gems = record.diamond;
        if (lblCoins != null)
            lblCoins.Text = _coins.ToString("N0", CultureInfo.InvariantCulture);
        if (lblGems != null)
            lblGems.Text = _gems.ToString("N0", CultureInfo.InvariantCulture);
    }
}
