/*
 * Supplies the package data that the UI tests load, in two forms. Build assembles a UiPackage
 * named Test through the fluent builder, and Json holds another package, with other items, as text
 * that a test writes to disk for the loader. Items refer to one another by name: Panel holds a
 * Frame, Frame holds a Button, and the list in ListPanel fills itself from Row. Tests assert on
 * these names, on captions and on child counts, so a change here has to be matched there.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Tests.Ui.Package;

/// <summary>A small package "Test" built in code, and the same kind of package as JSON for the loader.</summary>
internal static class TestPackages
{
    /// <summary>
    /// Runs a new builder on every call. Row must keep exactly its two children, bg and title,
    /// because a test counts them while a Row is being constructed.
    /// </summary>
    public static UiPackage Build() => new UiPackageBuilder("Test")
        .Image("icon", 96, 96, ShapeKind.Circle, Color.FromHex("#FFCC33"))
        .Component("Row", 400, 100, c => c
            .Graph("bg", 0, 0, 400, 100, Color.FromHex("#334455"), d => d.Relation("", RelationType.Size))
            .Text("title", 10, 10, "row", d => d.Size(380, 80)))
        .Component("Button", 200, 80, c => c
            .Controller("button", "up", "down")
            .Graph("bg", 0, 0, 200, 80, Color.FromHex("#4488FF"), d => d.ColorOn("button", "down", Color.FromHex("#224488")))
            .Text("title", 0, 0, "", d =>
            {
                // The caption box has the same 200 x 80 size as the background, so centre and
                // middle alignment put the caption in the middle of the button.
                d.Size(200, 80);
                d.Align = TextAlign.Center;
                d.VerticalAlign = VerticalAlign.Middle;
            }), ObjectKind.Button)
        .Component("Frame", 500, 400, c => c
            .Graph("bg", 0, 0, 500, 400, Color.White, d => d.Relation("", RelationType.Size))
            .Item(ObjectKind.Button, "closeButton", "Button", 290, 10, d =>
            {
                // A test reads this caption back through its registered frame class. The button is
                // 200 wide at x 290, so its right edge is at 490, 10 short of the frame's 500.
                d.Title = "Close";
                d.Relation("", RelationType.RightRight);
            }))
        .Component("Panel", 600, 500, c => c
            .Controller("state", "ok", "no")
            .Item(ObjectKind.Component, "frame", "Frame", 50, 50, d => d.Relation("", RelationType.Size))
            .Text("status", 60, 420, "", d => d
                .TextOn("state", "ok", "OK")
                .TextOn("state", "no", "Wrong")
                .ColorOn("state", "no", Color.Red)
                .PositionOn("state", "no", 80, 430))
            .Graph("mark", 10, 10, 30, 30, Color.Red, d => d.ShowOn("state", "no"))
            .Transition("shake", new TransitionItem { Kind = TransitionKind.Shake, Target = "frame", Duration = 0.4f, Amplitude = 12f }))
        .Component("ListPanel", 420, 900, c => c
            .Child(ObjectKind.List, "list", 10, 0, d =>
            {
                // The list is 400 wide to match Row, its default item, and as tall as the 900 of
                // the panel.
                d.Size(400, 900);
                d.DefaultItem = "Row";
                d.Virtual = true;
            }))
        .Build();

    /// <summary>
    /// Several details here are what the tests rely on. The comment inside the text shows that the
    /// loader accepts comments. Dialog refers to Frame, which is declared after it, so references
    /// cannot depend on item order. "selected": 1 starts the agree controller on its second page,
    /// "no", which hides tick until "yes" is chosen. The text of hello carries its own default,
    /// friend, for the template variable.
    /// </summary>
    public const string Json = """
        {
          "name": "Json",
          // comments are allowed
          "items": [
            { "name": "icon", "type": "image", "width": 64, "height": 64, "shape": "Circle", "color": "#FF0000" },
            { "name": "click", "type": "sound", "file": "Audio/click" },
            {
              "name": "Dialog", "type": "component", "width": 600, "height": 400,
              "controllers": [ { "name": "agree", "pages": ["yes", "no"], "selected": 1 } ],
              "children": [
                { "name": "bg", "type": "graph", "width": 600, "height": 400, "fill": "#202020",
                  "relations": [ { "target": "", "type": "Size" } ] },
                { "name": "frame", "type": "component", "src": "Frame", "x": 20, "y": 20 },
                { "name": "tick", "type": "loader", "url": "ui://Json/icon", "x": 500, "y": 300, "width": 64, "height": 64,
                  "gears": [ { "type": "display", "controller": "agree", "pages": ["yes"] } ] },
                { "name": "hello", "type": "text", "text": "Hi {name=friend}", "templateVars": true, "x": 10, "y": 350 }
              ],
              "transitions": [ { "name": "shake", "items": [ { "type": "shake", "duration": 0.3, "amplitude": 8 } ] } ]
            },
            {
              "name": "Frame", "type": "component", "width": 300, "height": 200,
              "children": [ { "name": "closeButton", "type": "button", "x": 250, "y": 0, "width": 40, "height": 40 } ]
            }
          ]
        }
        """;
}
