using System.Numerics;
using Tolvane.Engine.Triggers;

namespace Tolvane.Engine.Tests.Triggers;

/// <summary>
/// A brute-force model of the contact pass for circles and unturned boxes at scale 1: it snapshots every
/// collider just before the pass (it runs in the Animate phase), tests all pairs with its own geometry and writes
/// the events the pass must deliver, in the <see cref="Tolvane.Testing.ContactLog"/> format. Valid while callbacks change
/// nothing and no collider is turned off and on again within one frame.
/// </summary>
internal sealed class ContactReference(List<Collider2D> colliders) : IFrameSystem
{
    private SortedSet<long> _previous = [];

    public List<string> Lines { get; } = [];

    public void Step(Runtime runtime)
    {
        var all = colliders.Where(c => !c.IsRemoved).OrderBy(c => c.Id).ToList();
        var current = new SortedSet<long>();
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                var a = all[i];
                var b = all[j];
                if (a.IsActiveAndEnabled && b.IsActiveAndEnabled
                    && runtime.Physics.LayersMeet(a.SceneObject.Layer, b.SceneObject.Layer) && Overlap(a, b))
                    current.Add(Key(a.Id, b.Id));
            }
        }
        var byId = colliders.ToDictionary(c => c.Id);
        var frame = runtime.Time.FrameCount;
        foreach (var key in _previous.Except(current))
        {
            var (low, high) = (byId[(int)(key >> 32)], byId[(int)(key & 0xFFFFFFFF)]);
            if (low.IsActiveAndEnabled)
                Lines.Add($"{frame} End {low.SceneObject.Name}>{high.SceneObject.Name}");
            if (high.IsActiveAndEnabled)
                Lines.Add($"{frame} End {high.SceneObject.Name}>{low.SceneObject.Name}");
        }
        foreach (var key in current.Except(_previous))
        {
            var (low, high) = (byId[(int)(key >> 32)], byId[(int)(key & 0xFFFFFFFF)]);
            Lines.Add($"{frame} Begin {low.SceneObject.Name}>{high.SceneObject.Name}");
            Lines.Add($"{frame} Begin {high.SceneObject.Name}>{low.SceneObject.Name}");
        }
        _previous = current;
    }

    private static long Key(int a, int b) => ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a is BoxCollider2D && b is CircleCollider2D)
            (a, b) = (b, a);
        var pa = Center(a);
        var pb = Center(b);
        return (a, b) switch
        {
            (CircleCollider2D ca, CircleCollider2D cb) => Vector2.DistanceSquared(pa, pb) <= (ca.Radius + cb.Radius) * (ca.Radius + cb.Radius),
            (CircleCollider2D ca, BoxCollider2D bb) => CircleBox(pa, ca.Radius, pb, bb.Size * 0.5f),
            (BoxCollider2D ba, BoxCollider2D bb) => MathF.Abs(pa.X - pb.X) <= (ba.Size.X + bb.Size.X) * 0.5f
                                                    && MathF.Abs(pa.Y - pb.Y) <= (ba.Size.Y + bb.Size.Y) * 0.5f,
            _ => throw new NotSupportedException(),
        };
    }

    private static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        var dx = MathF.Max(0f, MathF.Abs(c.X - boxCenter.X) - half.X);
        var dy = MathF.Max(0f, MathF.Abs(c.Y - boxCenter.Y) - half.Y);
        return dx * dx + dy * dy <= r * r;
    }

    private static Vector2 Center(Collider2D c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
