using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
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
    public AlliesDetailControl? alliesDetailControl;

    /// <summary>The inventory page over both sides, and the button that shows it.</summary>
    public SceneObject? itemsPage;
    public Button? btnItems;

    /// <summary>Set while an auto-equip runs.</summary>
    public bool isAutoEquip;

    /// <summary>Under the allies caption while the player owns no ally: the stage whose first clear opens them.</summary>
    public Label? lblAlliesLock;

    /// <summary>The two sides' pages; the open one is shown.</summary>
    public SceneObject? mainHeroPage;
    public SceneObject? alliesPage;

    /// <summary>Registered when made, so screens shown in the tab's first frame find it.</summary>
    protected override void Created() => instance = this;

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

    /// <summary>Opens a side; pressing the open side's button again only closes the inventory over it.</summary>
    public void ChangeHeroTab(int heroTab)
    {
        var itemsOpen = itemsPage != null && itemsPage.ActiveSelf;
        if (heroTab == (int)curTab && !itemsOpen)
            return;
        curTab = heroTab == 1 ? HeroTabType.AlliesHero : HeroTabType.MainHero;
        HeroUIController.SetActive(itemsPage, false);
        ShowSide();
    }

    /// <summary>The hero of the shown side's panel: the main-hero panel's hero, or the ally page's shown ally.</summary>
    public CharacterModel? GetCurrentHero()
    {
        if (curTab == HeroTabType.AlliesHero)
            return alliesDetailControl == null ? null : alliesDetailControl.GetCurrentAlly();
        return heroesController != null ? heroesController.GetCurentHero() : null;
    }

    /// <summary>Puts the item on the shown side's hero (the main-hero list or the ally page does it).</summary>
    public void EquipItem(ItemModel item)
    {
        if (curTab == HeroTabType.AlliesHero)
        {
            if (alliesDetailControl != null)
                alliesDetailControl.EquipItem(item);
            return;
        }
        var list = ListHeroesController.Instance;
        if (list != null)
            list.EquipItem(item);
    }

    /// <summary>Takes the item off the shown side's hero; the item popup stays open.</summary>
    public void UnEquipItem(ItemModel item)
    {
        if (curTab == HeroTabType.AlliesHero)
        {
            if (alliesDetailControl != null)
                alliesDetailControl.UnEquipItem(item);
            return;
        }
        var list = ListHeroesController.Instance;
        if (list != null)
            list.UnEquipItem(item);
    }

    /// <summary>Opens the item popup for the item beside the shown side's hero's worn item.</summary>
    public void SelectItem(ItemModel item)
    {
        if (curTab == HeroTabType.AlliesHero && alliesDetailControl != null)
        {
            alliesDetailControl.SelectItem(item);
            return;
        }
        MainController.GetInstance().ShowPopupItemDetail(item, GetCurrentHero());
    }

    /// <summary>Shows the inventory over the open side; the equipment button is marked while it is open.</summary>
    public void ShowItems()
    {
        HeroUIController.SetActive(itemsPage, true);
        ShowSide();
    }

    /// <summary>
    /// Puts on the shown hero, per slot, the strongest free item that fits and beats what it wears: weapons after
    /// 0.1 s, armours after 0.3 s, artifacts after 0.5 s. A press while one runs is ignored.
    /// </summary>
    public void AutoEquipItem()
    {
        if (isAutoEquip)
            return;
        isAutoEquip = true;
        var player = HomeScreens.Player;
        StartRoutine(AutoEquipHeroItem(player.listItemWeapontModel, ItemType.Weapon, 0.1f));
        StartRoutine(AutoEquipHeroItem(player.listItemArmorModel, ItemType.Armor, 0.3f));
        StartRoutine(AutoEquipHeroItem(player.listItemArtifactModel, ItemType.Artifact, 0.5f));
    }

    public System.Collections.IEnumerator AutoEquipHeroItem(ListItemModel? listItemModel, ItemType itemType, float delay)
    {
        yield return Wait.Seconds(delay);
        var hero = GetCurrentHero();
        var best = hero == null || listItemModel == null ? null : ItemEquipping.BestFor(hero, listItemModel.listItemModel, itemType);
        if (best != null)
            EquipItem(best);
        yield return Wait.Seconds(0.5f);
        isAutoEquip = false;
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

    /// <summary>Shows the open side's page and marks its button, or the equipment button while the inventory is open.</summary>
    private void ShowSide()
    {
        var allies = curTab == HeroTabType.AlliesHero;
        var items = itemsPage != null && itemsPage.ActiveSelf;
        HeroUIController.SetActive(mainHeroPage, !allies);
        HeroUIController.SetActive(alliesPage, allies);
        Mark(btnHeroesDetail, !items && !allies);
        Mark(btnAlliesDetail, !items && allies);
        Mark(btnItems, items);
    }

    private static void Mark(Button? button, bool open)
    {
        var image = button != null ? button.SceneObject.Get<Image>() : null;
        if (image != null)
            GameUi.Paint(image, open ? GameUi.Gold : GameUi.Blue, open ? "Sprites/ui+btn_yellow" : "Sprites/ui+btn_blue");
    }
}
