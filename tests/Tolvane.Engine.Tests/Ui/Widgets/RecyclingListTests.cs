/*
 * Checks that a list of 1000 items makes cell objects only for the rows in view and reuses them
 * while scrolling. The test supplies the create and bind callbacks, then moves the content and
 * looks cells up by item index.
 */
using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Tests.Ui.Widgets;

public class RecyclingListTests
{
    [Fact]
    public void KeepsOnlyTheCellsInViewAndBindsThemAsTheyScrollIn()
    {
        var kit = new UiTestKit();
        UiSystemTests.BuildScrollView(kit, out var content);
        var list = content.ParentRect!.SceneObject.Add<RecyclingList>();
        var bound = new List<int>();
        list.CellSize = new Vector2(600f, 100f);
        list.CreateCell = parent =>
        {
            var obj = parent.SceneObject.CreateChild("cell");
            obj.Add<RectTransform>();
            obj.Add<Tolvane.Engine.Ui.Widgets.Image>();
            return obj;
        };
        list.BindCell = (index, cell) =>
        {
            bound.Add(index);
            cell.SceneObject.Name = $"cell{index}";
        };

        // Set last, because the cells are made and bound at once, without a frame: 1000 rows of
        // 100 give the height, and the 800 high view holds rows 0 to 7.
        list.ItemCount = 1000;

        Assert.Equal(100000f, content.Height);
        Assert.Equal(Enumerable.Range(0, 8), bound);
        Assert.Equal(8, list.CreatedCells);

        content.AnchoredPosition = new Vector2(0f, 4050f);
        kit.Frames(1);
        Assert.Equal(9, list.ActiveCellCount); // 40.5 .. 48.5: nine rows cut the view
        Assert.NotNull(list.GetCell(40));
        Assert.NotNull(list.GetCell(48));
        Assert.Null(list.GetCell(7));
        // Nine rows are active, yet at most ten cells were ever created, so the rows scrolled out
        // gave theirs back.
        Assert.True(list.CreatedCells <= 10, $"created {list.CreatedCells}");
        Assert.Equal("cell44", list.GetCell(44)!.SceneObject.Name);

        list.ScrollToIndex(999);
        kit.Frames(1);
        Assert.NotNull(list.GetCell(999));
        Assert.True(list.CreatedCells <= 10);
    }
}
