/*
 * Builds and registers the template for a popup that grants coins, gems and stamina. Register
 * hands Build to the runtime's template registry, and Build then fills a given root with a framed
 * panel, the reward rows and two buttons. The NotificationMoneyControl added to the root receives
 * the rows, labels and buttons, and its methods answer the clicks. Build leaves the root inactive,
 * so whoever uses the template must activate it.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The hub's pushed-gift popup (its popup 10): a row each for coins, gems and stamina, the claim and the doubling buttons.</summary>
public static class PushGiftLayout
{
    public const string TemplateName = "PopupPushGift";
    public const string ClaimButtonName = "BtnClaimPushGift";
    public const string X2ButtonName = "BtnClaimPushGiftX2";

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, 900f, 900f, out _);
        var gift = root.Add<NotificationMoneyControl>();
        var title = GameUi.Text(panel, "Title", 40f, 30f, 820f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "push_gift";
        var icon = GameUi.Panel(panel, "Icon", 360f, 140f, 180f, 180f, GameUi.Gold, "Sprites/icons+push_gift");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The three rows come to 3 * 90 + 2 * 10 = 290, so they fit the 300 height; a fourth would
        // not.
        var rows = GameUi.Rect(panel, "Rows", 200f, 340f, 500f, 300f);
        var layout = rows.SceneObject.Add<VerticalLayoutGroup>();
        // Height control and expansion are both off, so each row keeps its own 90 height.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 10f;
        gift.itemCoins = Row(rows, "Coins", "Sprites/icons+coin", out gift.lblCoins);
        gift.itemGems = Row(rows, "Gems", "Sprites/icons+gem", out gift.lblGems);
        gift.itemStaminas = Row(rows, "Stamina", "Sprites/icons+stamina", out gift.lblStaminas);
        gift.btnClaim = GameUi.Button(panel, ClaimButtonName, 60f, 700f, 370f, 140f, "", GameUi.Green, "Sprites/ui+btn_green", 52f);
        gift.btnClaim.OnClick.AddListener(gift.ClaimCoinsAction);
        GameUi.Caption(gift.btnClaim).SceneObject.Add<LocalisedText>().key = "claim";
        gift.btnX2 = GameUi.Button(panel, X2ButtonName, 470f, 700f, 370f, 140f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 52f);
        gift.btnX2.OnClick.AddListener(gift.X2CoinAction);
        GameUi.Caption(gift.btnX2).SceneObject.Add<LocalisedText>().key = "claim_x2";
        root.SetActive(false);
    }

    /// <summary>
    /// Returns the row's object beside its amount label so that the control can hold both. The zero
    /// position is only a start, as the parent's layout group places the row; the text begins at
    /// 110, leaving 20 after the 90-wide icon.
    /// </summary>
    private static SceneObject Row(RectTransform parent, string name, string icon, out Label? amount)
    {
        var row = GameUi.Rect(parent, name, 0f, 0f, 500f, 90f);
        var picture = GameUi.Panel(row, "Icon", 0f, 0f, 90f, 90f, GameUi.Gold, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        amount = GameUi.Text(row, "Amount", 110f, 0f, 390f, 90f, "", 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        return row.SceneObject;
    }
}
