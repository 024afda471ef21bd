/*
 * Builds canvas elements from plain design-pixel coordinates, so demos need no anchor arithmetic.
 * Every builder goes through Rect, which creates the child and lets Place pin it to the parent's
 * top-left corner; Panel and Label add a graphic to that, and Button combines the two. Callers may
 * change the returned element afterwards, for example by stretching it.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>Builders for the canvas demos: elements placed by their top-left corner in design pixels, y down.</summary>
public static class UiDemoKit
{
    public static readonly Color Ink = Color.FromHex("#F0F4F8");
    public static readonly Color Muted = Color.FromHex("#9FB3C8");
    public static readonly Color PanelColor = Color.FromHex("#243B53");
    public static readonly Color Accent = Color.FromHex("#FFD23F");
    public static readonly Color ButtonColor = Color.FromHex("#2E86DE");

    /// <summary>A child rectangle with its top-left corner <paramref name="x"/>, <paramref name="y"/> right of and
    /// below the parent's top-left corner.</summary>
    public static RectTransform Rect(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.SceneObject.CreateChild(name);
        var rect = obj.Add<RectTransform>();
        Place(rect, x, y, width, height);
        return rect;
    }

    /// <summary>
    /// Overwrites anchors, pivot, size and position together, so anything a caller wants different
    /// must be set after this call.
    /// </summary>
    public static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        // Canvas y runs upward, so (0, 1) is the top-left corner. With both anchors on one point,
        // SizeDelta is the plain size.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        // The sign flip turns a distance down into a canvas offset: x 40, y 100 becomes (40,
        // -100).
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    public static Image Panel(RectTransform parent, string name, float x, float y, float width, float height, Color color, ShapeKind shape = ShapeKind.RoundedRectangle)
    {
        var image = Rect(parent, name, x, y, width, height).SceneObject.Add<Image>();
        image.Color = color;
        image.Shape = shape;
        image.ShapeParameter = 0.12f;
        return image;
    }

    public static Label Label(RectTransform parent, string name, float x, float y, float width, float height, string text,
        float size = 34f, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var label = Rect(parent, name, x, y, width, height).SceneObject.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        // Ink is a runtime value and can't be a default argument, so null stands for it.
        label.Color = color ?? Ink;
        // Keeps text from taking the pointer, so a press on a caption reaches the button or toggle
        // beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float width, float height, string caption, Action onClick)
    {
        var image = Panel(parent, name, x, y, width, height, ButtonColor);
        var button = image.SceneObject.Add<Button>();
        button.OnClick.AddListener(onClick);
        // The child's name is what Caption searches for, so the two strings must change together.
        var label = Label(image.Rect, "caption", 0f, 0f, width, height, caption, 32f, TextAnchor.MiddleCenter);
        // Replaces the fixed placement, so the caption follows the button if it is resized later.
        label.Rect.Stretch();
        return button;
    }

    /// <summary>
    /// Works only for buttons made by Button above: the null-forgiving operators hide a missing
    /// child or label from the compiler, and the call would then throw.
    /// </summary>
    public static Label Caption(Button button) => button.Transform.Find("caption")!.SceneObject.Get<Label>()!;

    /// <summary>A section heading across the screen.</summary>
    public static Label Heading(RectTransform parent, float y, string text) =>
        Label(parent, text, 40f, y, 1000f, 44f, text, 30f, TextAnchor.MiddleLeft, Accent);
}
