using System.Globalization;
using Master;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The ally detail: name, description, stars, stats of its stage and level, the level-up gains and price (gems
/// when the stage has a gem factor, else coins), the skill panel and the castle equip button. Only an owned ally
/// (one with a stored record) levels up.
/// </summary>
public class HeroSupportDetailUI : Component
{
    public CharacterModel? curHero;
    public readonly HeroData _heroData = new();
    public HeroOutGameUI? _heroUI;
    public SkillAlliesUI? allieSkillUI;
    public Label? lblHeroName;
    public Label? lblDes;
    public Label? lblBlood;
    public Label? lblDamage;
    public Label? lblAttachSpeed;
    public Label? lblCrit;
    public Label? lvlLevel;
    public Label? lblUpgrade;
    public Label? lblLvUpBlood;
    public Label? lblLvUpDamage;
    public Label? lblLvUpCrit;
    public Label? lblLvUpRate;
    public Label? lblCoinUpgrade;
    public Label? lblGemUpgrade;
    public Label? langEquip;
    public Label? lblCP;
    public SceneObject? lvUpObj;
    public SceneObject? gemUpgrade;
    public SceneObject? coinUpgrade;
    public SceneObject? btnEquip;

    /// <summary>The level-up button: usable only for an owned ally below its stage's cap.</summary>
    public Button? btnLevelUp;
    public Image?[] _evolutionStars = [];

    /// <summary>The weapon, armour and artifact slots' labels (the worn item's name), when the panel has slots.</summary>
    public Label?[] lblEquipSlots = [];

    /// <summary>Shows the ally; with <paramref name="evolutionLevel"/> above 0 the stars and base stats are that stage's.</summary>
    public void SetHeroData(CharacterModel hero, int evolutionLevel)
    {
        curHero = hero;
        Set(lblDes, Lang.getString("allies_" + hero.charID + "_des"));
        var shownStage = evolutionLevel > 0 ? evolutionLevel : Math.Max(1, hero.evolutionLevel);
        ShowStars(_evolutionStars, shownStage);
        Set(lblHeroName, HomeScreens.DisplayName(hero));
        Set(lvlLevel, "Lv " + hero.level.ToString(CultureInfo.InvariantCulture));
        var own = HomeScreens.Stage(hero);
        if (own == null)
        {
            Set(lblDamage, MPHelper.FormatGameMoney(hero.damage));
            Set(lblAttachSpeed, MPHelper.FormatGameMoney(hero.atkRate * 100f));
            Set(lblCrit, Percent(hero.crit));
            SetActive(lvUpObj, false);
        }
        else
        {
            var s = hero.evolutionList[Math.Min(shownStage, hero.evolutionList.Count) - 1];
            var g = s._levelUpModel;
            var a = hero.level - 1;
            Set(lblDamage, MPHelper.FormatGameMoney(s.damage + g.damage * a));
            Set(lblAttachSpeed, MPHelper.FormatGameMoney((s.atkRate + g.atkRate * a) * 100f));
            Set(lblCrit, Percent(s.crit + g.crit * a));
            Set(lblBlood, MPHelper.FormatGameMoney(s.blood + g.blood * a));
            ShowPrice(hero, own);
        }
        if (btnLevelUp != null)
            btnLevelUp.Interactable = own != null && hero.level < own.maxLevel && HomeScreens.IsOwned(hero);
        if (allieSkillUI != null)
            allieSkillUI.SetSkillDetail(hero);
        if (_heroUI != null)
            _heroUI.setHeroData(hero);
        SetActive(btnEquip, HomeScreens.IsOwned(hero));
        Set(langEquip, Lang.getString(hero.equip ? "un_equip" : "equip"));
        _heroData.SetAlliesHeroModel(hero);
        ShowItems();
        Set(lblCP, "CP " + MPHelper.FormatGameMoney(UpgradePrices.CombatPower(_heroData)));
    }

    /// <summary>Empties the panel (no owned ally).</summary>
    public void Clear()
    {
        curHero = null;
        Set(lblHeroName, "");
        Set(lblDes, "No ally yet");
        SetActive(lvUpObj, false);
        SetActive(btnEquip, false);
    }

    /// <summary>One level for an owned ally below its stage's cap.</summary>
    public void UpgradeHero()
    {
        var hero = curHero;
        var stage = hero == null ? null : HomeScreens.Stage(hero);
        if (hero == null || stage == null || hero.level >= stage.maxLevel)
            return;
        var player = HomeScreens.Player;
        if (!player.listAllyHeroesDB.TryGetValue(hero.index, out var row))
            return;
        var record = player._playerdata;
        var (coins, gems) = UpgradePrices.AllyLevelUp(stage, hero.level);
        if (!HomeScreens.HasGems(gems) || !HomeScreens.HasCoins(coins))
            return;
        if (gems > 0)
            record.DecreaseDiamond(gems, CurrencyDestination.UpgradingHero);
        else
            record.DecreaseMoney(coins, CurrencyDestination.UpgradingHero);
        hero.level += 1;
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentUpgradeQuest((int)QuestModel.UpgradeQuestTarget.Allies, 1);
        manager.SavePlayerData();
        row.level = hero.level;
        manager.SaveAllyHeroes(row);
        HomeScreens.RefreshAfterPurchase();
        SetHeroData(hero, 0);
        HomeScreens.PlaySound(SoundManager.LevelUpItem);
    }

    public CharacterModel? GetCurentHero() => curHero;

    /// <summary>An equipment slot's touch: the worn item's popup, through the ally page when there is one; an empty slot does nothing.</summary>
    public void SelectItem(ItemType type)
    {
        var item = _heroData.listItems.LastOrDefault(x => x.itemType == type);
        if (item == null || curHero == null)
            return;
        var page = SingletonClass<AlliesDetailControl>.Instance;
        if (page != null)
            page.SelectItem(item);
        else
            MainController.GetInstance().ShowPopupItemDetail(item, curHero);
    }

    private void ShowItems()
    {
        for (var i = 0; i < lblEquipSlots.Length; i++)
        {
            var type = (ItemType)(i + 1);
            var item = _heroData.listItems.LastOrDefault(x => x.itemType == type);
            // an empty slot names what goes in it, as the row has no title
            Set(lblEquipSlots[i], item?.name ?? type.ToString());
        }
    }

    /// <summary>The ally info: the hub's ally detail popup, where the shown ally's kind is looked at stage by stage.</summary>
    public void HeroInfoAction()
    {
        if (curHero != null)
            MainController.GetInstance().ShowPopupAlliesDetail(curHero);
    }

    /// <summary>Does nothing: an ally is placed in the castle through the lineup, not made the main hero.</summary>
    public void UsedHero()
    {
    }

    /// <summary>The critical chance with its unit, as the hero detail shows it.</summary>
    private static string Percent(float crit) => string.Format(CultureInfo.InvariantCulture, "{0}%", MPHelper.FormatGameMoney(crit));

    private void ShowPrice(CharacterModel hero, EvolutionLevel own)
    {
        var (coins, gems) = UpgradePrices.AllyLevelUp(own, hero.level);
        if (hero.level + 1 > own.maxLevel)
        {
            SetActive(lvUpObj, false);
            Set(lblUpgrade, "MAX");
            SetActive(coinUpgrade, false);
            SetActive(gemUpgrade, false);
            return;
        }
        SetActive(lvUpObj, true);
        var g = own._levelUpModel;
        Set(lblUpgrade, Lang.getString("level_up"));
        Set(lblLvUpDamage, "+" + g.damage.ToString(CultureInfo.InvariantCulture));
        Set(lblLvUpRate, "+" + (g.atkRate * 100f).ToString(CultureInfo.InvariantCulture));
        Set(lblLvUpCrit, "+" + g.crit.ToString(CultureInfo.InvariantCulture));
        Set(lblLvUpBlood, "+" + g.blood.ToString(CultureInfo.InvariantCulture));
        SetActive(coinUpgrade, own.gemLvUp <= 0);
        SetActive(gemUpgrade, own.gemLvUp > 0);
        Set(lblCoinUpgrade, MPHelper.FormatGameMoney(coins));
        Set(lblGemUpgrade, MPHelper.FormatGameMoney(gems));
    }
}
