/*
 * Supplies the building blocks of the account, shop and mail screens in two forms. Widgets
 * registers reusable components, such as input rows, tabs and the agreement switch, which other
 * layouts place by name. The helpers below it (Panel, Row, Button, Paragraph) instead add children
 * straight to the component being built and return its builder, so calls can be chained. Visual
 * states are controller pages fixed here, and switching pages at run time is left to other code.
 * Optional callbacks run after a helper's own settings, so a caller can override them.
 */
using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace UserLogin;

/// <summary>The account forms' shared widgets: input rows, tabs, the agreement switch, buttons, frames and texts.</summary>
public static partial class UserLoginPackage
{
    /// <summary>
    /// RowFrame, the input widths and the eye button's x are computed from this width, while the
    /// left offsets inside a row are fixed numbers. The shop's CellWidth repeats the 840 by value,
    /// so a change here does not reach it.
    /// </summary>
    public const float RowWidth = 840f;
    public const float RowHeight = 130f;

    internal static readonly Color FormPanel = Color.FromHex("#1E2A44");
    internal static readonly Color FormLine = Color.FromHex("#4FD1FF");
    internal static readonly Color TextLight = Color.FromHex("#E8EEF8");
    internal static readonly Color TextDim = Color.FromHex("#A9B6CC");
    internal static readonly Color TipRed = Color.FromHex("#FF7A7A");
    internal static readonly Color LinkBlue = Color.FromHex("#7FD8FF");

    private static readonly Color RowFill = Color.FromHex("#F4F6FA");
    private static readonly Color RowLine = Color.FromHex("#8A9BB8");
    private static readonly Color RowWrong = Color.FromHex("#E5484D");

    /// <summary>Rows, password rows with the eye button, the phone row with its chooser, tabs, switch and buttons.</summary>
    private static void Widgets(UiPackageBuilder builder)
    {
        CommonPackage.Button(builder, Color.FromHex("#3B82D6"), Color.FromHex("#1D4C8A"), Color.FromHex("#2C69B3"), "BlueButton");
        CommonPackage.Button(builder, Color.FromHex("#D64545"), Color.FromHex("#7A1F1F"), Color.FromHex("#B33636"), "RedButton");
        CommonPackage.Button(builder, Color.FromHex("#55627A"), Color.FromHex("#2C3547"), Color.FromHex("#465166"), "GreyButton");
        InputRow(builder, "EmailRow", "register_email", password: false);
        InputRow(builder, "PasswordRow", "login_password", password: true);
        InputRow(builder, "NewPasswordRow", "reset_new_password", password: true);
        InputRow(builder, "ConfirmRow", "register_confirm_password", password: true);
        InputRow(builder, "CodeRow", "register_code", password: false);
        // RegionBox is named here before it is added below, just as the password rows above name
        // EyeButton, so a component may be referred to before it is registered.
        builder
            .Component("PhoneRow", RowWidth, RowHeight, c => RowFrame(c)
                .Item(ObjectKind.ComboBox, "region", "RegionBox", 14, 14)
                .Child(ObjectKind.TextInput, "input", 250, 0, d =>
                {
                    // 250 + (840 - 280) = 810, the same right edge as in a plain InputRow, 30 px
                    // inside the frame. The child name "input" is the same too, so code can find
                    // the field in either kind of row.
                    Input(d, RowWidth - 280);
                    d.Prompt = "login_phone_prompt";
                }))
            .Component("RegionBox", 210, 102, c => c
                .Graph("bg", 0, 0, 210, 102, Color.FromHex("#DCE3EE"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = RowLine;
                    d.LineSize = 2;
                    d.Relation("", RelationType.Size);
                })
                .Text("plusSign", 14, 0, "+", d => CommonPackage.CentredText(d, 30, 102, 46, Color.FromHex("#4C4F53")))
                .Text("title", 44, 0, "", d =>
                {
                    // The plus sign is a separate text, so the title has to hold the bare code:
                    // "44" reads as "+44", and a title with its own plus would show two.
                    CommonPackage.CentredText(d, 130, 102, 44, Color.FromHex("#1E2A44"));
                    d.Align = TextAlign.Left;
                })
                .Text("arrow", 170, 0, "v", d => CommonPackage.CentredText(d, 30, 102, 34, Color.FromHex("#4C4F53"))), ObjectKind.ComboBox)
            .Component("EyeButton", 110, 110, c => c
                .Controller("button", "up", "down")
                .Graph("hit", 0, 0, 110, 110, Color.Clear)
                .Graph("eye", 15, 31, 80, 48, Color.FromHex("#55627A"), d =>
                {
                    // Eye, white and pupil share the centre (55, 55) and are stacked in the order
                    // they are added, so the pupil has to come last. They are untouchable, which
                    // leaves presses to the clear 110 px square.
                    d.Shape = GraphShape.Ellipse;
                    d.Touchable = false;
                })
                .Graph("white", 25, 38, 60, 34, Color.White, d =>
                {
                    d.Shape = GraphShape.Ellipse;
                    d.Touchable = false;
                })
                .Graph("pupil", 42, 42, 26, 26, Color.FromHex("#1E2A44"), d =>
                {
                    d.Shape = GraphShape.Ellipse;
                    d.Touchable = false;
                }), ObjectKind.Button)
            .Component("CloseX", 100, 100, c => c
                .Controller("button", "up", "down")
                .Graph("bg", 0, 0, 100, 100, Color.FromHex("#2C3547"), d =>
                {
                    d.Shape = GraphShape.Ellipse;
                    d.LineColor = FormLine;
                    d.LineSize = 4;
                    d.ColorOn("button", "down", Color.FromHex("#465166"));
                })
                .Text("title", 0, 0, "X", d => CommonPackage.CentredText(d, 100, 100, 52, Color.White)), ObjectKind.Button)
            .Component("LinkButton", 400, 80, c => c
                .Controller("button", "up", "down")
                .Graph("hit", 0, 0, 400, 80, Color.Clear, d => d.Relation("", RelationType.Size))
                .Text("title", 0, 0, "", d =>
                {
                    CommonPackage.CentredText(d, 400, 80, 42, LinkBlue);
                    // The Button helper gives instances their own size, and the size relations
                    // make the touch area and the title follow it.
                    d.Relation("", RelationType.Size);
                }), ObjectKind.Button)
            .Component("TabButton", 400, 110, c => c
                .Controller("button", "up", "down")
                .Controller("type", "active", "inactive")
                .Graph("on", 0, 0, 400, 110, Color.FromHex("#3B82D6"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = FormLine;
                    d.LineSize = 4;
                    // The active and inactive looks are two stacked shapes, one for each page of
                    // "type"; "button" changes nothing visible here. Neither shape has a size
                    // relation, so an instance of another size would keep the 400 by 110 drawing.
                    d.ShowOn("type", "active");
                })
                .Graph("off", 0, 0, 400, 110, Color.FromHex("#2C3547"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Color.FromHex("#4A6394");
                    d.LineSize = 3;
                    d.ShowOn("type", "inactive");
                })
                .Text("title", 0, 0, "", d => CommonPackage.CentredText(d, 400, 110, 46, Color.White)), ObjectKind.Button)
            .Component("AgreeSwitch", 90, 90, c =>
            {
                // The tick follows "switch", not the press state in "button", so code has to
                // change the "switch" page for the tick to appear or vanish.
                c.Controller("button", "up", "down")
                    .Controller("switch", "on", "off")
                    .Graph("box", 5, 5, 80, 80, RowFill, d =>
                    {
                        d.Shape = GraphShape.RoundRect;
                        d.LineColor = FormLine;
                        d.LineSize = 5;
                    })
                    .Graph("tick", 22, 22, 46, 46, Color.FromHex("#3DBE5A"), d =>
                    {
                        d.Shape = GraphShape.RoundRect;
                        d.Touchable = false;
                        d.ShowOn("switch", "on");
                    });
                // 0.5 s, 16 px: a clear "look here" without hiding the switch.
                c.Transition("shake", new TransitionItem { Kind = TransitionKind.Shake, Duration = 0.5f, Amplitude = 16f, Ease = ClipEase.Linear });
            }, ObjectKind.Button)
            .Component(Configure.Tips.TipsConst.UiName, 900, 120, c => c
                .Opaque(false)
                .Graph("bg", 0, 0, 900, 120, Color.FromHex("#0D1424EB"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = FormLine;
                    d.LineSize = 4;
                    // Together with Opaque(false), this keeps the toast's background from catching
                    // touches meant for the screen below.
                    d.Touchable = false;
                    d.Relation("", RelationType.Size);
                })
                .Text("title", 0, 0, "", d =>
                {
                    CommonPackage.CentredText(d, 900, 120, 48, Color.White);
                    d.Relation("", RelationType.Size);
                }), ObjectKind.Label);
    }

    /// <summary>A framed one-line input with its prompt key; a password row masks and has the eye button "viewBtn".</summary>
    private static void InputRow(UiPackageBuilder builder, string item, string promptKey, bool password) => builder
        .Component(item, RowWidth, RowHeight, c =>
        {
            RowFrame(c).Child(ObjectKind.TextInput, "input", 30, 0, d =>
            {
                // A password input is 660 px wide and ends at 690, 20 px before the eye button at
                // 710. A plain one is 780 px wide and ends at 810.
                Input(d, password ? RowWidth - 180 : RowWidth - 60);
                d.Prompt = promptKey;
                d.Password = password;
            });
            if (password)
                c.Item(ObjectKind.Button, "viewBtn", "EyeButton", RowWidth - 130, 10);
        });

    /// <summary>
    /// Adds the state controller and two full-size frames, one per page, so going to the wrong page
    /// swaps the 3 px border for a 7 px red one while the fill stays the same. Call it before
    /// adding the row's children, so that the frames lie beneath them.
    /// </summary>
    private static UiPackageBuilder.ComponentBuilder RowFrame(UiPackageBuilder.ComponentBuilder c) => c
        .Controller(LoginInputItem.StateController, LoginInputItem.OkPage, LoginInputItem.NoPage)
        .Graph("bg", 0, 0, RowWidth, RowHeight, RowFill, d =>
        {
            d.Shape = GraphShape.RoundRect;
            d.LineColor = RowLine;
            d.LineSize = 3;
            d.ShowOn(LoginInputItem.StateController, LoginInputItem.OkPage);
        })
        .Graph("bgWrong", 0, 0, RowWidth, RowHeight, RowFill, d =>
        {
            d.Shape = GraphShape.RoundRect;
            d.LineColor = RowWrong;
            d.LineSize = 7;
            d.ShowOn(LoginInputItem.StateController, LoginInputItem.NoPage);
        });

    /// <summary>
    /// Sets what the text inputs have in common; prompt and masking are added by the caller. The
    /// field takes the full row height, so the whole height of the frame beside it responds to a
    /// touch.
    /// </summary>
    private static void Input(ObjectDef d, float width)
    {
        d.Size(width, RowHeight);
        d.FontSize = 46;
        d.Color = Color.FromHex("#4C4F53");
    }

    /// <summary>A form panel of the given size: rounded, framed, with its title key across the top.</summary>
    private static UiPackageBuilder.ComponentBuilder Panel(UiPackageBuilder.ComponentBuilder c, float width, float height, string titleKey) => c
        .Graph("panel", 0, 0, width, height, FormPanel, d =>
        {
            d.Shape = GraphShape.RoundRect;
            d.LineColor = FormLine;
            d.LineSize = 6;
            // The background follows the component's size, but the title below keeps the width
            // passed in, so a panel resized later would have its title off centre.
            d.Relation("", RelationType.Size);
        })
        .Text("title", 0, 30, titleKey, d =>
        {
            CommonPackage.CentredText(d, width, 100, 64, Color.FromHex("#FFD34D"));
            d.OutlineColor = CommonPackage.Outline;
            d.OutlineSize = 4;
        });

    /// <summary>An input row built from <paramref name="src"/> and, below it, its error tip.</summary>
    private static UiPackageBuilder.ComponentBuilder Row(UiPackageBuilder.ComponentBuilder c, string name, string src, float x, float y,
        string tipName, string tipKey, Action<ObjectDef>? place = null) => c
        .Item(ObjectKind.Component, name, src, x, y, place)
        .Text(tipName, x + 20, y + RowHeight + 6, tipKey, d =>
        {
            // For a row at y = 200 the tip covers 336 to 388, so rows stacked less than 188 px
            // apart would run into the tip above them.
            d.Size(RowWidth - 40, 52);
            d.FontSize = 36;
            d.Color = TipRed;
            d.AutoSize = false;
            d.VerticalAlign = VerticalAlign.Middle;
            d.Touchable = false;
            // The same callback is also given to the row itself, so a page condition or a
            // ShiftOnPhone in it hides or moves row and tip together. A callback that sets a size
            // or fixed position would hit both as well.
            place?.Invoke(d);
        });

    /// <summary>
    /// Places an instance of the button component src. The callback comes last, after size and
    /// title; the shop uses it to grey its buy button.
    /// </summary>
    private static UiPackageBuilder.ComponentBuilder Button(UiPackageBuilder.ComponentBuilder c, string name, string src, float x, float y, float width, float height,
        string titleKey, Action<ObjectDef>? more = null) => c
        .Item(ObjectKind.Button, name, src, x, y, d =>
        {
            d.Size(width, height);
            d.Title = titleKey;
            more?.Invoke(d);
        });

    /// <summary>A wrapped text block.</summary>
    private static UiPackageBuilder.ComponentBuilder Paragraph(UiPackageBuilder.ComponentBuilder c, string name, float x, float y, float width, float height,
        string text, float fontSize, Color color, Action<ObjectDef>? more = null) => c
        .Text(name, x, y, text, d =>
        {
            CommonPackage.CentredText(d, width, height, fontSize, color);
            more?.Invoke(d);
        });

    /// <summary>Moves a child by <paramref name="dy"/> while the form's "type" controller shows its phone page.</summary>
    private static void ShiftOnPhone(ObjectDef d, string phonePage, float dy) => d.PositionOn("type", phonePage, d.X, d.Y + dy);
}
