using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The upgrade panel of an owned item: one level for its coin and gem price (cap, coins, then gems checked), or as
/// many levels as both balances allow in one purchase. A purchase that finds its stored offer above the balance
/// recomputes it first and buys nothing when less than one level is left.
/// </summary>
public class ItemUpgradeController : Component
{
    public const string MaxLevelText = "Max Level Upgrade";

    public ItemModel? curItem;
    public ItemDetailUIController? _itemDetail;
    private readonly MaxLevelPurchase _max = new();

    public int numbMaxLevelCanUpgrade => _max.Offer.Levels;
    public long coinsLvUpMax => _max.Offer.Coins;
    public long gemsLvUpMax => _max.Offer.Gems;

    public Label? lblUpgrade;
    public SceneObject? btnUpgradeMax;
    public Label? lblUpgradeMaxPrice;
    public SceneObject? goldUpgrade;
    public SceneObject? gemUpgrade;
    public Label? lblGoldUpgrade;
    public Label? lblGemUpgrade;

    public void SetItemDetail(ItemModel items, ItemDetailUIController? itemDetail)
    {
        curItem = items;
        _itemDetail = itemDetail;
        var level = ItemUpgradePrices.Level(items);
        SetActive(goldUpgrade, items.lvUpGold > 0);
        SetActive(gemUpgrade, items.lvUpGem > 0);
        Set(lblGoldUpgrade, MPHelper.FormatGameMoney(ItemUpgradePrices.Coins(items, level)));
        Set(lblGemUpgrade, MPHelper.FormatGameMoney(ItemUpgradePrices.Gems(items, level)));
        CaculatorUpgradeLevel();
        Set(lblUpgrade, Lang.getString(level < items.maxLevelUpgrade ? "upgrade" : "max_level"));
    }

    /// <summary>Recomputes the max offer for the current balances and shows it when it buys two or more levels.</summary>
    public void CaculatorUpgradeLevel()
    {
        _max.Clear();
        if (curItem == null)
            return;
        var record = HomeScreens.Record;
        var offer = ItemUpgradePrices.MaxOffer(curItem, record.money, record.diamond);
        _max.Show(offer, offer.Levels >= 2 && offer.Coins + offer.Gems >= 1, btnUpgradeMax, lblUpgradeMaxPrice);
    }

    /// <summary>One level: refused at the cap, then without the coins, then without the gems, each with its alert.</summary>
    public void UpgradeAction()
    {
        if (curItem == null || !ItemDetailUIController.IsOwned(curItem))
            return;
        var level = ItemUpgradePrices.Level(curItem);
        if (level >= curItem.maxLevelUpgrade)
        {
            HomeScreens.Alert(MaxLevelText);
            return;
        }
        var coins = ItemUpgradePrices.Coins(curItem, level);
        var gems = ItemUpgradePrices.Gems(curItem, level);
        if (!HomeScreens.HasCoins(coins) || !HomeScreens.HasGems(gems))
            return;
        var record = HomeScreens.Record;
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingItem);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingItem);
        curItem.level = level + 1;
        Finish();
    }

    /// <summary>The max offer; recomputed first when a balance fell below it, and nothing below one level.</summary>
    public void UpgradeMaxLevel()
    {
        if (curItem == null || !ItemDetailUIController.IsOwned(curItem))
            return;
        var levels = _max.Pay(CaculatorUpgradeLevel, CurrencyDestination.UpgradingItem);
        if (levels < 1)
            return;
        curItem.level = ItemUpgradePrices.Level(curItem) + levels;
        Finish();
    }

    private void Finish()
    {
        var item = curItem!;
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        if (HomeScreens.Player.listAllItemsDB.TryGetValue(item.counterID, out var row))
        {
            row.level = item.level;
            if (row._itemModel != null && !ReferenceEquals(row._itemModel, item))
                row._itemModel.level = item.level;
            manager.SaveItems(row);
        }
        SetItemDetail(item, _itemDetail);
        if (_itemDetail != null)
            _itemDetail.ReloadItem();
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Items, 1);
        HomeScreens.RefreshAfterPurchase();
        if (item.equip == 1)
            ItemEquipping.ReloadHeroPanels();
        HomeScreens.PlaySound(SoundManager.LevelUpItem);
    }
}
