/*
 * Describes the shared UI components in code and builds them into one package. Build adds the
 * spinner, then the requesting tip that refers to it by name, then the toast label that BigTips
 * shows. Other packages can call the public piece methods with their own builder and colours; one
 * that adds the requesting tip needs the spinner in the same builder too. The class keeps no
 * changing state, so each Build call starts from a new builder.
 */
using System.Numerics;
using Configure.Tips;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Master;

/// <summary>
/// The shared UI package "Common", built in code: the toast label and the web shop's requesting tip. The pieces
/// that other packages reuse with their own accent colour (spinner, requesting tip, button) are public here.
/// </summary>
public static class CommonPackage
{
    public const string Name = "Common";
    public const string RequestingTipName = "请求中提示";

    /// <summary>
    /// Fills both the requesting tip's background and the spinner's ring, so changing it recolours
    /// the two together.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#1E2A44");
    public static readonly Color Outline = Color.FromHex("#101828");

    // 1.2 s a turn: reads as "busy" without looking frantic.
    private const float SpinSeconds = 1.2f;

    public static UiPackage Build()
    {
        var builder = new UiPackageBuilder(Name);
        // The same colour goes to the dot here and to the tip's frame in the next call, so change
        // both to keep them matched.
        Spinner(builder, Color.FromHex("#4FD1FF"));
        RequestingTip(builder, Color.FromHex("#4FD1FF"));
        // The component name matters beyond lookup: ClearBigTips disposes only children whose
        // SceneObjectName equals TipsConst.UiName. The Label kind fits BigTips, which derives from
        // GLabel.
        return builder
            .Component(TipsConst.UiName, 760, 110, c => c
                .Opaque(false)
                .Graph("bg", 0, 0, 760, 110, Color.FromHex("#0D1424EB"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Color.FromHex("#F2C14E");
                    d.LineSize = 4;
                    d.Touchable = false;
                    // BigTips sets the toast's width to the root's when it enters the stage, so
                    // 760 is only a starting width; the size relation makes the plate follow.
                    d.Relation("", RelationType.Size);
                })
                .Text("title", 0, 0, "", d =>
                {
                    CentredText(d, 760, 110, 50, Color.White);
                    d.Relation("", RelationType.Size);
                }), ObjectKind.Label)
            .Build();
    }

    /// <summary>"Spinner": a ring with one bright dot, turned by the requesting tip.</summary>
    public static void Spinner(UiPackageBuilder builder, Color dot) => builder
        .Component("Spinner", 150, 150, c => c
            .Opaque(false)
            .Pivot(0.5f, 0.5f)
            .Graph("ring", 0, 0, 150, 150, Panel, d =>
            {
                // A plain circle looks the same at every angle, so the turning shows only through
                // the dot.
                d.Shape = GraphShape.Ellipse;
                d.LineColor = Color.FromHex("#4A6394");
                d.LineSize = 14;
                d.Touchable = false;
            })
            .Graph("dot", 53, -4, 44, 44, dot, d =>
            {
                // The 44-unit dot at 53, -4 has its centre at 75, 18, which is 57 above the
                // spinner's centre at 75, 75, so it circles as the spinner turns.
                d.Shape = GraphShape.Ellipse;
                d.Touchable = false;
            }));

    /// <summary>The requesting tip: a framed panel with the turning spinner over "Please wait...".</summary>
    public static void RequestingTip(UiPackageBuilder builder, Color accent) => builder
        .Component(RequestingTipName, 660, 400, c =>
        {
            c.Graph("bg", 0, 0, 660, 400, Panel, d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = accent;
                    d.LineSize = 6;
                    d.Relation("", RelationType.Size);
                })
                .Item(ObjectKind.Component, "spinner", "Spinner", 330, 135, d =>
                {
                    d.Pivot = new Vector2(0.5f, 0.5f);
                    // Makes 330, 135 the spinner's centre, not its corner: the 150-unit box spans
                    // 255 to 405 across, the middle of the 660 panel, and 60 to 210 down, clear of
                    // the text at 260.
                    d.PivotAsAnchor = true;
                    d.Touchable = false;
                })
                .Text("title", 0, 260, "Please wait...", d => CentredText(d, 660, 90, 56, Color.White));
            // Plays by itself, so code that shows the tip need not start it, and it keeps its pace
            // when the engine's time scale changes.
            var spin = new TransitionDef { Name = "spin", AutoPlay = true, AutoPlayTimes = -1, IgnoreEngineTimeScale = true };
            // Goes from 0 to 360 degrees at a steady 300 a second; both ends look alike, so
            // repeats join without a jump. The target must match the child's name, "spinner".
            spin.Items.Add(new TransitionItem
            {
                Target = "spinner",
                Kind = TransitionKind.Rotation,
                Duration = SpinSeconds,
                Ease = ClipEase.Linear,
                Start = Vector4.Zero,
                End = new Vector4(360f, 0f, 0f, 0f),
            });
            c.Definition.Transitions.Add(spin);
        });

    /// <summary>"Button" (or <paramref name="name"/>): a rounded button with a centred title that darkens while pressed.</summary>
    public static void Button(UiPackageBuilder builder, Color fill, Color line, Color down, string name = "Button") => builder
        .Component(name, 360, 120, c => c
            .Controller("button", "up", "down")
            .Graph("bg", 0, 0, 360, 120, fill, d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.LineColor = line;
                d.LineSize = 5;
                d.Relation("", RelationType.Size);
                // Swaps the fill on the "down" page; both names must match the controller declared
                // above, or the pressed colour has nothing to follow.
                d.ColorOn("button", "down", down);
            })
            .Text("title", 0, 0, "", d =>
            {
                CentredText(d, 360, 120, 52, Color.White);
                d.OutlineColor = Outline;
                d.OutlineSize = 3;
                // CentredText fixes the box at 360 by 120, so this relation is what keeps the
                // title centred when a button is resized.
                d.Relation("", RelationType.Size);
            }), ObjectKind.Button);

    /// <summary>A fixed-size, untouchable text centred in its box.</summary>
    public static void CentredText(ObjectDef d, float width, float height, float fontSize, Color color)
    {
        d.Size(width, height);
        d.FontSize = fontSize;
        d.Color = color;
        d.Align = TextAlign.Center;
        d.VerticalAlign = VerticalAlign.Middle;
        // The box must keep its given size, since centring needs room around the text.
        d.AutoSize = false;
        // Keeps the text from taking touches meant for the component around it, such as a button.
        d.Touchable = false;
    }
}
