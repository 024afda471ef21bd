using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The level-up block of the hero detail: one level for its coin and gem price, or as many levels as the balance
/// allows in one purchase (both currencies counted and charged). A purchase that finds its stored offer above the
/// balance recomputes it first and buys nothing when less than one level is left.
/// </summary>
public class UpgradeHeroController : Component
{
    public CharacterModel? curHero;
    public HeroUIController? _heroUI;
    private readonly MaxLevelPurchase _max = new();

    public int numbMaxLevelCanUpgrade => _max.Offer.Levels;
    public long coinsLvUpMax => _max.Offer.Coins;
    public long gemsLvUpMax => _max.Offer.Gems;

    public Button? btnUpgrade;
    public Label? lblUpgrade;
    public SceneObject? btnUpgradeMax;
    public Label? lblUpgradeMaxPrice;
    public SceneObject? goldUpgrade;
    public SceneObject? gemUpgrade;
    public Label? lblGoldUpgrade;
    public Label? lblGemUpgrade;
    public Label? lblIncreaseDamage;
    public Label? lblIncreaseRate;
    public Label? lblIncreaseCrit;
    public Label? lblIncreaseArmor;
    public Label? lblIncreaseBlood;

    public void SetHeroData(CharacterModel hero, HeroUIController? heroUI)
    {
        curHero = hero;
        _heroUI = heroUI;
        var stage = HomeScreens.Stage(hero);
        if (stage == null)
            return;
        var gain = stage._levelUpModel;
        Set(lblIncreaseDamage, "+" + MPHelper.FormatGameMoney(gain.damage));
        Set(lblIncreaseArmor, "+" + MPHelper.FormatGameMoney(gain.armor));
        Set(lblIncreaseBlood, "+" + MPHelper.FormatGameMoney(gain.blood));
        Set(lblIncreaseCrit, "+" + MPHelper.FormatGameMoney(gain.crit));
        Set(lblIncreaseRate, "+" + MPHelper.FormatGameMoney(gain.atkRate * 100f));
        CaculatorUpgradeLevel();
        var belowCap = hero.level < stage.maxLevel;
        if (btnUpgrade != null)
            btnUpgrade.Interactable = belowCap;
        Set(lblUpgrade, Lang.getString(belowCap ? "upgrade" : "max_level"));
        if (!belowCap)
            SetActive(btnUpgradeMax, false);
        SetActive(gemUpgrade, stage.gemLvUp > 0);
        SetActive(goldUpgrade, stage.goldLvUp > 0);
        Set(lblGemUpgrade, MPHelper.FormatGameMoney(UpgradePrices.HeroGems(stage, hero.level)));
        Set(lblGoldUpgrade, MPHelper.FormatGameMoney(UpgradePrices.HeroCoins(stage, hero.level)));
    }

    /// <summary>Recomputes the max offer for the current balance and shows it when it buys two or more levels.</summary>
    public void CaculatorUpgradeLevel()
    {
        _max.Clear();
        var stage = curHero == null ? null : HomeScreens.Stage(curHero);
        if (curHero == null || stage == null)
            return;
        var record = HomeScreens.Record;
        var offer = UpgradePrices.MaxOffer(stage, curHero.level, record.money, record.diamond);
        _max.Show(offer, offer.Levels >= 2, btnUpgradeMax, lblUpgradeMaxPrice);
    }

    /// <summary>One level: gems tested first, then coins; paid, raised, saved and redrawn.</summary>
    public void UpgradeHero()
    {
        var stage = curHero == null ? null : HomeScreens.Stage(curHero);
        if (curHero == null || stage == null || curHero.level >= stage.maxLevel || !HomeScreens.IsOwned(curHero))
            return;
        var record = HomeScreens.Record;
        var gems = UpgradePrices.HeroGems(stage, curHero.level);
        var coins = UpgradePrices.HeroCoins(stage, curHero.level);
        if ((gems > 0 && !HomeScreens.HasGems(gems)) || (coins > 0 && !HomeScreens.HasCoins(coins)))
            return;
        record.DecreaseMoney(coins, CurrencyDestination.UpgradingHero);
        record.DecreaseDiamond(gems, CurrencyDestination.UpgradingHero);
        curHero.level += 1;
        Finish();
    }

    /// <summary>The max offer; recomputed first when the balance fell below it, and nothing below one level.</summary>
    public void UpgradeMaxLevel()
    {
        if (curHero == null || !HomeScreens.IsOwned(curHero))
            return;
        var levels = _max.Pay(CaculatorUpgradeLevel, CurrencyDestination.UpgradingHero);
        if (levels < 1)
            return;
        curHero.level += levels;
        Finish();
    }

    private void Finish()
    {
        var hero = curHero!;
        var manager = PlayerManager.GetInstance();
        var target = hero.isSupport ? QuestModel.UpgradeQuestTarget.Allies : QuestModel.UpgradeQuestTarget.Heroes;
        manager.SaveCurrentUpgradeQuest((int)target, 1);
        manager.SavePlayerData();
        var player = HomeScreens.Player;
        if (hero.isSupport && player.listAllyHeroesDB.TryGetValue(hero.index, out var ally))
        {
            ally.level = hero.level;
            manager.SaveAllyHeroes(ally);
        }
        else if (!hero.isSupport && player.listMainHeroesDB.TryGetValue(hero.charID, out var row))
        {
            row.level = hero.level;
            manager.SaveMainHeroes(row);
        }
        HomeScreens.RefreshAfterPurchase();
        if (_heroUI != null)
            _heroUI.ReloadData();
        else
            SetHeroData(hero, null);
        HomeScreens.PlaySound(SoundManager.LevelUpItem);
    }
}
