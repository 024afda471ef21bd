using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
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
            sprite.SortingLayer = i % 3 == 0 ? 1 : 0;
            sprite.OrderInLayer = i % 5 == 0 ? 2 : 0;
            obj.Add<Wave>().Index = i;
            renderers.Add(sprite);
        }

        for (var frame = 0; frame < 12; frame++)
        {
            runtime.Step(TestRuntime.Frame);
            var expected = renderers
                .OrderBy(r => r.SortingLayer).ThenBy(r => r.OrderInLayer)
                .ThenByDescending(r => r.Transform.Position.Z)
                .ThenBy(r => renderers.IndexOf(r))
                .ToList();
            Assert.Equal(expected, runtime.Rendering.GetDrawList());
        }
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

        sprite.Size = new Vector2(4f, 3f);
        sprite.Transform.Position = new Vector3(2f, 1f, 0f);
        var frame = runtime.Rendering.BuildFrame();

        Assert.Equal(1, frame.Count);
        Assert.Equal(new Matrix3x2(4f, 0f, 0f, 3f, 2f, 1f), frame[0].Transform);
    }

    private sealed class Wave : Component
    {
        public int Index { get; set; }

        protected override void FrameStep()
        {
            var z = MathF.Sin(Index * 0.37f + Time.FrameCount * 1.3f) * (Time.FrameCount % 2 == 0 ? 1f : -1f);
            Transform.Position = new Vector3(Index * 0.01f, 0f, z);
        }
    }

    private sealed class HopOnEnter : Component
    {
        protected override void EnterView() => Transform.Position = new Vector3(1f, 2f, 0f);
    }
}
