using tolvane.BaseController;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The heroes tab with its two sides, main heroes and allies. The allies button is usable only while the player
/// owns an ally; the button of the open side is marked.
/// </summary>
public class HeroHomeTab : Component
{
    public enum HeroTabType
    {
        MainHero = 0,
        AlliesHero = 1,
    }

    public static HeroHomeTab? instance;

    public HeroTabType curTab = HeroTabType.MainHero;
    public HeroUIController? heroesController;
    public Button? btnHeroesDetail;
    public Button? btnAlliesDetail;
    public Label? langHEROES;
    public Label? langALLIES;

    /// <summary>Under the allies caption while the player owns no ally: the stage whose first clear opens them.</summary>
    public Label? lblAlliesLock;

    /// <summary>The two sides' pages; the open one is shown.</summary>
    public SceneObject? mainHeroPage;
    public SceneObject? alliesPage;

    protected override void FirstFrame()
    {
        instance = this;
        var data = GameDataManager.GetInstance();
        if (data.heroTabOnOpen == HeroTabType.AlliesHero && data.playerData.listSupportCharacter?.listCharacters.Count > 0)
            curTab = HeroTabType.AlliesHero;
        data.heroTabOnOpen = HeroTabType.MainHero;
        ShowSide();
    }

    protected override void Enabled()
    {
        var unlocked = GameDataManager.GetInstance().playerData.listSupportCharacter?.listCharacters.Count > 0;
        if (btnAlliesDetail != null)
            btnAlliesDetail.Interactable = unlocked;
        LoadLanguage();
        ShowAlliesLock(!unlocked);
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void ChangeHeroTab(int heroTab)
    {
        if (heroTab == (int)curTab)
            return;
        curTab = heroTab == 1 ? HeroTabType.AlliesHero : HeroTabType.MainHero;
        ShowSide();
    }

    /// <summary>The hero of the shown side's panel: the main-hero panel's hero; the allies side has none here.</summary>
    public CharacterModel? GetCurrentHero() =>
        curTab == HeroTabType.MainHero && heroesController != null ? heroesController.GetCurentHero() : null;

    /// <summary>Puts the item on the current hero, redraws the hero and closes the item popup.</summary>
    public void EquipItem(ItemModel item)
    {
        var hero = GetCurrentHero();
        if (hero == null || !ItemEquipping.Equip(hero, item))
            return;
        if (heroesController != null)
            heroesController.ReloadData();
        ClosePopupItems();
    }

    /// <summary>Takes the item off the current hero and redraws the hero; the item popup stays open.</summary>
    public void UnEquipItem(ItemModel item)
    {
        var hero = GetCurrentHero();
        if (hero == null)
            return;
        ItemEquipping.UnEquip(hero, item);
        if (heroesController != null)
            heroesController.ReloadData();
    }

    /// <summary>Opens the item popup for the item with the current hero's worn item beside it.</summary>
    public void SelectItem(ItemModel item) => MainController.GetInstance().ShowPopupItemDetail(item, GetCurrentHero());

    private static void ClosePopupItems()
    {
        var popup = SingletonClass<PopupItemsController>.Instance;
        if (popup != null)
            popup.ClosePopup();
    }

    public void LoadLanguage()
    {
        if (langHEROES != null)
            langHEROES.Text = Lang.getString("HEROES");
        if (langALLIES != null)
            langALLIES.Text = Lang.getString("ALLIES");
    }

    private void ShowAlliesLock(bool locked)
    {
        var stage = locked ? MapProgress.FirstAllyStage() : null;
        if (lblAlliesLock != null)
        {
            lblAlliesLock.SceneObject.SetActive(stage != null);
            if (stage is var (zone, level))
                lblAlliesLock.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("allies_opens_at"), zone + "-" + level);
        }
        if (langALLIES != null)
            langALLIES.Alignment = stage != null ? TextAnchor.UpperCenter : TextAnchor.MiddleCenter;
    }

    private void ShowSide()
    {
        var allies = curTab == HeroTabType.AlliesHero;
        HeroUIController.SetActive(mainHeroPage, !allies);
        HeroUIController.SetActive(alliesPage, allies);
        Mark(btnHeroesDetail, !allies);
        Mark(btnAlliesDetail, allies);
    }

    private static void Mark(Button? button, bool open)
    {
        if (button?.SceneObject.Get<Image>() is { } image)
            GameUi.Paint(image, open ? GameUi.Gold : GameUi.Blue, open ? "Sprites/ui+btn_yellow" : "Sprites/ui+btn_blue");
    }
}
