/*
 * Shows a UI package's objects together with ordinary canvases. Build makes the canvases first,
 * registers the package, and then fills the package root with a controller panel, an icon loader,
 * a resizing frame and a virtual list. Registration must come before these, because they look up
 * items by package name or URL. Clicks and the list's row callback do their work later, while the
 * frame, the row counter and the toasts are handed to components on separate objects.
 */
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Demos;

/// <summary>
/// The UI package layer: a component with controller pages and a "shake" transition, a loader showing
/// "ui://Demo/icon", a component whose children keep their relations while it resizes, a virtual list of 1000
/// items with about 10 renderers, and toasts on the top layer rising over a canvas popup (canvases stay below the
/// package root, the top layer above everything).
/// </summary>
public sealed class UiPackageDemo : IDemoScene
{
    public const int ListItems = 1000;

    public string Name => "UiPackage";

    public void Build(Runtime runtime)
    {
        var background = runtime.Ui.CreateCanvas("Background");
        var bg = UiDemoKit.Panel(background.Rect, "Fill", 0f, 0f, 1080f, 1920f, Color.FromHex("#1B2A3A"), ShapeKind.Rectangle);
        bg.Rect.Stretch();
        // The fill covers the whole screen, so it must not take pointer input meant for the
        // elements over it.
        bg.RaycastTarget = false;
        UiDemoKit.Label(background.Rect, "Title", 0f, 16f, 1080f, 70f, "UI package", 52f, TextAnchor.MiddleCenter);
        BuildCanvasPopup(runtime);

        var packages = runtime.Ui.Packages;
        packages.AddPackage(DemoUiPackage.Build());
        packages.AddPackage(DemoUiPackage.Name); // already there: nothing is read again
        var root = runtime.Ui.Root;

        BuildPanel(packages, root);
        BuildLoader(runtime, root);
        BuildFrame(runtime, packages, root);
        BuildList(runtime, root);
        runtime.CreateObject("Toasts").Add<ToastSpawner>();
    }

    private static void BuildCanvasPopup(Runtime runtime)
    {
        // The sorting order of 100 is passed here and repeated in the popup's text below, so
        // change both together.
        var popupCanvas = runtime.Ui.CreateCanvas("CanvasPopup", 100);
        var popup = UiDemoKit.Panel(popupCanvas.Rect, "Popup", 560f, 1180f, 480f, 560f, Color.FromHex("#7768AE"));
        UiDemoKit.Label(popup.Rect, "Text", 20f, 20f, 440f, 120f, "Canvas popup\n(sorting order 100)", 34f, TextAnchor.UpperCenter);
        UiDemoKit.Label(popup.Rect, "Hint", 20f, 420f, 440f, 120f, "toasts rise above it\non the top layer", 28f, TextAnchor.LowerCenter, UiDemoKit.Ink);
    }

    private static void BuildPanel(UiPackageManager packages, GRoot root)
    {
        // The cast is needed because controllers, children and transitions are reached through
        // GComponent.
        var panel = (GComponent)packages.CreateObject(DemoUiPackage.Name, "Panel")!;
        root.AddChild(panel);
        panel.SetXY(40, 120);
        var state = panel.GetController("state")!;
        // The handlers only choose a page by name; what each page looks like is defined in the
        // package. The names must match it, since the lookups here assume success.
        panel.GetChild("okButton")!.OnClick.Add(() => state.SelectedPage = "ok");
        panel.GetChild("noButton")!.OnClick.Add(() => state.SelectedPage = "no");
        panel.GetChild("shakeButton")!.OnClick.Add(() => panel.GetTransition("shake")!.Play());
        // Sets the starting page explicitly, so the panel doesn't depend on the controller's
        // initial one.
        state.SelectedPage = "no";
    }

    private static void BuildLoader(Runtime runtime, GRoot root)
    {
        var loader = new GLoader(runtime) { Name = "iconLoader" };
        // The loader has a fixed 160 by 160 box, and the Scale fill fits the icon to it instead of
        // using the icon's own size.
        loader.SetSize(160, 160);
        loader.Fill = LoaderFill.Scale;
        loader.Align = TextAlign.Center;
        loader.VerticalAlign = VerticalAlign.Middle;
        loader.Url = DemoUiPackage.IconUrl;
        root.AddChild(loader);
        loader.SetXY(780, 130);
        var caption = Text(runtime, DemoUiPackage.IconUrl, 26, Color.FromHex("#9FB3C8"));
        root.AddChild(caption);
        // Centres the caption in the 350-wide column that starts at 690: a width of 200 gives 690
        // + 75 = 765. The width is read after the text is set, because it depends on it.
        caption.SetXY(690 + (350 - caption.Width) * 0.5f, 300);
    }

    private static void BuildFrame(Runtime runtime, UiPackageManager packages, GRoot root)
    {
        var frame = packages.CreateObject(DemoUiPackage.Name, "Frame")!;
        root.AddChild(frame);
        frame.SetXY(690, 360);
        // The component gets its target right after it is added, so the frame is resized from
        // outside, without code in the package.
        runtime.CreateObject("FrameResizer").Add<FrameResizer>().Target = frame;
    }

    private static void BuildList(Runtime runtime, GRoot root)
    {
        var heading = Text(runtime, "Virtual list", 34, Color.FromHex("#FFD23F"));
        root.AddChild(heading);
        heading.SetXY(40, 570);
        var list = new GList(runtime) { Name = "list", DefaultItem = DemoUiPackage.RowUrl, LineGap = 8 };
        list.SetSize(460, 870);
        root.AddChild(list);
        list.SetXY(40, 630);
        // Makes the list create renderers for the visible rows and reuse them while scrolling,
        // instead of building one object per item. It is called before NumItems, so the 1000 items
        // are never built as ordinary children.
        list.SetVirtual();
        var colors = new[] { Color.FromHex("#F9A03F"), Color.FromHex("#3BB273"), Color.FromHex("#E84855"), Color.FromHex("#4ECDC4") };
        // Runs again whenever a row object is given another item, so it must set everything that
        // differs between items, or a reused row keeps old content. Index 5 gives "Item 6" and
        // colour 5 % 4 = 1.
        list.ItemRenderer = (i, item) =>
        {
            var row = (GComponent)item;
            row.GetChild("title")!.Text = $"Item {i + 1}";
            ((GGraph)row.GetChild("dot")!).Color = colors[i % colors.Length];
        };
        // Set last, once the item URL, the size and the renderer callback are in place for filling
        // rows.
        list.NumItems = ListItems;
        // Starts empty; the counter component below receives both the list and this label.
        var count = Text(runtime, "", 28, Color.FromHex("#9FB3C8"));
        root.AddChild(count);
        count.SetXY(40, 1515);
        var counter = runtime.CreateObject("RendererCounter").Add<ListRendererCounter>();
        counter.List = list;
        counter.Label = count;
    }

    private static GTextField Text(Runtime runtime, string text, float size, Color color)
    {
        var field = new GTextField(runtime) { FontSize = size, Color = color, Text = text };
        // Plain captions let touches pass to whatever lies under them.
        field.Touchable = false;
        return field;
    }
}
