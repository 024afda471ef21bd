using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The hero cell template of the castle, ally and evolution lists: a framed button with the portrait, stars, name,
/// level, combat power, the in-lineup check mark and the new badge. Cells fill their container row by row, four to
/// a 1040-wide row: the screens that hold them are scaled down to about 0.8, and five cells left no room for a
/// two-word name or the combat power at a size that reads on a 540x960 window.
/// </summary>
public static class HeroCellLayout
{
    public const float Width = 250f;
    public const float Height = 250f;
    public const float Gap = 10f;

    /// <summary>Cells in a row of the 1040-wide lists.</summary>
    public const int Columns = 4;

    /// <summary>Texts keep this far from the cell's sides, clear of its frame's rim.</summary>
    private const float Inset = 14f;

    /// <summary>The cell's texts: 30 design pixels, 24 at the lists' scale.</summary>
    private const float TextSize = 30f;

    /// <summary>A cell factory for a container <paramref name="columns"/> cells wide.</summary>
    public static Func<RectTransform, HeroCellTabCastleUI> Template(int columns, string prefix = "HeroCell", bool showCp = true) =>
        parent => Cell(parent, parent.Transform.ChildCount, columns, prefix, showCp);

    public static HeroCellTabCastleUI Cell(RectTransform parent, int index, int columns, string prefix = "HeroCell", bool showCp = true)
    {
        var x = index % columns * (Width + Gap);
        var y = index / columns * (Height + Gap);
        var button = GameUi.Button(parent, prefix + index, x, y, Width, Height, "", GameUi.PanelColor, "Sprites/ui+cell_frame");
        GameUi.Caption(button).SceneObject.SetActive(false);
        var cell = button.SceneObject.Add<HeroCellTabCastleUI>();
        cell.selectHero = button.SceneObject.Get<Image>();
        Fill(cell, button.Rect, Width, showCp);
        button.OnClick.AddListener(cell.SelectHero);
        return cell;
    }

    /// <summary>The cell's views inside a box <paramref name="width"/> wide (also used for fixed slots).</summary>
    public static void Fill(HeroCellTabCastleUI cell, RectTransform box, float width, bool showCp)
    {
        const float size = 116f;
        var inner = width - 2f * Inset;
        cell.imgHero = HeroesTabLayout.Portrait(box, (width - size) * 0.5f, 10f, size);
        cell.heroStar = HeroesTabLayout.Stars(box, (width - 4 * 30f) * 0.5f, size + 12f, 4, 26f);
        cell.lblName = GameUi.Text(box, "Name", Inset, size + 40f, inner, 40f, "", TextSize);
        cell.lblLevel = GameUi.Text(box, "Level", Inset, size + 80f, inner * 0.34f, 36f, "", TextSize, TextAnchor.MiddleLeft, GameUi.Muted);
        if (showCp)
            cell._txtCP = GameUi.Text(box, "CP", Inset + inner * 0.34f, size + 80f, inner * 0.66f, 36f, "", TextSize, TextAnchor.MiddleRight, GameUi.Gold);
        var check = GameUi.Panel(box, "Check", width - 52f, 6f, 46f, 46f, GameUi.Green, "Sprites/ui+check_on");
        check.RaycastTarget = false;
        cell.checkMarkObj = check.SceneObject;
        var badge = GameUi.Panel(box, "New", 6f, 6f, 70f, 40f, GameUi.Red, "Sprites/ui+tag_new");
        badge.RaycastTarget = false;
        cell.imgNews = badge.SceneObject;
        check.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(false);
    }
}
