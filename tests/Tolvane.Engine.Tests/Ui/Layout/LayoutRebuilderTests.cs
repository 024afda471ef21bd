/*
 * Checks that layout groups place and size children, and that the rebuilder does so only when
 * something changed. Most tests build a list through Column, run a frame with kit.Frames so that
 * the layout pass happens, and compare positions through Offset, which measures right and down
 * from the parent's top-left corner. Changes made after a frame show up only after the next one,
 * except where a rebuild is forced. Expected numbers come from Column's padding of 15 at the sides
 * and 20 at top and bottom, and its spacing of 10.
 */
using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;

namespace Tolvane.Engine.Tests.Ui.Layout;

/// <summary>Layout tests size children with layout elements or fixed sizes, never with measured text.</summary>
public class LayoutRebuilderTests
{
    [Fact]
    public void VerticalGroupStacksChildrenAndTheFitterSizesTheContent()
    {
        var kit = new UiTestKit();
        var (list, rows) = Column(kit, 100f, 200f, 50f);
        kit.Frames(1);

        Assert.Equal(20f + 100f + 10f + 200f + 10f + 50f + 20f, list.Height);
        // A row starts where the one before ends plus the spacing: 20, then 20 + 100 + 10 = 130,
        // then 130 + 200 + 10 = 340.
        Assert.Equal([20f, 130f, 340f], rows.Select(r => Offset(list, r).Y).ToArray());
        Assert.All(rows, r => Assert.Equal(400f - 30f, r.Width)); // width controlled: minus padding 15 + 15
    }

    [Fact]
    public void LayoutRunsOnlyForDirtyRoots()
    {
        var kit = new UiTestKit();
        var (listA, rowsA) = Column(kit, 100f, 100f);
        var (listB, _) = Column(kit, 100f, 100f);
        kit.Frames(1);
        Assert.Equal(2, kit.Runtime.Ui.Layout.LastPassRebuilds);

        // With nothing touched since the last frame the pass must rebuild nothing; the counter
        // covers the last pass only, so it falls from 2 to 0.
        kit.Frames(1);
        Assert.Equal(0, kit.Runtime.Ui.Layout.LastPassRebuilds);

        // Setting the preferred height must mark just the list that holds the row. List B keeps 20
        // + 100 + 10 + 100 + 20 = 250, and the count of 1 shows it was not rebuilt to the same
        // result.
        rowsA[0].SceneObject.Get<LayoutElement>()!.PreferredHeight = 160f;
        kit.Frames(1);
        Assert.Equal(1, kit.Runtime.Ui.Layout.LastPassRebuilds);
        Assert.Equal(20f + 160f + 10f, Offset(listA, rowsA[1]).Y);
        Assert.Equal(250f, listB.Height);
    }

    [Fact]
    public void HidingARowClosesTheGapAndShowingItOpensIt()
    {
        var kit = new UiTestKit();
        var (list, rows) = Column(kit, 100f, 100f, 100f);
        kit.Frames(1);

        // An inactive row gives up its height and its spacing too, so the third row moves up by
        // 110, from 240 to 130.
        rows[1].SceneObject.SetActive(false);
        kit.Frames(1);
        Assert.Equal(130f, Offset(list, rows[2]).Y);

        rows[1].SceneObject.SetActive(true);
        kit.Frames(1);
        Assert.Equal(240f, Offset(list, rows[2]).Y);
    }

    [Fact]
    public void EnablingAGroupRelaysOutAndChildrenChangingHeightRelayoutEachFrame()
    {
        var kit = new UiTestKit();
        var (list, rows) = Column(kit, 100f, 100f);
        var group = list.SceneObject.Get<VerticalLayoutGroup>()!;
        // With height control off the group reads the rows' own SizeDelta and leaves it alone,
        // which lets the test drive the layout by resizing rows directly.
        group.ChildControlHeight = false;
        foreach (var r in rows)
            r.SizeDelta = new Vector2(100f, 100f);
        kit.Frames(1);
        group.IsEnabled = false;
        rows[0].SizeDelta = new Vector2(100f, 300f);
        kit.Frames(1);
        Assert.Equal(130f, Offset(list, rows[1]).Y); // the group is off: nothing moves

        // Enabling must itself cause a layout: the 300 high row was set while the group was off,
        // and no further change follows. The second row then lands at 20 + 300 + 10 = 330.
        group.IsEnabled = true;
        kit.Frames(1);
        Assert.Equal(330f, Offset(list, rows[1]).Y);

        // Runs for 300, 250, 200 and 150, as an animated row would shrink. The second row must
        // follow within the same frame, ending at 20 + 150 + 10 = 180, with no lag of a frame.
        for (var h = 300f; h > 100f; h -= 50f)
        {
            rows[0].SizeDelta = new Vector2(100f, h);
            kit.Frames(1);
            Assert.Equal(20f + h + 10f, Offset(list, rows[1]).Y);
        }
    }

    [Fact]
    public void ForceRebuildLayoutImmediateIsSynchronous()
    {
        var kit = new UiTestKit();
        var (list, rows) = Column(kit, 100f, 100f);
        // No frame is run in this test, so both the row positions and the fitted height must be
        // ready when the call returns.
        kit.Runtime.Ui.ForceRebuildLayoutImmediate(list);

        Assert.Equal(130f, Offset(list, rows[1]).Y);
        Assert.Equal(250f, list.Height);
    }

    [Fact]
    public void FlexibleSharesSplitTheSurplus()
    {
        var kit = new UiTestKit();
        var row = UiTestKit.Child(kit.Root, "row", Vector2.Zero, new Vector2(400f, 100f));
        var group = row.SceneObject.Add<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        // The shares 1 and 3 divide the 400 width into 100 and 300. The ignored child takes no
        // share and keeps its own 10, otherwise the two sums would not fill the row.
        var a = Element(row, "a", flexibleWidth: 1f);
        var b = Element(row, "b", flexibleWidth: 3f);
        var c = Element(row, "c", ignore: true);
        c.SizeDelta = new Vector2(10f, 10f);
        kit.Frames(1);

        Assert.Equal(100f, a.Width);
        Assert.Equal(300f, b.Width);
        Assert.Equal(100f, Offset(row, b).X);
        Assert.Equal(10f, c.Width);
    }

    [Fact]
    public void GridPlacesCellsInRowsOfTheConstraintCount()
    {
        var kit = new UiTestKit();
        var grid = UiTestKit.Child(kit.Root, "grid", Vector2.Zero, new Vector2(400f, 400f));
        var layout = grid.SceneObject.Add<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 5f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        // Left padding is 7 and top padding 3. Columns are 100 + 10 apart and rows 50 + 5, so cell
        // 4, first in the third row, sits at 7 and 3 + 2 * 55 = 113.
        layout.Padding = new RectOffset(7f, 0f, 3f, 0f);
        var cells = Enumerable.Range(0, 5).Select(i => UiTestKit.Child(grid, $"c{i}", Vector2.Zero, new Vector2(1f, 1f))).ToArray();
        kit.Frames(1);

        Assert.Equal(new Vector2(7f, 3f), Offset(grid, cells[0]));
        Assert.Equal(new Vector2(117f, 3f), Offset(grid, cells[1]));
        Assert.Equal(new Vector2(7f, 58f), Offset(grid, cells[2]));
        Assert.Equal(new Vector2(7f, 113f), Offset(grid, cells[4]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100f, 50f), c.Size));
        // Five cells in two columns need three rows, the last half empty, and three rows have two
        // gaps between them: 3 + 150 + 10 = 163.
        Assert.Equal(3f + 3 * 50f + 2 * 5f, layout.PreferredHeight);
    }

    /// <summary>Distance of a child's top-left corner from its parent's, right and down.</summary>
    internal static Vector2 Offset(RectTransform parent, RectTransform child)
    {
        // Corner 1 is the top left. World Y grows upward, so the Y difference is taken the other
        // way round to count down, and rounding to three places lets callers compare floats
        // exactly.
        var p = parent.GetWorldCorners()[1];
        var c = child.GetWorldCorners()[1];
        return new Vector2(MathF.Round(c.X - p.X, 3), MathF.Round(p.Y - c.Y, 3));
    }

    [Fact]
    public void AGroupUnderAPlainRectOfAnotherGroupsRowIsLaidOutInTheSamePass()
    {
        var kit = new UiTestKit();
        var (_, rows) = Column(kit, 200f);
        // the row holds a plain frame (no layout of its own), and in it a row of cells
        var frame = UiTestKit.Child(rows[0], "frame", Vector2.Zero, new Vector2(300f, 100f));
        var cells = UiTestKit.Child(frame, "cells", Vector2.Zero, new Vector2(300f, 100f));
        var group = cells.SceneObject.Add<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        var a = UiTestKit.Child(cells, "a", Vector2.Zero, new Vector2(50f, 50f));
        var b = UiTestKit.Child(cells, "b", Vector2.Zero, new Vector2(50f, 50f));
        // A single frame is run on purpose: the inner group must be found through the plain frame
        // and laid out now. Cell b then starts 50 + 10 = 60 after a.
        kit.Frames(1);

        Assert.Equal(60f, Offset(cells, b).X - Offset(cells, a).X);
    }

    private static (RectTransform List, RectTransform[] Rows) Column(UiTestKit kit, params float[] heights)
    {
        // The height of 10 is only a start value; the fitter replaces it with padding, rows and
        // spacing. The width stays 400, since only the vertical fit is set.
        var list = UiTestKit.Child(kit.Root, "list", Vector2.Zero, new Vector2(400f, 10f));
        var group = list.SceneObject.Add<VerticalLayoutGroup>();
        group.Padding = new RectOffset(15f, 15f, 20f, 20f);
        group.Spacing = 10f;
        group.ChildForceExpandHeight = false;
        list.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = heights.Select((h, i) => Element(list, $"row{i}", preferredHeight: h)).ToArray();
        return (list, rows);
    }

    /// <summary>
    /// The size of 50 by 50 stays in force only where no group controls it; the -1 defaults leave a
    /// child without a preferred height or flexible share of its own.
    /// </summary>
    private static RectTransform Element(RectTransform parent, string name, float preferredHeight = -1f, float flexibleWidth = -1f, bool ignore = false)
    {
        var rect = UiTestKit.Child(parent, name, Vector2.Zero, new Vector2(50f, 50f));
        var e = rect.SceneObject.Add<LayoutElement>();
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        e.IgnoreLayout = ignore;
        return rect;
    }
}
