/*
 * Each method creates an object in the given runtime, adds one component, sets it up and returns
 * that component, through which the caller reaches the object; no state is kept between calls.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Demos;

/// <summary>Small builders the demo scenes share: a main camera, shapes and labels.</summary>
public static class DemoKit
{
    public static Camera MainCamera(Runtime runtime, Color? background = null)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        var camera = obj.Add<Camera>();
        // With no background given, the camera keeps the colour it already has.
        if (background is { } c)
            camera.BackgroundColor = c;
        return camera;
    }

    public static SpriteRenderer Shape(Runtime runtime, string name, ShapeKind shape, Vector2 position, Vector2 size, Color color, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name);
        // Parented before Position is assigned, so the assignment below has the last word on where
        // the shape sits.
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = new Vector3(position, 0f);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Color = color;
        return sprite;
    }

    public static TextRenderer Label(Runtime runtime, string name, string text, Vector2 position, float size = 0.45f, Color? color = null)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var label = obj.Add<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        // Null stands for white, since a default argument must be a compile-time constant.
        label.Color = color ?? Color.White;
        label.OutlineWidth = 0.04f;
        label.OrderInLayer = 100;
        return label;
    }
}
