/*
 * Checks that the collision index follows colliders when their transform, shape, layer, state or
 * lifetime changes. Scenes first run for some frames so that shapes are already in the index, then
 * something changes, and queries and contacts are compared with fixed expectations or with a test
 * of the colliders themselves. A query made between steps must see a change at once, while
 * contacts catch up at the next pass. The randomised test and the moving-root test share Overlap
 * as their reference for contacts.
 */
using System.Numerics;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

/// <summary>The index keeps each collider's shape until something about it changes; these change one thing at a
/// time, often after many frames of standing still, and check queries and contacts against a test of every
/// collider.</summary>
public class Physics2DCachedShapeTests
{
    /// <summary>
    /// Each label needs a case in the switch below, and the expectations after it list labels by
    /// name, so a new change must be added there if it takes the collider out of the Enemy layer or
    /// out of use.
    /// </summary>
    public static TheoryData<string> Changes => new() { "move", "move parent", "reparent", "scale parent", "rotate parent", "disable", "deactivate parent", "layer", "destroy component", "destroy object", "radius" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStillColliderChangedOnceIsFoundWhereItIsNow(string change)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var parent = runtime.CreateObject("parent");
        var other = runtime.CreateObject("other");
        other.Transform.Position = new Vector3(4f, 0f, 0f);
        var target = parent.CreateChild("target");
        target.Layer = TestLayers.Enemy;
        target.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var collider = target.Add<CircleCollider2D>();
        collider.Radius = 0.25f;
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 1f, 0f, 0.25f);
        var hits = new ContactLog(runtime);
        // Parent at the origin plus local x = 1 puts the target right on the shot. The still
        // frames let the contact begin and leave the index holding a settled shape.
        runtime.StepFrames(30);
        Assert.True(runtime.Physics.IsTouching(collider, shot));
        Assert.Equal([collider], runtime.Physics.OverlapCircleAll(new Vector2(1f, 0f), 0.1f, LayerMask.Of(TestLayers.Enemy)));

        switch (change)
        {
            case "move": target.Transform.Position = new Vector3(-3f, 0f, 0f); break;
            // Moves of a parent must reach the child's collider: -4 + 1 puts the target at x = -3,
            // though its local position is untouched.
            case "move parent": parent.Transform.Position = new Vector3(-4f, 0f, 0f); break;
            // With keepWorld false the local position stays (1, 0), so under the other parent at x
            // = 4 the target lands at x = 5.
            case "reparent": target.Transform.SetParent(other.Transform, keepWorld: false); break;
            // The local x of 1 becomes 4 in the world, well clear of the shot, whose right edge is
            // at 1.25.
            case "scale parent": parent.Transform.LocalScale = new Vector3(4f, 4f, 1f); break;
            // Half a turn about the parent takes the target from x = 1 to x = -1.
            case "rotate parent": parent.Transform.LocalRotation = 180f; break;
            case "disable": collider.IsEnabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "layer": target.Layer = TestLayers.Area; break;
            case "destroy component": runtime.Destroy(collider); break;
            case "destroy object": runtime.Destroy(target); break;
            // The centres are now 0.3 apart and the radii add up to 0.26, so they part. With the
            // old radius of 0.25 the sum would be 0.5 and they would still touch, which exposes a
            // stale shape.
            case "radius": collider.Radius = 0.01f; shot.MoveTo(1.3f, 0f); break;
        }
        // Taken before the next pass, so this result shows whether a query sees the change without
        // waiting for a step.
        var queried = runtime.Physics.OverlapCircleAll(Vector2.Zero, 10f, LayerMask.Of(TestLayers.Enemy));
        runtime.StepFrames(2);

        Assert.False(runtime.Physics.IsTouching(collider, shot));
        // The shot's line is checked because the shot survives all the changes; the target may be
        // disabled or destroyed by then.
        Assert.Contains(hits.Lines, l => l.Contains(" End shot>target"));
        // The shrunken circle stays at x = 1, so it is the one case still found at the old place.
        Assert.Equal(change is "radius", runtime.Physics.OverlapCircleAll(new Vector2(1f, 0f), 0.1f, LayerMask.Of(TestLayers.Enemy)).Contains(collider));
        // a component's destroy waits for the end of the frame; an object's takes it out at once
        Assert.Equal(change is not ("disable" or "deactivate parent" or "layer" or "destroy object"), queried.Contains(collider));
        // Differs from the list above by "destroy component": two frames have passed, so that
        // collider is gone by now.
        var takesPart = change is not ("disable" or "deactivate parent" or "layer" or "destroy component" or "destroy object");
        Assert.Equal(takesPart, runtime.Physics.OverlapCircleAll(Vector2.Zero, 10f, LayerMask.Of(TestLayers.Enemy)).Contains(collider));
        if (takesPart)
        {
            var center = collider.Bounds.Center;
            Assert.Equal([collider], runtime.Physics.OverlapCircleAll(center, 0.1f, LayerMask.Of(TestLayers.Enemy)));
        }
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    [InlineData("earlier object")]
    public void AfterRemovalsTheRemainingCollidersFollowTheirObject(string removed)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // Added first, this collider precedes the others in the index, so destroying it tests a
        // removal ahead of the ones that stay.
        var earlier = runtime.Circle("earlier", TestLayers.Enemy, -3f, 4f, 0.25f);
        var target = runtime.CreateObject("target");
        target.Layer = TestLayers.Enemy;
        var first = target.Add<CircleCollider2D>();
        first.Radius = 0.25f;
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 3f, 0f, 0.25f);
        // added after the shot, so removing the first does not hand its place in the index to the second
        var second = target.Add<CircleCollider2D>();
        second.Radius = 0.25f;
        runtime.StepFrames(5);
        switch (removed)
        {
            case "first": runtime.Destroy(first); break;
            case "second": runtime.Destroy(second); break;
            default: runtime.Destroy(earlier.SceneObject); break;
        }
        runtime.StepFrames(2);
        // The order matters, since the query results below are compared as sequences: first was
        // created before second.
        List<Collider2D> remaining = removed switch { "first" => [second], "second" => [first], _ => [first, second] };

        target.Transform.Position = new Vector3(3f, 0f, 0f);
        runtime.StepFrames(1);
        Assert.Equal(remaining, runtime.Physics.OverlapCircleAll(new Vector2(3f, 0f), 0.1f, LayerMask.Of(TestLayers.Enemy)));
        Assert.All(remaining, c => Assert.True(runtime.Physics.IsTouching(c, shot)));
        // a move between passes: the query tests the changed colliders themselves
        target.Transform.Position = new Vector3(-1f, 0f, 0f);
        Assert.Equal(remaining, runtime.Physics.OverlapCircleAll(new Vector2(-1f, 0f), 0.1f, LayerMask.Of(TestLayers.Enemy)));
        // No step has run since the move, so an answer taken from the last pass would still find
        // the colliders here.
        Assert.Empty(runtime.Physics.OverlapCircleAll(new Vector2(3f, 0f), 0.1f, LayerMask.Of(TestLayers.Enemy)));
        runtime.StepFrames(1);
        Assert.All(remaining, c => Assert.False(runtime.Physics.IsTouching(c, shot)));
    }

    /// <summary>A root with one circle hands its moves to the index even with children: the circle, the children
    /// and a child's own collider follow each move, also after a child is added or destroyed.</summary>
    [Theory]
    [InlineData("moves only")]
    [InlineData("child added")]
    [InlineData("child destroyed")]
    public void ARootWithChildrenHandsItsMovesToTheIndex(string change)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var root = runtime.Circle("root", TestLayers.Enemy, 0f, 0f, 0.25f);
        var part = root.SceneObject.CreateChild("part");
        part.Layer = TestLayers.Enemy;
        // The part keeps the root's x but lies 2 higher, so a query of radius 0.1 around either
        // circle of radius 0.25 cannot pick up the other.
        part.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var partCollider = part.Add<CircleCollider2D>();
        partCollider.Radius = 0.25f;
        // This child has no collider; it shows that plain child transforms follow as well, and it
        // is the one destroyed in the "child destroyed" case.
        var mark = root.SceneObject.CreateChild("mark");
        mark.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 6f, 0f, 0.25f);
        var enemies = LayerMask.Of(TestLayers.Enemy);
        runtime.StepFrames(3);

        for (var x = 1; x <= 6; x++)
        {
            // The child set changes at the third move, after two moves with the old set, so both
            // sides of the change are covered.
            if (x == 3 && change == "child added")
                root.SceneObject.CreateChild("late").Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            if (x == 3 && change == "child destroyed")
                runtime.Destroy(mark);
            // If the child keeps a world position from this read, the move that follows must
            // refresh it, or the checks below find the part one unit behind.
            _ = part.Transform.Position; // a child read between moves
            root.MoveTo(x, 0f);
            runtime.StepFrames(1);

            Assert.Equal([root], runtime.Physics.OverlapCircleAll(new Vector2(x, 0f), 0.1f, enemies));
            Assert.Equal([partCollider], runtime.Physics.OverlapCircleAll(new Vector2(x, 2f), 0.1f, enemies));
            Assert.Equal(new Vector3(x, 2f, 0f), part.Transform.Position);
            if (!mark.IsDestroyed)
                Assert.Equal(new Vector3(x + 1f, 0f, 0f), mark.Transform.Position);
            // The shot waits at x = 6. At x = 5 the centres are 1 apart against a radius sum of
            // 0.5, so the contact may appear at the last move and no sooner.
            Assert.Equal(x == 6, runtime.Physics.IsTouching(root, shot));
        }
    }

    [Fact]
    public void MostlyStillHierarchiesMatchATestOfEveryColliderFrameByFrame()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // The fixed seed makes a failing run repeatable. Adding, removing or reordering a random
        // call shifts all the values drawn after it.
        var random = new SeededRandom(5);
        var parents = Enumerable.Range(0, 6).Select(i => runtime.CreateObject($"p{i}")).ToList();
        var colliders = new List<Collider2D>();
        // The index i picks the parent, the layer and the shape: 12 goes under p0 as an Enemy
        // circle, while 15 goes under p3 as a HeroShot box. Sizes and positions come from the
        // random source.
        Collider2D Make(int i)
        {
            var obj = parents[i % parents.Count].CreateChild($"c{i}");
            obj.Layer = i % 2 == 0 ? TestLayers.Enemy : TestLayers.HeroShot;
            obj.Transform.LocalPosition = new Vector3(random.Range(-4f, 4f), random.Range(-6f, 6f), 0f);
            if (i % 5 == 0)
            {
                var box = obj.Add<BoxCollider2D>();
                box.Size = new Vector2(random.Range(0.2f, 1f), random.Range(0.2f, 1f));
                return box;
            }
            var circle = obj.Add<CircleCollider2D>();
            circle.Radius = random.Range(0.1f, 0.6f);
            return circle;
        }
        for (var i = 0; i < 120; i++)
            colliders.Add(Make(i));
        var mismatches = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            // One change in seven frames, 86 in all over 600 frames, leaves most colliders still
            // for long stretches, which is when a kept shape could go stale.
            if (frame % 7 == 0)
            {
                var c = colliders[random.Range(0, colliders.Count)];
                var p = parents[random.Range(0, parents.Count)].Transform;
                // The upper bound is exclusive, as the list lookups above also need, so 0 to 8 can
                // come up and 8 reaches the default arm.
                switch (random.Range(0, 9))
                {
                    case 0: c.MoveTo(random.Range(-6f, 6f), random.Range(-8f, 8f)); break;
                    case 1: p.Position = new Vector3(random.Range(-2f, 2f), random.Range(-2f, 2f), 0f); break;
                    // The two axes scale independently, so circles can sit under an uneven scale,
                    // and later rotations and moves combine with it.
                    case 2: p.LocalScale = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), 1f); break;
                    case 3: p.LocalRotation = random.Range(0f, 360f); break;
                    // A null parent makes the collider's object a root, so the run also mixes
                    // roots with children.
                    case 4: c.Transform.SetParent(random.Value < 0.3f ? null : p, keepWorld: random.Value < 0.5f); break;
                    case 5: c.IsEnabled = !c.IsEnabled; break;
                    case 6: p.SceneObject.SetActive(!p.SceneObject.ActiveSelf); break;
                    case 7:
                        // The collider leaves the list before it is destroyed and a new one takes
                        // its place, so the list stays at 120 and holds nothing destroyed here.
                        colliders.Remove(c);
                        if (random.Value < 0.5f)
                            runtime.Destroy(c);
                        else
                            runtime.Destroy(c.SceneObject);
                        colliders.Add(Make(frame));
                        break;
                    default: c.SceneObject.Layer = c.SceneObject.Layer == TestLayers.Enemy ? TestLayers.HeroShot : TestLayers.Enemy; break;
                }
            }
            runtime.Step(1f / 60);
            // Collected after the step, so the comparison uses the state the pass has just worked
            // on.
            var live = colliders.Where(x => x.IsActiveAndEnabled).ToList();
            for (var a = 0; a < live.Count; a++)
            {
                for (var b = a + 1; b < live.Count; b++)
                {
                    // Two conditions must hold for a contact: the layers meet and the shapes
                    // overlap. Both directions of error count, a missed touch as well as a stale
                    // one.
                    var meet = runtime.Physics.LayersMeet(live[a].SceneObject.Layer, live[b].SceneObject.Layer) && Overlap(live[a], live[b]);
                    if (meet != runtime.Physics.IsTouching(live[a], live[b]))
                        mismatches++;
                }
            }
            var center = new Vector2(random.Range(-5f, 5f), random.Range(-7f, 7f));
            // Sorted by Id because the query's result is compared in order, not merely as a set.
            var expected = live.Where(x => x.SceneObject.Layer == TestLayers.Enemy && x.OverlapsCircle(center, 2f)).OrderBy(x => x.Id);
            if (!expected.SequenceEqual(runtime.Physics.OverlapCircleAll(center, 2f, LayerMask.Of(TestLayers.Enemy))))
                mismatches++;
        }

        Assert.Equal(0, mismatches);
    }

    /// <summary>
    /// Each label has its case in the switch below, and two of them, "disable and move" and "gain
    /// child", also act during the loop that follows it.
    /// </summary>
    public static TheoryData<string> RootChanges => new() { "rotate", "scale", "offset", "radius", "become child", "gain child", "second collider", "lose second collider", "disable and move", "earlier collider destroyed", "grow large" };

    [Theory]
    [MemberData(nameof(RootChanges))]
    public void ARootCircleMovingEveryFrameIsFoundWhereItIsAfterAnyOtherChange(string change)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // Created before the target, so destroying its collider removes one that was added
        // earlier, and its object serves as parent or child in the two hierarchy cases.
        var holder = runtime.Circle("holder", TestLayers.Enemy, -2f, 0.1f, 0.2f).SceneObject;
        var target = runtime.Circle("target", TestLayers.Enemy, 0f, 0f, 0.25f);
        // Without an offset, rotating a circle about its own centre would change nothing; with it,
        // rotation and scale also shift the centre.
        target.Offset = new Vector2(0.5f, 0f);
        // The extra collider must exist during the warm-up so that its loss is a change; in the
        // other cases it is null.
        var extra = change == "lose second collider" ? target.SceneObject.Add<CircleCollider2D>() : null;
        // Forty shots stand 0.2 apart from x = -4 to 3.8, so the target's path crosses the row and
        // its contacts keep beginning and ending.
        var shots = Enumerable.Range(0, 40).Select(i => runtime.Circle($"s{i}", TestLayers.HeroShot, -4f + 0.2f * i, 0f, 0.1f)).ToList();
        var frame = 0;
        void MoveOn()
        {
            // a move every frame, and now and then a second one in the same frame
            frame++;
            // MoveTo sets the position outright, so the extra nudges do not add up. Frame 3 moves
            // to x = -2.67, then the nudge makes it -2.62.
            target.MoveTo(-3f + 0.11f * frame, 0.02f * (frame % 5));
            if (frame % 3 == 0)
                target.Transform.Position += new Vector3(0.05f, 0f, 0f);
        }
        // Ten moving frames come first, so the change below hits a collider whose moves the index
        // is already following.
        for (var i = 0; i < 10; i++)
        {
            MoveOn();
            runtime.Step(1f / 60);
        }

        switch (change)
        {
            case "rotate": target.Transform.LocalRotation = 90f; break;
            case "scale": target.Transform.LocalScale = new Vector3(3f, 2f, 1f); break;
            case "offset": target.Offset = new Vector2(-0.5f, 0.3f); break;
            case "radius": target.Radius = 0.6f; break;
            case "become child": target.Transform.SetParent(holder.Transform, keepWorld: false); break;
            // The holder becomes the target's child and brings its own collider, which must then
            // follow the target's moves.
            case "gain child": holder.Transform.SetParent(target.Transform, keepWorld: true); break;
            case "second collider": target.SceneObject.Add<CircleCollider2D>().Radius = 0.1f; break;
            case "lose second collider": runtime.Destroy(extra!); break;
            case "disable and move": target.IsEnabled = false; break;
            case "grow large": target.Radius = 3f; break;
            case "earlier collider destroyed": runtime.Destroy(holder.Get<CircleCollider2D>()!); break;
        }
        var mismatches = 0;
        for (var i = 0; i < 30; i++)
        {
            MoveOn();
            // The target moves while disabled through five steps. Once enabled it must be found at
            // its present place, not where it was switched off.
            if (change == "disable and move" && i == 5)
                target.IsEnabled = true;
            // The child now and then moves relative to its moving parent, so both kinds of
            // movement reach its collider.
            if (change == "gain child" && i % 4 == 0)
                holder.Transform.LocalPosition = new Vector3(0.3f * i, 0f, 0f);
            // Read from the objects afresh, so colliders added or destroyed by the change are
            // counted correctly.
            var live = target.SceneObject.GetAll<Collider2D>().Concat(holder.GetAll<Collider2D>()).Where(c => c.IsActiveAndEnabled).ToList();
            // between passes the query sees the moves; after the pass the contacts do
            var center = target.Bounds.Center + new Vector2(0.2f, 0f);
            if (!live.Where(c => c.SceneObject.Layer == TestLayers.Enemy && c.OverlapsCircle(center, 0.3f)).OrderBy(c => c.Id)
                    .SequenceEqual(runtime.Physics.OverlapCircleAll(center, 0.3f, LayerMask.Of(TestLayers.Enemy))))
                mismatches++;
            runtime.Step(1f / 60);
            // Collected again because a destroyed component still counts until the frame ends: in
            // "lose second collider" the extra one is in the first list and not in this one.
            live = target.SceneObject.GetAll<Collider2D>().Concat(holder.GetAll<Collider2D>()).Where(c => c.IsActiveAndEnabled).ToList();
            foreach (var c in live)
            {
                foreach (var shot in shots)
                {
                    if (Overlap(c, shot) != runtime.Physics.IsTouching(c, shot))
                        mismatches++;
                }
            }
            // The same query is asked again after the step, when the index has taken in the moves,
            // and must agree with the colliders as they now stand.
            if (!live.Where(c => c.OverlapsCircle(center, 0.3f)).OrderBy(c => c.Id)
                    .SequenceEqual(runtime.Physics.OverlapCircleAll(center, 0.3f, LayerMask.Of(TestLayers.Enemy))))
                mismatches++;
        }

        Assert.Equal(0, mismatches);
    }

    /// <summary>
    /// Works from the shapes that the two colliders compute at the time of the call, without asking
    /// the index, and so serves as the reference for IsTouching.
    /// </summary>
    private static bool Overlap(Collider2D a, Collider2D b)
    {
        a.ComputeShape(out var sa);
        b.ComputeShape(out var sb);
        // bounds first, as the index does: at an exact touch the two can round apart
        var boundsMeet = sa.Min.X <= sb.Max.X && sa.Max.X >= sb.Min.X && sa.Min.Y <= sb.Max.Y && sa.Max.Y >= sb.Min.Y;
        // Touching edges count as meeting in the bounds test: a box ending at x = 1 passes with
        // one that starts at x = 1. The exact shape test then decides.
        return boundsMeet && ShapeOverlap.Overlaps(sa, sb);
    }
}
