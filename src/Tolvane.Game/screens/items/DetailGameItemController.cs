using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.BaseController;

/// <summary>
/// The detail of any reward in the hub's item popup: one panel per kind of goods (item, recipe, main hero, ally),
/// exactly one shown at a time. A loot box shows in the hub's loot-box popup (the hub opens the popup that fits,
/// see <see cref="DetailKind"/>); a black-market entry shows its goods; coins, gems, raid tickets and packs have no
/// detail.
/// </summary>
public sealed class DetailGameItemController : Component
{
    /// <summary>Black-market entries followed at most this deep, so entries that name each other cannot loop.</summary>
    public const int MaxBlackMarketDepth = 8;

    public SceneObject? itemDetailObj;
    public SceneObject? heroDetailObj;
    public SceneObject? alliesDetailObj;
    public SceneObject? lootBoxDetail;
    public SceneObject? recipeDetail;

    /// <summary>The panel shown last (null before the first).</summary>
    public SceneObject? ShownPanel { get; private set; }

    /// <summary>The kind of goods whose detail <paramref name="item"/> shows (followed through black-market
    /// entries), or null when it has none.</summary>
    public static BonusItems.BonusItemType? DetailKind(BonusItems item)
    {
        if (Goods(item) is not { } goods)
            return null;
        var data = GameDataManager.GetInstance();
        var found = goods.bonusItemTypes switch
        {
            BonusItems.BonusItemType.ItemWeapon or BonusItems.BonusItemType.ItemArmor or BonusItems.BonusItemType.ItemArtifact
                or BonusItems.BonusItemType.Material => data.GetItemWithId(goods.itemID) != null,
            BonusItems.BonusItemType.AllyHero => data.GetAlliesHeroWithID(goods.itemID) != null,
            BonusItems.BonusItemType.MainHero => data.GetMainHeroWithId(goods.itemID) != null,
            BonusItems.BonusItemType.LootBox => LootBoxManager.GetInstance().GetTreaSureModelWithID(goods.itemID) != null,
            BonusItems.BonusItemType.Recipe => CraftManager.GetInstance().GetCraftModelByID(goods.itemID) != null,
            _ => false,
        };
        return found ? goods.bonusItemTypes : null;
    }

    /// <summary>Fills the panel of the goods' kind and shows only it; goods without a detail change nothing.</summary>
    public void ShowGameItemDetail(BonusItems item)
    {
        var goods = Goods(item);
        if (goods == null)
            return;
        var data = GameDataManager.GetInstance();
        switch (goods.bonusItemTypes)
        {
            case BonusItems.BonusItemType.ItemWeapon:
            case BonusItems.BonusItemType.ItemArmor:
            case BonusItems.BonusItemType.ItemArtifact:
            case BonusItems.BonusItemType.Material:
                if (data.GetItemWithId(goods.itemID) is { } definition)
                    ShowItemDetail(AtRewardLevel(definition, goods.levelBonus));
                break;
            case BonusItems.BonusItemType.AllyHero:
                if (data.GetAlliesHeroWithID(goods.itemID) is { } ally)
                {
                    ShowOnly(alliesDetailObj);
                    var view = alliesDetailObj == null ? null : alliesDetailObj.Get<HeroSupportDetailUI>();
                    if (view != null)
                        view.SetHeroData(ally, 0);
                }
                break;
            case BonusItems.BonusItemType.MainHero:
                if (data.GetMainHeroWithId(goods.itemID) is { } hero)
                {
                    ShowOnly(heroDetailObj);
                    var view = heroDetailObj == null ? null : heroDetailObj.Get<HeroUIController>();
                    if (view != null)
                        view.SetHeroData(hero);
                }
                break;
            case BonusItems.BonusItemType.LootBox:
                if (LootBoxManager.GetInstance().GetTreaSureModelWithID(goods.itemID) is { } box)
                    ShowLootBox(box);
                break;
            case BonusItems.BonusItemType.Recipe:
                if (CraftManager.GetInstance().GetCraftModelByID(goods.itemID) is { } recipe)
                    ShowCraftDetail(recipe);
                break;
        }
    }

    /// <summary>The item panel only, with <paramref name="curItems"/>.</summary>
    public void ShowItemDetail(ItemModel curItems)
    {
        ShowOnly(itemDetailObj);
        var items = Get<PopupItemsController>();
        if (items != null)
            items.showItemDetail(curItems);
    }

    /// <summary>The recipe panel only, with <paramref name="curRecipe"/>.</summary>
    public void ShowCraftDetail(CraftModel curRecipe)
    {
        ShowOnly(recipeDetail);
        var items = Get<PopupItemsController>();
        if (items != null)
            items.ShowRecipe(curRecipe);
    }

    /// <summary>Shows <paramref name="panel"/> and hides the other panels of this popup.</summary>
    public void ShowOnly(SceneObject? panel)
    {
        ShownPanel = panel;
        foreach (var other in new[] { itemDetailObj, recipeDetail, heroDetailObj, alliesDetailObj })
        {
            if (other != null && other != panel)
                other.SetActive(false);
        }
        if (panel != null)
            panel.SetActive(true);
    }

    /// <summary>The goods a reward stands for: a black-market entry's own goods, followed; null when there are none.</summary>
    private static BonusItems? Goods(BonusItems item)
    {
        var goods = item;
        for (var depth = 0; goods.bonusItemTypes == BonusItems.BonusItemType.BlackMarketItem; depth++)
        {
            if (depth >= MaxBlackMarketDepth)
                return null;
            var entry = BlackMarketManager.GetInstance().GetBlackMarketItemWithID(goods.itemID);
            if (entry == null || entry.items == null)
                return null;
            goods = entry.items;
        }
        return goods;
    }

    /// <summary>The definition, or a copy of it at the reward's level when that is 2 or more.</summary>
    private static ItemModel AtRewardLevel(ItemModel definition, int levelBonus)
    {
        if (levelBonus < 2)
            return definition;
        var shown = new ItemModel();
        shown.CopyFromOther(definition);
        shown.level = levelBonus;
        return shown;
    }

    /// <summary>The box's information, not opened, in the hub's loot-box popup.</summary>
    private void ShowLootBox(TreaSureModel box)
    {
        var info = lootBoxDetail == null ? null : lootBoxDetail.Get<PopupLootBoxInfo>();
        if (info != null)
            info.SetLootBoxData(box, 0, false);
    }
}
