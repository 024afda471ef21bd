/*
 * Creates the panel box, adds a UserDetailUI to it, then builds the widgets under the box and
 * hands the component references to those it works with. Labels start empty apart from the fixed
 * level caption. The button handlers are methods of that same component, so it has to exist before
 * the buttons are wired.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Resources;

namespace tolvane.ui;

/// <summary>The account panel shared by the profile and ranking popups: picture, names, level, stars, notes.</summary>
public static class AccountPanelLayout
{
    public const int DefaultAvatars = 4;

    /// <summary>Builds the panel at (x, y) of <paramref name="parent"/>, <paramref name="width"/> wide and 300 high.</summary>
    public static UserDetailUI Build(RectTransform parent, float x, float y, float width, bool onTopUser)
    {
        var box = GameUi.Panel(parent, "AccountPanel", x, y, width, 300f, GameUi.Dark);
        var rect = box.Rect;
        // The fields are set only after Add returns, so code that runs during Add finds them
        // unset.
        var ui = box.SceneObject.Add<UserDetailUI>();
        ui.profileOnTopUser = onTopUser;
        ui.avatarDefault = new Sprite?[DefaultAvatars];
        // Sprite names count from 1 and the array from 0: index 0 holds hero_1, index 3 holds
        // hero_4.
        for (var i = 0; i < DefaultAvatars; i++)
            ui.avatarDefault[i] = GameUi.Picture("Sprites/portraits+hero_" + (i + 1));
        ui.imgAvatar = GameUi.Panel(rect, "Avatar", 30f, 40f, 220f, 220f, GameUi.PanelColor, "Sprites/portraits+hero_1", shape: ShapeKind.Circle);
        ui.imgAvatar.RaycastTarget = false;
        ui.iconVip = GameUi.Panel(rect, "Vip", 190f, 30f, 70f, 70f, GameUi.Gold, "Sprites/icons+vip").SceneObject;
        // The width leaves a margin of 30 on the right: in a panel 900 wide the label is 590 wide
        // and ends at 870.
        ui.lblUserName = GameUi.Text(rect, "Name", 280f, 30f, width - 310f, 70f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.lblLevel = GameUi.Text(rect, "Level", 340f, 105f, 200f, 60f, "", 44f, TextAnchor.MiddleLeft);
        GameUi.Text(rect, "LevelCaption", 280f, 105f, 60f, 60f, "Lv", 36f, TextAnchor.MiddleLeft, GameUi.Muted);
        GameUi.Panel(rect, "StarIcon", 560f, 110f, 50f, 50f, GameUi.Gold, "Sprites/icons+star_on").RaycastTarget = false;
        // Keeps the same right margin from a start of 620, so the panel must be wider than 650 to
        // leave this label any width.
        ui.lblTotalStar = GameUi.Text(rect, "Stars", 620f, 105f, width - 650f, 60f, "", 44f, TextAnchor.MiddleLeft);
        ui.lblNotes = GameUi.Text(rect, "Notes", 280f, 175f, width - 310f, 60f, "", 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        ui.lblRank = GameUi.Text(rect, "Rank", 280f, 235f, width - 310f, 50f, "", 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        // Empty and zero-sized, so it takes no room in the layout; only its scene object is kept.
        ui.lblWarning = GameUi.Text(rect, "Warning", 280f, 235f, 0f, 0f, "", 1f).SceneObject;
        var unlink = GameUi.Button(rect, "BtnUnlink", width - 250f, 20f, 220f, 80f, "", GameUi.Red, "Sprites/ui+btn_red", 34f);
        unlink.OnClick.AddListener(ui.UnLinkAccount);
        ui.btnUnlink = unlink.SceneObject;
        ui.langUnlink = GameUi.Caption(unlink);
        // Link buttons are kept for a build with social sign-in; this one hides them.
        ui.btnLinkFb = LinkButton(rect, "BtnLinkFb", ui.LinkAccountWithFb);
        ui.btnLinkGoogle = LinkButton(rect, "BtnLinkGoogle", ui.LinkAccountWithGG);
        ui.btnLinkApple = LinkButton(rect, "BtnLinkApple", ui.LinkAccountWithAppleID);
        return ui;
    }

    private static Tolvane.Engine.Objects.SceneObject LinkButton(RectTransform parent, string name, Action link)
    {
        var button = GameUi.Button(parent, name, 0f, 0f, 10f, 10f, "", GameUi.Blue);
        // Wired before it is hidden, so the returned object already carries its handler if it is
        // activated later.
        button.OnClick.AddListener(link);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }
}
