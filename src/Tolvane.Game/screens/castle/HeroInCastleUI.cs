using System.Globalization;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// One slot of the castle lineup: slot 0 holds the main hero, slots 1 to 4 an ally each. A locked slot shows its
/// lock and cannot be selected; an empty usable one shows a plus.
/// </summary>
public class HeroInCastleUI : Component
{
    public int slotID;
    public Label? lblHeroName;
    public Label? lvlLevel;
    public SceneObject? lockObj;
    public SceneObject? heroInfoObj;
    public SceneObject? iconPlus;
    public SceneObject? imgCheckMark;
    public Image?[] heroStar = [];
    public HeroOutGameUI? _heroUI;
    public Button? button;

    /// <summary>The hero lesson, told when a hero is set here.</summary>
    public tolvane.ui.TutorialEquipHero? _tutorialEquip;

    public CharacterModel? curHero;
    public bool _isLock = true;
    public CastleDBModel? curCastleDBModel;
    public readonly HeroData _heroData = new();

    /// <summary>The lineup this slot reports to.</summary>
    public CastleSlotUI? lineup;

    public void SetHeroData(CharacterModel? hero, bool isLock, CastleDBModel? record)
    {
        curHero = hero;
        _isLock = isLock;
        curCastleDBModel = record;
        if (button != null)
            button.Interactable = !isLock;
        var castle = CastleManager.GetInstance();
        if (hero == null)
        {
            SetActive(heroInfoObj, false);
            SetActive(iconPlus, !isLock);
            SetActive(lockObj, isLock);
            SetActive(imgCheckMark, false);
            castle.listSupportHero.Remove(slotID);
            return;
        }
        ShowStars(heroStar, hero.evolutionLevel);
        SetActive(heroInfoObj, !isLock);
        SetActive(iconPlus, false);
        if (slotID == 0)
            _heroData.SetHeroModel(hero);
        else
            _heroData.SetAlliesHeroModel(hero);
        SetActive(lockObj, isLock);
        // the hero's own name: a stage's name ("Recruit") names no one
        Set(lblHeroName, HomeScreens.DisplayName(hero));
        Set(lvlLevel, "lv " + hero.level.ToString(CultureInfo.InvariantCulture));
        castle.listSupportHero[slotID] = hero;
        if (_heroUI != null)
            _heroUI.setHeroData(hero);
        SetActive(imgCheckMark, !isLock);
        if (_tutorialEquip != null)
            _tutorialEquip.EquipHero();
    }

    /// <summary>Places <paramref name="hero"/> here; the slot's previous hero leaves the lineup.</summary>
    public void SelectHero(CharacterModel hero)
    {
        if (ReferenceEquals(hero, curHero))
            return;
        if (curHero != null)
            curHero.equip = false;
        hero.equip = true;
        SetHeroData(hero, _isLock, curCastleDBModel);
        if (slotID == 0)
        {
            HomeScreens.Record.mainHero = hero.charID;
            PlayerManager.GetInstance().SavePlayerData();
            var list = Master.SingletonClass<ListMainHeroTabCastleUI>.Instance;
            if (list != null)
                list.ReloadListHero();
            return;
        }
        ListAlliesUI.ReloadAll();
        if (lineup != null)
            lineup.UpdateAllies(null, hero, slotID);
    }

    /// <summary>Takes <paramref name="hero"/> out, when it is the one standing here.</summary>
    public void UnEquipHero(CharacterModel hero)
    {
        if (curHero == null || !ReferenceEquals(hero, curHero))
            return;
        hero.equip = false;
        SetHeroData(null, _isLock, curCastleDBModel);
        ListAlliesUI.ReloadAll();
        if (lineup != null)
            lineup.UpdateAllies(hero, null, slotID);
    }

    /// <summary>The slot's share of the team's combat power: 0 when empty or when its hero is not in the lineup.</summary>
    public long GetHeroCp() => curHero is { equip: true } ? UpgradePrices.CombatPower(_heroData) : 0;

    public CharacterModel? GetCurentHero() => curHero;

    protected override void FrameStep()
    {
        if (curHero != null)
            Set(lvlLevel, "lv " + curHero.level.ToString(CultureInfo.InvariantCulture));
    }
}
