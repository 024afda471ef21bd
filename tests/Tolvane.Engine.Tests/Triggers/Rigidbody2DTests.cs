/*
 * Checks the spin and the direct moves of Rigidbody2D by stepping a runtime by hand and comparing
 * with worked numbers. Spin tests set the drag themselves, since it would otherwise blur the
 * expected speed.
 */
using System.Numerics;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class Rigidbody2DTests
{
    [Fact]
    public void DragFollowsTheDecayRuleAndTheSpinTurnsTheObject()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var body = runtime.CreateObject("wheel").Add<Rigidbody2D>();
        body.AngularDrag = 0.5f;
        body.AddTorque(360f, ForceMode2D.Impulse);
        const float dt = 1f / 64;

        runtime.Step(dt);

        // Drag acts before the turn: 360 / 1.0078 gives about 357.21 degrees a second, and the
        // object turns by that reduced speed times 1/64, about 5.58 degrees.
        var w = 360f / (1f + dt * 0.5f);
        Assert.Equal(w, body.AngularVelocity, 3);
        Assert.Equal(w * dt, body.Rotation, 3);
    }

    [Fact]
    public void SpinStopsAtExactlyZeroAfterHalfASecondBelowTwoDegreesPerSecond()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var body = runtime.CreateObject("wheel").Add<Rigidbody2D>();
        // With no drag, just the rule for slow spin can bring the speed to zero.
        body.AngularDrag = 0f;
        body.AngularVelocity = 1.5f;

        var frames = runtime.StepUntil(() => body.AngularVelocity == 0f, 1f / 64, 200);

        // A step of 1/64 is exact in binary, so 32 of them add up to 0.5 with no rounding that
        // could shift the count by a frame.
        Assert.Equal(32, frames); // 0.5 s at 1/64
        runtime.StepFrames(10, 1f / 64);
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void TorqueActsOverTheNextStepAndNotWhileFrozenOrPaused()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var body = runtime.CreateObject("wheel").Add<Rigidbody2D>();
        body.AngularDrag = 0f;
        body.Inertia = 2f;
        body.IsFrozen = true;
        body.AddTorque(100f);
        runtime.Step(0.1f);
        Assert.Equal(0f, body.AngularVelocity);

        body.IsFrozen = false;
        runtime.Time.TimeScale = 0f;
        runtime.Step(0.1f);
        Assert.Equal(0f, body.AngularVelocity);

        runtime.Time.TimeScale = 1f;
        runtime.Step(0.1f);
        // The torque was added once, while frozen. Reaching 5 shows that it outlasted the frozen
        // and the paused step and was then applied a single time.
        Assert.Equal(5f, body.AngularVelocity, 4); // 100 x 0.1 / 2
    }

    [Fact]
    public void MovePositionIsSeenByTheNextPassAndByQueries()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var log = new ContactLog(runtime);
        runtime.Box("castle", TestLayers.Castle, 0f, -8f, 10f, 2f);
        var shot = runtime.Circle("shot", TestLayers.Enemy, 0f, 5f, 0.2f);
        var body = shot.SceneObject.Add<Rigidbody2D>();
        // Gives the object a depth of 3, which a move in the plane must leave alone.
        shot.Transform.LocalPosition = new Vector3(0f, 5f, 3f);
        runtime.Step(1f / 60);

        body.MovePosition(new Vector2(0f, -7.5f));

        Assert.Equal(new Vector3(0f, -7.5f, 3f), shot.Transform.Position);
        Assert.Same(shot, runtime.Physics.OverlapCircle(new Vector2(0f, -7.5f), 0.1f, LayerMask.Of(TestLayers.Enemy)));
        runtime.Step(1f / 60);
        // The castle spans y = -9 to -7, so the shot at -7.5 is inside it. Nothing touched in the
        // first step, so the log holds just this contact, once from each side.
        Assert.Equal(["Begin castle>shot", "Begin shot>castle"], log.Events);
    }
}
