/*
 * Checks the two ways a GList fills itself when NumItems is set: a virtual list that keeps a few
 * renderers and moves them over many indices, and a plain list with a child for each item.
 * ItemRenderer is the hook in both, called with an index and the object to fill, and the tests
 * record its calls.
 */
using System.Numerics;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Tests.Ui.Package;

public class GListTests
{
    [Fact]
    public void VirtualListOfAThousandItemsUsesTenRenderers()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var panel = (GComponent)kit.Runtime.Ui.Packages.CreateObject("Test", "ListPanel")!;
        kit.Runtime.Ui.Root.AddChild(panel);
        var list = (GList)panel.GetChild("list")!;
        var rendered = new Dictionary<int, GObject>();
        list.ItemRenderer = (i, item) =>
        {
            item.Text = $"item {i}";
            ((GComponent)item).GetChild("title")!.Text = $"item {i}";
            // Keeps the object last given for an index. Objects are reused, so one may stand under
            // several indices, and old entries are not removed.
            rendered[i] = item;
        };

        list.NumItems = 1000;
        kit.Frames(1);

        Assert.True(list.IsVirtual);
        Assert.Equal(1000, list.NumItems);
        Assert.Equal(9, rendered.Count); // 900 high, rows of 100
        // Scrolls 40 * 37 = 1480 px, stopping between rows. The view then spans 1480 to 2380 and
        // cuts the rows at both ends, which needs ten renderers rather than nine; row 15, at 1500,
        // is still in view.
        for (var step = 0; step < 40; step++)
        {
            var content = list.ScrollRect.Content!;
            content.AnchoredPosition += new Vector2(0f, 37f);
            kit.Frames(1);
        }
        Assert.True(list.RendererCount <= 10, $"{list.RendererCount} renderers");
        Assert.Contains(15, rendered.Keys);
        Assert.Equal("item 15", ((GComponent)rendered[15]).GetChild("title")!.Text);

        list.ScrollToView(999);
        kit.Frames(1);
        Assert.Contains(999, rendered.Keys);
        Assert.True(list.RendererCount <= 10);
    }

    [Fact]
    public void PlainListLaysOutItemsAndReusesPooledOnes()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var list = new GList(kit.Runtime) { DefaultItem = "ui://Test/Row", LineGap = 10 };
        list.SetSize(400, 600);
        var renders = 0;
        list.ItemRenderer = (_, _) => renders++;

        list.NumItems = 5;
        Assert.Equal(5, list.NumChildren);
        Assert.Equal(new[] { 0f, 110f, 220f, 330f, 440f }, list.Children.Select(c => c.Y).ToArray());
        var third = list.GetChildAt(2);

        // Shrinking puts the third item in the pool and growing must bring that same object back.
        // Setting the count renders the whole list again, hence 5 + 2 + 3 calls.
        list.NumItems = 2;
        list.NumItems = 3;
        Assert.Same(third, list.GetChildAt(2));
        Assert.Equal(5 + 2 + 3, renders);

        var clicked = new List<GObject>();
        list.OnClickItem.Add(ctx => clicked.Add((GObject)ctx.Data!));
        kit.Runtime.Ui.Root.AddChild(list);
        kit.Tap(new Vector2(200f - 540f, 960f - 160f)); // second row
        Assert.Equal([list.GetChildAt(1)], clicked);
    }
}
