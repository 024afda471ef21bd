using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// A prize cell: a reward in its rarity frame with its count ("X n") or level ("Lv n"), or a "+" amount of coins or
/// gems. Pack popups, claim lists and other reward screens use it.
/// </summary>
public sealed class ItemBonusPackUI : Component
{
    /// <summary>Raid tickets are framed as an epic reward.</summary>
    public const int RaidTicketFrame = 2;

    public Label? lblNumb;
    public Label? lblName;
    public Image? imgItem;
    public Image? imgCenter;
    public Image? imgBoder;
    public BonusItems? bonusItems;

    public void SetItemBonus(BonusItems item, int level)
    {
        bonusItems = item;
        var prefabs = GamePrefabsManager.GetInstance();
        GameUi.ShowSprite(imgItem, prefabs == null ? null : GameUi.SpriteOrNone(() => prefabs.GetBonusItemSprite(item)));
        if (lblName != null)
            lblName.Text = item.itemName ?? "";
        if (lblNumb != null)
            lblNumb.Text = level > 1 ? "Lv " + level.ToString(CultureInfo.InvariantCulture) : "X" + item.numbItems.ToString(CultureInfo.InvariantCulture);
        var frame = item.itemID == GameItemManager.RaidTicketItemId ? RaidTicketFrame : (int)GameItemManager.Rarity(item);
        if (prefabs != null)
            GameUi.ShowRarityFrame(prefabs, imgCenter, imgBoder, frame);
        White(imgCenter);
        White(imgBoder);
    }

    public void SetBonusCoins(long coins) => SetAmount(coins);

    public void SetBonusGem(long gems) => SetAmount(gems);

    /// <summary>The cell's button: the reward's detail.</summary>
    public void ShowItemInfo()
    {
        if (bonusItems != null && bonusItems.itemID > 0)
            MainController.GetInstance().ShowPopupItemDetail(bonusItems);
    }

    private void SetAmount(long amount)
    {
        bonusItems = null;
        if (lblNumb != null)
            lblNumb.Text = "+" + MPHelper.FormatGameMoney(amount);
    }

    private static void White(Image? image)
    {
        if (image != null && image.Sprite != null)
            image.Color = Color.White;
    }
}
