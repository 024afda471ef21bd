/*
 * Assembles one UI package in memory through a single builder chain: an image, then the components
 * Button, Row, Panel, Frame and Toast, closed by the final Build call. Children, controllers,
 * controller pages and items are tied together by plain strings, so a renamed one has to be
 * changed at each place that uses it. Panel depends on Button, which it places three times by name
 * and which is declared earlier in the chain. The texts created empty, such as the titles, are
 * there to be filled in on the instances.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Demos;

/// <summary>The package "Demo" of the UI package demo, built in code with the package builder.</summary>
public static class DemoUiPackage
{
    public const string Name = "Demo";
    /// <summary>
    /// Spelled out by hand as package name, then item name, and not derived from Name. "Demo" must
    /// match Name, and "icon" and "Row" must match the names given to Image and Component in Build.
    /// </summary>
    public const string IconUrl = "ui://Demo/icon";
    public const string RowUrl = "ui://Demo/Row";

    /// <summary>
    /// Each call runs the whole chain on a new builder, so nothing is cached between calls.
    /// </summary>
    public static UiPackage Build() => new UiPackageBuilder(Name)
        .Image("icon", 140, 140, ShapeKind.Circle, Color.FromHex("#FFD23F"))
        .Component("Button", 170, 80, c => c
            .Controller("button", "up", "down")
            .Graph("bg", 0, 0, 170, 80, Color.FromHex("#2E86DE"), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.Relation("", RelationType.Size);
                // Only "down" gets a colour of its own. Both strings must match the controller and
                // page declared at the top of this component.
                d.ColorOn("button", "down", Color.FromHex("#1B4F8A"));
            })
            .Text("title", 0, 0, "", d =>
            {
                // Takes the full 170 by 80 of the button, so the centre and middle alignment place
                // the text in the middle of the button and not of a smaller box.
                d.Size(170, 80);
                d.Align = TextAlign.Center;
                d.VerticalAlign = VerticalAlign.Middle;
                d.FontSize = 32;
                d.Color = Color.White;
                // The title covers the whole button, so it is kept from taking the pointer itself.
                d.Touchable = false;
                d.Relation("", RelationType.Size);
            }), ObjectKind.Button)
        .Component("Row", 460, 88, c => c
            .Graph("bg", 0, 0, 460, 88, Color.FromHex("#334E68"), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.Relation("", RelationType.Size);
            })
            .Graph("dot", 18, 24, 40, 40, Color.FromHex("#F9A03F"), d => d.Shape = GraphShape.Ellipse)
            .Text("title", 76, 0, "", d =>
            {
                // The dot ends at x 18 + 40 = 58, so the title starts 18 further on and ends at 76
                // + 370 = 446, 14 short of the row's right edge. The full height of 88 puts its
                // middle at 44, level with the centre of the dot (24 + 20).
                d.Size(370, 88);
                d.VerticalAlign = VerticalAlign.Middle;
                d.FontSize = 32;
                d.Color = Color.FromHex("#F0F4F8");
            }))
        .Component("Panel", 600, 420, c => c
            .Controller("state", "ok", "no")
            .Graph("bg", 0, 0, 600, 420, Color.FromHex("#243B53"), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.LineSize = 4;
                d.LineColor = Color.FromHex("#486581");
                d.Relation("", RelationType.Size);
            })
            .Text("heading", 30, 24, "Controller \"state\"", d =>
            {
                d.FontSize = 34;
                d.Color = Color.FromHex("#FFD23F");
            })
            .Text("status", 30, 110, "", d => d
                .TextOn("state", "ok", "page: ok, all fine")
                .TextOn("state", "no", "page: no, something is wrong")
                .ColorOn("state", "no", Color.FromHex("#FF6B6B"))
                .PositionOn("state", "no", 30, 150))
            .Graph("mark", 520, 24, 50, 50, Color.FromHex("#FF6B6B"), d =>
            {
                d.Shape = GraphShape.Ellipse;
                // Ties the mark to page "no" of "state". Its right edge at 520 + 50 = 570 leaves
                // the same margin of 30 as the heading has on the left. The three buttons below
                // keep it too: 170 wide at x 30, 215 and 400, with gaps of 15, they end at 570.
                d.ShowOn("state", "no");
            })
            .Item(ObjectKind.Button, "okButton", "Button", 30, 300, d => d.Title = "OK")
            .Item(ObjectKind.Button, "noButton", "Button", 215, 300, d => d.Title = "No")
            .Item(ObjectKind.Button, "shakeButton", "Button", 400, 300, d => d.Title = "Shake")
            .Transition("shake", new TransitionItem { Kind = TransitionKind.Shake, Duration = 0.5f, Amplitude = 16f }))
        .Component("Frame", 320, 200, c => c
            .Graph("bg", 0, 0, 320, 200, Color.FromHex("#3BB273"), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.Relation("", RelationType.Size);
            })
            .Graph("corner", 270, 10, 40, 40, Color.White, d =>
            {
                d.Shape = GraphShape.Ellipse;
                // Follows the right edge instead of stretching like the background. The dot ends
                // at 270 + 40 = 310 in a frame 320 wide, so at a width of 380 it keeps its gap of
                // 10 by moving to x 330.
                d.Relation("", RelationType.RightRight);
            })
            .Text("label", 80, 80, "relations", d =>
            {
                d.FontSize = 32;
                d.Color = Color.White;
                d.Relation("", RelationType.Center);
            }))
        .Component("Toast", 600, 90, c => c
            .Opaque(false)
            .Graph("bg", 0, 0, 600, 90, new Color(0.05f, 0.08f, 0.12f, 0.92f), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.Relation("", RelationType.Size);
                // Together with Opaque(false) and the untouchable title, this lets the pointer
                // reach what lies under the toast.
                d.Touchable = false;
            })
            .Text("title", 0, 0, "", d =>
            {
                d.Size(600, 90);
                d.Align = TextAlign.Center;
                d.VerticalAlign = VerticalAlign.Middle;
                d.FontSize = 32;
                d.Color = Color.White;
                d.Touchable = false;
            }), ObjectKind.Label)
        .Build();
}
