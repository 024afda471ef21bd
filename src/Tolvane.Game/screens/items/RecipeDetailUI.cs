using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// A recipe shown in the item popup: its picture, name and description, the kind of item it makes and its rarity
/// ("RARE ITEM"), over the stat sheet of the item it makes. Nothing here can be bought, equipped or sold.
/// </summary>
public class RecipeDetailUI : Component
{
    public const string RarityFormat = "{0} ITEM";

    public ItemDetailUIController? detail;
    public CraftModel? curRecipe;

    public void SetRecipeDetail(CraftModel curRecipe)
    {
        this.curRecipe = curRecipe;
        var made = GameDataManager.GetInstance().GetItemWithId(curRecipe.itemID);
        if (detail == null)
            return;
        if (made != null)
            detail.SetItemDetail(made, null);
        SetActive(detail.btnObj, false);
        Set(detail.lblName, curRecipe.name ?? "");
        Set(detail.lblDescription, curRecipe.description ?? "");
        Set(detail.lblClass, made == null ? "" : made.itemType.ToString());
        Set(detail.lblLevel, "");
        Set(detail.lblEquipNote, "");
        var prefabs = GamePrefabsManager.GetInstance();
        var rarity = (int)curRecipe.gameItemType;
        if (prefabs != null)
        {
            GameUi.ShowSprite(detail.imgItem, made == null ? null : GameUi.SpriteOrNone(() => prefabs.GetItemRecipeSprite(made)));
            GameUi.ShowRarityFrame(prefabs, detail.imgBg, detail.imgBoder, rarity);
        }
        var name = rarity >= 0 && rarity < GameConstant.RarityText.Length ? GameConstant.RarityText[rarity] : "";
        var colour = rarity >= 0 && rarity < GameConstant.colorItemBoder.Length && Color.TryParseHex(GameConstant.colorItemBoder[rarity], out var c)
            ? c
            : GameUi.Ink;
        if (detail.lblRarity != null)
        {
            detail.lblRarity.Text = string.Format(CultureInfo.InvariantCulture, RarityFormat, name.ToUpperInvariant());
            detail.lblRarity.Color = colour;
        }
    }
}
