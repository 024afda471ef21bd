using System.Numerics;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

/// <summary>
/// A crowded field, so grid cells hold dozens of entries (the paths that test many entries at a time) and shapes
/// span one to four cells a side: contacts and queries checked against a test of every collider, frame by frame.
/// </summary>
public class Physics2DDenseFieldTests
{
    private static readonly int[] Layers = [TestLayers.Enemy, TestLayers.HeroShot, TestLayers.EnemyShot, TestLayers.Area];

    [Theory]
    [InlineData(3, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 30f)]
    public void CrowdedCollidersMatchATestOfEveryColliderFrameByFrame(int seed, float boxTurn)
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var random = new SeededRandom(seed);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 360; i++)
        {
            var layer = Layers[random.Range(0, Layers.Length)];
            var (x, y) = (random.Range(-4f, 4f), random.Range(-4f, 4f));
            // circles up to 1.8 across and boxes up to 4 wide: a cell is 1.5, so one to four cells a side
            colliders.Add(i % 4 == 0
                ? runtime.Box($"b{i}", layer, x, y, random.Range(0.1f, 4f), random.Range(0.1f, 2f), boxTurn * random.Range(0, 3))
                : runtime.Circle($"c{i}", layer, x, y, random.Range(0.02f, 0.9f)));
        }
        var mismatches = new List<string>();
        var results = new List<Collider2D>();
        for (var frame = 0; frame < 30; frame++)
        {
            // every collider moves, then a few more after the pass: queries see both the index and the changed ones
            foreach (var c in colliders)
                c.MoveTo(Math.Clamp(c.Transform.Position.X + random.Range(-0.3f, 0.3f), -4f, 4f), Math.Clamp(c.Transform.Position.Y + random.Range(-0.3f, 0.3f), -4f, 4f));
            runtime.Step(1f / 60);
            var live = colliders.Where(x => x.IsActiveAndEnabled).ToList();
            for (var a = 0; a < live.Count; a++)
            {
                for (var b = a + 1; b < live.Count; b++)
                {
                    var meet = runtime.Physics.LayersMeet(live[a].SceneObject.Layer, live[b].SceneObject.Layer) && Overlap(live[a], live[b]);
                    if (meet != runtime.Physics.IsTouching(live[a], live[b]))
                        mismatches.Add($"frame {frame}: {live[a].Name} / {live[b].Name}");
                }
            }
            for (var q = 0; q < 12; q++)
            {
                if (q == 6)
                {
                    for (var m = 0; m < 5; m++)
                        colliders[random.Range(0, colliders.Count)].MoveTo(random.Range(-4f, 4f), random.Range(-4f, 4f));
                }
                var center = new Vector2(random.Range(-5f, 5f), random.Range(-5f, 5f));
                var mask = q % 3 == 0 ? LayerMask.All : LayerMask.Of(Layers[q % Layers.Length]);
                ColliderShape query;
                if (q % 2 == 0)
                {
                    var radius = random.Range(0.1f, 2.5f);
                    runtime.Physics.OverlapCircleAll(center, radius, mask, results);
                    query = ColliderShape.Circle(center, radius);
                }
                else
                {
                    var size = new Vector2(random.Range(0.2f, 5f), random.Range(0.2f, 3f));
                    runtime.Physics.OverlapBoxAll(center, size, boxTurn, mask, results);
                    query = ColliderShape.Box(center, size, boxTurn);
                }
                var expected = colliders.Where(x => x.IsActiveAndEnabled && LayerMask.Contains(mask, x.SceneObject.Layer) && Overlaps(x, query)).OrderBy(x => x.Id);
                if (!expected.SequenceEqual(results))
                    mismatches.Add($"frame {frame}: query {q}");
            }
        }

        Assert.Empty(mismatches);
    }

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        a.ComputeShape(out var sa);
        b.ComputeShape(out var sb);
        return ShapeOverlap.Overlaps(sa, sb);
    }

    private static bool Overlaps(Collider2D c, in ColliderShape query)
    {
        c.ComputeShape(out var shape);
        return ShapeOverlap.Overlaps(shape, query);
    }
}
