using System.Numerics;
using tolvane.BaseController;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The pieces the gift popups share: a day cell, a granted-reward cell and the panel listing what was granted.</summary>
public static class GiftCellLayout
{
    public const float CellWidth = 220f;
    public const float CellHeight = 300f;

    /// <summary>A day cell: its day on top, the reward in its rarity frame, the amount below, the claimed and can-claim marks over it.</summary>
    public static DailyBonusItemUI DayCell(RectTransform parent, string name, float x, float y, float width = CellWidth, float height = CellHeight)
    {
        var root = GameUi.Panel(parent, name, x, y, width, height, GameUi.Dark, "Sprites/ui+day_cell", sliced: true);
        root.RaycastTarget = false;
        var cell = root.SceneObject.Add<DailyBonusItemUI>();
        var size = Math.Min(width - 60f, height - 150f);
        var left = (width - size) * 0.5f;
        cell._imgBG = GameUi.Panel(root.Rect, "Bg", left, 62f, size, size, GameUi.PanelColor, null);
        cell._imgBG.RaycastTarget = false;
        cell.imgBoder = GameUi.Panel(root.Rect, "Border", left, 62f, size, size, GameUi.PanelEdge, null);
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(root.Rect, "Icon", left + 14f, 76f, size - 28f, size - 28f, GameUi.Muted, null);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        cell.lblDay = GameUi.Text(root.Rect, "Day", 0f, 6f, width, 54f, "", 38f, TextAnchor.MiddleCenter, GameUi.Gold);
        // inside the frame's rim, so a long name shrinks rather than touch the edges
        cell.lblNumbItem = GameUi.Text(root.Rect, "Amount", 12f, height - 84f, width - 24f, 78f, "", 34f);
        var glow = GameUi.Panel(root.Rect, "CanClaim", -8f, -8f, width + 16f, height + 16f, GameUi.Gold, "Sprites/ui+cell_selected", sliced: true);
        glow.RaycastTarget = false;
        glow.SceneObject.Add<CanvasGroup>();
        cell.canCollectObj = glow.SceneObject;
        glow.SceneObject.SetActive(false);
        var claimed = GameUi.Panel(root.Rect, "Claimed", 0f, 0f, width, height, new Color(0f, 0f, 0f, 0.55f), null);
        claimed.RaycastTarget = false;
        var check = GameUi.Panel(claimed.Rect, "Check", (width - 110f) * 0.5f, (height - 110f) * 0.5f, 110f, 110f, GameUi.Green, "Sprites/icons+claimed_check");
        check.PreserveAspect = true;
        check.RaycastTarget = false;
        cell.hasCollectObj = claimed.SceneObject;
        claimed.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>A day cell whose reward stands as a figure in place of its picture, inside the rarity frame and under the marks.</summary>
    public static SkeletonGraphic FigureCell(DailyBonusItemUI cell)
    {
        var icon = cell.imgItem!.Get<RectTransform>()!;
        var figure = GameUi.Rect(cell.Get<RectTransform>()!, "Figure", icon.AnchoredPosition.X, -icon.AnchoredPosition.Y, icon.SizeDelta.X, icon.SizeDelta.Y);
        figure.SceneObject.Transform.SetSiblingIndex(icon.SceneObject.Transform.GetSiblingIndex());
        icon.SceneObject.SetActive(false);
        cell.imgItem = null;
        return figure.SceneObject.Add<SkeletonGraphic>();
    }

    /// <summary>A granted reward: the picture in its rarity frame, the count in the corner and the name below.</summary>
    public static ItemBonusUI RewardCell(RectTransform parent, string name, float x, float y)
    {
        var root = GameUi.Rect(parent, name, x, y, 200f, 300f);
        var cell = root.SceneObject.Add<ItemBonusUI>();
        cell.imgCenter = GameUi.Panel(root, "Bg", 10f, 0f, 180f, 180f, GameUi.Dark, null);
        cell.imgBoder = GameUi.Panel(root, "Border", 10f, 0f, 180f, 180f, GameUi.PanelEdge, null);
        cell.imgBoder.RaycastTarget = false;
        cell.imgItem = GameUi.Panel(root, "Icon", 30f, 20f, 140f, 140f, GameUi.Muted, null);
        cell.imgItem.PreserveAspect = true;
        cell.imgItem.RaycastTarget = false;
        cell.lblNumb = GameUi.Text(root, "Count", 70f, 130f, 112f, 44f, "", 36f, TextAnchor.MiddleRight);
        cell.lblName = GameUi.Text(root, "Name", -10f, 186f, 220f, 110f, "", 30f, TextAnchor.UpperCenter);
        root.SceneObject.SetActive(false);
        return cell;
    }

    /// <summary>Shows the first <paramref name="count"/> cells of a claim panel's row, side by side and centred in it.</summary>
    public static void ShowCentred(ItemBonusUI[] cells, int count)
    {
        count = Math.Min(count, cells.Length);
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            cell.SceneObject.SetActive(i < count);
            var rect = cell.SceneObject.Get<RectTransform>();
            var row = cell.SceneObject.Transform.Parent == null ? null : cell.SceneObject.Transform.Parent.SceneObject.Get<RectTransform>();
            if (rect == null || row == null || i >= count)
                continue;
            var left = (row.SizeDelta.X - count * ClaimCellWidth - (count - 1) * ClaimCellGap) * 0.5f;
            rect.AnchoredPosition = new Vector2(left + i * (ClaimCellWidth + ClaimCellGap), 0f);
        }
    }

    private const float ClaimCellWidth = 200f;
    private const float ClaimCellGap = 40f;

    /// <summary>The panel over a gift popup listing the rewards just granted, with a button that closes the popup.</summary>
    public static Tolvane.Engine.Objects.SceneObject ClaimPanel(RectTransform parent, float width, float height, string closeName, Action close,
        out ItemBonusUI[] cells)
    {
        var panel = GameUi.Panel(parent, "ClaimPanel", 0f, 0f, width, height, new Color(0.06f, 0.09f, 0.17f, 0.94f), null);
        panel.RaycastTarget = true;
        var title = GameUi.Text(panel.Rect, "Title", 40f, height * 0.5f - 360f, width - 80f, 100f, "", 58f, TextAnchor.MiddleCenter, GameUi.Gold);
        title.SceneObject.Add<LocalisedText>().key = "you_got";
        var row = GameUi.Rect(panel.Rect, "Rewards", 0f, height * 0.5f - 220f, width, 300f);
        cells = new ItemBonusUI[3];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = RewardCell(row, "Reward" + (i + 1), i * (ClaimCellWidth + ClaimCellGap), 0f);
        var ok = GameUi.Button(panel.Rect, closeName, width * 0.5f - 200f, height * 0.5f + 140f, 400f, 130f, "", GameUi.Green, "Sprites/ui+btn_green", 52f);
        ok.OnClick.AddListener(() => close());
        GameUi.Caption(ok).SceneObject.Add<LocalisedText>().key = "close";
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
