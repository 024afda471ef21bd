using tolvane.BaseController;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>
/// The heroes tab's widget tree: the two side buttons (heroes, allies) over the open side's page. The heroes side
/// is the hero list with its detail; the allies side is the ally list with its detail, whose evolution button
/// swaps the ally page for the ally evolution page until its back button is pressed.
/// </summary>
public static class HeroHomeTabLayout
{
    public const string Name = "HeroHomeTab";
    public const string HeroesButtonName = "BtnHeroesDetail";
    public const string AlliesButtonName = "BtnAlliesDetail";
    public const string ItemsButtonName = "BtnItems";
    public const float BarHeight = 120f;

    public static HeroHomeTab Build(RectTransform parent, float height, RectTransform popupLayer)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, 1080f, height);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var tab = root.SceneObject.Add<HeroHomeTab>();
        var heroes = GameUi.Button(root, HeroesButtonName, 40f, 12f, 320f, 100f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        tab.btnHeroesDetail = heroes;
        tab.langHEROES = GameUi.Caption(heroes);
        heroes.OnClick.AddListener(() => tab.ChangeHeroTab((int)HeroHomeTab.HeroTabType.MainHero));
        var allies = GameUi.Button(root, AlliesButtonName, 380f, 12f, 320f, 100f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        tab.btnAlliesDetail = allies;
        tab.langALLIES = GameUi.Caption(allies);
        tab.lblAlliesLock = GameUi.Text(allies.Rect, "UnlockHint", 16f, 56f, 288f, 38f, "", 30f, TextAnchor.MiddleCenter, GameUi.Gold);
        tab.lblAlliesLock.SceneObject.SetActive(false);
        allies.OnClick.AddListener(() => tab.ChangeHeroTab((int)HeroHomeTab.HeroTabType.AlliesHero));

        var pageHeight = height - BarHeight;
        var main = Page(root, "MainHeroPage", pageHeight, 1570f, out var mainContent);
        var heroList = HeroesTabLayout.Build(mainContent, popupLayer);
        tab.heroesController = heroList._heroUISelect;
        tab.mainHeroPage = main;

        var side = GameUi.Rect(root, "AlliesPage", 0f, BarHeight, 1080f, pageHeight);
        var allyPage = Page(side, "AllyList", pageHeight, AlliesTabLayout.Height, out var allyContent, top: 0f);
        var evolutionPage = Page(side, "AllyEvolution", pageHeight, 1750f, out var evolutionContent, top: 0f);
        var allyList = AlliesTabLayout.Build(allyContent, () => Swap(evolutionPage, allyPage));
        AllyEvolutionLayout.Build(evolutionContent, () => Swap(allyPage, evolutionPage));
        evolutionPage.SetActive(false);
        side.SceneObject.SetActive(false);
        tab.alliesPage = side.SceneObject;

        // the inventory lies over both pages until the heroes or allies button is pressed
        var inventory = ListItemTabLayout.Build(root, BarHeight, pageHeight);
        inventory.SceneObject.SetActive(false);
        tab.itemsPage = inventory.SceneObject;
        heroList.listItemTab = inventory;
        heroList._btnWeapon = ListItemTabLayout.WeaponTab(inventory);
        foreach (var page in inventory.tabButtons)
            page.OnClick.AddListener(heroList.CancelTabWeapon);
        var allyItems = side.SceneObject.Add<AlliesDetailControl>();
        allyItems._listAllies = allyList;
        allyItems.heroDetailUI = allyList.alliesUI;
        allyItems.listItemTab = inventory;
        allyList.onSelectCell = allyItems.OnSelectAllies;
        tab.alliesDetailControl = allyItems;
        var open = GameUi.Button(root, ItemsButtonName, 720f, 12f, 320f, 100f, Lang.getString("equipment"), GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        open.OnClick.AddListener(tab.ShowItems);
        tab.btnItems = open;
        root.SceneObject.SetActive(true);
        return tab;
    }

    private static void Swap(Tolvane.Engine.Objects.SceneObject show, Tolvane.Engine.Objects.SceneObject hide)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }

    /// <summary>A page under the bar whose content, laid out <paramref name="contentHeight"/> tall, is scaled about its top centre to fit.</summary>
    private static Tolvane.Engine.Objects.SceneObject Page(RectTransform parent, string name, float pageHeight, float contentHeight, out RectTransform content, float top = BarHeight)
    {
        var page = GameUi.Rect(parent, name, 0f, top, 1080f, pageHeight);
        content = HomeTabScreens.Fit(page, pageHeight, contentHeight);
        return page.SceneObject;
    }
}
