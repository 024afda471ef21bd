/*
 * Gives tests a scene object carrying a single circle or box collider, already named, layered and
 * positioned on the z = 0 plane by the shared placement step before the collider is added.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.Testing;

/// <summary>Builders for objects with one trigger collider.</summary>
public static class TriggerObjects
{
    public static CircleCollider2D Circle(this Runtime runtime, string name, int layer, float x, float y, float radius)
    {
        var obj = Place(runtime, name, layer, x, y);
        var c = obj.Add<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    public static BoxCollider2D Box(this Runtime runtime, string name, int layer, float x, float y, float width, float height, float rotation = 0f)
    {
        var obj = Place(runtime, name, layer, x, y);
        // The rotation goes on the object's transform, because the box itself only receives a
        // size.
        obj.Transform.LocalRotation = rotation;
        var c = obj.Add<BoxCollider2D>();
        c.Size = new Vector2(width, height);
        return c;
    }

    /// <summary>
    /// Moves the whole object the collider sits on, and puts z back to 0.
    /// </summary>
    public static void MoveTo(this Collider2D collider, float x, float y) => collider.Transform.Position = new Vector3(x, y, 0f);

    private static SceneObject Place(Runtime runtime, string name, int layer, float x, float y)
    {
        var obj = runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj;
    }
}
