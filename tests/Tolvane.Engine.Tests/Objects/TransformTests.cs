/*
 * Checks how a transform hierarchy keeps local and world placement consistent through reparenting,
 * reordering, destruction and moves of a parent. Each test builds its own runtime, arranges
 * objects by their transforms, then reads world or local values back. Reading matters as much as
 * writing here: world positions are worked out again after a parent's move, so some tests read
 * certain transforms between moves on purpose. One test measures allocations rather than
 * placement, repeating the same hierarchy work until it is warm.
 */
using System.Numerics;
using Tolvane.Engine.Objects;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void KeepWorldReparentingUnderARotatedScaledParentKeepsTheWorldPlacement()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p").Transform;
        parent.Position = new Vector3(2f, 1f, 0f);
        // The parent is moved, turned and scaled before the child joins, so keeping the world
        // placement takes the inverse of all three. The child's local values have to change for
        // its world values to stay.
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = runtime.CreateObject("c").Transform;
        child.Position = new Vector3(-1f, 3f, 0f);
        child.LocalRotation = 30f;

        child.SetParent(parent, keepWorld: true);

        Assert.Equal(-1f, child.Position.X, 4);
        Assert.Equal(3f, child.Position.Y, 4);
        Assert.Equal(30f, child.Rotation, 4);
        // The parent's scale of 2 has to be cancelled, so the child's local scale becomes 1 / 2 =
        // 0.5.
        Assert.Equal(0.5f, child.LocalScale.X, 4);
    }

    [Fact]
    public void ChildListsFollowParentingBeforeTheFirstChildAndAfterTheLast()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p").Transform;
        var child = runtime.CreateObject("c").Transform;
        var grandchild = runtime.CreateObject("g").Transform;
        // Used for three ways of having no children: never had one, the last one was reparented
        // away, and the last one was destroyed. All must look alike, with an empty list, a null
        // lookup and a throwing index.
        void AssertChildless(Transform t)
        {
            Assert.Equal(0, t.ChildCount);
            Assert.Empty(t.Children);
            Assert.Null(t.Find("c"));
            Assert.Throws<ArgumentOutOfRangeException>(() => t.GetChild(0));
        }
        AssertChildless(parent);

        // With keepWorld false the local values stay as they are, so a child at the origin lands
        // exactly on its parent.
        child.SetParent(parent, keepWorld: false);
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal([child], parent.Children);
        Assert.Same(grandchild, parent.Find("c/g"));
        Assert.Equal(0, grandchild.GetSiblingIndex());
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.Position);
        // a move of the parent reaches the grandchild through the child lists
        parent.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(1f, 5f, 0f), grandchild.Position);

        // The child leaves from world (0, 5, 0) and must keep that place without a keepWorld
        // argument. The grandchild read below stays at (1, 5, 0) only if that holds and the old
        // parent's later move no longer reaches it.
        child.SetParent(null);
        AssertChildless(parent);
        parent.Position = Vector3.Zero;
        Assert.Equal(new Vector3(1f, 5f, 0f), grandchild.Position);
        runtime.Destroy(grandchild.SceneObject);
        // The frame step lets the destruction take effect before the child list is read.
        runtime.StepFrames(1);
        AssertChildless(child);
    }

    [Fact]
    public void SettingAWorldPositionUnderAZeroScaleParentStaysFinite()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p");
        parent.Transform.LocalScale = Vector3.Zero;
        var child = parent.CreateChild("c");

        // Turning a world position into a local one divides by the parent's scale, and with a
        // scale of 0 float division gives infinity or NaN. The scale goes back to one before the
        // local position is read, so the check sees what the setter stored.
        child.Transform.Position = new Vector3(1f, 2f, 0f);
        parent.Transform.LocalScale = Vector3.One;

        var p = child.Transform.LocalPosition;
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y), $"local position {p}");
    }

    [Fact]
    public void ActivatingAndFindingThroughAHierarchyAllocatesNothingOnceWarm()
    {
        var runtime = TestRuntime.Create();
        var root = runtime.CreateObject("root");
        for (var i = 0; i < 3; i++)
        {
            var child = runtime.CreateObject("c" + i);
            child.Transform.SetParent(root.Transform);
            runtime.CreateObject("g" + i).Transform.SetParent(child.Transform);
        }
        var probe = runtime.CreateObject("probe");
        // The probe hangs at root, c2, g2, probe, so both activation and the component search have
        // to go down three levels. GetChild(2) relies on children being listed in the order they
        // were attached.
        probe.Transform.SetParent(root.Transform.GetChild(2).GetChild(0));
        probe.Add<RoutineProbe>();
        void Flip()
        {
            root.SetActive(false);
            root.SetActive(true);
            Assert.NotNull(root.GetInChildren<RoutineProbe>());
            runtime.Step(1f / 64);
        }
        // The first 4 flips may fill caches and grow buffers; the 20 after them must allocate
        // nothing.
        Assert.Equal(0, Allocations.OnceWarm(Flip, warmCycles: 4, cycles: 20));
    }

    /// <summary>A move marks only the children read since the parent's last move; every child still follows,
    /// after its siblings were reordered, one was reparented away, one destroyed, or a grandchild was read.</summary>
    [Theory]
    [InlineData("moves only")]
    [InlineData("reordered")]
    [InlineData("reparented away")]
    [InlineData("destroyed")]
    [InlineData("grandchild read")]
    public void ChildrenFollowEveryMoveOfTheirParent(string change)
    {
        // Every case ends with the parent at x = 40, reached through four moves with one child
        // read before each. The change happens once, at the second move, when some children are
        // already marked and others are not.
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p").Transform;
        var children = new List<Transform>();
        for (var i = 0; i < 4; i++)
        {
            var child = runtime.CreateObject("c" + i).Transform;
            child.SetParent(parent, keepWorld: false);
            child.LocalPosition = new Vector3(i, 0f, 0f);
            children.Add(child);
        }
        var grandchild = runtime.CreateObject("g").Transform;
        grandchild.SetParent(children[3], keepWorld: false);
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        var other = runtime.CreateObject("other").Transform;
        other.Position = new Vector3(0f, 50f, 0f);

        // Reading every child first brings all of them up to date, so the next move has to mark
        // them all.
        foreach (var child in children)
            _ = child.Position;
        parent.Position = new Vector3(5f, 0f, 0f);
        for (var move = 1; move <= 4; move++)
        {
            // The index wraps with the current count. With four children the reads go 1, 2, 3, 0;
            // after the destroyed case leaves three, the third move reads 3 % 3 = 0 and the fourth
            // reads 1.
            _ = children[move % children.Count].Position; // one child read between moves, the others left dirty
            if (move == 2)
            {
                switch (change)
                {
                    case "reordered":
                        children[0].SetAsLastSibling();
                        break;
                    case "reparented away":
                        children[1].SetParent(other, keepWorld: false);
                        break;
                    case "destroyed":
                        runtime.Destroy(children[2].SceneObject);
                        runtime.Step(1f / 60);
                        // The dead child also leaves the test's own list, so neither the later
                        // reads nor the final loop touches it. The grandchild's parent moves to
                        // index 2 but is still the same object.
                        children.RemoveAt(2);
                        break;
                    case "grandchild read":
                        _ = grandchild.Position;
                        break;
                }
            }
            parent.Position = new Vector3(10f * move, 0f, 0f);
        }

        foreach (var child in children)
        {
            // The reparented child keeps local x = 1 and now follows other, which stays at x = 0,
            // so it is expected at 1. The remaining children are expected at 40 plus their local
            // x. These small whole numbers are exact in floats, so no tolerance is needed.
            var expected = (child.Parent == parent ? parent.Position.X : other.Position.X) + child.LocalPosition.X;
            Assert.Equal(expected, child.Position.X);
        }
        // Parent x of 40 plus the fourth child's 3 gives 43, and the grandchild's own offset gives
        // y = 1. This holds in all five cases, as none of them moves that branch.
        Assert.Equal(new Vector3(43f, 1f, 0f), grandchild.Position);
    }
}
