/*
 * Times two scrolling lists on the headless runtime and prints the results to the given writer.
 * Run goes through Inventory and VirtualList in turn; each builds its own Runtime and UI tree,
 * steps two frames, and hands Report a Step function that moves the scroll position and advances
 * one frame. Report measures those steps first, then draw-list builds and raycasts on the state
 * the scrolling left behind. The frame counter lives in the closure of Step, so the scroll pattern
 * carries on from one call to the next.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Input;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Bench.Ui;

/// <summary>
/// UI lists: an inventory scroll view of 400 cells with 6 widgets each, and the UI package's virtual list of 1000
/// items, each scrolled for 300 frames on the headless runtime. Reports the frame step (input with its raycast,
/// layout), the draw-list build, one raycast alone, allocations per frame, the layout roots rebuilt while
/// scrolling and how many graphics were drawn.
/// </summary>
public sealed class UiBenchmarks : IBenchmark
{
    private const float Dt = 1f / 60;
    private const int Frames = 300;

    public string Name => "ui";

    public void Run(TextWriter output)
    {
        Inventory(output);
        VirtualList(output);
    }

    private static void Inventory(TextWriter output)
    {
        // The source is kept so that Step can feed it pointer positions: this list is scrolled by
        // dragging, which puts the input handling inside the measured frame.
        var input = new ScriptedInputSource();
        var runtime = new Runtime(new RuntimeOptions { Backend = EngineBackend.Headless(input) });
        var canvas = runtime.Ui.CreateCanvas("Inventory");
        var view = Rect(canvas.Rect, "View", 40f, 200f, 1000f, 1400f).SceneObject.Add<Image>();
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        content.StretchAcrossTop();
        var layout = content.SceneObject.Add<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        // With height control and expansion off, a cell keeps the 120 px given by Rect; 400 cells
        // and 399 gaps of 8 px then come to 51 192 px of content to scroll.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 400; i++)
        {
            var cell = Rect(content, $"Cell{i}", 0f, 0f, 1000f, 120f).SceneObject.Add<Image>();
            Rect(cell.Rect, "Icon", 10f, 10f, 100f, 100f).SceneObject.Add<Image>().Shape = ShapeKind.Diamond;
            AddLabel(Rect(cell.Rect, "Name", 130f, 10f, 500f, 50f), $"Item {i}");
            AddLabel(Rect(cell.Rect, "Count", 130f, 60f, 300f, 50f), $"x{i * 3}");
            var buy = Rect(cell.Rect, "Buy", 760f, 20f, 220f, 80f).SceneObject.Add<Image>();
            buy.SceneObject.Add<Button>();
            AddLabel(Rect(buy.Rect, "Caption", 0f, 0f, 220f, 80f), "Use");
        }
        runtime.StepFrames(2, Dt);

        var frame = 0;
        // The middle of the view: 40 + 1000 / 2 = 540 across and 200 + 1400 / 2 = 900 down, with
        // the vertical value turned over by taking it from 1920.
        var centre = new Vector2(540f, 1920f - 900f);
        void Step()
        {
            // a drag up and down, 100 px a frame: press, 20 moves, release, repeat
            var phase = frame % 22;
            // Phase 0 presses at the centre, phase 5 is 60 x 5 = 300 px away, phase 20 reaches
            // 1200, and phase 21 stays there with the pointer released. Odd cycles negate the
            // offset (frame 27 gives -300), so successive drags pull in opposite directions.
            var offset = phase == 0 ? 0f : MathF.Min(phase, 20) * (frame / 22 % 2 == 0 ? 60f : -60f);
            input.Pointer(centre + new Vector2(0f, offset), held: phase < 21);
            runtime.Step(Dt);
            frame++;
        }
        Report(output, "ui inventory: 400 cells x 6 widgets, scrolled", runtime, Step, () => new Vector2(540f, 900f));
    }

    private static void VirtualList(TextWriter output)
    {
        var runtime = new Runtime(new RuntimeOptions { Backend = EngineBackend.Headless() });
        var packages = runtime.Ui.Packages;
        packages.AddPackage(new UiPackageBuilder("Bench")
            .Component("Row", 1000, 110, c => c
                .Graph("bg", 0, 0, 1000, 110, Color.FromHex("#334E68"), d => d.Relation("", RelationType.Size))
                .Graph("dot", 20, 30, 50, 50, Color.FromHex("#F9A03F"), d => d.Shape = GraphShape.Ellipse)
                .Text("title", 90, 0, "", d =>
                {
                    d.Size(880, 110);
                    d.VerticalAlign = VerticalAlign.Middle;
                }))
            .Build());
        var list = new GList(runtime) { DefaultItem = "ui://Bench/Row", LineGap = 6 };
        list.SetSize(1000, 1500);
        runtime.Ui.Root.AddChild(list);
        list.SetXY(40, 200);
        list.SetVirtual();
        // The cast and the name "title" must match the Row component built above; nothing checks
        // them at compile time, so a rename there only fails here while the list is running.
        list.ItemRenderer = (i, item) => ((GComponent)item).GetChild("title")!.Text = $"Item {i}";
        list.NumItems = 1000;
        runtime.StepFrames(2, Dt);

        var content = list.ScrollRect.Content!;
        var frame = 0;
        void Step()
        {
            // scroll down and back: 35 px a frame over a 116 000 px list, turning every 150 frames
            var y = (frame % 300 < 150 ? frame % 150 : 150 - frame % 150) * 35f;
            // Setting the position directly leaves the pointer out of this benchmark. The offset
            // climbs to 5250 on frame 150 and falls back to 35 on frame 299, which spans about 45
            // rows of 110 + 6 px.
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            runtime.Step(Dt);
            frame++;
        }
        Report(output, "ui package virtual list: 1000 items, scrolled", runtime, Step, () => new Vector2(540f, 960f));
        output.WriteLine($"  renderers: {list.RendererCount} for {list.NumItems} items");
    }

    private static void Report(TextWriter output, string name, Runtime runtime, Action step, Func<Vector2> rayPoint)
    {
        // Read just before and just after the scrolling is measured, so the difference leaves out
        // the set-up frames and the draw and raycast measurements below.
        var layoutBefore = runtime.Ui.Layout.RebuildCount;
        var stepResult = FrameMeter.Measure(step, 30, Frames);
        var rebuilds = runtime.Ui.Layout.RebuildCount - layoutBefore;
        FrameMeter.Print(output, name + " (frame step)", stepResult);
        var drawResult = FrameMeter.Measure(() => runtime.Rendering.BuildFrame(), 30, Frames);
        FrameMeter.Print(output, "  draw-list build", drawResult);
        var p = rayPoint();
        var rayResult = FrameMeter.Measure(() => runtime.Ui.Raycast(p), 30, Frames);
        FrameMeter.Print(output, "  one raycast", rayResult);
        // One more build supplies the command count. The draw figures printed below are read after
        // it and describe this build, not an average over the measured ones.
        var list = runtime.Rendering.BuildFrame();
        output.WriteLine($"  layout roots rebuilt while scrolling: {rebuilds}; graphics drawn: {runtime.Ui.LastDrawnGraphics}, " +
                         $"nodes visited: {runtime.Ui.LastDrawVisited}, draw commands: {list.Count}; raycast tested {runtime.Ui.LastRaycastVisited} nodes");
    }

    /// <summary>
    /// Anchors and pivot sit at the parent's top-left corner, so x and y name the child's own
    /// top-left corner. Callers give y as a distance downward, hence the minus sign.
    /// </summary>
    private static RectTransform Rect(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rect = parent.SceneObject.CreateChild(name).Add<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    private static void AddLabel(RectTransform rect, string text)
    {
        var label = rect.SceneObject.Add<Label>();
        label.Text = text;
        label.FontSize = 36f;
        // A label that took raycasts could be hit in place of the button or cell it lies on.
        label.RaycastTarget = false;
    }
}
