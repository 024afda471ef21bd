/*
 * Lays out one screen of canvas widgets and wires them so that each can be tried by hand. Build
 * creates the canvas and background, then calls one builder per section with the y of its top
 * edge; sections given the same y stand side by side. The builders share no fields: what a widget
 * needs later, such as a click count or a status label, lives in the closures of its listeners.
 * Continuous motion comes from components added to the elements, each mostly given a phase so that
 * neighbours differ.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>
/// The canvas widgets on one screen: filled images (horizontal, vertical, radial) sweeping, buttons with an
/// interactable switch, a toggle group, a 500-cell scroll view, a scroll-snap zone list with scaled cells, a
/// layout group whose rows change height, nested masks, group alpha, an input field and a slider.
/// </summary>
public sealed class WidgetsDemo : IDemoScene
{
    public const int ScrollCells = 500;
    public const int Zones = 6;

    public string Name => "Widgets";

    public void Build(Runtime runtime)
    {
        var canvas = runtime.Ui.CreateCanvas("WidgetsCanvas");
        var root = canvas.Rect;
        var bg = UiDemoKit.Panel(root, "Background", 0f, 0f, 1080f, 1920f, Color.FromHex("#1B2A3A"), ShapeKind.Rectangle);
        bg.Rect.Stretch();
        // Without this the full-screen background would be a pointer target behind every widget.
        bg.RaycastTarget = false;
        UiDemoKit.Label(root, "Title", 0f, 16f, 1080f, 70f, "Canvas widgets", 52f, TextAnchor.MiddleCenter);

        // The y values are fixed, so a section that grows must push the later ones down by hand.
        // The lowest element ends at 1450 + 380 + 80 = 1910, only 10 above the bottom of the
        // 1920-high design.
        BuildFills(root, 100f);
        BuildButtons(root, 330f);
        BuildToggles(root, 520f);
        BuildScrollView(root, 660f);
        BuildLayoutGroup(root, 660f);
        BuildScrollSnap(root, 1110f);
        BuildMasks(root, 1450f);
        BuildInput(root, 1450f);
    }

    private static void BuildFills(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, "Filled images: horizontal, vertical, radial");
        var bar = FilledImage(root, "HpBar", 40f, top + 60f, 560f, 56f, FillMethod.Horizontal, Color.FromHex("#E84855"), 0f);
        UiDemoKit.Label(bar.Rect, "HpLabel", 0f, 0f, 560f, 56f, "HP", 32f, TextAnchor.MiddleCenter);
        // The returned image is adjusted after creation: this bar fills from the opposite end to
        // the one above it, and the last radial one below runs counterclockwise.
        FilledImage(root, "Fury", 40f, top + 130f, 560f, 40f, FillMethod.Horizontal, Color.FromHex("#F9A03F"), 0.4f).FillOrigin = 1;
        FilledImage(root, "Progress", 660f, top + 60f, 60f, 150f, FillMethod.Vertical, Color.FromHex("#3BB273"), 0.2f);
        FilledImage(root, "Cooldown", 780f, top + 60f, 150f, 150f, FillMethod.Radial360, Color.FromHex("#7768AE"), 0f);
        FilledImage(root, "CooldownCcw", 950f, top + 90f, 90f, 90f, FillMethod.Radial360, Color.FromHex("#4ECDC4"), 0.85f).FillClockwise = false;
    }

    /// <summary>
    /// Makes two rectangles of the same size, a dark one behind and the coloured one as its child.
    /// Only the child is cut by the fill amount, so the dark part shows what is still empty.
    /// </summary>
    private static Image FilledImage(RectTransform root, string name, float x, float y, float w, float h, FillMethod method, Color color, float phase)
    {
        var back = UiDemoKit.Panel(root, name + "Back", x, y, w, h, Color.FromHex("#102030"), ShapeKind.Rectangle);
        var image = UiDemoKit.Panel(back.Rect, name, 0f, 0f, w, h, color, ShapeKind.Rectangle);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        var cycler = image.SceneObject.Add<FillCycler>();
        // Shifts this image within the sweep, so the bars and dials don't all move in step.
        cycler.Phase = phase;
        return image;
    }

    private static void BuildButtons(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, "Buttons and the interactable switch");
        var clicks = 0;
        // Declared before the button because its click handler captures the variable. The label is
        // assigned before Build returns, so it is set by the time a click can arrive.
        Label? counter = null;
        var press = UiDemoKit.Button(root, "PressButton", 40f, top + 60f, 300f, 100f, "Press me", () =>
        {
            clicks++;
            counter!.Text = $"clicks: {clicks}";
        });
        counter = UiDemoKit.Label(root, "ClickCount", 360f, top + 60f, 220f, 100f, "clicks: 0", 32f);
        // The handler needs the very button being created, so the variable must exist first; it is
        // filled by the time of the first click.
        Button? toggle = null;
        toggle = UiDemoKit.Button(root, "InteractableButton", 590f, top + 60f, 450f, 100f, "Disable the button", () =>
        {
            // Flips the state first and then reads it, so the caption names what the next click
            // will do. Only the first button is switched; this one stays usable.
            press.Interactable = !press.Interactable;
            UiDemoKit.Caption(toggle!).Text = press.Interactable ? "Disable the button" : "Enable the button";
        });
    }

    private static void BuildToggles(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, "Toggle group (one on)");
        var groupHost = UiDemoKit.Rect(root, "Difficulty", 40f, top + 55f, 1000f, 80f);
        var group = groupHost.SceneObject.Add<ToggleGroup>();
        var names = new[] { "Easy", "Normal", "Hard" };
        // Starts with the name of the toggle that is switched on silently below, so the two must
        // match.
        var status = UiDemoKit.Label(root, "DifficultyValue", 760f, top + 55f, 300f, 80f, "Easy", 32f, TextAnchor.MiddleLeft, UiDemoKit.Accent);
        for (var i = 0; i < names.Length; i++)
        {
            // The boxes start every 240 pixels and are 220 wide, so three of them end at 700 in
            // the host, just left of the value label.
            var box = UiDemoKit.Panel(groupHost, names[i], i * 240f, 0f, 220f, 80f, Color.FromHex("#334E68"));
            var toggle = box.SceneObject.Add<Toggle>();
            var mark = UiDemoKit.Panel(box.Rect, "Check", 14f, 14f, 52f, 52f, UiDemoKit.Accent, ShapeKind.Circle);
            mark.RaycastTarget = false;
            // Hands the check mark to the toggle as the graphic that shows its on state.
            toggle.Graphic = mark;
            UiDemoKit.Label(box.Rect, "Name", 80f, 0f, 140f, 80f, names[i], 32f);
            // The loop variable is shared by all the closures and ends at 3, so using names[i] in
            // the listener would index past the array. This copy belongs to one pass.
            var name = names[i];
            toggle.OnValueChanged.AddListener(on =>
            {
                // A toggle that goes off also reports a change; ignoring it leaves the name of the
                // one switched on, whichever report comes first.
                if (on)
                    status.Text = name;
            });
            // Silent, because the status label already shows the first name. It comes before
            // joining the group, so the group receives toggles with their starting state.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
        }
    }

    private static void BuildScrollView(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, $"Scroll view of {ScrollCells} cells");
        var view = UiDemoKit.Panel(root, "ScrollView", 40f, top + 55f, 480f, 380f, Color.FromHex("#102A43"), ShapeKind.Rectangle);
        // Clips the content to the view; without it, cells outside the frame would be drawn over
        // the other sections.
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        // The content keeps the view's width and hangs from its top edge, so the extra height
        // extends downward.
        content.StretchAcrossTop();
        var layout = content.SceneObject.Add<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.Padding = RectOffset.All(8f);
        layout.ChildForceExpandHeight = false;
        // The layout only positions the cells and leaves their height of 64 alone.
        layout.ChildControlHeight = false;
        // Grows the content to the sum of its cells, which gives the scroll its range: 500 × 64 +
        // 499 × 6 + 16 of padding = 35010.
        content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < ScrollCells; i++)
        {
            // Position 0, 0 is only a placeholder, as the layout group places the cell. All 500
            // are real objects with children, unlike a virtual list, so raising the count raises
            // the build cost directly.
            var cell = UiDemoKit.Panel(content, $"Cell{i}", 0f, 0f, 460f, 64f, i % 2 == 0 ? Color.FromHex("#334E68") : Color.FromHex("#2A4158"));
            // The icon and the label both ignore the pointer, so a drag started on them lands on
            // the cell's panel.
            UiDemoKit.Panel(cell.Rect, "Icon", 10f, 8f, 48f, 48f, Color.FromHex("#F9A03F"), ShapeKind.Diamond).RaycastTarget = false;
            UiDemoKit.Label(cell.Rect, "Text", 74f, 0f, 380f, 64f, $"Cell {i + 1}", 30f);
        }
    }

    private static void BuildLayoutGroup(RectTransform root, float top)
    {
        UiDemoKit.Label(root, "LayoutHeading", 560f, top, 480f, 44f, "Layout group, rows change height", 30f, TextAnchor.MiddleLeft, UiDemoKit.Accent);
        var column = UiDemoKit.Panel(root, "Column", 560f, top + 55f, 480f, 380f, Color.FromHex("#102A43"), ShapeKind.Rectangle);
        var layout = column.SceneObject.Add<VerticalLayoutGroup>();
        layout.Padding = RectOffset.All(10f);
        layout.Spacing = 8f;
        // Row height must stay out of the layout's control, since the pulser on each row changes
        // it; the layout then only moves the rows to fit.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        var colors = new[] { "#E84855", "#F9A03F", "#3BB273", "#2E86DE" };
        for (var i = 0; i < colors.Length; i++)
        {
            var row = UiDemoKit.Panel(column.Rect, $"Row{i}", 0f, 0f, 460f, 70f, Color.FromHex(colors[i]));
            // Stretching with a margin of 16 replaces the size given here, so the text area
            // follows the row's changing height.
            UiDemoKit.Label(row.Rect, "Text", 16f, 0f, 300f, 50f, $"row {i + 1}", 30f).Rect.Stretch(16f);
            var pulse = row.SceneObject.Add<HeightPulser>();
            // Gives the four rows phases 0, 0.25, 0.5 and 0.75, spread evenly over one cycle.
            pulse.Phase = i * 0.25f;
        }
    }

    private static void BuildScrollSnap(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, "Scroll snap: zone list, scaled cells");
        var view = UiDemoKit.Panel(root, "ZoneList", 40f, top + 55f, 1000f, 270f, Color.FromHex("#102A43"), ShapeKind.Rectangle);
        view.SceneObject.Add<RectMask>();
        var scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Vertical = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        // Pins the content to the view's left edge at full height. The zero size delta then means
        // exactly the view's height, while the width comes from the fitter below.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.Add<HorizontalLayoutGroup>();
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        // Lets the first and last zones reach the centre: 330 + 340 + 330 equals the view's width
        // of 1000. Change the padding whenever the page or view width changes. The content is 660
        // + 6 × 340 = 2700 wide.
        layout.Padding = new RectOffset(330f, 330f, 0f, 0f);
        content.SceneObject.Add<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < Zones; i++)
        {
            // The page keeps its 340 width for the layout, and the card inside is what can be
            // scaled, so scaling doesn't shift the neighbouring zones.
            var page = UiDemoKit.Rect(content, $"Zone{i + 1}", 0f, 0f, 340f, 270f);
            var card = UiDemoKit.Panel(page, "card", 20f, 15f, 300f, 240f, Color.FromHex(i % 2 == 0 ? "#486581" : "#627D98"));
            // Moves the card from top-left placement to the page's centre. With the pivot there
            // too, it scales around its middle; changing the anchors alone would leave it off
            // centre, hence the position reset.
            card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
            card.Rect.Pivot = new Vector2(0.5f, 0.5f);
            card.Rect.AnchoredPosition = Vector2.Zero;
            UiDemoKit.Label(card.Rect, "Name", 0f, 0f, 300f, 240f, $"Zone {i + 1}", 44f, TextAnchor.MiddleCenter).Rect.Stretch();
        }
        var snap = view.SceneObject.Add<ScrollSnap>();
        view.SceneObject.Add<SnapCellScaler>();
        var status = UiDemoKit.Label(root, "ZoneValue", 640f, top, 400f, 44f, "zone 1", 30f, TextAnchor.MiddleRight, UiDemoKit.Accent);
        // Page indices start at 0 and the shown names at 1, so index 1 reads "zone 2".
        snap.Snapped.AddListener(i => status.Text = $"zone {i + 1}");
        // The short delay leaves time for the layout to give the content its width, which the jump
        // needs to find its position. It opens on the second zone, so there is one on either side.
        snap.Schedule(0.1f, () => snap.GoTo(1, animate: false));
    }

    private static void BuildMasks(RectTransform root, float top)
    {
        UiDemoKit.Heading(root, top, "Nested masks, input field, slider");
        var outer = UiDemoKit.Panel(root, "OuterMask", 40f, top + 60f, 420f, 300f, Color.FromHex("#102A43"), ShapeKind.Rectangle);
        outer.SceneObject.Add<RectMask>();
        // Reaches from 140 to 560 inside a parent 420 wide, so the outer mask cuts its right side
        // by 140 and both masks have a visible effect.
        var inner = UiDemoKit.Panel(outer.Rect, "InnerMask", 140f, 60f, 420f, 180f, Color.FromHex("#243B53"), ShapeKind.Rectangle);
        inner.SceneObject.Add<RectMask>();
        // At 260 high from -40, the circle sticks out 40 above and 40 below the 180-high inner
        // mask.
        var moving = UiDemoKit.Panel(inner.Rect, "Clipped", 40f, -40f, 260f, 260f, Color.FromHex("#E84855"), ShapeKind.Circle);
        moving.RaycastTarget = false;
        var sweep = moving.SceneObject.Add<Sweeper>();
        sweep.Distance = 160f;
        sweep.Phase = 0.75f;
        UiDemoKit.Label(outer.Rect, "Note", 10f, 250f, 400f, 44f, "clipped by both masks", 26f, TextAnchor.MiddleLeft, UiDemoKit.Muted);
        var group = UiDemoKit.Panel(root, "HalfAlpha", 40f, top + 380f, 420f, 80f, Color.FromHex("#3BB273"));
        // The alpha applies to the panel and its label together, so neither needs its own
        // transparent colour.
        group.SceneObject.Add<CanvasGroup>().Alpha = 0.5f;
        UiDemoKit.Label(group.Rect, "Text", 0f, 0f, 420f, 80f, "group alpha 0.5", 32f, TextAnchor.MiddleCenter);
    }

    private static void BuildInput(RectTransform root, float top)
    {
        var box = UiDemoKit.Panel(root, "NameField", 500f, top + 60f, 540f, 90f, Color.FromHex("#F0F4F8"));
        var field = box.SceneObject.Add<InputField>();
        var text = UiDemoKit.Label(box.Rect, "Text", 20f, 0f, 500f, 90f, "", 34f, TextAnchor.MiddleLeft, Color.FromHex("#102A43"));
        // Occupies the same rectangle as the text, so the hint and the typed name start at the
        // same spot.
        var placeholder = UiDemoKit.Label(box.Rect, "Placeholder", 20f, 0f, 500f, 90f, "Type a name...", 34f, TextAnchor.MiddleLeft, Color.FromHex("#829AB1"));
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
        // Set without notifying, so the echo label below has to be created with the same name.
        field.SetTextWithoutNotify("Captain");
        var echo = UiDemoKit.Label(root, "NameEcho", 500f, top + 160f, 540f, 60f, "name: Captain", 30f, TextAnchor.MiddleLeft, UiDemoKit.Muted);
        field.OnValueChanged.AddListener(v => echo.Text = $"name: {v}");

        var track = UiDemoKit.Panel(root, "Volume", 500f, top + 250f, 540f, 30f, Color.FromHex("#334E68"));
        var fillArea = UiDemoKit.Rect(track.Rect, "FillArea", 0f, 0f, 540f, 30f);
        fillArea.Stretch();
        var fill = UiDemoKit.Panel(fillArea, "Fill", 0f, 0f, 0f, 0f, UiDemoKit.Accent);
        fill.RaycastTarget = false;
        // The fill and handle are re-pivoted with zero offset because the slider positions them
        // through their anchors; the offsets left by top-left placement would shift them.
        fill.Rect.Pivot = new Vector2(0.5f, 0.5f);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.Rect.AnchoredPosition = Vector2.Zero;
        var handleArea = UiDemoKit.Rect(track.Rect, "HandleArea", 0f, 0f, 540f, 30f);
        // Both areas stretch over the track, so the fill and the handle measure the value along
        // the same length.
        handleArea.Stretch();
        var handle = UiDemoKit.Panel(handleArea, "Handle", 0f, 0f, 56f, 56f, Color.White, ShapeKind.Circle);
        // The slider sits on the track, so the fill and the handle let the pointer through to it.
        handle.RaycastTarget = false;
        handle.Rect.Pivot = new Vector2(0.5f, 0.5f);
        handle.Rect.SizeDelta = new Vector2(56f, 26f); // stretched over the 30-high track: 56 high
        handle.Rect.AnchoredPosition = Vector2.Zero;
        var slider = track.SceneObject.Add<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        var volume = UiDemoKit.Label(root, "VolumeValue", 500f, top + 300f, 540f, 60f, "volume: 60%", 30f, TextAnchor.MiddleLeft, UiDemoKit.Muted);
        slider.OnValueChanged.AddListener(v => volume.Text = $"volume: {MathF.Round(v * 100f)}%");
        // Assigned after the rectangles and the listener are connected, so the fill, the handle
        // and the text all take the value. 0.6 × 100 rounds to 60, the number the label was
        // created with.
        slider.Value = 0.6f;
    }
}
