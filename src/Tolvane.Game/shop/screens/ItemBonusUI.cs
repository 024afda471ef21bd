using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>A reward cell of the loot-box popup: the reward's picture in its rarity frame, its name and count.</summary>
public sealed class ItemBonusUI : Component
{
    /// <summary>Raid tickets are framed as an epic reward.</summary>
    public const int RaidTicketFrame = 2;

    public Label? lblName;
    public Image? imgItem;
    public Label? lblNumb;
    public Image? imgCenter;
    public Image? imgBoder;
    public TreasureItemModel? _itemBonus;

    /// <summary>Shows a drawn reward; <paramref name="rare"/> is not used.</summary>
    public void SetLootBoxData(TreasureItemModel item, int rare)
    {
        if (!ReferenceEquals(item, _itemBonus))
        {
            _itemBonus = item;
            var prefabs = GamePrefabsManager.GetInstance();
            if (imgItem != null && prefabs != null)
                imgItem.Sprite = prefabs.GetBonusItemSprite(item.items);
            var frame = item.items.itemID == GameItemManager.RaidTicketItemId ? RaidTicketFrame : (int)GameItemManager.Rarity(item.items);
            if (prefabs != null)
            {
                Frame(imgCenter, prefabs.listImgRareBg, frame);
                Frame(imgBoder, prefabs.listImgRareBoder, frame);
            }
        }
        if (lblName != null)
            lblName.Text = item.items.itemName ?? "";
        if (lblNumb != null)
            lblNumb.Text = "X" + item.numb;
    }

    /// <summary>The detail of the reward, for anything but raid tickets.</summary>
    public void SelectItemInfo()
    {
        if (_itemBonus != null && _itemBonus.items.itemID > 0)
            MainController.GetInstance().ShowPopupItemDetail(_itemBonus.items);
    }

    private static void Frame(Image? image, Sprite?[] sprites, int index)
    {
        if (image == null || index < 0 || index >= sprites.Length)
            return;
        image.Sprite = sprites[index];
        image.Color = Color.White;
    }
}
