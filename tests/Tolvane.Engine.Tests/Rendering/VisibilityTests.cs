/*
 * Checks when an object receives EnterView and LeaveView as it moves past the camera's edge or is
 * switched off and on. The tests share one pattern: a HookRecorder writes the hooks to a journal,
 * objects are changed between steps, and each step gives the view pass a chance to react. The
 * journal is compared at the end, so hooks that came too often fail a test just as missing ones
 * do.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// A power of two, so the step is exact in binary and adds up without rounding.
    /// </summary>
    private const float Dt = 1f / 64;

    [Fact]
    public void AnObjectWithTwoRenderersGetsOneEnterAndOneLeave()
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var obj = runtime.CreateObject("enemy");
        // At y = 20 the object is out of view, so the first step must record nothing.
        obj.Transform.Position = new Vector3(0f, 20f, 0f);
        obj.Add<SpriteRenderer>();
        obj.Add<SpriteRenderer>().Size = new Vector2(3f, 3f);
        var journal = new List<string>();
        obj.Add<HookRecorder>().Journal = journal;

        runtime.Step(Dt);
        obj.Transform.Position = Vector3.Zero;
        runtime.Step(Dt);
        obj.Transform.Position = new Vector3(0f, 20f, 0f);
        runtime.Step(Dt);

        // Both renderers come into view in the same step, yet the hooks belong to the object and
        // are expected once. The filter drops journal entries for other hooks.
        Assert.Equal(["r:EnterView", "r:LeaveView"], journal.Where(e => e.Contains("View")).ToArray());
    }

    [Fact]
    public void DeactivationResetsVisibilitySilentlySoReuseEntersAgain()
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        var obj = runtime.CreateObject("enemy");
        obj.Add<SpriteRenderer>();
        var journal = new List<string>();
        obj.Add<HookRecorder>().Journal = journal;

        runtime.Step(Dt);
        // Switching off records no LeaveView but must forget that the object was visible;
        // otherwise the second EnterView would be missing.
        obj.SetActive(false);
        runtime.Step(Dt);
        obj.SetActive(true);
        runtime.Step(Dt);

        Assert.Equal(["r:EnterView", "r:EnterView"], journal.Where(e => e.Contains("View")).ToArray());
    }

    /// <summary>The view pass leaves out renderers of inactive objects until they are activated: by themselves,
    /// through a parent, or after renderers before them were destroyed and dropped from the list.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ARendererLeftOutWhileInactiveEntersTheViewWhenActivatedAgain(bool throughParent, bool earlierDestroyed)
    {
        var runtime = TestRuntime.Create();
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
        // Created first so that its renderer stands before the enemy's in the list, and destroying
        // it later shifts the enemy's place.
        var earlier = runtime.CreateObject("earlier");
        earlier.Add<SpriteRenderer>();
        var parent = runtime.CreateObject("parent");
        var obj = runtime.CreateObject("enemy");
        obj.Transform.SetParent(parent.Transform);
        obj.Add<SpriteRenderer>();
        var journal = new List<string>();
        obj.Add<HookRecorder>().Journal = journal;
        var off = throughParent ? parent : obj;

        runtime.Step(Dt);
        off.SetActive(false);
        runtime.StepFrames(3, Dt);
        // Moved out and back while switched off: neither step may record a hook, since the object
        // is left out of the view pass.
        obj.Transform.Position = new Vector3(0f, 20f, 0f);
        runtime.Step(Dt);
        obj.Transform.Position = Vector3.Zero;
        if (earlierDestroyed)
        {
            runtime.Destroy(earlier);
            runtime.Step(Dt);
            // The one renderer left belongs to the enemy, which is still inactive, so the draw
            // list holds renderers of inactive objects too.
            Assert.Single(runtime.Rendering.GetDrawList()); // drops the destroyed one: the enemy's renderer moves up
        }
        off.SetActive(true);
        runtime.Step(Dt);
        obj.Transform.Position = new Vector3(0f, 20f, 0f);
        runtime.Step(Dt);

        // The first entry comes from the opening step, the second from activation and the last
        // from the final move.
        Assert.Equal(["r:EnterView", "r:EnterView", "r:LeaveView"], journal.Where(e => e.Contains("View")).ToArray());
    }
}
