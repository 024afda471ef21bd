/*
 * Runs the Fx demo and checks its particles, camera shake, lines and trail through their public
 * state and draw lists. Each test loads its own runtime through DemoRun, finds components by
 * object name and steps in frames of 1/64 s. Stepping by whole frames makes a run repeatable,
 * which the seed test depends on when it compares two runtimes.
 */
using System.Numerics;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Demos.Tests;

public class FxDemoTests
{
    /// <summary>
    /// Emits into a fresh draw list and reads each item's translation, so the positions come in
    /// draw order and two systems can be compared item by item.
    /// </summary>
    private static List<Vector2> Particles(ParticleSystem ps)
    {
        var list = new DrawList();
        ps.Emit(list);
        return Enumerable.Range(0, list.Count).Select(i => list[i].Transform.Translation).ToList();
    }

    [Fact]
    public void FirstBurstGivesItsCountAndTheSeedRepeatsTheEffect()
    {
        var first = DemoRun.Load("Fx", out var logs);
        var second = DemoRun.Load("Fx", out _);
        var a = DemoRun.Find<ParticleSystem>(first, "Bursts");
        var b = DemoRun.Find<ParticleSystem>(second, "Bursts");

        first.Step(DemoRun.Dt);
        Assert.Equal(FxDemo.BurstCount, a.ParticleCount); // 24 a second adds none in the first 1/64 s

        // Rounds to 77 frames (1.2 * 64 = 76.8). The second runtime must take the same single step
        // and the same run, or the positions would differ.
        DemoRun.Run(first, 1.2f);
        second.Step(DemoRun.Dt);
        DemoRun.Run(second, 1.2f);
        Assert.Equal(Particles(a), Particles(b));
        Assert.InRange(a.Radius, FxDemo.RadiusMin + 0.1f, FxDemo.RadiusMax);
        DemoRun.AssertNoErrors(logs);
    }

    [Fact]
    public void CastleHitShakesThePictureButNotTheCamera()
    {
        var runtime = DemoRun.Load("Fx", out _);
        var camera = runtime.MainCamera!;
        var home = camera.Transform.Position;
        var hitter = DemoRun.Find<CastleHitter>(runtime, "CastleHitter");

        // Gives the hit up to 400 frames, 6.25 s, to arrive.
        runtime.StepUntil(() => hitter.Hits == 1, DemoRun.Dt, 400);
        var moved = 0;
        // Twelve frames are about 0.19 s. The offset may be zero in two of them, since a shake can
        // pass through the centre, but the transform must not move in any.
        for (var i = 0; i < 12; i++)
        {
            runtime.Step(DemoRun.Dt);
            if (camera.ShakeOffset != Vector2.Zero)
                moved++;
            Assert.Equal(home, camera.Transform.Position);
        }

        Assert.True(moved >= 10);
        Assert.True(DemoRun.Find<ParticleSystem>(runtime, "Debris").ParticleCount > 0);
        DemoRun.Run(runtime, 0.5f);
        // Half a second later the shake must have ended, leaving no offset behind.
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void LightningFollowsTheOrbsAndTheLaserScrolls()
    {
        var runtime = DemoRun.Load("Fx", out _);
        DemoRun.Run(runtime, 0.75f);
        var bolt = DemoRun.Find<LineRenderer>(runtime, "Lightning");
        var first = DemoRun.Find<SpriteRenderer>(runtime, "Orb/0").Transform.Position;
        var last = DemoRun.Find<SpriteRenderer>(runtime, "Orb/3").Transform.Position;

        // Four orbs make three links. Each link adds KinksPerLink points, and the one extra point
        // closes the line on the last orb.
        Assert.Equal(3 * ChainLightning.KinksPerLink + 1, bolt.PositionCount);
        Assert.Equal(first, bolt.GetPosition(0));
        Assert.Equal(last, bolt.GetPosition(bolt.PositionCount - 1));
        Assert.NotEqual(0f, DemoRun.Find<LineRenderer>(runtime, "Laser").TextureOffset.X);
    }

    [Fact]
    public void CometTrailIsClearedOnEachJump()
    {
        var runtime = DemoRun.Load("Fx", out _);
        var comet = DemoRun.Find<CometMover>(runtime, "Comet");
        var trail = comet.SceneObject.Get<TrailRenderer>()!;
        DemoRun.Run(runtime, 1.9f);
        // Shows that the trail had grown before the jump, so that the short trail afterwards means
        // it was cleared.
        Assert.True(trail.PositionCount > 10);

        runtime.StepUntil(() => comet.Jumps == 1, DemoRun.Dt, 100);

        // One point is allowed, as the trail may already have restarted at the new place.
        Assert.True(trail.PositionCount <= 1);
        var list = new DrawList();
        trail.Emit(list);
        // The count is tested first because an empty list has no item to index.
        Assert.True(list.Count == 0 || list[0].PointCount <= 2);
    }
}
