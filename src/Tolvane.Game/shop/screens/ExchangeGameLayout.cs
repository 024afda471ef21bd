using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>
/// The gem exchange's widget tree: a caption over five rows (stamina, raid tickets, three coin bundles), each with
/// its icon, caption, amount and a gem-priced button; as a section of the shop tab, or framed as the hub's popup.
/// A developer build that shows its developer panels adds the free bundle's button; a release build has none.
/// </summary>
public static class ExchangeGameLayout
{
    public const string Name = "GemExchange";
    public const string PopupName = "PopupExchangeGem";
    public const string FreeBundleButtonName = "BtnFreeBundle";

    public const float Width = 1080f;
    private const float RowHeight = 140f;
    private const float RowGap = 16f;
    private const float RowsTop = 130f;

    /// <summary>The section's height: caption and five rows.</summary>
    public const float Height = RowsTop + 5 * RowHeight + 4 * RowGap + 40f;

    /// <summary>Builds the section at the top of <paramref name="parent"/> (its own height, <see cref="Height"/>, for a vertical list).</summary>
    public static ExchangeGame Build(RectTransform parent)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, Width, Height);
        root.SceneObject.SetActive(false);
        var frame = GameUi.Panel(root, "Frame", 20f, 0f, 1040f, Height - 20f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        frame.RaycastTarget = false;
        var exchange = Rows(root, 20f, 1040f);
        root.SceneObject.SetActive(true);
        return exchange;
    }

    /// <summary>The hub's popup (inactive): the same rows in a framed panel with a close button.</summary>
    public static PopupController Popup(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, PopupName, 1000f, Height + 140f, out var popup);
        Rows(panel, 0f, 1000f);
        var close = GameUi.Button(panel, "BtnClose", 300f, Height, 400f, 120f, Lang.getString("close"), GameUi.Red, "Sprites/ui+btn_red");
        close.OnClick.AddListener(popup.ClosePopup);
        GameUi.Caption(close).SceneObject.Add<LocalisedText>().key = "close";
        return popup;
    }

    private static ExchangeGame Rows(RectTransform area, float x, float width)
    {
        var exchange = area.SceneObject.Add<ExchangeGame>();
        var title = GameUi.Text(area, "Title", x + 40f, 24f, width - 80f, 90f, "", 62f, TextAnchor.MiddleLeft, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "gem_exchange";
        var y = RowsTop;
        var staminaCaption = Row(area, "Stamina", x, y, width, "Sprites/icons+stamina", exchange.ExchangeStamina, out exchange.staminaUI);
        staminaCaption.SceneObject.Add<LocalisedText>().key = "stamina";
        exchange.lblStamina = exchange.staminaUI.lblAmount;
        y += RowHeight + RowGap;
        exchange.langRaidTicket = Row(area, "RaidTicket", x, y, width, "Sprites/icons+raid_ticket", exchange.ExchangeRaidTicket, out exchange.raidTicketUI);
        var names = new[] { "SmallCoins", "MediumCoins", "BigCoins" };
        var captions = new Label[names.Length];
        exchange.coinsUI = new ExchangeItemUI[names.Length];
        exchange.lblCoins = new Label[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            y += RowHeight + RowGap;
            var index = i;
            captions[i] = Row(area, names[i], x, y, width, "Sprites/icons+coin", () => exchange.ExchangeCoins(index), out exchange.coinsUI[i]);
            exchange.lblCoins[i] = exchange.coinsUI[i].lblAmount!;
        }
        (exchange.langSmallCoins, exchange.langMediumCoins, exchange.langBigCoins) = (captions[0], captions[1], captions[2]);
#if TOLVANE_DEV
        if (Tolvane.Debug.DeveloperMode.ShowsPanels)
        {
            var free = GameUi.Button(area, FreeBundleButtonName, x + width - 300f, 24f, 260f, 90f, "DEV: free", GameUi.Red, "Sprites/ui+btn_red", 36f);
            free.OnClick.AddListener(() => exchange.ExchangeCoins(ExchangeGame.FreeBundle));
        }
#endif
        return exchange;
    }

    /// <summary>One row: icon, caption (returned), amount, and the gem-priced exchange button.</summary>
    private static Label Row(RectTransform area, string name, float x, float y, float width, string icon, Action exchange, out ExchangeItemUI ui)
    {
        var row = GameUi.Panel(area, name, x + 30f, y, width - 60f, RowHeight, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        row.RaycastTarget = false;
        ui = row.SceneObject.Add<ExchangeItemUI>();
        var picture = GameUi.Panel(row.Rect, "Icon", 24f, 20f, 100f, 100f, GameUi.Gold, icon, shape: ShapeKind.Circle);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var caption = GameUi.Text(row.Rect, "Caption", 140f, 14f, 400f, 60f, "", 40f, TextAnchor.MiddleLeft);
        ui.lblAmount = GameUi.Text(row.Rect, "Amount", 140f, 70f, 400f, 60f, "", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        var buy = GameUi.Button(row.Rect, "BtnExchange", width - 60f - 330f, 20f, 300f, 100f, "", GameUi.Green, "Sprites/ui+btn_green");
        buy.OnClick.AddListener(exchange);
        var gem = GameUi.Panel(buy.Rect, "Gem", 40f, 20f, 60f, 60f, GameUi.Gold, "Sprites/icons+gem", shape: ShapeKind.Circle);
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        ui.lblGem = GameUi.Text(buy.Rect, "Price", 110f, 0f, 170f, 100f, "", 50f, TextAnchor.MiddleLeft);
        return caption;
    }
}
