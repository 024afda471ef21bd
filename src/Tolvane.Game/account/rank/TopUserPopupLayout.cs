/*
 * Builds the ranking popup in code. Register stores Build in the runtime's templates; Build makes
 * the frame, then calls Tab once for each score type and adds the result to the PopupTopUserUI,
 * whose ShowTab the tab buttons call by index. Tab creates hidden, empty row cells and hands them
 * to a TopUserTypeUI, which shows and fills them when its ranking document arrives. The account
 * panel and the profile button sit below the tabs.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>The hub's ranking popup (its popup 17): three tabs of ten rows, the own rank and the account panel.</summary>
public static class TopUserPopupLayout
{
    public const string TemplateName = "PopupTopUser";
    public const string CloseButtonName = "BtnCloseTopUser";
    public const string ProfileButtonName = "BtnProfile";
    /// <summary>
    /// Rows beyond this count stay in the tab's model list but have no cell to appear in.
    /// </summary>
    public const int CellsPerTab = 10;

    private const float Width = 960f;
    private const float Height = 1800f;
    private const float RowHeight = 96f;

    /// <summary>
    /// Paired by position with captions and types in Build, so a reorder must be made in all three.
    /// The position is also the index given to ShowTab.
    /// </summary>
    public static readonly string[] TabButtonNames = ["BtnTabStar", "BtnTabLevel", "BtnTabCP"];

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, Width, Height, out var popup);
        var ui = root.Add<PopupTopUserUI>();
        GameUi.Text(panel, "Title", 40f, 20f, 760f, 90f, Lang.getString("top_user_title"), 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        var close = GameUi.Button(panel, CloseButtonName, 850f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        string[] captions = [Lang.getString("top_tab_star"), Lang.getString("top_tab_level"), Lang.getString("top_tab_power")];
        TopUserTypeUI.TopUserType[] types = [TopUserTypeUI.TopUserType.Star, TopUserTypeUI.TopUserType.Level, TopUserTypeUI.TopUserType.CombatPower];
        for (var t = 0; t < types.Length; t++)
        {
            // The lambda needs its own copy: a for variable is shared by all passes, so capturing
            // t would make each button call ShowTab(3).
            var index = t;
            var button = GameUi.Button(panel, TabButtonNames[t], 40f + t * 300f, 130f, 280f, 100f, captions[t], GameUi.Blue, "Sprites/ui+btn_blue", 40f);
            button.OnClick.AddListener(() => ui.ShowTab(index));
            ui.tabs.Add(Tab(panel, ui, types[t]));
        }
        var profile = AccountPanelLayout.Build(panel, 40f, 1380f, Width - 80f, onTopUser: true);
        var open = GameUi.Button(panel, ProfileButtonName, Width - 290f, 1580f, 220f, 80f,
            Lang.getString("profile"), GameUi.Green, "Sprites/ui+btn_green", 34f);
        open.OnClick.AddListener(profile.ShowPopupProfile);
        // Comes after the loop because the tabs must be in the list before one can be chosen.
        ui.ShowTab(0);
        root.SetActive(false);
    }

    private static TopUserTypeUI Tab(RectTransform panel, PopupTopUserUI popup, TopUserTypeUI.TopUserType type)
    {
        var page = GameUi.Rect(panel, "Tab" + type, 40f, 250f, Width - 80f, 1110f);
        var tab = page.SceneObject.Add<TopUserTypeUI>();
        tab.popupTopUserUI = popup;
        // The enum's number ends the address of the document the tab asks for: Level is 2, giving
        // "/hpay/rank/2".
        tab.topUserType = type;
        for (var i = 0; i < CellsPerTab; i++)
        {
            // Rows step by 100, so the tenth starts at 900 and ends at 996, clear of the own-rank
            // line at 1040.
            var row = GameUi.Panel(page, "Row" + (i + 1), 0f, i * (RowHeight + 4f), Width - 80f, RowHeight, i % 2 == 0 ? GameUi.Dark : Color.FromHex("#24345A"));
            var cell = row.SceneObject.Add<TopCellUI>();
            var r = row.Rect;
            cell.lblRank = GameUi.Text(r, "Rank", 10f, 0f, 90f, RowHeight, "", 44f, TextAnchor.MiddleCenter, GameUi.Gold);
            // The starting portraits repeat 1, 2, 3, 4 down the rows; one stays until a download
            // replaces it, and a row without a picture id starts none.
            cell.imgAvatar = GameUi.Panel(r, "Avatar", 110f, 8f, 80f, 80f, GameUi.PanelColor, "Sprites/portraits+hero_" + (i % 4 + 1), shape: ShapeKind.Circle);
            cell.imgAvatar.RaycastTarget = false;
            cell.lblUserName = GameUi.Text(r, "Name", 210f, 0f, 360f, RowHeight, "", 40f, TextAnchor.MiddleLeft);
            cell.lblCountry = GameUi.Text(r, "Country", 570f, 0f, 90f, RowHeight, "", 34f, TextAnchor.MiddleCenter, GameUi.Muted);
            cell.lblRankValue = GameUi.Text(r, "Points", 660f, 0f, 200f, RowHeight, "", 40f, TextAnchor.MiddleRight, GameUi.Gold);
            // Hidden until a document brings a row for it, so a short ranking leaves no blank
            // lines.
            row.SceneObject.SetActive(false);
            // List order is ranking order: document row i goes into cell i.
            tab.listTopCell.Add(cell);
        }
        GameUi.Text(page, "RankCaption", 0f, 1040f, 420f, 70f, Lang.getString("top_your_rank"), 40f, TextAnchor.MiddleLeft, GameUi.Muted);
        tab.lblRank = GameUi.Text(page, "OwnRank", 420f, 1040f, 420f, 70f, tab.rank, 44f, TextAnchor.MiddleRight, GameUi.Gold);
        return tab;
    }
}
