/*
 * Builds a scene that shows pointer and keyboard input: a grid, help text, a crosshair, a back key
 * count and a typed line. This code only creates the objects and connects them, while Crosshair,
 * BackKeyLogger and TypedLine react to the input on their own. The first two get the label they
 * write to through Readout, so that label is created before it is assigned. TypedLine is added to
 * its label's object and gets no such link.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>
/// Pointer and keys: a crosshair at the pointer with its world and screen positions and touch phase, Escape as
/// the back key (it logs "back" and never closes the window), and a typed text line with Backspace.
/// </summary>
public sealed class InputDemo : IDemoScene
{
    private static readonly Color Ink = Color.FromHex("#FFF6D5");

    public string Name => "Input";

    public void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, Color.FromHex("#263238"));
        BuildGrid(runtime);
        DemoStage.Label(runtime, "Title", "Input", new Vector2(0f, 8.2f), 1.0f, Color.White, outline: 0.07f);
        DemoStage.Label(runtime, "Help", "move, click or drag the pointer\ntype some text; Backspace erases\nEscape is the back key", new Vector2(0f, 6.2f), 0.4f, Ink);

        var readout = DemoStage.Label(runtime, "Readout", "", new Vector2(0f, -5.6f), 0.45f, Color.White);
        // The ring sits on this object and the two bars on children of it, so moving this one
        // object moves the whole crosshair.
        var crosshairObj = runtime.CreateObject("Crosshair");
        var ring = DemoStage.AddShape(crosshairObj, ShapeKind.Ring, new Vector2(0.9f, 0.9f), Color.White, order: 20);
        ring.ShapeParameter = 0.14f;
        // Each bar is 1.6 long against a ring 0.9 across, so it sticks out 0.35 on either side.
        foreach (var (name, size) in new[] { ("H", new Vector2(1.6f, 0.08f)), ("V", new Vector2(0.08f, 1.6f)) })
        {
            var bar = crosshairObj.CreateChild(name);
            DemoStage.AddShape(bar, ShapeKind.Rectangle, size, Color.White, order: 21);
        }
        crosshairObj.Add<Crosshair>().Readout = readout;

        var back = DemoStage.Label(runtime, "BackReadout", "back pressed 0x", new Vector2(0f, -7.4f), 0.45f, Color.FromHex("#FFD23F"));
        // The label's own object hosts the logger, and the same label is also passed as the place
        // for the count.
        back.SceneObject.Add<BackKeyLogger>().Readout = back;

        DemoStage.Shape(runtime, "FieldBox", ShapeKind.RoundedRectangle, new Vector2(0f, 3.2f), new Vector2(9.6f, 1.2f), Color.FromHex("#37474F"), order: 1).ShapeParameter = 0.3f;
        var field = DemoStage.Label(runtime, "TypedLine", "", new Vector2(0f, 3.2f), 0.55f, Color.White, outline: 0f);
        field.SceneObject.Add<TypedLine>();
    }

    private static void BuildGrid(Runtime runtime)
    {
        var line = Color.FromHex("#37474F");
        // One line per world unit, so positions can be read off the grid. The lines through zero
        // are twice as thick and lighter, to mark the axes, and order -5 keeps the grid behind the
        // rest.
        for (var x = -5; x <= 5; x++)
            DemoStage.Shape(runtime, $"GridX{x}", ShapeKind.Rectangle, new Vector2(x, 0f), new Vector2(x == 0 ? 0.06f : 0.03f, 19.2f), x == 0 ? Color.FromHex("#546E7A") : line, order: -5);
        for (var y = -9; y <= 9; y++)
            DemoStage.Shape(runtime, $"GridY{y}", ShapeKind.Rectangle, new Vector2(0f, y), new Vector2(10.8f, y == 0 ? 0.06f : 0.03f), y == 0 ? Color.FromHex("#546E7A") : line, order: -5);
    }
}
