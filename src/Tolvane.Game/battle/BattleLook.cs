using System.Numerics;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace tolvane.battle;

/// <summary>Pictures of the battle screen by resource key, with a plain shape where a picture is not shipped.</summary>
public static class BattleLook
{
    public const int Background = -10;
    public const int Field = 0;
    public const int Hud = 10;
    public const int Banner = 11;
    public const int Overlay = 15;
    public const int Popup = 20;

    /// <summary>
    /// The looping skeleton of <paramref name="path"/> on the field layer at <paramref name="order"/>; null, with no
    /// data, when the actor has no skeleton file.
    /// </summary>
    public static SkeletonAnimation? Skeleton(SceneObject obj, string path, int order, out SkeletonData? data)
    {
        var runtime = obj.Runtime;
        data = runtime.Resources.Exists<TextAsset>(path) ? runtime.Skeletons.TryLoad(path) : null;
        if (data == null)
            return null;
        var skeleton = obj.Add<SkeletonAnimation>();
        skeleton.SetSkeletonData(data);
        skeleton.Loop = true;
        skeleton.SortingLayer = Field;
        skeleton.OrderInLayer = order;
        return skeleton;
    }

    /// <summary>A bone's position in the skeleton's frame (the sum of its chain's offsets), else the fallback.</summary>
    public static Vector2 BonePosition(SkeletonData? data, string bone, Vector2 fallback)
    {
        var b = data?.FindBone(bone);
        if (b == null)
            return fallback;
        var p = Vector2.Zero;
        for (var cur = b; cur != null; cur = cur.Parent)
            p += new Vector2(cur.X, cur.Y);
        return p;
    }

    /// <summary>A sprite of <paramref name="key"/> (e.g. "Sprites/icons+coin") at <paramref name="size"/>, else the shape.</summary>
    public static SpriteRenderer Picture(SceneObject obj, string? key, Vector2 size, ShapeKind fallback, Color fallbackColor, int layer)
    {
        var picture = key != null && obj.Runtime.Resources.Exists<Sprite>(key) ? obj.Runtime.Resources.TryLoad<Sprite>(key) : null;
        if (picture == null)
            return Shape(obj, size, fallback, fallbackColor, layer);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = size;
        sprite.SortingLayer = layer;
        return sprite;
    }

    public static SpriteRenderer Shape(SceneObject obj, Vector2 size, ShapeKind shape, Color color, int layer, int order = 0)
    {
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Color = color;
        sprite.SortingLayer = layer;
        sprite.OrderInLayer = order;
        return sprite;
    }

    public static TextRenderer Text(SceneObject obj, string text, float size, Color color, int layer, int order = 5)
    {
        var label = obj.Add<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = size * 0.08f;
        label.SortingLayer = layer;
        label.OrderInLayer = order;
        return label;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
