/*
 * Builds the ally detail popup's object tree in code: Register hands Build to the runtime's
 * templates under TemplateName, and Build fills the given root with the frame, the close button,
 * the stage buttons and the ally detail. Buttons and detail meet in one PopupAlliesDetailControl,
 * which receives each tap as a stage number.
 */
using tolvane.BaseController;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>
/// The hub's ally detail popup (its popup 16): an ally kind's detail without level-up, with one button per
/// evolution stage over it and a close button.
/// </summary>
public static class AlliesDetailPopupLayout
{
    public const string TemplateName = "PopupAlliesDetail";
    public const string CloseButtonName = "BtnCloseAllyDetail";
    public const int StageButtons = 4;

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, Build);

    public static string StageButtonName(int stage) => "BtnAllyStage" + stage;

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var panel = PopupLayout.FrameOn(rect, 1040f, 1460f, out var popup);
        var control = root.Add<PopupAlliesDetailControl>();
        GameUi.Text(panel, "Title", 40f, 20f, 860f, 90f, Lang.getString("ALLIES"), 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        var close = GameUi.Button(panel, CloseButtonName, 930f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(popup.ClosePopup);
        for (var i = 0; i < StageButtons; i++)
        {
            // A fresh local on each pass, so each click handler keeps its own stage, 1 to 4; a
            // handler capturing i would see the loop's final value, 4.
            var stage = i + 1;
            var button = GameUi.Button(panel, StageButtonName(stage), 40f + i * 245f, 125f, 225f, 100f, "", GameUi.Blue, "Sprites/ui+btn_blue", 40f);
            // the stage's stars stand for it
            GameUi.Caption(button).SceneObject.SetActive(false);
            const float star = 40f;
            // Centres the row: the width is stage * 46 - 6, so stage 2 takes 86 and starts at (225
            // - 86) / 2 = 69.5.
            HeroesTabLayout.Stars(button.Rect, (225f - (stage * (star + 6f) - 6f)) * 0.5f, 30f, stage, star);
            button.OnClick.AddListener(() => control.OnSelectAlliesStar(stage));
            control._twAlliesEvolution.Add(button);
        }
        var detail = GameUi.Rect(panel, "Detail", 0f, 250f, 1040f, 1180f);
        control.heroSupportDetailUI = AlliesTabLayout.BuildDetail(detail, null);
        root.SetActive(false);
    }
}
