/*
 * Builds the persistent hub and the popups it shares in code, as templates held in the runtime's
 * registry under string names. Register files one builder per name, and BuildHub then looks the
 * cover, rating and loading templates up by name, so they have to be registered before it runs.
 * Fixed popups become children of the hub's canvas, with their objects stored in the hub's fields.
 * Popups made on demand go into popupByID as templates keyed by an id.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Setting;

namespace tolvane;

/// <summary>
/// The hub's template (a canvas above the screens carrying the shared popups) and the templates its table names:
/// the rating popup (7) and the loading overlay (15). The other table entries come with the screens that own
/// those popups.
/// </summary>
public static class MainControllerTemplate
{
    /// <summary>
    /// Key of the hub template. The text equals MainController.ObjectName, the object name
    /// GetInstance gives the bare hub it creates when none exists.
    /// </summary>
    public const string Name = "MainController";
    public const string RatingName = "PopupRating";
    public const string LoadingName = "PopupLoading";

    /// <summary>Popups above the screens (0) and below the cover (900).</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Puts the cover, rating and loading templates in place ahead of the hub, because BuildHub
    /// fetches all three with Get.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        CoverSceneTemplate.Register(runtime);
        runtime.Templates.Register(RatingName, BuildRating);
        runtime.Templates.Register(LoadingName, BuildLoading);
        runtime.Templates.Register(Name, BuildHub);
    }

    private static void BuildHub(SceneObject root)
    {
        var runtime = root.Runtime;
        var rect = root.Add<RectTransform>();
        // The canvas and its scaler sit on the same object as MainController because its
        // FirstFrame finds them with Get, then sets the canvas's camera and adjusts the scaler's
        // match value.
        root.Add<Canvas>().SortingOrder = SortingOrder;
        root.Add<CanvasScaler>();
        var hub = root.Add<MainController>();
        // Only the template is stored. LoadSceneCover instantiates it at the first scene change
        // and keeps that object across loads, so the cover is not a child of the hub.
        hub.coverScenePopupPRefabs = runtime.Templates.Get(CoverSceneTemplate.Name);
        // First child: the alerts and the confirm box it asks with are drawn over it.
        hub.popupExchangeGem = tolvane.UI.ExchangeGameLayout.Popup(rect).SceneObject;
        // The order of these calls matters beyond drawing: CloseCurrentPopup walks the hub's
        // children from index 0 and deactivates the first active one, so moving a line can change
        // which of two open popups closes first.
        hub.popupAlert = PopupLayout.Alert(rect, "PopupAlert", "", "").SceneObject;
        hub.popupItemDetail = tolvane.BaseController.ItemDetailLayout.Popup(rect, "PopupItemDetail").SceneObject;
        hub.popupConfirm = PopupLayout.Confirm(rect, "PopupConfirm").SceneObject;
        hub.popupNoMoney = PopupLayout.Alert(rect, "PopupNoMoney", "", "").SceneObject;
        hub.popupNoGem = PopupLayout.Alert(rect, "PopupNoGem", "", "").SceneObject;
        hub.popupQuitGame = PopupLayout.QuitGame(rect, "PopupQuitGame").SceneObject;
        hub.popupAddMoney = PopupLayout.AddMoney(rect, "PopupAddMoney").SceneObject;
        hub.popupMoney = UserLogin.GeneralProductListLayout.Popup(rect).SceneObject;
        hub.popupLootBox = tolvane.BaseController.LootBoxLayout.Popup(rect, "PopupLootBox").SceneObject;
        // Needs both popups built already, so it has to stay below the lines that set
        // popupItemDetail and popupLootBox.
        hub.popupItemDetail.Get<tolvane.BaseController.DetailGameItemController>()!.lootBoxDetail = hub.popupLootBox;
        hub.popupBonusIAPPack = tolvane.ui.PackLayout.Popup(rect).SceneObject;
        hub.popupPackAllies = tolvane.ui.AlliesPackLayout.Popup(rect).SceneObject;
        hub.popupDetailSubscribe = tolvane.ui.VipLayout.Detail(rect).SceneObject;
        hub.popupLuckySpin = tolvane.ui.LuckySpinLayout.Normal(rect).SceneObject;
        hub.popupLuckySpinGold = tolvane.ui.LuckySpinLayout.Golden(rect).SceneObject;
        // Here enemyID is a popup id and enemy its template. Rating and loading use Get because
        // Register supplies them; the others use TryGet, so an entry can hold null when its
        // template is not registered, and code reading the table must allow for that.
        hub.popupByID = new EnemyDataByID
        {
            Enemys =
            [
                new EnemyDataWithID { enemyID = MainController.TemplateRating, enemy = runtime.Templates.Get(RatingName) },
                new EnemyDataWithID { enemyID = MainController.TemplateLoading, enemy = runtime.Templates.Get(LoadingName) },
                new EnemyDataWithID { enemyID = MainController.TemplateRaidLevel, enemy = runtime.Templates.TryGet(tolvane.ui.RaidLevelLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateSellItems, enemy = runtime.Templates.TryGet(tolvane.ui.SellItemPopupLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateEvent, enemy = runtime.Templates.TryGet(tolvane.ui.PopupEventLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateAlliesDetail, enemy = runtime.Templates.TryGet(tolvane.ui.AlliesDetailPopupLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.Template7DayGift, enemy = runtime.Templates.TryGet(tolvane.ui.SevenDayGiftLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateMoneyNotification, enemy = runtime.Templates.TryGet(tolvane.ui.PushGiftLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateTopUser, enemy = runtime.Templates.TryGet(tolvane.ui.TopUserPopupLayout.TemplateName) },
                new EnemyDataWithID { enemyID = MainController.TemplateProfile, enemy = runtime.Templates.TryGet(tolvane.ui.ProfilePopupLayout.TemplateName) },
            ],
        };
    }

    /// <summary>
    /// Adds no Canvas of its own, unlike the loading overlay, so its drawing order comes from the
    /// canvas it is placed under.
    /// </summary>
    private static void BuildRating(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        rect.Stretch();
        root.Add<Image>().Color = PopupLayout.Dim;
        PopupClips.AddPopupStates(root.Add<Animator>());
        root.Add<PopupController>();
        var panel = GameUi.Panel(rect, "Panel", 90f, 560f, 900f, 760f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true).Rect;
        var rate = root.Add<PopupRateGame>();
        GameUi.Text(panel, "Title", 40f, 40f, 820f, 100f, "Do you enjoy the game?", 56f, TextAnchor.MiddleCenter, GameUi.Gold);
        var starOn = GameUi.Picture("Sprites/icons+star_on");
        var starOff = GameUi.Picture("Sprites/icons+star_off");
        // Index 0 is the lit star and index 1 the unlit one.
        rate.sprStar = [starOn, starOff];
        rate.imgStar = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass, because the lambda would otherwise share the loop variable and
            // every star would call SelectStar(5) once the loop had ended.
            var index = i;
            // Stars are 130 wide at a step of 150, leaving gaps of 20: the first starts at x = 80,
            // the fifth at 80 + 4 x 150 = 680 and ends at 810, inside the 900 wide panel. All five
            // start with the lit picture.
            var star = GameUi.Panel(panel, "Star" + (i + 1), 80f + i * 150f, 180f, 130f, 130f, GameUi.Gold, "Sprites/icons+star_on", shape: ShapeKind.Circle);
            star.SceneObject.Add<Button>().OnClick.AddListener(() => rate.SelectStar(index));
            rate.imgStar[i] = star;
        }
        rate.lblAllert = GameUi.Text(panel, "Message", 50f, 340f, 800f, 160f, "", 42f);
        rate.lblAllert.RichText = true;
        var later = GameUi.Button(panel, "BtnLater", 60f, 560f, 370f, 130f, "", GameUi.Blue, "Sprites/ui+btn_blue");
        later.OnClick.AddListener(rate.LaterAction);
        // The later button gets a second listener that closes the popup, while the rate button
        // gets RateAction alone.
        later.OnClick.AddListener(() => root.Get<PopupController>()!.ClosePopup());
        rate.langLater = GameUi.Caption(later);
        var go = GameUi.Button(panel, "BtnRate", 470f, 560f, 370f, 130f, "", GameUi.Green, "Sprites/ui+btn_green");
        go.OnClick.AddListener(rate.RateAction);
        rate.langRate = GameUi.Caption(go);
        // Left inactive, so the popup has to be activated to be seen.
        root.SetActive(false);
    }

    private static void BuildLoading(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        // Own canvas 50 above the cover: with the cover at 900 this gives 950, so the overlay is
        // drawn over both the cover and the hub's popups at 500.
        root.Add<Canvas>().SortingOrder = CoverSceneTemplate.SortingOrder + 50;
        root.Add<CanvasScaler>();
        // As a raycast target, the dimmed fill catches touches meant for the screens beneath.
        GameUi.Fill(rect, "Dim", new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = true;
        // The caption is looked up once, when this builder runs; nothing here refreshes it after a
        // language change.
        GameUi.Text(rect, "Loading", 90f, 900f, 900f, 120f, Lang.getString("Loading"), 64f, TextAnchor.MiddleCenter, GameUi.Gold);
        root.SetActive(false);
    }
}
