/*
 * Creates the objects that several demos have in common, so their camera, shapes and labels look
 * alike. Each builder makes a scene object, adds one renderer or camera, sets it up and returns
 * that component, through which a caller can go on to change it. Title is built from two Label
 * calls and returns nothing. No state is kept between calls apart from the fixed colours.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Builders the animation, effects and audio demos share: the main camera, shapes and labels.</summary>
internal static class PresentationDemoKit
{
    public static readonly Color Background = Color.FromHex("#1B2838");
    public static readonly Color Ink = Color.FromHex("#F4F1DE");
    public static readonly Color Dim = Color.FromHex("#8D99AE");

    public static Camera Camera(Runtime runtime)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        // Set back along z from the shapes and labels, which are placed at z 0.
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.Add<Camera>();
        camera.BackgroundColor = Background;
        return camera;
    }

    public static SpriteRenderer Shape(Runtime runtime, string name, ShapeKind shape, Vector2 position, Vector2 size, Color color, int order = 0, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorld: false);
        // Set after the parent, so position counts from the parent when there is one. Without a
        // parent it is a world position.
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Color = color;
        sprite.OrderInLayer = order;
        return sprite;
    }

    /// <summary>A world label centred on <paramref name="position"/>; sizes in world units.</summary>
    public static TextRenderer Label(Runtime runtime, string name, string text, Vector2 position, float size, Color? color = null, int order = 20)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var label = obj.Add<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        // Ink is a static field and not a constant, so it can't be the parameter's default. Null
        // stands for it instead.
        label.Color = color ?? Ink;
        label.OutlineColor = Color.Black;
        // Scales with the text, so small and large labels get the same proportions: size 0.9 gives
        // 0.072.
        label.OutlineWidth = size * 0.08f;
        label.OrderInLayer = order;
        return label;
    }

    /// <summary>The title and subtitle at the top of the view.</summary>
    public static void Title(Runtime runtime, string title, string subtitle)
    {
        Label(runtime, "Title", title, new Vector2(0f, 8.6f), 0.9f);
        Label(runtime, "Subtitle", subtitle, new Vector2(0f, 7.8f), 0.36f, Dim);
    }
}
