/*
 * Exercises circle casts, which sweep a circle along a motion and list the colliders it meets as
 * fractions of that motion. Tests build a runtime with the shared test layers, place named shapes
 * and cast either through the physics or from a shot's own collider, then compare with fractions
 * worked out from the sizes and positions. One test goes the whole way: a component shortens its
 * step by the cast's answer, and the contact pass then reports the enemy that plain stepping would
 * miss.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class Physics2DCastTests
{
    private const float Precision = 1e-4f;

    /// <summary>A shot of 37.5 units/s jumps 3.75 units in the longest frame, more than twice an enemy's reach; at
    /// every row's frame its positions from frame to frame lie outside the enemy.</summary>
    [Theory]
    [InlineData(0.1f, 1f, 0f)]
    [InlineData(0.1f, 2f, 0f)]
    [InlineData(0.1f, 1f, 0.5f)]
    [InlineData(0.05f, 1f, -0.52f)]
    [InlineData(TestRuntime.Frame, 1f, 0.54f)]
    public void AShotThatCastsItsStepMeetsAnEnemyItWouldStepOver(float frame, float timeScale, float offsetX)
    {
        // On the first row plain steps would take the shot from y = 0 to 3.75, which is 0.65 past
        // the enemy's centre, while the radii add up to 0.55.
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Time.TimeScale = timeScale;
        runtime.Circle("enemy", TestLayers.Enemy, offsetX, 3.1f, 0.4f);
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 0f, 0f, 0.15f);
        shot.SceneObject.Add<CastingShot>().Velocity = new Vector2(0f, 37.5f);
        var log = new ContactLog(runtime);

        // To get past 8 the shot must leave the enemy again. Its next cast starts inside, and a
        // circle touched at the start is not listed, so the step stays whole.
        runtime.StepUntil(() => shot.Transform.Position.Y > 8f, maxFrames: 400, because: "the shot flies on past the enemy", frame);

        Assert.Equal(["Begin enemy>shot", "Begin shot>enemy", "End enemy>shot", "End shot>enemy"], log.Events);
    }

    /// <summary>
    /// Fractions are distances over the 4 units of motion. For the circle of 0.4 at (0, 2) the
    /// reach is 0.1 + 0.4 - 0.001 = 0.499, so entry is 1.501 / 4 = 0.37525 and exit 2.499 / 4 =
    /// 0.62475. The turned box is met at its corner, sqrt(0.5) below its centre.
    /// </summary>
    public static TheoryData<string, float, float> Targets => new()
    {
        // a circle cast of radius 0.1 from (0, 0) by (0, 4): entry and exit where the centre is 0.001 deep
        { "circle of 0.4 at (0, 2)", (2f - 0.499f) / 4f, (2f + 0.499f) / 4f },
        { "box of 2 x 1 at (0, 2)", (1.5f - 0.099f) / 4f, (2.5f + 0.099f) / 4f },
        { "box of 1 x 1 at (0, 2) turned 45 degrees", (2f - MathF.Sqrt(0.5f) - 0.099f) / 4f, (2f + MathF.Sqrt(0.5f) + 0.099f) / 4f },
        { "capsule of 0.4 x 2 lying across at (0, 2)", (2f - 0.299f) / 4f, (2f + 0.299f) / 4f },
        { "capsule of 0.4 x 2 standing at (0, 2)", (1f - 0.099f) / 4f, (3f + 0.099f) / 4f },
        { "circle of 0.4 at (0, 4)", (4f - 0.499f) / 4f, (4f + 0.499f) / 4f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void CastGivesThePartOfTheMotionSpentInsideEachShape(string target, float fraction, float exitFraction)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        Place(runtime, target);
        var hits = new List<CastHit2D>();

        var count = runtime.Physics.CircleCastAll(Vector2.Zero, 0.1f, new Vector2(0f, 4f), LayerMask.Of(TestLayers.Enemy), hits);

        Assert.Equal(1, count);
        Assert.Equal(fraction, hits[0].Fraction, Precision);
        Assert.Equal(exitFraction, hits[0].ExitFraction, Precision);
        // The circle at (0, 4) is entered at 0.87525 and left at 1.12475. The exit is not capped
        // at 1, which tells that the motion ends inside.
        Assert.Equal(exitFraction < 1f, hits[0].PassesThrough);
    }

    [Fact]
    public void CastListsInTheOrderReachedThenByIdAndLeavesOutWhatItCannotMeet()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        // Without this the other shot would not be met, and the shot's own second collider would
        // drop out by layer, not for sharing the object.
        runtime.Physics.SetLayersMeet(TestLayers.HeroShot, TestLayers.HeroShot, true);
        var far = runtime.Circle("far", TestLayers.Enemy, 0f, 3f, 0.4f);
        var nearRight = runtime.Circle("near right", TestLayers.Enemy, 0.2f, 1.5f, 0.4f);
        var nearLeft = runtime.Circle("near left", TestLayers.Enemy, -0.2f, 1.5f, 0.4f);
        runtime.Box("border", TestLayers.Border, 0f, 2.2f, 4f, 0.1f);
        runtime.Circle("other shot", TestLayers.HeroShot, 0f, 3.6f, 0.15f);
        runtime.Circle("touching at the start", TestLayers.Enemy, 0f, 0.5f, 0.4f);
        // Contact counts from a depth of 0.001, so this pass is too shallow to be a hit.
        runtime.Circle("grazed 0.0005 deep", TestLayers.Enemy, 0.15f + 0.4f - 0.0005f, 2.6f, 0.4f);
        runtime.Circle("behind", TestLayers.Enemy, 0f, -2f, 0.4f);
        runtime.Circle("beyond the motion", TestLayers.Enemy, 0f, 5f, 0.4f);
        runtime.Circle("castle", TestLayers.Castle, 0f, 2.5f, 0.4f);
        runtime.Circle("disabled", TestLayers.Enemy, 0f, 2.5f, 0.4f).IsEnabled = false;
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 0f, 0f, 0.15f);
        shot.SceneObject.Add<CircleCollider2D>().Radius = 1f; // its own object's colliders are never met
        runtime.Step(0.1f);
        far.MoveTo(0f, 3.2f); // moved since the last pass: met where it is now
        // The stale entry shows that a cast empties the list before filling it.
        var hits = new List<CastHit2D> { default };

        var count = shot.Cast(new Vector2(0f, 4f), hits);

        Assert.Equal(["near right", "near left", "border", "far", "other shot"], hits.Select(h => h.Collider.SceneObject.Name));
        Assert.Equal(hits.Count, count);
        // Both near circles sit 0.2 off the line at the same height and tie on fraction, so the
        // lower id, the one made first, decides.
        Assert.True(nearRight.Id < nearLeft.Id);
        Assert.Equal(hits[0].Fraction, hits[1].Fraction);
        // At its old height of 3 the fraction would be 2.451 / 4 = 0.61275, not 2.651 / 4 =
        // 0.66275.
        Assert.Equal((3.2f - 0.549f) / 4f, hits[3].Fraction, Precision);
    }

    [Fact]
    public void CastMeetsNothingWithoutMotionOrWhileTheCircleTakesNoPart()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        runtime.Circle("enemy", TestLayers.Enemy, 0f, 2f, 0.4f);
        var shot = runtime.Circle("shot", TestLayers.HeroShot, 0f, 0f, 0.15f);
        var hits = new List<CastHit2D>();

        Assert.Equal(1, shot.Cast(new Vector2(0f, 4f), hits));
        // The list still holds the hit from the cast above, so a cast without motion must empty it
        // too.
        Assert.Equal(0, shot.Cast(Vector2.Zero, hits));
        Assert.Empty(hits);
        shot.IsEnabled = false;
        Assert.Equal(0, shot.Cast(new Vector2(0f, 4f), hits));
        shot.IsEnabled = true;
        shot.SceneObject.SetActive(false);
        Assert.Equal(0, shot.Cast(new Vector2(0f, 4f), hits));
    }

    /// <summary>
    /// Builds the shape that a row's name describes. A name matching no case becomes a capsule, so
    /// a row for another shape needs its own case.
    /// </summary>
    private static void Place(Runtime runtime, string target)
    {
        switch (target)
        {
            case "circle of 0.4 at (0, 2)":
                runtime.Circle(target, TestLayers.Enemy, 0f, 2f, 0.4f);
                break;
            case "circle of 0.4 at (0, 4)":
                runtime.Circle(target, TestLayers.Enemy, 0f, 4f, 0.4f);
                break;
            case "box of 2 x 1 at (0, 2)":
                runtime.Box(target, TestLayers.Enemy, 0f, 2f, 2f, 1f);
                break;
            case "box of 1 x 1 at (0, 2) turned 45 degrees":
                runtime.Box(target, TestLayers.Enemy, 0f, 2f, 1f, 1f, rotation: 45f);
                break;
            default:
                var obj = runtime.CreateObject(target);
                obj.Layer = TestLayers.Enemy;
                obj.Transform.Position = new Vector3(0f, 2f, 0f);
                var capsule = obj.Add<CapsuleCollider2D>();
                var standing = target.Contains("standing");
                capsule.Size = standing ? new Vector2(0.4f, 2f) : new Vector2(2f, 0.4f);
                capsule.Direction = standing ? CapsuleDirection2D.Vertical : CapsuleDirection2D.Horizontal;
                break;
        }
    }

    /// <summary>Flies at <see cref="Velocity"/>, stopping halfway through the first collider its step would pass
    /// through, so the contact pass sees it there.</summary>
    private sealed class CastingShot : Component
    {
        private readonly List<CastHit2D> _hits = [];
        private CircleCollider2D _body = null!;

        public Vector2 Velocity { get; set; }

        protected override void Created() => _body = Get<CircleCollider2D>()!;

        protected override void FrameStep()
        {
            var step = Velocity * Time.DeltaTime;
            _body.Cast(step, _hits);
            foreach (var hit in _hits)
            {
                // Hits come in the order reached, so the first one passed through is the nearest
                // of its kind. A collider the step ends inside needs no shortening, as the contact
                // pass finds the shot there.
                if (hit.PassesThrough)
                {
                    // With a step of 3.75 from y = 0, the enemy is crossed from 2.551 to 3.649, so
                    // the shot stops at 3.1.
                    step *= hit.MiddleFraction;
                    break;
                }
            }
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        }
    }
}
