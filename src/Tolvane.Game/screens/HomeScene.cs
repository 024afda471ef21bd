using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home scene "Home_scene_2" (also reached as "HomeScene"): the currency header on top, the five tab screens
/// with the cover of their cross-fade, the tab bar at the bottom, and the popup host over them with the zone map,
/// the stage list and the settings panel. The tab screens come from <see cref="HomeTabScreens"/>: the Fight tab and
/// the tab shown first are built with the scene, the others on the frames after it (<see cref="HomeController.BuildTabsLater"/>).
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home_scene_2";

    /// <summary>The name other screens use for the same scene.</summary>
    public const string Alias = "HomeScene";

    public const float HeaderHeight = 170f;
    public const float TabBarHeight = 200f;
    public const float TabTop = HeaderHeight;
    public const float TabHeight = 1920f - HeaderHeight - TabBarHeight;

    /// <summary>Tab bar buttons in <see cref="GameTabbar.Tabbar"/> order: object name and icon.</summary>
    public static readonly (string Name, string Icon)[] TabButtons =
    [
        ("TabShop", "tab_shop"), ("TabCraft", "tab_craft"), ("TabFight", "tab_battle"), ("TabHeroes", "tab_heroes"), ("TabUpgrade", "tab_castle"),
    ];

    public static void Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "HomeCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#2F6B4F"), "Textures/home_bg");
        var home = canvas.SceneObject.Add<HomeController>();

        var tabs = GameUi.Rect(root, "Tabs", 0f, TabTop, 1080f, TabHeight);
        var cover = GameUi.Rect(root, "TabCover", 0f, TabTop, 1080f, TabHeight);
        var coverImage = cover.SceneObject.Add<Image>();
        coverImage.Color = Color.FromHex("#14203A");
        coverImage.RaycastTarget = false;
        home.imgBg = cover.SceneObject.Add<CanvasGroup>();
        home.imgBg.Alpha = 0f;

        Header(root);
        home._tabbar = TabBar(root);

        var hostRect = GameUi.Rect(root, "PopupHost", 0f, 0f, 1080f, 1920f);
        hostRect.Stretch();
        var host = hostRect.SceneObject.Add<GamePopupController>();
        host.blackFilter = GameUi.Fill(hostRect, "BlackFilter", PopupLayout.Dim);
        host.blackFilter.SceneObject.SetActive(false);
        var zoneMap = MapLayout.ZoneMap(hostRect);
        zoneMap.stageList = MapLayout.StageList(hostRect, runtime.Templates.Get(MapLayout.LevelCellTemplate));
        host.popupSetting = SettingsPanelLayout.Build(hostRect).SceneObject;
        host.popupLootBoxInfo = tolvane.BaseController.LootBoxLayout.Popup(hostRect, "PopupLootBoxInfo").SceneObject;
        host._craftRewardPopup = Tolvane.ZT.UI.RewardPopupLayout.Item(hostRect, "PopupCraftReward").SceneObject;
        host._alliesReward = Tolvane.ZT.UI.RewardPopupLayout.Ally(hostRect, "PopupAlliesReward").SceneObject;
        host.popupDailyGiftPrefabs = runtime.Templates.TryGet(DailyGiftLayout.TemplateName);
        host.popupOfflineCoinInfoPrefabs = runtime.Templates.TryGet(OfflineCoinsLayout.TemplateName);
        host.popupStarBonus = tolvane.UI.BonusStarLayout.Popup(hostRect).SceneObject;

        // the Fight tab (the others' wiring reads it) and the tab shown first now, the rest on the next frames
        var placement = new TabPlacement(tabs, hostRect, zoneMap);
        var shownFirst = ShownFirst();
        var later = new List<HomeController.HomeTab>();
        foreach (var tab in TabOrder)
        {
            if (tab == HomeController.HomeTab.Fight || tab == shownFirst)
                home.TabScreen(tab) = placement.Build(tab);
            else
                later.Add(tab);
        }
        var fight = home.fightTab!.Get<FightTabController>();
        if (fight != null)
        {
            fight.bottomTabBar = home._tabbar;
            if (fight.btnQuest != null)
                home._btnQuest = fight.btnQuest.Get<Button>();
            if (fight.starBonus != null)
                home._bonusStar = fight.starBonus.Get<tolvane.UI.BonusStarUI>();
            if (fight.luckySpin != null)
                home.notifiFreeSpin = QuestPanelLayout.Badge(fight.luckySpin.Get<RectTransform>()!, 250f, -14f).Transform.Parent!.SceneObject;
        }
        home._questPanel = QuestPanelLayout.Build(hostRect);
        if (home._btnQuest != null)
        {
            home._btnQuest.OnClick.AddListener(home.OpenQuests);
            home._questPanel._txtDailyNotification.Add(QuestPanelLayout.Badge(home._btnQuest.Rect, 250f, -14f));
        }
        TutorialScreensLayout.Install(home, zoneMap, host);
        GiftButtonsLayout.Install(home);
        cover.SceneObject.SetActive(false);
        home.BuildTabsLater(later, tab =>
        {
            var screen = placement.Build(tab);
            home.TabScreen(tab) = screen;
            TutorialScreensLayout.InstallTab(tab, screen, zoneMap);
        });
    }

    /// <summary>The tabs in the order of their screens under the tabs' area and of their popups in the popup host.</summary>
    private static readonly HomeController.HomeTab[] TabOrder =
    [
        HomeController.HomeTab.Shop, HomeController.HomeTab.Craft, HomeController.HomeTab.Fight, HomeController.HomeTab.Heroes, HomeController.HomeTab.Upgrade,
    ];

    /// <summary>The tab the bar opens on the scene's first frame: the one opened last.</summary>
    private static HomeController.HomeTab ShownFirst()
    {
        var data = tolvane.DataManager.GameDataManager.InstanceOrNull;
        return data == null ? HomeController.HomeTab.Fight : HomeController.ToHomeTab(data.lastTabSelect);
    }

    /// <summary>
    /// Builds tab screens in any order and moves each one's objects (its screen under the tabs' area, its popups in
    /// the host) to where they lie when the tabs are built in <see cref="TabOrder"/>.
    /// </summary>
    private sealed class TabPlacement(RectTransform tabs, RectTransform host, MapZoneUI zoneMap)
    {
        private readonly int _firstPopup = host.Transform.ChildCount;
        private readonly Dictionary<HomeController.HomeTab, (int Screens, int Popups)> _built = [];

        public SceneObject Build(HomeController.HomeTab tab)
        {
            var screensBefore = tabs.Transform.ChildCount;
            var popupsBefore = host.Transform.ChildCount;
            var screen = HomeTabScreens.Build(tab, tabs, zoneMap, host);
            var screenAt = 0;
            var popupAt = _firstPopup;
            foreach (var earlier in TabOrder)
            {
                if (earlier == tab)
                    break;
                if (_built.TryGetValue(earlier, out var counts))
                {
                    screenAt += counts.Screens;
                    popupAt += counts.Popups;
                }
            }
            var added = (Screens: tabs.Transform.ChildCount - screensBefore, Popups: host.Transform.ChildCount - popupsBefore);
            MoveLast(tabs.Transform, added.Screens, screenAt);
            MoveLast(host.Transform, added.Popups, popupAt);
            _built[tab] = added;
            return screen;
        }

        /// <summary>Moves the last <paramref name="count"/> children of <paramref name="parent"/> to <paramref name="index"/>, keeping their order.</summary>
        private static void MoveLast(Transform parent, int count, int index)
        {
            for (var i = 0; i < count; i++)
                parent.GetChild(parent.ChildCount - count + i).SetSiblingIndex(index + i);
        }
    }

    /// <summary>The currency header: coins, gems and stamina, with the money-shop and gem-exchange buttons.</summary>
    private static PlayerController Header(RectTransform root)
    {
        var bar = GameUi.Panel(root, "Header", 0f, 0f, 1080f, HeaderHeight, GameUi.Dark, "Sprites/ui+header_bar", sliced: true);
        var header = bar.SceneObject.Add<PlayerController>();
        header.lblMoney = Pill(bar.Rect, "Coins", 20f, "Sprites/icons+coin", out header.btnAddMoney);
        header.lblGem = Pill(bar.Rect, "Gems", 375f, "Sprites/icons+gem", out header.btnExchange);
        header.lblstamina = Pill(bar.Rect, "Stamina", 730f, "Sprites/icons+stamina", out var stamina);
        header.btnAddMoney.OnClick.AddListener(header.AddMoneyAction);
        header.btnExchange.OnClick.AddListener(header.ExchangeAction);
        // Stamina is bought in the shop's packs; the stamina pill has no button of its own.
        stamina.SceneObject.SetActive(false);
        return header;
    }

    private static Label Pill(RectTransform parent, string name, float x, string icon, out Button plus)
    {
        var pill = GameUi.Panel(parent, name, x + 40f, 45f, 290f, 84f, GameUi.Dark, "Sprites/ui+pill_dark", sliced: true);
        pill.RaycastTarget = false;
        var label = GameUi.Text(pill.Rect, "Value", 70f, 0f, 160f, 84f, "0", 46f, TextAnchor.MiddleCenter);
        var picture = GameUi.Panel(parent, name + "Icon", x, 30f, 112f, 112f, GameUi.Gold, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        plus = GameUi.Button(pill.Rect, "BtnAdd" + name, 226f, 10f, 64f, 64f, "", GameUi.Green, "Sprites/ui+btn_plus");
        return label;
    }

    /// <summary>The bottom tab bar: five buttons laid out in a row whose widths the bar tweens.</summary>
    private static GameTabbar TabBar(RectTransform root)
    {
        var barImage = GameUi.Panel(root, "TabBar", 0f, 1920f - TabBarHeight, 1080f, TabBarHeight, GameUi.Dark, "Sprites/ui+tab_bar", sliced: true);
        var bar = barImage.SceneObject.Add<GameTabbar>();
        var layout = barImage.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildControlHeight = true;
        var n = TabButtons.Length;
        bar._buttonTrans = new RectTransform[n];
        bar._arrayTitleText = new Label[n];
        bar._arrayIcons = new Image[n];
        bar._Cursors = new TabbarCursor[n];
        bar._activeColor = Color.White;
        bar._inactiveColor = new Color(0.62f, 0.68f, 0.8f, 1f);
        for (var i = 0; i < n; i++)
        {
            var index = i;
            var rect = GameUi.Rect(barImage.Rect, TabButtons[i].Name, 0f, 0f, 1080f / n, TabBarHeight);
            var hit = rect.SceneObject.Add<Image>();
            hit.Color = new Color(0f, 0f, 0f, 0f);
            var button = rect.SceneObject.Add<Button>();
            rect.SceneObject.Add<ButtonSound>();
            button.OnClick.AddListener(() => bar.OnTabButtonClicked(index));
            var cursor = Centered(rect, "Cursor", 190f, 176f, -6f);
            GameUi.Paint(cursor.SceneObject.Add<Image>(), GameUi.Gold, "Sprites/ui+tab_cursor", sliced: true);
            cursor.SceneObject.Get<Image>()!.RaycastTarget = false;
            bar._Cursors[i] = cursor.SceneObject.Add<TabbarCursor>();
            cursor.SceneObject.SetActive(false);
            var icon = Centered(rect, "Icon", 112f, 112f, -22f).SceneObject.Add<Image>();
            GameUi.Paint(icon, GameUi.Muted, "Sprites/ui+" + TabButtons[i].Icon);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            bar._arrayIcons[i] = icon;
            var title = Centered(rect, "Title", 260f, 56f, 62f).SceneObject.Add<Label>();
            title.FontSize = 38f;
            title.Alignment = TextAnchor.MiddleCenter;
            title.OutlineColor = GameUi.Outline;
            title.OutlineWidth = 2f;
            title.RaycastTarget = false;
            title.Color = GameUi.Gold;
            title.SceneObject.SetActive(false);
            bar._arrayTitleText[i] = title;
            bar._buttonTrans[i] = rect;
        }
        return bar;
    }

    /// <summary>A child kept at its parent's centre (moved down by <paramref name="dy"/>) while the parent's width changes.</summary>
    private static RectTransform Centered(RectTransform parent, string name, float width, float height, float dy)
    {
        var rect = parent.SceneObject.CreateChild(name).Add<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(0f, -dy);
        return rect;
    }
}
