/*
 * Builds a scene of five separate effects, each made by its own method and placed in its own area
 * of the view, from the bursts at the top to the comet and castle at the bottom. Build adds the
 * camera shake preset, the camera and the title first, then calls the five builders, which share
 * nothing but the runtime. Motion comes either from endless yoyo tweens started here or from
 * components attached here, such as LaserScroller and CometMover. The order values decide what
 * covers what, so they have to be read together within an effect.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos;

/// <summary>
/// Effects: particle bursts from a circle whose radius breathes, a scrolling laser, chain lightning between
/// moving orbs, a comet trail cleared on each jump, and rocks hitting a castle with the castle-hit camera shake.
/// </summary>
public sealed class FxDemo : IDemoScene
{
    public const int BurstSeed = 1234;
    public const int BurstCount = 16;
    /// <summary>
    /// The two radii feed the emitter, the ring drawn around it and the label text, so a change
    /// here reaches all three.
    /// </summary>
    public const float RadiusMin = 0.6f;
    public const float RadiusMax = 2.2f;

    public string Name => "Fx";

    public void Build(Runtime runtime)
    {
        // Added before the castle is built, so the preset is already registered when the hitter
        // starts to run.
        runtime.CameraShake.Presets.Add(CastleHitter.Shake);
        PresentationDemoKit.Camera(runtime);
        PresentationDemoKit.Title(runtime, "Fx", "particles · laser · lightning · trail · shake");
        BuildBursts(runtime);
        BuildLaser(runtime);
        BuildLightning(runtime);
        BuildComet(runtime);
        BuildCastle(runtime);
    }

    private static void BuildBursts(Runtime runtime)
    {
        var centre = new Vector2(0f, 4.6f);
        // Size is a diameter, hence twice the radius. Order 0 keeps the ring behind the particles,
        // which draw at 2.
        var ring = PresentationDemoKit.Shape(runtime, "BurstRing", ShapeKind.Ring, centre, new Vector2(RadiusMin * 2f, RadiusMin * 2f), Color.FromHex("#F4A26166"), order: 0);
        ring.ShapeParameter = 0.04f;
        var obj = runtime.CreateObject("Bursts");
        obj.Transform.Position = new Vector3(centre, 0f);
        // Kept inactive while it is set up, so the particle system does not start with its default
        // values. SetActive(true) below starts it with the seed, bursts and ranges in place.
        obj.SetActive(false);
        var ps = obj.Add<ParticleSystem>();
        ps.Seed = BurstSeed;
        ps.Duration = 2f;
        ps.RateOverTime = 24f;
        // Sixteen particles every 0.4 s average 40 a second, on top of the steady 24 from
        // RateOverTime. The label below repeats the 0.4 as plain text, so change both together.
        ps.Bursts.Add(new ParticleBurst(0f, BurstCount, cycles: 0, repeatInterval: 0.4f));
        ps.Radius = RadiusMin;
        ps.RadiusThickness = 0.15f;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        ps.StartSpeed = new MinMaxFloat(0.4f, 1.4f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.26f);
        ps.StartColor = new MinMaxColor(Color.FromHex("#FFBA08"), Color.FromHex("#F48C06"));
        ps.ColorOverLifetime = ColorGradient.FromTo(Color.White, Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.OrderInLayer = 2;
        obj.SetActive(true);
        // The static lambdas capture nothing and get the particle system back as their object
        // argument, hence the casts. Duration, ease and loop must equal those of the ring tween
        // below, or the ring drifts away from the radius the particles come from.
        runtime.Tweens.ToProperty(ps, static o => ((ParticleSystem)o).Radius, static (o, v) => ((ParticleSystem)o).Radius = v, RadiusMax, 1.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ring.TweenSize(new Vector2(RadiusMax * 2f, RadiusMax * 2f), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        PresentationDemoKit.Label(runtime, "BurstLabel", $"bursts every 0.4 s · radius {RadiusMin} ↔ {RadiusMax}", new Vector2(0f, 2.0f), 0.32f);
    }

    private static void BuildLaser(Runtime runtime)
    {
        var obj = runtime.CreateObject("Laser");
        var line = obj.Add<LineRenderer>();
        line.SetPositions([new Vector3(-4.8f, 0.9f, 0f), new Vector3(4.8f, 0.9f, 0f)]);
        line.StartColor = Color.FromHex("#FF006E");
        line.EndColor = Color.FromHex("#FB5607");
        line.Texture = runtime.Resources.TryLoad<Sprite>("Demo/laser");
        line.TextureMode = LineTextureMode.Tile;
        line.TextureScale = new Vector2(2f, 1f);
        line.OrderInLayer = 3;
        // No width is set on this line, because the scroller writes both end widths on each frame.
        obj.Add<LaserScroller>();
        var core = runtime.CreateObject("LaserCore").Add<LineRenderer>();
        // Repeats the end points of the outer beam, so the two have to be moved together. The core
        // has no scroller and keeps its width of 0.06, which stays inside the beam even at its
        // thinnest: 0.2 * 0.6 * 0.75 = 0.09.
        core.SetPositions([new Vector3(-4.8f, 0.9f, 0f), new Vector3(4.8f, 0.9f, 0f)]);
        core.Width = 0.06f;
        core.StartColor = Color.FromHex("#FFE5EC");
        core.EndColor = Color.FromHex("#FFD6A5");
        core.OrderInLayer = 4;
        PresentationDemoKit.Label(runtime, "LaserLabel", "scrolling laser (tiled texture offset)", new Vector2(0f, 0.2f), 0.32f);
    }

    private static void BuildLightning(Runtime runtime)
    {
        // Entry i of starts pairs with entry i of ends, so both arrays need the same length. The
        // loop counts by starts.
        Vector2[] starts = [new(-4f, -1.4f), new(-1.4f, -2.9f), new(1.3f, -1.2f), new(4f, -2.6f)];
        Vector2[] ends = [new(-3.6f, -2.8f), new(-1.8f, -1.3f), new(1.7f, -2.9f), new(3.5f, -1.3f)];
        var nodes = new Transform[starts.Length];
        for (var i = 0; i < starts.Length; i++)
        {
            var orb = PresentationDemoKit.Shape(runtime, "Orb/" + i, ShapeKind.Circle, starts[i], new Vector2(0.42f, 0.42f), Color.FromHex("#BDE0FE"), order: 6);
            // The durations are 1.1, 1.4, 1.7 and 2 s, so the orbs drift out of step and the shape
            // of the chain keeps changing.
            orb.Transform.TweenMove(new Vector3(ends[i], 0f), 1.1f + 0.3f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Keeps the transform and not the position, so the bolt can follow the orb as the
            // tween moves it.
            nodes[i] = orb.Transform;
        }
        var bolt = runtime.CreateObject("Lightning");
        var line = bolt.Add<LineRenderer>();
        line.StartWidth = 0.12f;
        line.EndWidth = 0.05f;
        line.StartColor = Color.FromHex("#E0FBFC");
        line.EndColor = Color.FromHex("#48CAE4");
        // One below the orbs at 6, so they cover the joints of the bolt.
        line.OrderInLayer = 5;
        bolt.Add<ChainLightning>().Nodes = nodes;
        PresentationDemoKit.Label(runtime, "LightningLabel", "chain lightning between moving orbs", new Vector2(0f, -3.7f), 0.32f);
    }

    private static void BuildComet(Runtime runtime)
    {
        var centre = new Vector2(-2.7f, -6.4f);
        var comet = PresentationDemoKit.Shape(runtime, "Comet", ShapeKind.Circle, centre, new Vector2(0.3f, 0.3f), Color.FromHex("#CDB4DB"), order: 6);
        // Sits on the comet's own object, so it follows whatever moves the comet. Order 5 keeps it
        // behind the comet at 6.
        var trail = comet.SceneObject.Add<TrailRenderer>();
        trail.LifetimeSeconds = 0.45f;
        trail.StartWidth = 0.26f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#CDB4DB");
        trail.EndColor = Color.FromHex("#7209B700");
        trail.OrderInLayer = 5;
        var mover = comet.SceneObject.Add<CometMover>();
        mover.Centre = centre;
        mover.Radius = 1.3f;
        PresentationDemoKit.Label(runtime, "CometLabel", "trail · Clear() on each jump", new Vector2(-2.7f, -8.4f), 0.3f);
    }

    private static void BuildCastle(Runtime runtime)
    {
        // The wall's top edge is at -7.1 + 0.8 = -6.3, so the impact point lies 0.1 above its
        // middle. Move the two together.
        var impact = new Vector2(2.7f, -6.2f);
        var wall = PresentationDemoKit.Shape(runtime, "CastleWall", ShapeKind.Rectangle, new Vector2(2.7f, -7.1f), new Vector2(2.6f, 1.6f), Color.FromHex("#7A8699"), order: 1);
        // The towers stand 1.15 to either side of the wall's centre and overlap its ends, reaching
        // 0.15 past them: the left one spans x 1.25 to 1.85, while the wall starts at 1.4.
        PresentationDemoKit.Shape(runtime, "TowerLeft", ShapeKind.Rectangle, new Vector2(1.55f, -6.6f), new Vector2(0.6f, 2.4f), Color.FromHex("#5C677D"), order: 2);
        PresentationDemoKit.Shape(runtime, "TowerRight", ShapeKind.Rectangle, new Vector2(3.85f, -6.6f), new Vector2(0.6f, 2.4f), Color.FromHex("#5C677D"), order: 2);
        PresentationDemoKit.Shape(runtime, "Gate", ShapeKind.RoundedRectangle, new Vector2(2.7f, -7.5f), new Vector2(0.7f, 0.8f), Color.FromHex("#3A2E39"), order: 3);
        var debrisObj = runtime.CreateObject("Debris");
        // Inactive during setup for the same reason as the bursts, here so that PlayOnEnable is
        // already off when the object is enabled.
        debrisObj.SetActive(false);
        var debris = debrisObj.Add<ParticleSystem>();
        debris.PlayOnEnable = false;
        debris.Seed = 99;
        // With no rate, no bursts and PlayOnEnable off, enabling the object throws out nothing.
        // The system is handed to the hitter below.
        debris.RateOverTime = 0f;
        debris.EmitterShape = EmitterShape.Circle;
        debris.Radius = 0.2f;
        debris.ArcDegrees = 180f;
        debris.StartSpeed = new MinMaxFloat(1.5f, 3.5f);
        debris.StartLifetime = new MinMaxFloat(0.4f, 0.8f);
        debris.StartSize = new MinMaxFloat(0.08f, 0.18f);
        debris.StartColor = new MinMaxColor(Color.FromHex("#ADB5BD"), Color.FromHex("#6C757D"));
        debris.Gravity = 7f;
        debris.Shape = ShapeKind.Rectangle;
        debris.SimulationSpace = ParticleSpace.World;
        debris.OrderInLayer = 7;
        debrisObj.SetActive(true);
        var hitter = runtime.CreateObject("CastleHitter").Add<CastleHitter>();
        hitter.Wall = wall;
        hitter.Debris = debris;
        hitter.From = new Vector2(4.9f, -3.2f);
        hitter.Impact = impact;
        PresentationDemoKit.Label(runtime, "CastleLabel", "hit → CastleTakeHitPreset", new Vector2(2.7f, -8.4f), 0.3f);
    }
}
