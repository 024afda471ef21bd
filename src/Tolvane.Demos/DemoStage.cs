/*
 * Creates the objects demo scenes are made of, each returned as its main component so that the
 * caller can adjust it further. Shape makes a new object and leaves the sprite to AddShape, while
 * CreateCamera and Label set up theirs directly.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Builders the demo scenes share: the main camera, shapes and labels.</summary>
public static class DemoStage
{
    /// <summary>The world camera every demo draws through, tagged "MainCamera", at the origin.</summary>
    public static Camera CreateCamera(Runtime runtime, Color background)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        // Shapes and labels are placed at z = 0, so this holds the camera 10 units away from their
        // plane.
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.Add<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    public static SpriteRenderer Shape(Runtime runtime, string name, ShapeKind shape, Vector2 position, Vector2 size, Color color, int order = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        return AddShape(obj, shape, size, color, order);
    }

    /// <summary>
    /// Works on an object that already exists and leaves its transform alone, so the caller decides
    /// the position.
    /// </summary>
    public static SpriteRenderer AddShape(SceneObject obj, ShapeKind shape, Vector2 size, Color color, int order = 0)
    {
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Color = color;
        sprite.OrderInLayer = order;
        return sprite;
    }

    /// <summary>A world text label centred on <paramref name="position"/>; sizes in world units.</summary>
    public static TextRenderer Label(Runtime runtime, string name, string text, Vector2 position, float size, Color color, float outline = 0.04f, int order = 10)
    {
        // The default order of 10, against 0 for shapes, keeps text apart from them in the
        // sorting. The outline is black whatever the text colour; callers choose only its width.
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var label = obj.Add<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = outline;
        label.OrderInLayer = order;
        return label;
    }
}
