using tolvane.BaseController;
using Tolvane.Engine.Ui;

namespace tolvane.Character;

/// <summary>
/// The battle's skill detail: one popup over the battle screen and a small info button on each skill button that
/// opens it with that button's skill (<see cref="SkillHeroInGameUI.SkillInfoAction"/>).
/// </summary>
public static class SkillInfoLayout
{
    public const float InfoSize = 52f;

    public static string InfoButtonName(int skillID) => "BtnSkillInfo" + skillID;

    public static SkillDetailUI Attach(RectTransform root, IReadOnlyList<SkillHeroInGameUI> buttons, float buttonSize)
    {
        var popup = HeroesTabLayout.BuildSkillPopup(root, top: -1f);
        // no cell points the arrow in battle
        if (popup.iconArrow != null)
            popup.iconArrow.SceneObject.SetActive(false);
        foreach (var button in buttons)
        {
            button._skillInfoUI = popup;
            var rect = button.SceneObject.Get<RectTransform>()!;
            // on the button's field side, clear of the level, the kill badge and the auto-cast mark
            var info = GameUi.Button(rect, InfoButtonName(button.skillID), -InfoSize * 0.5f - 6f, (buttonSize - InfoSize) * 0.5f, InfoSize, InfoSize, "", GameUi.Blue, "Sprites/ui+btn_info");
            GameUi.Caption(info).SceneObject.SetActive(false);
            info.OnClick.AddListener(button.SkillInfoAction);
            button.btnSkillInfo = info.SceneObject;
            info.SceneObject.SetActive(false);
        }
        return popup;
    }
}
