using System.Globalization;
using Master;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The hero detail panel: name, class, level, stars, stats, combat power, the equipment row (a worn item opens its popup), the
/// skills, the display, and for an owned hero the level-up block, evolution and use as main hero. The shown hero is
/// the caller's object: level-up and evolution change it in place. Every view reference is optional.
/// </summary>
public class HeroUIController : Component
{
    public CharacterModel? curHero;
    public readonly HeroData _heroData = new();
    public HeroOutGameUI? _heroUI;
    public UpgradeHeroController? upgradeHeroController;
    public ListSkillUIController? listSkillUI;
    public EvolutionHeroUI? evolutionPopup;

    public Label? _txtHeroName;
    public Label? _txtLevel;
    public Label? _txtCP;
    public Label? lblClass;
    public Label? lblDamage;
    public Label? lblAttachSpeed;
    public Label? lblCrit;
    public Label? lblAmor;
    public Label? lblBlood;
    public Label? lblHeroDes;
    public Label? lblUpgradeTitle;
    public Label? btnUsed;
    public Button? _btnUseState;
    public Button? btnEvolution;
    public SceneObject? btnLevelUp;
    public SceneObject? listBtnUpgrade;
    public SceneObject? listBtnBuy;
    /// <summary>The pack card of an unowned main hero, in <see cref="listBtnBuy"/>.</summary>
    public HeroPackUI? heroPack;
    public SceneObject? goldEvolution;
    public SceneObject? gemEvolution;
    public Label? lblGoldEvolution;
    public Label? lblGemEvolution;
    public Label?[] lblEquipSlots = new Label?[3];
    public Image?[] _evolutionStars = [];
    public Label? langLevelUp;
    public Label? langUpgradeMax;
    public Label? langEquipment;
    public Label? langSkills;
    public Label? langEvolution;

    /// <summary>Seconds after the panel is shown until it redraws its hero for what changed meanwhile.</summary>
    public const float ReloadDelay = 0.5f;

    /// <summary>True from the panel being shown until its delayed redraw has run.</summary>
    public bool isReloadData;

    /// <summary>How many evolution effects were played (the effect itself is a flash of the stars).</summary>
    public int EvolutionEffects { get; private set; }

    public void SetHeroData(CharacterModel? hero)
    {
        if (hero == null)
            return;
        var owned = HomeScreens.IsOwned(hero);
        if (owned && ReferenceEquals(hero, curHero))
        {
            ReloadData();
            return;
        }
        curHero = hero;
        SetActive(listBtnUpgrade, owned);
        SetActive(listBtnBuy, !owned);
        _heroData.SetHeroModel(hero);
        ShowHeroPack(owned);
        ReloadListSkill();
        ShowItems();
        if (_heroUI != null)
            _heroUI.setHeroData(hero);
        UpdateHeroInfo();
        ShowLevelBlock(owned);
        if (upgradeHeroController != null)
            upgradeHeroController.SetHeroData(hero, this);
        UpdateButtonUseState();
        ShowStars();
    }

    public void ReloadData()
    {
        if (curHero == null)
            return;
        _heroData.SetHeroModel(curHero);
        var owned = HomeScreens.IsOwned(curHero);
        ShowHeroPack(owned);
        ShowItems();
        UpdateHeroInfo();
        SetActive(listBtnUpgrade, owned);
        SetActive(listBtnBuy, !owned);
        ShowLevelBlock(owned);
        if (upgradeHeroController != null)
            upgradeHeroController.SetHeroData(curHero, this);
        UpdateButtonUseState();
        ShowStars();
    }

    /// <summary>The pack of an unowned main hero: 34 for hero 3, 36 for hero 4, 37 for any other.</summary>
    public static int HeroPackId(int heroId) => heroId switch { 3 => 34, 4 => 36, _ => 37 };

    /// <summary>
    /// An unowned main hero shows its pack on the card, and the pack's equipment as trial items at the pack's levels.
    /// </summary>
    private void ShowHeroPack(bool owned)
    {
        if (curHero == null || curHero.isSupport)
            return;
        var pack = owned ? null : ListIAPManager.GetInstance().GetInAppModelWithPackID(HeroPackId(curHero.charID));
        if (heroPack != null)
            heroPack.SetHeroPack(pack);
        if (pack == null)
            return;
        var data = GameDataManager.GetInstance();
        foreach (var reward in pack.listBonusItems)
        {
            var definition = data.GetItemWithId(reward.itemID);
            if (definition == null)
                continue;
            var trial = new ItemModel { isTest = true };
            trial.CopyFromOther(definition);
            trial.level = reward.levelBonus;
            _heroData.listItems.Add(trial);
        }
    }

    public void UpdateHeroInfo()
    {
        if (curHero == null)
            return;
        var d = _heroData.GetHeroDamage();
        var r = _heroData.GetHeroAtkRate();
        var cr = _heroData.GetHeroCritRate();
        Set(_txtCP, "CP " + MPHelper.FormatNumber(UpgradePrices.CombatPower(_heroData)));
        Set(lblDamage, MPHelper.FormatGameMoney(d));
        Set(lblAttachSpeed, MPHelper.FormatGameMoney(r * 100f));
        Set(lblCrit, string.Format(CultureInfo.InvariantCulture, "{0}%", MPHelper.FormatGameMoney(cr)));
        Set(lblAmor, MPHelper.FormatGameMoney(_heroData.GetHeroArmor()));
        Set(lblBlood, MPHelper.FormatGameMoney(_heroData.GetHeroBlood()));
        Set(_txtHeroName, HomeScreens.DisplayName(curHero));
        Set(lblClass, curHero.characterTypes.ToString());
        Set(lblHeroDes, curHero.isSupport ? Lang.getString("allies_" + curHero.charID + "_des") : curHero.description ?? "");
        Set(_txtLevel, string.Format(CultureInfo.InvariantCulture, "Level {0}", curHero.level));
    }

    /// <summary>Opens the evolution popup for the shown hero through the home popup host, so the back key closes it.</summary>
    public void EvolutionHero()
    {
        if (curHero == null)
            return;
        var host = GamePopupController.GetInstance();
        if (host != null)
        {
            host.ShowPopupEvolutionHero(curHero, this);
            return;
        }
        // a panel outside the home scene opens its own popup
        if (evolutionPopup == null)
            return;
        if (!evolutionPopup.SceneObject.ActiveSelf)
            evolutionPopup.SceneObject.SetActive(true);
        var popup = evolutionPopup.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
        evolutionPopup.SetHeroData(curHero, this);
    }

    public void EvolutionSuccess() => EvolutionEffects++;

    public void ReloadListSkill()
    {
        if (listSkillUI != null && curHero != null)
            listSkillUI.SetListSkillData(curHero);
    }

    /// <summary>Makes the shown hero the main hero.</summary>
    public void UsedHeroAction()
    {
        if (curHero == null || curHero.isSupport || !HomeScreens.IsOwned(curHero))
            return;
        HomeScreens.Record.mainHero = curHero.charID;
        PlayerManager.GetInstance().SavePlayerData();
        var list = SingletonClass<ListHeroesController>.Instance;
        if (list != null)
            list.UpdateHeroUIStates();
        else
            UpdateButtonUseState();
    }

    public void UpdateButtonUseState()
    {
        if (btnUsed == null)
            return;
        var using_ = curHero != null && !curHero.isSupport && curHero.charID == HomeScreens.Record.mainHero;
        btnUsed.Text = using_ ? "Using" : "Use";
        if (_btnUseState != null)
            _btnUseState.Interactable = !using_;
    }

    /// <summary>After an item was put on or taken off elsewhere: the counted items, the display, a redraw.</summary>
    public void EquipItem(ItemModel? newItem, ItemModel? oldItem)
    {
        if (newItem != null)
        {
            _heroData.listItems.Add(newItem);
            if (newItem.itemType == ItemType.Weapon)
                if (_heroUI != null)
                    _heroUI.UpdateAnimationWithItem(newItem, true);
        }
        if (oldItem != null)
        {
            _heroData.listItems.Remove(oldItem);
            if (oldItem.itemType == ItemType.Weapon && !_heroData.listItems.Any(i => i.itemType == ItemType.Weapon))
                if (_heroUI != null)
                    _heroUI.UpdateToDefaultWeapon();
        }
        ReloadData();
    }

    public CharacterModel? GetCurentHero() => curHero;

    /// <summary>The equipment slot of <paramref name="type"/>: opens the item popup for the worn item; an empty slot does nothing.</summary>
    public void SelectItem(ItemType type)
    {
        var item = _heroData.listItems.LastOrDefault(x => x.itemType == type);
        if (item != null)
            MainController.GetInstance().ShowPopupItemDetail(item, curHero);
    }

    /// <summary>The hero info popup: the ally detail popup of the hub with the shown hero.</summary>
    public void HeroInfoAction()
    {
        if (curHero != null)
            MainController.GetInstance().ShowPopupAlliesDetail(curHero);
    }

    /// <summary>Each time the panel is shown it redraws its hero 0.5 s later (coins, levels or the main hero may have changed).</summary>
    protected override void Enabled()
    {
        if (!isReloadData)
        {
            isReloadData = true;
            Invoke(nameof(UpgradeDataOnEnable), ReloadDelay, UpgradeDataOnEnable);
        }
        LoadLanguage();
    }

    public void UpgradeDataOnEnable()
    {
        isReloadData = false;
        UpdateButtonUseState();
        if (curHero != null && SceneObject.ActiveInHierarchy)
        {
            ReloadData();
            ReloadListSkill();
        }
    }

    public void LoadLanguage()
    {
        Set(langLevelUp, Lang.getString("level_up"));
        Set(langUpgradeMax, Lang.getString("upgrade_max"));
        Set(langEquipment, Lang.getString("equipments"));
        Set(langSkills, Lang.getString("skills"));
        Set(langEvolution, Lang.getString("evolution"));
    }

    /// <summary>The level block, or evolution at the stage's cap; neither for a hero the player does not own.</summary>
    private void ShowLevelBlock(bool owned)
    {
        var stage = curHero == null ? null : HomeScreens.Stage(curHero);
        if (curHero == null || stage == null)
            return;
        if (!owned)
        {
            // an unowned hero is bought through its hero pack, which comes with the shop
            SetActive(btnLevelUp, false);
            Set(lblUpgradeTitle, "");
            SetActive(btnEvolution == null ? null : btnEvolution.SceneObject, false);
            SetActive(upgradeHeroController == null ? null : upgradeHeroController.SceneObject, false);
            return;
        }
        if (curHero.level < stage.maxLevel)
        {
            SetActive(btnLevelUp, true);
            Set(lblUpgradeTitle, Lang.getString("upgrade"));
            SetActive(btnEvolution == null ? null : btnEvolution.SceneObject, false);
            SetActive(upgradeHeroController == null ? null : upgradeHeroController.SceneObject, true);
            return;
        }
        Set(lblUpgradeTitle, Lang.getString("max_level"));
        SetActive(btnLevelUp, lblUpgradeTitle != null || curHero.isSupport);
        var next = HomeScreens.NextStage(curHero);
        // allies evolve on their own screen
        SetActive(btnEvolution == null ? null : btnEvolution.SceneObject, next != null && !curHero.isSupport);
        if (next != null)
        {
            SetActive(goldEvolution, next.goldEvolution > 0);
            SetActive(gemEvolution, next.gemEvolution > 0);
            Set(lblGoldEvolution, MPHelper.FormatGameMoney(next.goldEvolution));
            Set(lblGemEvolution, MPHelper.FormatGameMoney(next.gemEvolution));
        }
        SetActive(upgradeHeroController == null ? null : upgradeHeroController.SceneObject, false);
    }

    private void ShowItems()
    {
        for (var i = 0; i < lblEquipSlots.Length; i++)
        {
            var type = (ItemType)(i + 1);
            var item = _heroData.listItems.LastOrDefault(x => x.itemType == type);
            Set(lblEquipSlots[i], item?.name ?? "-");
        }
    }

    private void ShowStars() => ShowStars(_evolutionStars, curHero?.evolutionLevel ?? 0);

    private static readonly Color s_starOff = new(0.3f, 0.3f, 0.35f, 1f);

    /// <summary>Lights the first <paramref name="lit"/> stars in gold and dims the rest.</summary>
    internal static void ShowStars(Image?[] stars, int lit)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star)
                star.Color = i < lit ? GameUi.Gold : s_starOff;
        }
    }

    internal static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    internal static void SetActive(SceneObject? target, bool active)
    {
        if (target != null && target.ActiveSelf != active)
            target.SetActive(active);
    }

    internal static void SetActive(Component? target, bool active)
    {
        if (target != null)
            SetActive(target.SceneObject, active);
    }
}
