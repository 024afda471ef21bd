/*
 * Creates the battle's on-screen controls and connects them to the objects that act on them, while
 * keeping no state of its own. Build makes each control through a helper, adds its listener and
 * stores references in fields of the controller and the hero slot, so code that reads those fields
 * needs Build to have run first. Buff icons come later: Build hands the buff row a factory, which
 * the row calls when a buff needs a new icon.
 */
using System.Numerics;
using tolvane.BaseController;
using tolvane.Character;
using tolvane.gun;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.UI;
using Tolvane.ZT.UI.BuffDebuff;

namespace tolvane.battle;

/// <summary>
/// The battle screen's controls on a canvas over the field: the pause and speed-up buttons, the three skill
/// buttons, the automatic attack and skill toggles and the hero's buff icon row. Design pixels, 1080 x 1920.
/// </summary>
public static class BattleUi
{
    /// <summary>
    /// Keep this at or below GroupWidth: the side margin is (144 - 136) / 2 = 4, and a larger
    /// button would make it negative.
    /// </summary>
    public const float ButtonSize = 136f;

    /// <summary>The group is 144 wide, so that its place 72 from the edge keeps it flush with the screen.</summary>
    public const float GroupWidth = 144f;

    /// <summary>The pause and speed-up buttons sit in the top strip, at its right end.</summary>
    public const float TopButtonSize = 96f;

    public static void Build(Runtime runtime, GamePlayController controller, SkillIngameController skills, MainHeroIngame slot, MainHeroAuto auto)
    {
        var canvas = GameUi.Canvas(runtime, "BattleCanvas", 5);
        var root = canvas.Rect;
        BuildTopButtons(root, controller);

        // The height is 3 x 136 + 60 = 468: the 60 covers 10 above, 10 below and two gaps of 20.
        var group = GameUi.Rect(root, "SkillGroup", 0f, 0f, GroupWidth, ButtonSize * 3f + 60f);
        group.Pivot = new Vector2(0.5f, 0.5f);
        var groupUi = group.SceneObject.Add<SkillGroupUI>();
        groupUi._rectTransform = group;
        SkillHeroInGameUI[] buttons = new SkillHeroInGameUI[3];
        // Places run from the bottom up: y is 322, 166 and 10, so skill 1 is the lowest button.
        // Skill ids start at 1, hence i + 1.
        for (var i = 0; i < 3; i++)
            buttons[i] = SkillButton(group, i + 1, (GroupWidth - ButtonSize) / 2f, 10f + (2 - i) * (ButtonSize + 20f), skills);
        groupUi.heroSkill1 = buttons[0];
        groupUi.heroSkill2 = buttons[1];
        groupUi.heroSkill3 = buttons[2];
        controller._skillGroup = groupUi;
        // The slot gets the same three objects as the group, so a change made through either shows
        // on the same button.
        slot._skill1UI = buttons[0];
        slot._skill2UI = buttons[1];
        slot._skill3UI = buttons[2];

        // the slot and the automatic attack read the same preferences when they start
        var prefs = runtime.Prefs;
        // A preference that was never saved reads as 1, so both toggles start on; a stored value
        // other than 1 shows as off.
        controller._autoAttack = Toggle(root, "AutoAttack", 24f, 130f, Lang.getString("auto_attack"), prefs.GetInt(MainHeroAuto.AutoAttackKey, 1) == 1, auto.OnChangeAutoAttack);
        controller._autoSkill = Toggle(root, "AutoSkill", 24f, 230f, Lang.getString("auto_skill"), prefs.GetInt(MainHeroIngame.AutoSkillKey, 1) == 1, slot.OnChangeAuto);

        var row = GameUi.Rect(root, "BuffRow", 330f, 1330f, 420f, 70f);
        var buffs = row.SceneObject.Add<BuffDebuffUIController>();
        buffs._gridGroup = row;
        // Called only when the row has no despawned icon left to reuse.
        buffs.iconFactory = BuffIcon;
        controller._buffController = buffs;

        // last, so the skill detail stands over every other control
        SkillInfoLayout.Attach(root, buttons, ButtonSize);
    }

    private static void BuildTopButtons(RectTransform root, GamePlayController controller)
    {
        const float top = 7f;
        // With 96 wide buttons, pause starts at x 972 and speed-up at 860, which leaves 12 to the
        // screen edge and 16 between them.
        var pause = IconButton(root, "BtnPause", 1080f - TopButtonSize - 12f, top, "Sprites/ui+hud_pause", GameUi.Blue);
        pause.OnClick.AddListener(controller.PauseAction);
        var speed = IconButton(root, "BtnSpeedUp", 1080f - 2f * TopButtonSize - 28f, top, "Sprites/ui+hud_speed_on", GameUi.Green);
        speed.OnClick.AddListener(controller.X2SpeedAction);
        controller.btnSpeedUp = speed.SceneObject.Add<CanvasGroup>();
        // Spans 52 to 100 inside the 96 wide button, so it sticks out 4 past the lower right
        // corner.
        var lockIcon = GameUi.Panel(speed.Rect, "IconLock", TopButtonSize - 44f, TopButtonSize - 44f, 48f, 48f, GameUi.Gold, "Sprites/ui+hud_speed_lock", shape: ShapeKind.Circle);
        lockIcon.RaycastTarget = false;
        lockIcon.SceneObject.SetActive(false);
        controller.iconLockSpeed = lockIcon.SceneObject;
    }

    private static Button IconButton(RectTransform root, string name, float x, float y, string picture, Color color)
    {
        var image = GameUi.Panel(root, name, x, y, TopButtonSize, TopButtonSize, color, picture, shape: ShapeKind.Circle);
        var button = image.SceneObject.Add<Button>();
        image.SceneObject.Add<ButtonSound>();
        return button;
    }

    private static SkillHeroInGameUI SkillButton(RectTransform group, int id, float x, float y, SkillIngameController skills)
    {
        var frame = GameUi.Panel(group, "Skill" + id, x, y, ButtonSize, ButtonSize, GameUi.Dark, shape: ShapeKind.Circle);
        var button = frame.SceneObject.Add<Button>();
        frame.SceneObject.Add<ButtonSound>();
        var ui = frame.SceneObject.Add<SkillHeroInGameUI>();
        ui.skillID = id;
        ui._skillInGameController = skills;
        // Both rings start 6 outside the frame and are 148 across, so they surround the button
        // instead of covering its picture.
        var active = GameUi.Panel(frame.Rect, "ActiveBorder", -6f, -6f, ButtonSize + 12f, ButtonSize + 12f, GameUi.PanelEdge, shape: ShapeKind.Ring);
        active.RaycastTarget = false;
        var passive = GameUi.Panel(frame.Rect, "PassiveBorder", -6f, -6f, ButtonSize + 12f, ButtonSize + 12f, GameUi.Blue, shape: ShapeKind.Ring);
        passive.RaycastTarget = false;
        passive.SceneObject.SetActive(false);
        var icon = GameUi.Panel(frame.Rect, "Icon", 12f, 12f, ButtonSize - 24f, ButtonSize - 24f, GameUi.PanelColor, shape: ShapeKind.Circle);
        icon.RaycastTarget = false;
        // Added after the icon so that it darkens the picture; a fill of 0 shows no shade.
        var fill = GameUi.Panel(frame.Rect, "Cooldown", 12f, 12f, ButtonSize - 24f, ButtonSize - 24f, new Color(0f, 0f, 0f, 0.65f), shape: ShapeKind.Circle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var auto = GameUi.Panel(frame.Rect, "AutoCast", ButtonSize - 44f, -4f, 44f, 44f, GameUi.Green, shape: ShapeKind.Circle);
        auto.RaycastTarget = false;
        auto.SceneObject.SetActive(false);
        var level = GameUi.Text(frame.Rect, "Level", 0f, ButtonSize - 36f, ButtonSize, 40f, "", 30f);
        var badge = GameUi.Panel(frame.Rect, "Bonus", -20f, -10f, 70f, 40f, GameUi.Red);
        badge.RaycastTarget = false;
        // A child of the badge, so hiding the badge hides the number too.
        var bonus = GameUi.Text(badge.Rect, "Value", 0f, 0f, 70f, 40f, "0", 26f);
        badge.SceneObject.SetActive(false);
        ui.imgSkill = icon;
        ui.imgBgFill = fill;
        ui._imgActiveBorder = active.SceneObject;
        ui._imgPassiveBorder = passive.SceneObject;
        ui._autoCaseEffect = auto.SceneObject;
        ui.lblLevel = level;
        ui.bonusDamage = badge.SceneObject;
        ui.lblBonusDamage = bonus;
        // The id is read from ui at the click, so a later change to skillID takes effect.
        button.OnClick.AddListener(() => ui.UsedSkill(ui.skillID));
        return ui;
    }

    private static Toggle Toggle(RectTransform root, string name, float x, float y, string caption, bool on, Action changed)
    {
        var toggle = GameUi.Switch(root, name, x, y, 380f, caption, out var label);
        label.FontSize = 36f;
        // The saved state is set silently and before the listener is added, so building the toggle
        // never calls changed, which would run before Build has stored the toggle in the
        // controller.
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    private static BuffInfoUI BuffIcon(RectTransform row)
    {
        // Despawned icons are deactivated but stay in the row, so they still count and a new icon
        // gets its own place: the third has index 2 and x 152.
        var index = row.SceneObject.Transform.ChildCount;
        var icon = GameUi.Panel(row, "Buff" + index, index * 76f, 0f, 70f, 70f, GameUi.PanelColor, shape: ShapeKind.Circle);
        icon.RaycastTarget = false;
        // BuffInfoUI blinks by fading this group's alpha; without it Blink returns at once and the
        // icon would vanish with no warning.
        icon.SceneObject.Add<CanvasGroup>();
        var info = icon.SceneObject.Add<BuffInfoUI>();
        info._skillIcon = icon;
        return info;
    }
}
