/*
 * Steps a test runtime and compares what it draws with an order worked out by hand: sorting layer,
 * then order in layer, then larger z first, then creation. The result is read in three ways:
 * GetDrawList gives the sorted renderers, BuildFrame gives draw commands, and a FrameRecorder
 * passed in as the renderer gives the quad centres of the last stepped frame. Tests that build or
 * record a frame first need an object tagged MainCamera with a Camera; those that read just the
 * sorted list do without. The private components change positions or sort keys from inside a step,
 * while other tests change them between steps.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>Walkers whose z follows a wave that turns the whole order over within a few frames: a few swaps
    /// for 6 walkers, far past the insertion budget for 600.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(600)]
    public void DrawListFollowsLayerOrderZAndCreationWhileEveryWalkerMoves(int walkers)
    {
        var runtime = TestRuntime.Create();
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < walkers; i++)
        {
            var obj = runtime.CreateObject($"w{i}");
            var sprite = obj.Add<SpriteRenderer>();
            // With 6 walkers the two remainders already give four key pairs: walker 0 has layer 1
            // and order 2, walker 3 has (1, 0), walker 5 has (0, 2), and walkers 1, 2 and 4 share
            // (0, 0), so z decides among those three.
            sprite.SortingLayer = i % 3 == 0 ? 1 : 0;
            sprite.OrderInLayer = i % 5 == 0 ? 2 : 0;
            obj.Add<Wave>().Index = i;
            renderers.Add(sprite);
        }

        for (var frame = 0; frame < 12; frame++)
        {
            runtime.Step(TestRuntime.Frame);
            // The expected order is sorted afresh from the current values in each frame, so it
            // can't inherit a mistake from the order of the frame before. The last key, the index
            // in creation order, settles equal z values.
            var expected = renderers
                .OrderBy(r => r.SortingLayer).ThenBy(r => r.OrderInLayer)
                .ThenByDescending(r => r.Transform.Position.Z)
                .ThenBy(r => renderers.IndexOf(r))
                .ToList();
            Assert.Equal(expected, runtime.Rendering.GetDrawList());
        }
    }

    [Fact]
    public void ARegistryReservedForItsPeakSortsAndBuildsThePeakFrameWithoutGrowing()
    {
        var runtime = TestRuntime.Create();
        runtime.Rendering.Reserve(600);
        runtime.Step(TestRuntime.Frame);
        // The layers cycle 0, 1, 2, so creation order isn't draw order and the sort has to bring
        // 200 sprites of each layer together. No step runs between here and the measured call,
        // which therefore meets all 600 renderers as new.
        for (var i = 0; i < 600; i++)
            runtime.CreateObject($"s{i}").Add<SpriteRenderer>().SortingLayer = i % 3;

        var frame = new DrawList();
        frame.Reserve(600);
        // The counter covers the current thread alone, so tests running in parallel don't disturb
        // it. Anything that may allocate, such as the reserved DrawList above and the assertions
        // below, must stay outside the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var list = runtime.Rendering.GetDrawList();
        // An index loop needs no enumerator, which could itself allocate and spoil the zero.
        for (var i = 0; i < list.Count; i++)
            frame.Add().ShapeParameter = list[i].SortingLayer;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(600, frame.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AViewHookThatMovesItsObjectIsDrawnWhereItWent()
    {
        var recorder = new FrameRecorder();
        var runtime = TestRuntime.Create(out _, renderer: recorder);
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var obj = runtime.CreateObject("hopper");
        obj.Add<SpriteRenderer>();
        obj.Add<HopOnEnter>();

        // The object starts at the origin and its EnterView hook moves it during this single step.
        // The recorded centre can be (1, 2) only if positions are read for drawing after the hooks
        // have run.
        runtime.Step(TestRuntime.Frame);

        Assert.Equal([new Vector2(1f, 2f)], recorder.QuadCenters);
    }

    [Fact]
    public void AFrameBuiltAfterTheStepSeesChangesMadeSince()
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var sprite = runtime.CreateObject("s").Add<SpriteRenderer>();
        runtime.Step(TestRuntime.Frame);

        // Neither change is followed by a step, so BuildFrame itself has to pick them up.
        sprite.Size = new Vector2(4f, 3f);
        sprite.Transform.Position = new Vector3(2f, 1f, 0f);
        var frame = runtime.Rendering.BuildFrame();

        Assert.Equal(1, frame.Count);
        // The matrix maps a unit quad: the size 4 x 3 stands on the diagonal and the position (2,
        // 1) in the translation row.
        Assert.Equal(new Matrix3x2(4f, 0f, 0f, 3f, 2f, 1f), frame[0].Transform);
    }

    /// <summary>A picture of 50 x 100 pixels at 100 a unit (0.5 x 1 units) with its pivot at the bottom centre.</summary>
    private static Sprite Picture() => new(new Texture("sheet", 64, 128, []), "tall", new PixelRect(0, 0, 50, 100), new Vector2(0.5f, 0f));

    /// <summary>A renderer drawn for some frames, then changed by one setter, is drawn with the change in the next
    /// frame's visibility pass and draw list.</summary>
    [Theory]
    [InlineData("sprite", 0.5f, 1f, 0f, 0.5f)]
    [InlineData("size", 2f, 3f, 0f, 0f)]
    [InlineData("pivot", 1f, 1f, -0.5f, 0.5f)]
    [InlineData("sprite then size", 2f, 3f, 0f, 1.5f)]
    public void ASetterBetweenFramesReachesTheNextFramesQuad(string change, float width, float height, float x, float y)
    {
        var recorder = new FrameRecorder();
        var runtime = TestRuntime.Create(out _, renderer: recorder);
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var sprite = runtime.CreateObject("s").Add<SpriteRenderer>();
        // The unchanged frames come first so that anything remembered about the renderer is
        // already in place when the setter runs. A value kept too long would then show up as the
        // old quad.
        runtime.StepFrames(3, TestRuntime.Frame);
        Assert.Equal([Vector2.Zero], recorder.QuadCenters);

        // The two tests on the text overlap on purpose: "sprite then size" passes both, so the
        // size is set after the picture and wins. The centre lies (0.5 - pivot) * size from the
        // object: the picture's pivot (0.5, 0) lifts it by half the height, 0.5 for its own height
        // of 1 and 1.5 once the height is 3. Pivot (1, 0) on the default 1 x 1 quad gives (-0.5,
        // 0.5).
        if (change.StartsWith("sprite", StringComparison.Ordinal))
            sprite.Sprite = Picture();
        if (change.EndsWith("size", StringComparison.Ordinal))
            sprite.Size = new Vector2(2f, 3f);
        if (change == "pivot")
            sprite.Pivot = new Vector2(1f, 0f);
        runtime.Step(TestRuntime.Frame);

        var frame = runtime.Rendering.BuildFrame();
        Assert.Equal(new Matrix3x2(width, 0f, 0f, height, x, y), frame[0].Transform);
        // One centre is expected although four frames have been stepped, so the recorder must hold
        // the latest frame and not a running total.
        Assert.Equal([new Vector2(x, y)], recorder.QuadCenters);
        // Bounds reach half the size to either side of the drawn centre and not of the object's
        // position. In the pivot case they run from (-1, 0) to (0, 1).
        Assert.Equal(new Bounds2D(new Vector2(x - width / 2f, y - height / 2f), new Vector2(x + width / 2f, y + height / 2f)), sprite.Bounds);
    }

    /// <summary>Sprites destroyed among others leave the rest drawn where they are, with their own pictures and
    /// tints, in that frame and after it, and a sprite added later in a freed place is drawn as itself.</summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 4 })]
    public void DestroyedSpritesLeaveTheOthersDrawnAsThemselves(int[] destroyed)
    {
        var recorder = new FrameRecorder();
        var runtime = TestRuntime.Create(out _, renderer: recorder);
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 5; i++)
        {
            var sprite = runtime.CreateObject($"s{i}").Add<SpriteRenderer>();
            // Each sprite carries its index in three ways: x equals it, alpha runs from 0.1 to
            // 0.5, and the flip alternates. If data slid into a neighbour's place after a removal,
            // at least one of these would no longer match.
            sprite.Transform.Position = new Vector3(i, 0f, 0f);
            sprite.Color = new Color(1f, 1f, 1f, (i + 1) / 10f);
            sprite.FlipX = i % 2 == 0;
            sprites.Add(sprite);
        }
        runtime.StepFrames(2, TestRuntime.Frame);

        foreach (var i in destroyed)
            runtime.Destroy(sprites[i].SceneObject);
        runtime.Step(TestRuntime.Frame);
        // Destroying 1 and 3 keeps 0, 2 and 4, still in creation order because layer, order and z
        // are equal.
        var kept = Enumerable.Range(0, 5).Except(destroyed).ToList();
        for (var frame = 0; frame < 2; frame++)
        {
            runtime.Step(TestRuntime.Frame);
            var list = runtime.Rendering.BuildFrame();
            Assert.Equal(kept.Select(i => new Vector2(i, 0f)), recorder.QuadCenters);
            // The expected alpha is computed by the same float expression that set it, so exact
            // equality holds without a tolerance.
            Assert.Equal(kept.Select(i => ((i + 1) / 10f, i % 2 == 0)), Enumerable.Range(0, list.Count).Select(c => (list[c].Color.A, list[c].FlipX)));
        }

        var late = runtime.CreateObject("late").Add<SpriteRenderer>();
        late.Transform.Position = new Vector3(5f, 0f, 0f);
        runtime.Step(TestRuntime.Frame);
        // The newcomer is expected last even when an earlier place was freed, since creation order
        // breaks the tie and not the place its data takes.
        Assert.Equal(kept.Select(i => new Vector2(i, 0f)).Append(new Vector2(5f, 0f)), recorder.QuadCenters);
    }

    [Fact]
    public void AZMovedAfterTheStepReordersTheNextBuild()
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var back = runtime.CreateObject("back").Add<SpriteRenderer>();
        back.Transform.Position = new Vector3(-1f, 0f, 1f);
        var front = runtime.CreateObject("front").Add<SpriteRenderer>();
        front.Transform.Position = new Vector3(1f, 0f, 0f);
        runtime.StepFrames(2, TestRuntime.Frame);
        Assert.Equal([back, front], runtime.Rendering.GetDrawList());

        // Only z changes, from 1 to -1, which takes the sprite past the other one at 0. The x
        // values stay as they were and identify the two commands in the translation below.
        back.Transform.Position = new Vector3(-1f, 0f, -1f);
        var frame = runtime.Rendering.BuildFrame();

        Assert.Equal([1f, -1f], [frame[0].Transform.M31, frame[1].Transform.M31]);
    }

    /// <summary>Three sprites drawn unmoved for some frames, then the middle one's key changed in a frame step: that
    /// frame and the next are drawn in the new order.</summary>
    [Theory]
    [InlineData("layer", new[] { 1f, 0f, 2f })]
    [InlineData("order", new[] { 0f, 2f, 1f })]
    [InlineData("z back", new[] { 1f, 0f, 2f })]
    [InlineData("z front", new[] { 0f, 2f, 1f })]
    public void AKeyChangedInAFrameStepReordersThatFrame(string change, float[] xs)
    {
        var recorder = new FrameRecorder();
        var runtime = TestRuntime.Create(out _, renderer: recorder);
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        for (var i = 0; i < 3; i++)
        {
            var obj = runtime.CreateObject($"s{i}");
            // The x position doubles as the sprite's name in the recorded centres, so the expected
            // arrays read as creation indexes.
            obj.Transform.Position = new Vector3(i, 0f, 0f);
            obj.Add<SpriteRenderer>();
            if (i == 1)
                obj.Add<Rekey>().Change = change;
        }
        runtime.StepFrames(3, TestRuntime.Frame);
        // The old order must still hold after three steps, which ties this count to the frame
        // check in Rekey.FrameStep; change one and the other must follow.
        Assert.Equal([0f, 1f, 2f], recorder.QuadCenters.Select(c => c.X));

        // The second pass checks that the new order stays once the key has stopped changing.
        for (var frame = 0; frame < 2; frame++)
        {
            runtime.Step(TestRuntime.Frame);
            Assert.Equal(xs, recorder.QuadCenters.Select(c => c.X));
        }
    }

    /// <summary>
    /// Changes one sort key of its own object from within a step, so the test sees whether a frame
    /// sorts after its components have run.
    /// </summary>
    private sealed class Rekey : Component
    {
        public string Change { get; set; } = "";

        protected override void FrameStep()
        {
            // The first three steps leave here, matching the three unmoved frames of the test.
            // From the fourth on the same value is written in each frame, which changes nothing
            // after the first time.
            if (Time.FrameCount < 4)
                return;
            var sprite = SceneObject.Get<SpriteRenderer>()!;
            switch (Change)
            {
                case "layer":
                    sprite.SortingLayer = -1;
                    break;
                case "order":
                    sprite.OrderInLayer = 1;
                    break;
                // Covers both z cases: "z back" gives 1, which is drawn before the neighbours at
                // 0, and anything else gives -1, drawn after them.
                default:
                    Transform.Position = Transform.Position with { Z = Change == "z back" ? 1f : -1f };
                    break;
            }
        }
    }

    private sealed class Wave : Component
    {
        public int Index { get; set; }

        protected override void FrameStep()
        {
            // Neighbours are 0.37 radians apart, and the sign flips on every other frame to turn
            // the order over. Walkers 1 and 4 show it: at frame count 1 their z values are about
            // -1.00 and -0.35, so 4 is drawn first; at 2 they are about 0.17 and -0.81, so 1 is.
            var z = MathF.Sin(Index * 0.37f + Time.FrameCount * 1.3f) * (Time.FrameCount % 2 == 0 ? 1f : -1f);
            Transform.Position = new Vector3(Index * 0.01f, 0f, z);
        }
    }

    private sealed class HopOnEnter : Component
    {
        /// <summary>
        /// Runs once the object has been found in view, so the move comes after the visibility
        /// decision and before the drawing.
        /// </summary>
        protected override void EnterView() => Transform.Position = new Vector3(1f, 2f, 0f);
    }
}
