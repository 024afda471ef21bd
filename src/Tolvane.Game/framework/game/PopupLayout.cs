using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The common shape of the game's popups: a full-screen dimming layer that takes the touches behind it, a framed
/// panel in the middle, the popup animator states and a <see cref="PopupController"/>; and the alert and confirm
/// layouts built on it. Popups are made inactive.
/// </summary>
public static class PopupLayout
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>A popup root over <paramref name="parent"/> with a centred panel of the given size.</summary>
    public static RectTransform Frame(RectTransform parent, string name, float width, float height, out PopupController popup, float top = -1f)
    {
        var root = GameUi.Rect(parent, name, 0f, 0f, 1080f, 1920f);
        var panel = FrameOn(root, width, height, out popup, top);
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>Makes <paramref name="root"/> itself a full-screen popup (left active) and returns its centred panel.</summary>
    public static RectTransform FrameOn(RectTransform root, float width, float height, out PopupController popup, float top = -1f)
    {
        root.Stretch();
        root.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var dim = root.SceneObject.Add<Image>();
        dim.Color = Dim;
        dim.Shape = ShapeKind.Rectangle;
        PopupClips.AddPopupStates(root.SceneObject.Add<Animator>());
        popup = root.SceneObject.Add<PopupController>();
        var y = top >= 0f ? top : (1920f - height) * 0.5f;
        var edge = GameUi.Panel(root, "Edge", (1080f - width) * 0.5f - 6f, y - 6f, width + 12f, height + 12f, GameUi.PanelEdge);
        edge.RaycastTarget = false;
        var panel = GameUi.Panel(root, "Panel", (1080f - width) * 0.5f, y, width, height, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        return panel.Rect;
    }

    /// <summary>An alert: title, text and a close button captioned "close".</summary>
    public static AlertController Alert(RectTransform parent, string name, string title, string content)
    {
        var panel = Frame(parent, name, 900f, 640f, out var popup);
        var alert = popup.SceneObject.Add<AlertController>();
        alert.lblTitle = GameUi.Text(panel, "Title", 40f, 36f, 820f, 100f, title, 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        alert.lblContent = GameUi.Text(panel, "Content", 50f, 150f, 800f, 300f, content, 44f);
        var close = GameUi.Button(panel, "BtnClose", 240f, 470f, 420f, 130f, Lang.getString("close"), GameUi.Blue, "Sprites/ui+btn_blue");
        close.OnClick.AddListener(alert.CloseAction);
        alert.lblClose = GameUi.Caption(close);
        return alert;
    }

    /// <summary>The confirm box: title, text, yes (green) and no (red) buttons.</summary>
    public static PopupConfirmController Confirm(RectTransform parent, string name)
    {
        var panel = Frame(parent, name, 900f, 640f, out var popup);
        var confirm = popup.SceneObject.Add<PopupConfirmController>();
        confirm.lblTitle = GameUi.Text(panel, "Title", 40f, 36f, 820f, 100f, "", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        confirm.lblContent = GameUi.Text(panel, "Content", 50f, 150f, 800f, 300f, "", 44f);
        var yes = GameUi.Button(panel, "BtnYes", 60f, 470f, 370f, 130f, Lang.getString("yes"), GameUi.Green, "Sprites/ui+btn_green");
        yes.OnClick.AddListener(confirm.YesAction);
        confirm.lblBtnYes = GameUi.Caption(yes);
        var no = GameUi.Button(panel, "BtnNo", 470f, 470f, 370f, 130f, Lang.getString("no"), GameUi.Red, "Sprites/ui+btn_red");
        no.OnClick.AddListener(confirm.NoAction);
        confirm.lblbtnNo = GameUi.Caption(no);
        return confirm;
    }

    /// <summary>
    /// The currency reward popup: a panel under the header with one row per currency (icon and "+amount") and a VIP
    /// line. It takes no touches, so the screen under it stays usable while it counts up and goes.
    /// </summary>
    public static tolvane.BaseController.PopupAddMoneyUI AddMoney(RectTransform parent, string name)
    {
        var root = GameUi.Rect(parent, name, 0f, 0f, 1080f, 1920f);
        root.Stretch();
        var ui = root.SceneObject.Add<tolvane.BaseController.PopupAddMoneyUI>();
        var panel = GameUi.Panel(root, "Panel", 240f, 200f, 600f, 440f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        panel.RaycastTarget = false;
        var rows = new (string Name, string Icon)[] { ("Coins", "icons+coin"), ("Gems", "icons+gem"), ("Stamina", "icons+stamina"), ("RaidTicket", "icons+raid_ticket") };
        var labels = new Label[rows.Length];
        var objects = new Tolvane.Engine.Objects.SceneObject[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = GameUi.Rect(panel.Rect, rows[i].Name, 40f, 30f + i * 90f, 520f, 84f);
            var icon = GameUi.Panel(row, "Icon", 0f, 2f, 80f, 80f, GameUi.Gold, "Sprites/" + rows[i].Icon);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            labels[i] = GameUi.Text(row, "Amount", 100f, 0f, 420f, 84f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
            objects[i] = row.SceneObject;
        }
        (ui.coins, ui.gems, ui.stamina, ui.raidTicket) = (objects[0], objects[1], objects[2], objects[3]);
        (ui.lblCoins, ui.lblGems, ui.lblStamina, ui.lblRaidTicket) = (labels[0], labels[1], labels[2], labels[3]);
        ui.lblVips = [GameUi.Text(panel.Rect, "Vip", 40f, 390f, 520f, 40f, "", 32f, TextAnchor.MiddleCenter, GameUi.Muted)];
        ui.panel = panel.Rect;
        root.SceneObject.SetActive(false);
        return ui;
    }

    /// <summary>The quit-game alert: quitting closes the window; staying closes the alert.</summary>
    public static AlertController QuitGame(RectTransform parent, string name)
    {
        var panel = Frame(parent, name, 900f, 560f, out var popup);
        var alert = popup.SceneObject.Add<AlertController>();
        alert.lblTitle = GameUi.Text(panel, "Title", 40f, 36f, 820f, 100f, "Quit", 60f, TextAnchor.MiddleCenter, GameUi.Gold);
        alert.lblContent = GameUi.Text(panel, "Content", 50f, 150f, 800f, 200f, "Do you want to leave the game?", 46f);
        var quit = GameUi.Button(panel, "BtnQuit", 60f, 390f, 370f, 130f, "Quit", GameUi.Red, "Sprites/ui+btn_red");
        quit.OnClick.AddListener(alert.QuitGameAction);
        var stay = GameUi.Button(panel, "BtnStay", 470f, 390f, 370f, 130f, "Stay", GameUi.Green, "Sprites/ui+btn_green");
        stay.OnClick.AddListener(alert.CloseAction);
        return alert;
    }
}
