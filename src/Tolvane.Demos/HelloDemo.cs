/*
 * Fills a scene with small examples of ways to drive an object: a patrol routine, a frame step, a
 * pulsing ring, a colour cycler and a turret with a bullet pool. Build creates the camera,
 * registers the bullet template and creates the pool before it adds any shapes, so both exist
 * before the turret is added. Each example is a shape with one component on its scene object and a
 * label below or above it. The components then run by themselves, and nothing here keeps a
 * reference to them.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>
/// The engine at a glance: shapes moving under routines, frame steps and delayed calls, a stream of pooled
/// bullets flying up from a castle and going back to the "Bullet" pool above the view, and text labels.
/// </summary>
public sealed class HelloDemo : IDemoScene
{
    /// <summary>
    /// Also the default PoolName of PoolCounterLabel, so the counter follows a change made here.
    /// </summary>
    public const string BulletPool = "Bullet";
    public const string BulletTemplate = "Demo/Bullet";

    private static readonly Color Sky = Color.FromHex("#2E5E8C");
    private static readonly Color Label = Color.FromHex("#FFF6D5");

    public string Name => "Hello";

    public void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, Sky);
        // The callback sets up the object it is given, so the look and behaviour of a bullet are
        // defined in this one place.
        runtime.Templates.Register(BulletTemplate, obj =>
        {
            DemoStage.AddShape(obj, ShapeKind.Circle, new Vector2(0.22f, 0.22f), Color.FromHex("#FFE45C"), order: 5);
            obj.Add<DemoBullet>();
        });
        // Created with only a name. The template is not tied to the pool here.
        runtime.Pools.Create(BulletPool);

        BuildBackdrop(runtime);
        DemoStage.Label(runtime, "Title", "Tolvane", new Vector2(0f, 8.1f), 1.2f, Color.White, outline: 0.08f);
        DemoStage.Label(runtime, "Subtitle", "engine demo", new Vector2(0f, 6.9f), 0.5f, Label);

        var patrol = DemoStage.Shape(runtime, "Patrol", ShapeKind.RoundedRectangle, new Vector2(-3.5f, 4.2f), new Vector2(1.2f, 1.2f), Color.FromHex("#FF8C42"), order: 2);
        var mover = patrol.SceneObject.Add<PatrolMover>();
        // Same point as the shape's position, so the first step causes no jump. Both ends must be
        // set before the mover's first frame, because its routine copies them once.
        mover.From = new Vector2(-3.5f, 4.2f);
        mover.To = new Vector2(3.5f, 4.2f);
        DemoStage.Label(runtime, "PatrolLabel", "routine: patrol", new Vector2(0f, 5.4f), 0.42f, Label);

        var orbit = DemoStage.Shape(runtime, "Orbit", ShapeKind.Triangle, new Vector2(-2.6f, 0.6f), new Vector2(0.9f, 0.9f), Color.FromHex("#7AE582"), order: 2);
        // The triangle is created on the centre itself, and the first frame step moves it out to
        // the default radius of 1.5. The dot below marks the same point, so the three copies of it
        // belong together.
        orbit.SceneObject.Add<Orbiter>().Center = new Vector2(-2.6f, 0.6f);
        DemoStage.Shape(runtime, "OrbitCentre", ShapeKind.Circle, new Vector2(-2.6f, 0.6f), new Vector2(0.25f, 0.25f), Label, order: 1);
        DemoStage.Label(runtime, "OrbitLabel", "frame step", new Vector2(-2.6f, -1.4f), 0.42f, Label);

        var ring = DemoStage.Shape(runtime, "Pulse", ShapeKind.Ring, new Vector2(2.6f, 0.6f), new Vector2(1.6f, 1.6f), Color.FromHex("#C77DFF"), order: 2);
        ring.ShapeParameter = 0.18f;
        ring.SceneObject.Add<Pulser>();
        DemoStage.Label(runtime, "PulseLabel", "routine + delay", new Vector2(2.6f, -1.4f), 0.42f, Label);

        var diamond = DemoStage.Shape(runtime, "Blink", ShapeKind.Diamond, new Vector2(-3.2f, -3.6f), new Vector2(1.1f, 1.4f), Color.FromHex("#FF5A5F"), order: 2);
        diamond.SceneObject.Add<ColorCycler>();
        DemoStage.Label(runtime, "BlinkLabel", "repeating call", new Vector2(-3.2f, -4.8f), 0.42f, Label);

        BuildCastle(runtime);
        // The text "pool" is a placeholder that the counter replaces on its first late step, even
        // when both counts are zero.
        var counter = DemoStage.Label(runtime, "PoolCount", "pool", new Vector2(0f, -9.0f), 0.4f, Color.White);
        counter.SceneObject.Add<PoolCounterLabel>();
    }

    private static void BuildBackdrop(Runtime runtime)
    {
        // The backdrop uses only negative orders, so it stays behind the shapes of the examples,
        // which start at 1, whatever the order of creation.
        DemoStage.Shape(runtime, "SkyHigh", ShapeKind.Rectangle, new Vector2(0f, 6.4f), new Vector2(10.8f, 6.4f), Color.FromHex("#1F4670"), order: -10);
        DemoStage.Shape(runtime, "Hills", ShapeKind.Circle, new Vector2(-3.5f, -7.2f), new Vector2(9f, 4f), Color.FromHex("#3F7D3A"), order: -9);
        DemoStage.Shape(runtime, "HillsBack", ShapeKind.Circle, new Vector2(4f, -7f), new Vector2(8f, 3.6f), Color.FromHex("#356B31"), order: -9);
        // Its top edge is at -8.4 + 1.2 = -7.2 and it draws over the hills, so only their upper
        // parts show as rounded slopes.
        DemoStage.Shape(runtime, "Ground", ShapeKind.Rectangle, new Vector2(0f, -8.4f), new Vector2(10.8f, 2.4f), Color.FromHex("#5A9E45"), order: -8);
    }

    private static void BuildCastle(Runtime runtime)
    {
        var stone = Color.FromHex("#B8B2A7");
        var dark = Color.FromHex("#6E675E");
        DemoStage.Shape(runtime, "CastleKeep", ShapeKind.Rectangle, new Vector2(0f, -6.6f), new Vector2(2.4f, 1.8f), stone, order: 3);
        // Gives x -0.9, 0 and 0.9 and the names Battlement0 to Battlement2. Their lower edge at
        // -5.725 dips just under the keep's top at -5.7, so no gap shows.
        for (var i = -1; i <= 1; i++)
            DemoStage.Shape(runtime, $"Battlement{i + 1}", ShapeKind.Rectangle, new Vector2(i * 0.9f, -5.5f), new Vector2(0.5f, 0.45f), stone, order: 3);
        DemoStage.Shape(runtime, "CastleGate", ShapeKind.RoundedRectangle, new Vector2(0f, -7.05f), new Vector2(0.7f, 0.9f), dark, order: 4);
        // Order 4 puts it in front of the keep and the middle battlement, which it overlaps. The
        // shape's own object carries the component that fires.
        var turret = DemoStage.Shape(runtime, "Turret", ShapeKind.Circle, new Vector2(0f, -5.9f), new Vector2(0.6f, 0.6f), dark, order: 4);
        turret.SceneObject.Add<BulletTurret>();
    }
}
