/*
 * Builds the profile popup in code. Register stores Build in the runtime's templates under
 * TemplateName, and Build lays out the title, the account panel and six statistic rows on one
 * framed panel. The text labels made here start empty and are handed to the UserStatisticUI on the
 * root, so this class decides places and colours but fills in no figures.
 */
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The hub's profile popup (its popup 18): the account panel over the player's statistics.</summary>
public static class ProfilePopupLayout
{
    public const string TemplateName = "PopupProfile";
    public const string CloseButtonName = "BtnCloseProfile";

    private const float Width = 960f;
    private const float Height = 1400f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, Width, Height, out var popup);
        var stats = root.Add<UserStatisticUI>();
        stats.langProfile = GameUi.Text(panel, "Title", 40f, 20f, 760f, 90f, "", 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        var close = GameUi.Button(panel, CloseButtonName, 850f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        AccountPanelLayout.Build(panel, 40f, 130f, Width - 80f, onTopUser: false);
        stats.langWarning = GameUi.Text(panel, "Warning", 40f, 450f, Width - 80f, 110f, "", 34f, TextAnchor.MiddleCenter, GameUi.Muted);
        stats.langStatics = GameUi.Text(panel, "StatsTitle", 40f, 580f, Width - 80f, 80f, "", 48f, TextAnchor.MiddleCenter, GameUi.Gold);
        (stats.langLevelPass, stats.lblLevelPass) = Row(panel, 0, "LevelPass");
        (stats.langStarCollect, stats.lblStar) = Row(panel, 1, "Stars");
        (stats.langEnemyKill, stats.lblEnemyKill) = Row(panel, 2, "EnemyKill");
        (stats.langBossKill, stats.lblBossKill) = Row(panel, 3, "BossKill");
        (stats.langCombatPower, stats.lblCP) = Row(panel, 4, "CombatPower");
        (stats.langHeroesCollect, stats.lblHeroCollect) = Row(panel, 5, "HeroCollect");
        root.SetActive(false);
    }

    private static (Label Caption, Label Value) Row(RectTransform panel, int index, string name)
    {
        // Rows step by 110, which leaves a gap of 14 under each 96 high row. Index 5 starts at 680
        // + 550 = 1230 and ends at 1326, inside Height; a seventh row would end at 1436 and need a
        // taller panel.
        var y = 680f + index * 110f;
        var row = GameUi.Panel(panel, name, 40f, y, Width - 80f, 96f, index % 2 == 0 ? GameUi.Dark : Tolvane.Engine.Rendering.Color.FromHex("#24345A")).Rect;
        var caption = GameUi.Text(row, "Caption", 30f, 0f, 540f, 96f, "", 40f, TextAnchor.MiddleLeft, GameUi.Muted);
        // The row is 880 wide, so the value gets 880 - 590 = 290 and ends at 850, the same 30 from
        // the edge as the caption.
        var value = GameUi.Text(row, "Value", 560f, 0f, Width - 80f - 590f, 96f, "", 44f, TextAnchor.MiddleRight, GameUi.Gold);
        return (caption, value);
    }
}
