/*
 * Checks the geometry of circles, boxes and capsules from short text rows, so a case can be read
 * and drawn from its data alone. Parse turns a row into a ShapeText, from which Make builds a real
 * collider and QueryLike runs the matching physics query. An overlap row must give the same answer
 * from the pair test in both orders and from the query. The second shape of such a row also
 * becomes a query, so it can't carry a scale or an offset.
 */
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class ShapeOverlapTests
{
    /// <summary>
    /// Shapes as "kind x y size [rot=deg] [scale=sx,sy] [off=ox,oy] [h]": circle size is the radius, box and
    /// capsule size is "WxH"; h makes a capsule horizontal.
    /// </summary>
    [Theory]
    [InlineData("circle 0 0 0.5", "circle 0.9 0 0.5", true)]
    [InlineData("circle 0 0 0.5", "circle 1.1 0 0.5", false)]
    [InlineData("box 0 0 2x1", "circle 1.4 0 0.5", true)]
    [InlineData("box 0 0 2x1", "circle 1.6 0 0.5", false)]
    [InlineData("box 0 0 2x1", "circle 1.3 0.8 0.5", true)]
    [InlineData("box 0 0 2x1", "circle 1.4 0.9 0.5", false)]
    [InlineData("box 0 0 2x2", "circle 1.8 0 0.5", false)]
    [InlineData("box 0 0 2x2 rot=45", "circle 1.8 0 0.5", true)]
    [InlineData("box 0 0 2x2 rot=45", "circle 2.0 0 0.5", false)]
    [InlineData("box 0 0 2x2", "box 2.1 0 2x2", false)]
    [InlineData("box 0 0 2x2", "box 2.3 0 2x2 rot=45", true)]
    [InlineData("box 0 0 2x2", "box 2.5 0 2x2 rot=45", false)]
    [InlineData("box 0 0 2x2 rot=30", "box 0.5 0.5 0.2x0.2 rot=10", true)]
    [InlineData("capsule 0 0 1x3", "circle 0 1.9 0.5", true)]
    [InlineData("capsule 0 0 1x3", "circle 0 2.1 0.5", false)]
    [InlineData("capsule 0 0 1x3", "circle 0.9 0 0.5", true)]
    [InlineData("capsule 0 0 1x3", "circle 1.1 0 0.5", false)]
    [InlineData("capsule 0 0 3x1 h", "circle 1.9 0 0.5", true)]
    [InlineData("capsule 0 0 3x1 h", "circle 0 1.1 0.5", false)]
    [InlineData("capsule 0 0 1x3", "box 0.9 0 1x1", true)]
    [InlineData("capsule 0 0 1x3", "box 1.2 0 1x1", false)]
    [InlineData("capsule 0 0 1x3", "box 0 1.9 1x1", true)]
    [InlineData("capsule 0 0 1x3", "box 0 2.3 1x1", false)]
    [InlineData("capsule 0 0 1x3", "box 0.9 1.9 1x1", false)]
    [InlineData("capsule 0 0 1x3", "box 0.8 1.8 1x1", true)]
    [InlineData("capsule 0 0 1x3", "capsule 0 1.9 3x1 h", true)]
    [InlineData("capsule 0 0 1x3", "capsule 0 2.2 3x1 h", false)]
    [InlineData("capsule 0 0 1x3", "capsule 0 0 3x1 h", true)]
    [InlineData("capsule 0 0 1x3 rot=90", "circle 1.9 0 0.5", true)]
    [InlineData("capsule 0 0 1x3 rot=90", "circle 0 1.9 0.5", false)]
    [InlineData("circle 0 0 0.5 scale=2,1", "circle 1.4 0 0.5", true)]
    [InlineData("box 0 0 1x1 scale=3,1", "circle 1.9 0 0.5", true)]
    [InlineData("box 0 0 1x1 scale=3,1 rot=90", "circle 1.9 0 0.5", false)]
    [InlineData("circle 0 0 0.5 off=1,0 rot=90", "circle 0 1.8 0.5", true)]
    [InlineData("circle 0 0 0.5 off=1,0 rot=90", "circle 1.8 0 0.5", false)]
    public void ShapesOverlapAsDrawn(string a, string b, bool expected)
    {
        // The rows sit close to either side of a touch. A 2x2 box turned by 45 degrees reaches
        // 1.41 along x, so a circle of 0.5 at 1.8 (edge at 1.3) hits and one at 2.0 (edge at 1.5)
        // misses. A 1x3 capsule has caps of radius 0.5 centred at y = 1 and -1: a box corner at
        // (0.4, 1.4) is 0.57 from the cap centre and misses, one at (0.3, 1.3) is 0.42 away and
        // hits.
        var runtime = TestRuntime.Create();
        var ca = Make(runtime, a);
        // This collider is in the world as well and the query finds it too, so the last check asks
        // whether the result contains the first one, not whether it equals it.
        var cb = Make(runtime, b);
        ca.ComputeShape(out var sa);
        cb.ComputeShape(out var sb);

        Assert.Equal(expected, ShapeOverlap.Overlaps(sa, sb));
        // Swapped, because the answer for two different kinds must not depend on which comes
        // first.
        Assert.Equal(expected, ShapeOverlap.Overlaps(sb, sa));
        // the queries agree with the collider pair
        Assert.Equal(expected, QueryLike(runtime, b).Contains(ca));
    }

    /// <summary>
    /// A point on the rim counts as inside, as (0.5, 0) does for a radius of 0.5. Other rows pick
    /// points inside the bounding box but outside the shape: (0.36, 0.36) is 0.51 from the circle's
    /// centre, and (0.45, 1.45) is 0.64 from the capsule's cap centre.
    /// </summary>
    [Theory]
    [InlineData("circle 0 0 0.5", 0.5f, 0f, true)]
    [InlineData("circle 0 0 0.5", 0.36f, 0.36f, false)]
    [InlineData("box 0 0 2x1 rot=90", 0.4f, 0.9f, true)]
    [InlineData("box 0 0 2x1 rot=90", 0.9f, 0.4f, false)]
    [InlineData("capsule 0 0 1x3", 0f, 1.45f, true)]
    [InlineData("capsule 0 0 1x3", 0.45f, 1.45f, false)]
    public void ColliderContainsPoint(string shape, float x, float y, bool expected)
    {
        var runtime = TestRuntime.Create();
        var c = Make(runtime, shape);

        Assert.Equal(expected, c.OverlapPoint(new Vector2(x, y)));
        // With a single collider in the world, a miss gives something other than c, so one
        // comparison covers both outcomes.
        Assert.Equal(expected, runtime.Physics.OverlapPoint(new Vector2(x, y)) == c);
    }

    /// <summary>Runs the query of the same kind and place as the shape text (unscaled, no offset).</summary>
    private static Collider2D[] QueryLike(Runtime runtime, string text)
    {
        var s = Parse(text);
        // Stops a row whose second shape has a scale or an offset, since the query would then test
        // a different shape from the collider.
        Assert.True(s.Scale == Vector2.One && s.Offset == Vector2.Zero, "queries have no scale or offset");
        var center = new Vector2(s.X, s.Y);
        return s.Kind switch
        {
            "circle" => runtime.Physics.OverlapCircleAll(center, s.Size.X),
            "box" => runtime.Physics.OverlapBoxAll(center, s.Size, s.Rotation),
            _ => runtime.Physics.OverlapCapsuleAll(center, s.Size, s.Direction, s.Rotation),
        };
    }

    /// <summary>
    /// Builds the collider on its own object, named after the text. Rotation and scale go on the
    /// transform, while size and offset go on the collider, so an offset turns with the object:
    /// off=1,0 with rot=90 puts the circle at (0, 1). Kinds other than circle and box become
    /// capsules.
    /// </summary>
    private static Collider2D Make(Runtime runtime, string text)
    {
        var s = Parse(text);
        var obj = runtime.CreateObject(text);
        obj.Transform.Position = new Vector3(s.X, s.Y, 0f);
        obj.Transform.LocalRotation = s.Rotation;
        obj.Transform.LocalScale = new Vector3(s.Scale, 1f);
        Collider2D c = s.Kind switch
        {
            "circle" => obj.Add<CircleCollider2D>(),
            "box" => obj.Add<BoxCollider2D>(),
            _ => obj.Add<CapsuleCollider2D>(),
        };
        c.Offset = s.Offset;
        switch (c)
        {
            case CircleCollider2D circle: circle.Radius = s.Size.X; break;
            case BoxCollider2D box: box.Size = s.Size; break;
            case CapsuleCollider2D capsule:
                capsule.Size = s.Size;
                capsule.Direction = s.Direction;
                break;
        }
        return c;
    }

    /// <summary>
    /// The first four parts are fixed by position and the options after them may come in any order.
    /// "capsule 0 0 3x1 h" gives size (3, 1) and a horizontal direction. A missing part or a
    /// malformed number throws, which fails the row.
    /// </summary>
    private static ShapeText Parse(string text)
    {
        var parts = text.Split(' ');
        var result = new ShapeText { Kind = parts[0], X = F(parts[1]), Y = F(parts[2]) };
        var size = parts[3].Split('x');
        // A lone number fills both components, so a circle's radius can be read from Size.X.
        result.Size = size.Length == 1 ? new Vector2(F(size[0])) : new Vector2(F(size[0]), F(size[1]));
        foreach (var option in parts.Skip(4))
        {
            if (option == "h")
                result.Direction = CapsuleDirection2D.Horizontal;
            else if (option.StartsWith("rot="))
                result.Rotation = F(option[4..]);
            else if (option.StartsWith("scale="))
                result.Scale = Pair(option[6..]);
            else if (option.StartsWith("off="))
                result.Offset = Pair(option[4..]);
        }
        return result;
    }

    /// <summary>
    /// Reads the point as the decimal mark whatever the machine's culture; under a culture that
    /// groups digits with points, "0.5" could be read as 5.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static Vector2 Pair(string s) => new(F(s.Split(',')[0]), F(s.Split(',')[1]));

    /// <summary>
    /// Holds what a row leaves out as defaults: no turn, no offset and a scale of one, since a zero
    /// scale would collapse the shape. The default Direction has to mean vertical, because the 1x3
    /// capsule rows without h rely on it.
    /// </summary>
    private sealed class ShapeText
    {
        public string Kind = "";
        public float X;
        public float Y;
        public Vector2 Size;
        public float Rotation;
        public Vector2 Scale = Vector2.One;
        public Vector2 Offset;
        public CapsuleDirection2D Direction;
    }
}
