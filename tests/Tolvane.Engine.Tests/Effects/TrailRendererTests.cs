/*
 * Follows one trail through its life: points are added as the object moves, expire with age and
 * vanish on Clear, with Emit showing what would be drawn.
 */
using System.Numerics;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Effects;

public class TrailRendererTests
{
    private const float Dt = 1f / 64;

    [Fact]
    public void RecordsMovementDropsOldPointsAndClears()
    {
        var runtime = TestRuntime.Create();
        var trail = runtime.CreateObject("arrow").Add<TrailRenderer>();
        trail.LifetimeSeconds = 0.25f;
        trail.MinVertexDistance = 0.1f;

        // Every move of 0.5 exceeds the 0.1 minimum, and 0.125 s is within the lifetime, so all
        // eight points stay.
        for (var i = 0; i < 8; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            runtime.Step(Dt);
        }
        Assert.Equal(8, trail.PositionCount);
        runtime.Step(Dt); // standing still adds nothing
        Assert.Equal(8, trail.PositionCount);

        var list = new DrawList();
        trail.Emit(list);
        // Points are emitted newest first: 7 * 0.5 = 3.5 leads and the origin comes last.
        Assert.Equal(new Vector2(3.5f, 0f), list[0].Points![0]);
        Assert.Equal(Vector2.Zero, list[0].Points![list[0].PointCount - 1]);

        runtime.StepFrames(16, Dt);
        Assert.Equal(1, trail.PositionCount); // only the newest, still under the object
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        list.Clear();
        trail.Emit(list);
        Assert.Equal(0, list.Count);
    }
}
