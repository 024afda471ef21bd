using System.Globalization;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// One hero or ally cell of the castle and ally lists: portrait, name, level, stars, own combat power, the mark
/// of a hero standing in a castle slot and the new badge. The combat power is computed when filled and again only
/// when the hero's level changes.
/// </summary>
public class HeroCellTabCastleUI : Component
{
    public Label? lblName;
    public Label? lblLevel;
    public Label? _txtCP;
    public HeroOutGameUI? imgHero;
    public SceneObject? checkMarkObj;
    public Image? selectHero;
    public SceneObject? imgNews;
    public Image?[] heroStar = [];
    public CharacterModel? curHero;
    public HeroData? _heroData;
    public int curHeroLevel = -1;

    /// <summary>Raised by the cell's own button with this cell.</summary>
    public Action<HeroCellTabCastleUI>? onSelect;

    public void SetHeroData(CharacterModel hero)
    {
        curHero = hero;
        HeroUIController.SetActive(imgNews, GameDataManager.GetInstance().listNewAlliesID.Contains(hero.index));
        Fill(hero, ally: true);
    }

    public void SetMainHeroData(CharacterModel hero)
    {
        curHero = hero;
        HeroUIController.SetActive(imgNews, false);
        Fill(hero, ally: false);
    }

    /// <summary>The cell's own button: marked, its new badge cleared, the castle tab told, then its list.</summary>
    public void SelectHero()
    {
        SelectHero(true);
        if (curHero != null && imgNews != null && imgNews.ActiveSelf)
        {
            imgNews.SetActive(false);
            GameDataManager.GetInstance().listNewAlliesID.Remove(curHero.index);
        }
        var castle = Master.SingletonClass<CastleController>.Instance;
        if (curHero != null && castle != null && castle.SceneObject.ActiveInHierarchy)
            castle.SelectHero(curHero, this);
        onSelect?.Invoke(this);
    }

    public void SelectHero(bool selected)
    {
        if (selectHero != null)
            selectHero.Color = selected ? GameUi.Gold : GameUi.PanelColor;
    }

    public CharacterModel? GetCurrentHero() => curHero;

    protected override void FrameStep()
    {
        if (curHero == null || curHero.level == curHeroLevel)
            return;
        curHeroLevel = curHero.level;
        Set(lblLevel, "Lv " + curHeroLevel.ToString(CultureInfo.InvariantCulture));
        ShowCp();
    }

    private void Fill(CharacterModel hero, bool ally)
    {
        HomeScreens.Stage(hero);
        ShowStars(heroStar, hero.evolutionLevel);
        Set(lblName, HomeScreens.DisplayName(hero));
        curHeroLevel = hero.level;
        Set(lblLevel, "Lv " + hero.level.ToString(CultureInfo.InvariantCulture));
        if (imgHero != null)
            imgHero.setHeroData(hero);
        SetActive(checkMarkObj, hero.equip);
        if (_txtCP == null)
            return;
        _heroData = new HeroData();
        if (ally)
            _heroData.SetAlliesHeroModel(hero);
        else
            _heroData.SetHeroModel(hero);
        ShowCp();
    }

    private void ShowCp()
    {
        if (_heroData == null || _txtCP == null)
            return;
        var cp = UpgradePrices.CombatPower(_heroData);
        _txtCP.Text = string.Format(CultureInfo.InvariantCulture, "CP {0}", MPHelper.FormatGameMoney(cp));
    }
}
