/*
 * Builds in code the widgets for claiming offline coins and wires them to their components. Badge
 * creates the home button, whose OfflineCoinManager decides visibility and opens the popup.
 * Register ties the popup's template name to Build, which adds an OfflineCoinsClaim and hands it
 * the labels and buttons it fills and disables. No amounts are computed here; the texts left empty
 * are set later by those components or by LocalisedText keys.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The offline-coins claim popup of the home and the home's badge that opens it.</summary>
public static class OfflineCoinsLayout
{
    /// <summary>
    /// Register files Build under this name, so whatever opens the popup by template has to use the
    /// same one.
    /// </summary>
    public const string TemplateName = "PopupOfflineCoins";
    public const string BadgeName = "BtnOfflineCoins";
    public const string ClaimButtonName = "BtnClaimOfflineCoins";
    public const string X2ButtonName = "BtnClaimOfflineCoinsX2";

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    /// <summary>The badge: a money bag with the total beside it, shown only while there is something to claim.</summary>
    public static OfflineCoinManager Badge(RectTransform parent, float x, float y)
    {
        var root = GameUi.Panel(parent, BadgeName, x, y, 230f, 125f, GameUi.Dark, "Sprites/ui+day_cell", sliced: true);
        var badge = root.SceneObject.Add<OfflineCoinManager>();
        // A tap passes the rate and minutes from the badge's last Refresh to the popup; with a
        // rate of 0 it does nothing.
        root.SceneObject.Add<Button>().OnClick.AddListener(badge.ClaimCoinOffline);
        root.SceneObject.Add<ButtonSound>();
        var icon = GameUi.Panel(root.Rect, "Icon", 14f, 17f, 90f, 90f, GameUi.Gold, "Sprites/icons+offline_coins");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The label starts where the icon ends, 14 + 90 = 104, and stops at 220 within the 230
        // wide badge.
        badge.lblCoins = GameUi.Text(root.Rect, "Coins", 104f, 20f, 116f, 85f, "", 36f, TextAnchor.MiddleCenter, GameUi.Gold);
        // left active: its first frame works out what to claim and hides it when there is nothing
        return badge;
    }

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, 900f, 980f, out var popup);
        // Sits on the root, the object its Pay method closes.
        var claim = root.Add<OfflineCoinsClaim>();
        var title = GameUi.Text(panel, "Title", 40f, 30f, 720f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "offline_coins";
        var close = GameUi.Button(panel, "BtnCloseOfflineCoins", 790f, 24f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        // Closes without paying: the stored minutes are untouched, so the coins can still be
        // claimed later.
        close.OnClick.AddListener(() => GamePopupController.Close(root));
        var note = GameUi.Text(panel, "Note", 50f, 140f, 800f, 100f, "", 40f, TextAnchor.MiddleCenter, GameUi.Muted);
        note.SceneObject.Add<LocalisedText>().key = "offline_note";
        var bag = GameUi.Panel(panel, "Icon", 330f, 250f, 240f, 240f, GameUi.Gold, "Sprites/icons+offline_coins");
        bag.PreserveAspect = true;
        bag.RaycastTarget = false;
        // SetOfflineCoinData fills the three value labels: 20 coins a minute over 90 minutes gives
        // a total of 1800 here, 5400 seconds for the time and "20/Min" for the rate.
        claim.lblCoins = GameUi.Text(panel, "Coins", 50f, 500f, 800f, 100f, "", 72f, TextAnchor.MiddleCenter, GameUi.Gold);
        var clock = GameUi.Panel(panel, "Clock", 150f, 620f, 80f, 80f, GameUi.Gold, "Sprites/icons+hourglass");
        clock.PreserveAspect = true;
        clock.RaycastTarget = false;
        claim.lblTimes = GameUi.Text(panel, "Time", 240f, 620f, 240f, 80f, "", 46f, TextAnchor.MiddleLeft);
        var coin = GameUi.Panel(panel, "RateIcon", 490f, 620f, 80f, 80f, GameUi.Gold, "Sprites/icons+coin");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        claim.lblCurCoins = GameUi.Text(panel, "Rate", 580f, 620f, 260f, 80f, "", 46f, TextAnchor.MiddleLeft);
        // The two buttons split the 900 wide frame evenly: 60 to 430 and 470 to 840, with margins
        // of 60.
        claim.btnClaim = GameUi.Button(panel, ClaimButtonName, 60f, 780f, 370f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 52f);
        claim.btnClaim.OnClick.AddListener(claim.ClaimCoinsAction);
        GameUi.Caption(claim.btnClaim).SceneObject.Add<LocalisedText>().key = "claim";
        claim.btnX2 = GameUi.Button(panel, X2ButtonName, 470f, 780f, 370f, 140f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 52f);
        // Pays twice the total, 3600 in the example above; whichever button is used first disables
        // both.
        claim.btnX2.OnClick.AddListener(claim.X2CoinAction);
        GameUi.Caption(claim.btnX2).SceneObject.Add<LocalisedText>().key = "claim_x2";
        _ = popup;
        // Built hidden, so the popup appears only once something activates it.
        root.SetActive(false);
    }
}
