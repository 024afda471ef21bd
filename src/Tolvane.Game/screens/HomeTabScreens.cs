using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

using tolvane.BaseController;

namespace tolvane.ui;

/// <summary>
/// The five tab screens of the home scene, one builder per tab. Each builds its screen (inactive) under the tabs'
/// area and returns its root; a tab whose screens are not in this version shows a short notice.
/// </summary>
public static class HomeTabScreens
{
    public const string SettingsButtonName = "BtnSettings";
    public const string QuestButtonName = "BtnQuest";
    public const string BossHunterButtonName = "BtnBossHunter";
    public const string StartPackButtonName = "BtnStartPack";
    public const string BonusPackButtonName = "BtnBonusPack";
    public const string LuckySpinButtonName = "BtnLuckySpin";
    public const string TopUserButtonName = "BtnTopUser";

    /// <summary>Builds the screen of <paramref name="tab"/>; its popups go to <paramref name="popups"/>, over the tabs.</summary>
    public static SceneObject Build(HomeController.HomeTab tab, RectTransform tabs, MapZoneUI zoneMap, RectTransform popups)
    {
        var screen = tab switch
        {
            HomeController.HomeTab.Fight => Fight(tabs, zoneMap),
            HomeController.HomeTab.Shop => ShopTabLayout.Build(tabs, HomeScene.TabHeight, popups),
            HomeController.HomeTab.Craft => Craft(tabs),
            HomeController.HomeTab.Heroes => Heroes(tabs, popups),
            HomeController.HomeTab.Upgrade => Hosted(tabs, "UpgradeScreen", 1750f, content => CastleTabLayout.Build(content)),
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, "no screen for this tab"),
        };
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The Fight tab: its buttons and the zone selector.</summary>
    private static SceneObject Fight(RectTransform tabs, MapZoneUI zoneMap)
    {
        var root = Screen(tabs, "FightTab");
        var fight = root.SceneObject.Add<FightTabController>();
        var buttons = GameUi.Rect(root, "Buttons", 0f, 20f, 1080f, 150f);
        fight.buttonObj = buttons.SceneObject;
        var settings = GameUi.Button(buttons, SettingsButtonName, 40f, 10f, 300f, 120f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        settings.OnClick.AddListener(OpenSettings);
        fight.langSettings = GameUi.Caption(settings);
        var boss = GameUi.Button(buttons, BossHunterButtonName, 390f, 10f, 300f, 120f, "", GameUi.Red, "Sprites/ui+btn_red", 44f);
        boss.OnClick.AddListener(OpenBossHunt);
        fight.btnBossHunter = boss.SceneObject;
        fight.langBossHunter = GameUi.Caption(boss);
        var quest = GameUi.Button(buttons, QuestButtonName, 740f, 10f, 300f, 120f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 44f);
        fight.btnQuest = quest.SceneObject;
        fight.langQuest = GameUi.Caption(quest);
        var events = PopupEventLayout.EventButton(root, 390f, 170f, out _);
        events.OnClick.AddListener(OpenEvents);
        fight.btnEvent = events.SceneObject;
        fight.SaleOff = PackLayout.SaleOffButton(root, 565f, 305f).SceneObject;
        fight.startPack = PackLayout.PackButton(root, StartPackButtonName, "starter_pack", 0, 20f, 300f).SceneObject;
        fight.bonusPack = PackLayout.PackButton(root, BonusPackButtonName, "bonus_pack", 1, 830f, 300f).SceneObject;
        PackLayout.VipButton(root, 285f, 305f);
        var spin = GameUi.Button(root, LuckySpinButtonName, 40f, 170f, 300f, 130f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 44f);
        spin.OnClick.AddListener(fight.LuckySpinAction);
        fight.luckySpin = spin.SceneObject;
        fight.langLuckySpin = GameUi.Caption(spin);
        var star = tolvane.UI.BonusStarLayout.Widget(root, 740f, 170f);
        fight.starBonus = star.SceneObject;
        // left of the zone cards, above the neighbouring card's top and clear of the centre card
        var top = GameUi.Button(root, TopUserButtonName, 20f, 495f, 230f, 125f, "", GameUi.Blue, "Sprites/ui+btn_purple", 40f);
        top.OnClick.AddListener(OpenRankings);
        fight.btnTopuser = top.SceneObject;
        GameUi.Caption(top).SceneObject.Add<LocalisedText>().key = "top_user_title";
        // row 3 holds the packs, VIP and sale-off, so the title sits just above the zone cards
        var title = GameUi.Text(root, "ChooseZone", 40f, 420f, 1000f, 70f, "", 52f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "battle";
        MapLayout.ZoneSelector(root, 480f, 930f, zoneMap);
        return root.SceneObject;
    }

    /// <summary>The Craft tab: the crafting detail and the held recipes.</summary>
    private static SceneObject Craft(RectTransform tabs)
    {
        var root = Screen(tabs, "CraftTab");
        CraftTabLayout.Build(root, HomeScene.TabHeight);
        return root.SceneObject;
    }

    private static void OpenEvents()
    {
        var home = HomeController.GetInstance();
        if (home != null)
            home.EventAction();
    }

    private static void OpenRankings()
    {
        var home = HomeController.GetInstance();
        if (home != null)
            home.ShowLeaderBoard();
    }

    private static void OpenBossHunt() => MainController.GetInstance().goToScecen(BossSceneControl.SceneName, false);

    private static void OpenSettings()
    {
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.ShowPopupSetting();
    }

    /// <summary>The heroes tab: its main-hero and ally sides.</summary>
    private static SceneObject Heroes(RectTransform tabs, RectTransform popups)
    {
        var root = Screen(tabs, "HeroesScreen");
        HeroHomeTabLayout.Build(root, HomeScene.TabHeight, popups);
        return root.SceneObject;
    }

    /// <summary>A screen laid out for a taller area, scaled down about its top centre to fit between header and bar.</summary>
    private static SceneObject Hosted(RectTransform tabs, string name, float contentHeight, Action<RectTransform> build)
    {
        var root = Screen(tabs, name);
        build(Fit(root, HomeScene.TabHeight, contentHeight));
        return root.SceneObject;
    }

    /// <summary>
    /// A content rect laid out <paramref name="contentHeight"/> tall inside <paramref name="area"/>, scaled down about
    /// its top centre so that it fits <paramref name="areaHeight"/>.
    /// </summary>
    public static RectTransform Fit(RectTransform area, float areaHeight, float contentHeight)
    {
        var scale = Math.Min(1f, areaHeight / contentHeight);
        var content = GameUi.Rect(area, "Content", 1080f * (1f - scale) * 0.5f, 0f, 1080f, contentHeight);
        content.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        return content;
    }

    private static SceneObject Later(RectTransform tabs, string name, string titleKey)
    {
        var root = Screen(tabs, name);
        var panel = GameUi.Panel(root, "Notice", 90f, 420f, 900f, 520f, new Color(0.08f, 0.12f, 0.22f, 0.85f), "Sprites/ui+panel_dark", sliced: true);
        panel.RaycastTarget = false;
        var title = GameUi.Text(panel.Rect, "Title", 40f, 40f, 820f, 120f, "", 72f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = titleKey;
        var note = GameUi.Text(panel.Rect, "Note", 50f, 190f, 800f, 280f, "", 48f);
        note.SceneObject.Add<LocalisedText>().key = "tab_later";
        return root.SceneObject;
    }

    private static RectTransform Screen(RectTransform tabs, string name)
    {
        var root = GameUi.Rect(tabs, name, 0f, 0f, 1080f, HomeScene.TabHeight);
        root.Stretch();
        return root;
    }
}
