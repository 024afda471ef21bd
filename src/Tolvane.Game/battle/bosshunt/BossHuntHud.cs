using System.Numerics;
using tolvane.battle;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The boss hunt's HUD on its own canvas, in design pixels below the top strip: the boss panel (portrait, name,
/// stars, skill cells), the boss's hit-point bar shown when it arrives, the fury meter, the skill banner; and the
/// fury's glow over the field. The panel, bar and meter fade while wave enemies walk under them.
/// </summary>
public sealed class BossHuntHud
{
    public const int SkillCells = 4;
    public const int Stars = 9;

    private const float PanelTop = 118f;

    /// <summary>Where the panel's name, stars and skills start, right of the portrait.</summary>
    private const float Content = 144f;

    /// <summary>The design-pixel row where the hunt's panel, boss bar and fury meter end.</summary>
    public const float BottomPixels = PanelTop + 268f;

    /// <summary>That row's world height on the battle camera (the view's top at 9.6, 100 design pixels a unit):
    /// the top of the field the hunt leaves in view.</summary>
    public const float BottomY = 9.6f - BottomPixels / 100f;

    public BossInGameUI Panel { get; private init; } = null!;
    public SceneObject BloodPanel { get; private init; } = null!;
    public Label BossBlood { get; private init; } = null!;
    public Image BossBar { get; private init; } = null!;
    public Image FuryBar { get; private init; } = null!;
    public Label Banner { get; private init; } = null!;
    public SceneObject BannerGlow { get; private init; } = null!;
    public SceneObject FuryGlow { get; private init; } = null!;

    public static BossHuntHud Build(Runtime runtime, BossHunterAsset portraits)
    {
        var canvas = GameUi.Canvas(runtime, "BossHuntCanvas", 6);
        var root = canvas.Rect;
        var panelObj = GameUi.Panel(root, "BossPanel", 428f, PanelTop, 640f, 200f, new Color(0f, 0f, 0f, 0.45f));
        panelObj.RaycastTarget = false;
        var panel = panelObj.Rect;
        panelObj.SceneObject.SetActive(false);
        var ui = panelObj.SceneObject.Add<BossInGameUI>();
        ui.bossHunterSkeleton = portraits;
        var frame = GameUi.Panel(panel, "Portrait", 12f, 40f, 120f, 120f, GameUi.Dark, null, shape: ShapeKind.Circle);
        frame.RaycastTarget = false;
        var figure = GameUi.Rect(frame.Rect, "Figure", 0f, 0f, 120f, 120f);
        ui.bossSkeleton = figure.SceneObject.Add<SkeletonGraphic>();
        ui.lblName = GameUi.Text(panel, "Name", Content, 8f, 630f - Content, 50f, "", 40f, TextAnchor.MiddleLeft, GameUi.Gold);
        var stars = GameUi.Rect(panel, "Stars", Content, 60f, 630f - Content, 32f);
        ui.starOn = GameUi.Picture("Sprites/icons+star_on");
        ui.starOff = GameUi.Picture("Sprites/icons+star_off");
        for (var i = 0; i < Stars; i++)
        {
            var star = GameUi.Panel(stars, "Star" + i, i * 36f, 0f, 32f, 32f, GameUi.Gold, "Sprites/icons+star_on", shape: ShapeKind.Diamond);
            star.RaycastTarget = false;
        }
        ui.starsObj = stars.SceneObject;
        var cells = new SceneObject[SkillCells];
        for (var i = 0; i < SkillCells; i++)
            cells[i] = SkillCell(panel, i);
        ui.listSkill = cells;
        panelObj.SceneObject.SetActive(true);

        var blood = GameUi.Panel(root, "BossBlood", 428f, PanelTop + 212f, 640f, 56f, new Color(0.08f, 0.08f, 0.08f, 0.85f), shape: ShapeKind.RoundedRectangle);
        blood.RaycastTarget = false;
        var bar = GameUi.Panel(blood.Rect, "Fill", 6f, 6f, 628f, 44f, new Color(0.85f, 0.15f, 0.15f), shape: ShapeKind.Rectangle);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var bossBlood = GameUi.Text(blood.Rect, "Value", 0f, 0f, 640f, 56f, "", 34f);
        blood.SceneObject.SetActive(false);

        var fury = GameUi.Panel(root, "AngryMeter", 24f, PanelTop + 212f, 380f, 56f, new Color(0.08f, 0.08f, 0.08f, 0.85f), shape: ShapeKind.RoundedRectangle);
        fury.RaycastTarget = false;
        var furyBar = GameUi.Panel(fury.Rect, "Fill", 6f, 6f, 368f, 44f, new Color(1f, 0.45f, 0.1f), shape: ShapeKind.Rectangle);
        furyBar.RaycastTarget = false;
        furyBar.Type = ImageType.Filled;
        furyBar.FillMethod = FillMethod.Horizontal;
        furyBar.FillAmount = 0f;
        GameUi.Text(fury.Rect, "Caption", 0f, 0f, 380f, 56f, Lang.getString("boss_fury"), 30f);
        canvas.SceneObject.Add<HuntPanelFade>().groups =
            [panelObj.SceneObject.Add<CanvasGroup>(), blood.SceneObject.Add<CanvasGroup>(), fury.SceneObject.Add<CanvasGroup>()];

        var glow = GameUi.Panel(root, "BossSkillEffect", 140f, 760f, 800f, 170f, new Color(0.35f, 0.05f, 0.4f, 0.75f), shape: ShapeKind.RoundedRectangle);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var banner = GameUi.Text(root, "BossSkillText", 140f, 760f, 800f, 170f, "", 80f, color: GameUi.Gold);
        banner.SceneObject.SetActive(false);

        return new BossHuntHud
        {
            Panel = ui,
            BloodPanel = blood.SceneObject,
            BossBlood = bossBlood,
            BossBar = bar,
            FuryBar = furyBar,
            Banner = banner,
            BannerGlow = glow.SceneObject,
            FuryGlow = BuildFuryGlow(runtime),
        };
    }

    /// <summary>
    /// A skill cell of the panel's two-by-two grid: the skill's picture with its name beside it, one line at the
    /// smallest text size (the longest name of any language is about 200 pixels).
    /// </summary>
    private static SceneObject SkillCell(RectTransform panel, int index)
    {
        var back = GameUi.Panel(panel, "Skill" + index, Content + index % 2 * 246f, 96f + index / 2 * 52f, 240f, 50f, new Color(0f, 0f, 0f, 0.35f));
        back.RaycastTarget = false;
        var cell = back.SceneObject.Add<BossSkillCellUI>();
        var icon = GameUi.Panel(back.Rect, "Icon", 2f, 10f, 30f, 30f, GameUi.PanelEdge, null, shape: ShapeKind.Circle);
        icon.RaycastTarget = false;
        cell.imgSkill = icon;
        cell.lblName = GameUi.Text(back.Rect, "Name", 34f, 0f, 206f, 50f, "", GameUi.MinTextSize, TextAnchor.MiddleLeft);
        return back.SceneObject;
    }

    /// <summary>The fury's red glow over the field, hidden until a fury starts.</summary>
    private static SceneObject BuildFuryGlow(Runtime runtime)
    {
        var obj = runtime.CreateObject("AngryFire");
        obj.Transform.Position = new Vector3(0f, 2f, -4f);
        BattleLook.Shape(obj, new Vector2(10.8f, 13f), ShapeKind.RoundedRectangle, new Color(1f, 0.2f, 0.05f, 0.16f), BattleLook.Overlay);
        obj.SetActive(false);
        return obj;
    }
}
