/*
 * Sets the pictures of the normal wheel's drawn items and allies when CheckPrizeLuckySpin runs;
 * without a prefab manager, or an item to show, the slot keeps its old picture.
 */
using tolvane.model;
using tolvane.DataManager;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The pictures of the wheel's prize slots: an item in its rarity frame, an ally's portrait.</summary>
public static class LuckySpinLook
{
    public static void ShowItem(Image? icon, Image? frame, ItemModel? item)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        if (item == null || prefabs == null)
            return;
        if (icon != null)
            GameUi.ShowSprite(icon, GameUi.SpriteOrNone(() => prefabs.GetItemSprite(item)));
        // The rarity's enum value is the index of its frame, so the list must follow the enum's
        // order.
        if (frame != null)
            GameUi.ShowSprite(frame, GameUi.SpriteAt(prefabs.listImgRareBoder, (int)item.gameItemType));
    }

    public static void ShowAlly(Image? portrait, int allyId)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        if (portrait == null || prefabs == null)
            return;
        // Ally ids count from 1 and portraits from 0: ally 5 takes index 4.
        GameUi.ShowSprite(portrait, GameUi.SpriteAt(prefabs.listImgItemAllyHero, allyId - 1));
    }
}
