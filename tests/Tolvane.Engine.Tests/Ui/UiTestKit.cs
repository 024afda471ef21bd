using System.Numerics;
using Tolvane.Engine.Input;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Ui;

/// <summary>A headless runtime with a scripted pointer and a root canvas, plus builders for UI elements.</summary>
internal sealed class UiTestKit
{
    public UiTestKit(int canvasOrder = 0, string? resourceRoot = null)
    {
        Input = new ScriptedInputSource();
        Runtime = TestRuntime.Create(out var logs, Input, resourceRoot: resourceRoot);
        Logs = logs;
        Canvas = Runtime.Ui.CreateCanvas("Canvas", canvasOrder);
    }

    public Runtime Runtime { get; }

    public ScriptedInputSource Input { get; }

    public Engine.Diagnostics.CaptureLogSink Logs { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Rect;

    /// <summary>A child rect centred at a design-pixel point of its parent's centre-relative space.</summary>
    public static RectTransform Child(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.SceneObject.CreateChild(name);
        var rect = obj.Add<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An image child of a size at a position relative to the parent's centre.</summary>
    public static Image ImageAt(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Child(parent, name, position, size);
        return rect.SceneObject.Add<Image>();
    }

    public static Button ButtonAt(RectTransform parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        var image = ImageAt(parent, name, position, size);
        var button = image.SceneObject.Add<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The screen point (viewport pixels) of a design point measured from the screen centre.</summary>
    public static Vector2 Screen(Vector2 fromCentre) => new Vector2(540f, 960f) + fromCentre;

    public void Down(Vector2 fromCentre) => Input.Pointer(Screen(fromCentre), held: true);

    public void Hold(Vector2 fromCentre, int frames = 1) => Input.Pointer(Screen(fromCentre), held: true, frames);

    public void Up(Vector2 fromCentre) => Input.Pointer(Screen(fromCentre), held: false);

    /// <summary>Queues a press, a straight move in steps and a release, then steps until the script is played.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 0)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
            Hold(Vector2.Lerp(from, to, i / (float)steps));
        if (holdFrames > 0)
            Hold(to, holdFrames);
        Up(to);
        Play();
    }

    public void Tap(Vector2 fromCentre)
    {
        Input.Tap(Screen(fromCentre));
        Play();
    }

    /// <summary>Steps frames until every queued input frame has been read.</summary>
    public void Play()
    {
        while (Input.Pending > 0)
            Runtime.Step(1f / 60);
    }

    public void Frames(int n) => Runtime.StepFrames(n, 1f / 60);

    public SceneObject CreateObject(string name) => Runtime.CreateObject(name);
}
