using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>Builders the demo scenes share.</summary>
internal static class TriggerDemoKit
{
    public static SceneObject AddArea(Runtime runtime, string name, int layer, Vector2 center, Vector2 size, Color color, int order = -10)
    {
        var obj = runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(center, 0f);
        obj.Add<BoxCollider2D>().Size = size;
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.OrderInLayer = order;
        return obj;
    }

    /// <summary>An enemy body: a circle sprite with a circle trigger of the same size on the Enemy layer.</summary>
    public static WalkingEnemy BuildEnemy(SceneObject root, float radius)
    {
        root.Layer = DemoLayers.Enemy;
        root.Tag = "Enemy";
        var sprite = root.Add<SpriteRenderer>();
        sprite.Shape = ShapeKind.Circle;
        sprite.Size = new Vector2(radius * 2f);
        root.Add<CircleCollider2D>().Radius = radius;
        return root.Add<WalkingEnemy>();
    }
}
