/*
 * Measures what tweens, skeletons and particles cost per frame, without a window. Run calls the
 * benchmarks in turn, and each one builds its own Runtime, so no objects or tweens carry over
 * between them. The pattern is the same throughout: fill the scene, let FrameMeter.Measure repeat
 * a step or a draw-list build, then print the result. Varied positions, phases, eases and seeds
 * come from the loop index, so the set-up is the same on each run. Skeletons and particles time
 * simulation and drawing separately.
 */
using System.Numerics;
using System.Text;
using Tolvane.Engine;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Bench.Animation;

/// <summary>
/// The presentation layer's per-frame costs on the headless runtime: 800 tweens (mixed eases, loops and
/// sequences), 300 animated skeletons with events, 60 particle emitters of 40 particles. Each prints the mean
/// and 95th-percentile frame time and the bytes allocated per frame after warm-up.
/// </summary>
public sealed class AnimationBenchmarks : IBenchmark
{
    /// <summary>
    /// One simulated frame at 60 frames a second; durations written as a multiple of it are counted
    /// in frames.
    /// </summary>
    private const float Dt = 1f / 60;

    public string Name => "animation";

    /// <summary>
    /// The churn benchmark runs twice with the same load, so its two results differ in the
    /// recycling setting alone.
    /// </summary>
    public void Run(TextWriter output)
    {
        Tweens(output);
        TweenChurn(output, recycle: false);
        TweenChurn(output, recycle: true);
        Skeletons(output);
        Particles(output);
    }

    /// <summary>600 looping tweeners and 50 sequences of 4 nested tweens: 800 tweens in all.</summary>
    public static void Tweens(TextWriter output)
    {
        var runtime = new Runtime();
        var eases = Enum.GetValues<Ease>();
        var loopTypes = Enum.GetValues<LoopType>();
        // Eases and loop types cycle by index while i % 4 picks the kind of tween, giving 150 of
        // each kind.
        for (var i = 0; i < 600; i++)
        {
            var t = runtime.CreateObject("t").Transform;
            var ease = eases[i % eases.Length];
            var loops = loopTypes[i % loopTypes.Length];
            switch (i % 4)
            {
                // The duration runs from 0.5 to 1.7 s in steps of 0.3, so these tweens don't all
                // turn round on the same frame.
                case 0: t.TweenMove(new Vector3(i % 10, i % 7, 0f), 0.5f + i % 5 * 0.3f).SetEase(ease).SetLoops(-1, loops); break;
                case 1: t.TweenScale(1.5f, 0.7f).SetEase(ease).SetLoops(-1, loops); break;
                case 2: t.TweenRotate(360f, 1.1f).SetEase(ease).SetLoops(-1, loops); break;
                default:
                    // Declared inside the loop, so each pair of lambdas captures its own x and the
                    // 150 value tweens don't overwrite one another.
                    var x = 0f;
                    runtime.Tweens.To(() => x, v => x = v, 100f, 0.9f).SetEase(ease).SetLoops(-1, loops).SetDelay(i % 3 * 0.1f);
                    break;
            }
        }
        var calls = 0;
        for (var i = 0; i < 50; i++)
        {
            var t = runtime.CreateObject("s").Transform;
            // Each sequence holds four tweens, so 50 of them add 200 to the 600 above. The
            // callback sits between the first move and the rotation.
            runtime.Tweens.Sequence()
                .Append(t.TweenMoveX(2f, 0.4f).SetEase(Ease.OutBack))
                .Join(t.TweenScale(1.3f, 0.4f))
                .AppendCallback(() => calls++)
                .Append(t.TweenRotate(90f, 0.3f))
                .Append(t.TweenMoveX(0f, 0.4f).SetEase(Ease.InOutQuad))
                .SetLoops(-1);
        }
        var r = FrameMeter.Measure(() => runtime.Step(Dt), 120, 1200);
        FrameMeter.Print(output, "tweens: 600 tweeners + 50 sequences x 4", r);
        output.WriteLine($"  active top-level tweens: {runtime.Tweens.ActiveCount}, sequence callbacks: {calls}");
    }

    /// <summary>800 live tweens, 40 of which end and are replaced every frame.</summary>
    public static void TweenChurn(TextWriter output, bool recycle)
    {
        var runtime = new Runtime();
        // Set before the first tween is created, so the whole run uses one setting.
        runtime.Tweens.RecycleTweens = recycle;
        var objects = Enumerable.Range(0, 800).Select(_ => runtime.CreateObject("c").Transform).ToArray();
        // Index of the next object to receive a tween; Frame advances it and it wraps at 800, so
        // objects are served in rotation.
        var next = 0;
        foreach (var t in objects)
            t.TweenMoveX(1f, 20 * Dt).SetEase(Ease.OutQuad);
        void Frame()
        {
            // 800 objects at 40 a frame take 20 frames to go round, which is also a tween's
            // length. An object therefore gets its next tween about when the last one ends,
            // keeping some 800 live. Changing one of the three numbers breaks that balance.
            for (var i = 0; i < 40; i++)
            {
                objects[next].TweenMoveX(next % 3, 20 * Dt).SetEase(Ease.OutQuad);
                next = (next + 1) % objects.Length;
            }
            runtime.Step(Dt);
        }
        var r = FrameMeter.Measure(Frame, 120, 1200);
        FrameMeter.Print(output, $"tweens: 800 live, 40 new a frame, recycle {(recycle ? "on" : "off")}", r);
    }

    /// <summary>300 skeletons of 10 bones and 8 slots walking, two events a cycle; update + pose, then draw.</summary>
    public static void Skeletons(TextWriter output)
    {
        var runtime = new Runtime();
        Camera(runtime);
        // Parsed once, outside the timing, and assigned to all 300 skeletons.
        var data = SkeletonData.Parse("bench", SkeletonJson());
        var events = 0;
        for (var i = 0; i < 300; i++)
        {
            var obj = runtime.CreateObject("enemy");
            // Integer division picks the row: 20 skeletons per row, 15 rows, with x from -5 to 4.5
            // and y from -9 to 7.8.
            obj.Transform.Position = new Vector3(-5f + i % 20 * 0.5f, -9f + i / 20 * 1.2f, 0f);
            obj.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            var anim = obj.Add<SkeletonAnimation>();
            anim.SkeletonData = data;
            anim.AnimationName = "walk";
            // Staggers the start from 0 to about 3.9 s, so the skeletons hold different poses and
            // their events don't all fall on one frame. GetCurrent must be non-null here, hence
            // after AnimationName is set.
            anim.AnimationState.GetCurrent()!.TrackTime = i * 0.013f;
            anim.BindEvent("step", _ => events++);
        }
        var update = FrameMeter.Measure(() => runtime.Step(Dt), 120, 1200);
        FrameMeter.Print(output, "skeletons: 300 x 10 bones, 8 slots, update+pose", update);
        var draw = FrameMeter.Measure(() => runtime.Rendering.BuildFrame(), 60, 600);
        FrameMeter.Print(output, "skeletons: draw list of 300", draw);
        // Builds one more frame, outside the measurement, just to count its commands.
        output.WriteLine($"  events fired: {events}, draw commands: {runtime.Rendering.BuildFrame().Count}");
    }

    /// <summary>60 looping emitters kept at about 40 particles each; simulation, then draw.</summary>
    public static void Particles(TextWriter output)
    {
        var runtime = new Runtime();
        Camera(runtime);
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 60; i++)
        {
            var obj = runtime.CreateObject("fx");
            obj.Transform.Position = new Vector3(-4.5f + i % 10, -8f + i / 10 * 3f, 0f);
            // Kept inactive while it is configured, so the seed, rates and curves are in place
            // before the emitter is switched on.
            obj.SetActive(false);
            var ps = obj.Add<ParticleSystem>();
            ps.Seed = i + 1;
            ps.StartLifetime = new MinMaxFloat(0.8f, 1.2f);
            // 40 particles a second, living 1 s on average (0.8 to 1.2), settle at about 40 alive.
            ps.RateOverTime = 40f;
            ps.StartSpeed = new MinMaxFloat(0.5f, 1.5f);
            ps.Gravity = 1f;
            ps.ColorOverLifetime = ColorGradient.FromTo(Color.White, Color.White.WithAlpha(0f));
            ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
            // Half the emitters simulate in world space and half in local space, so the timing
            // covers both.
            ps.SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            obj.SetActive(true);
            systems.Add(ps);
        }
        // 90 frames are 1.5 s, longer than the longest lifetime of 1.2 s, so the particle count
        // has levelled off before timing begins.
        runtime.StepFrames(90, Dt);
        var update = FrameMeter.Measure(() => runtime.Step(Dt), 120, 1200);
        FrameMeter.Print(output, "particles: 60 emitters, simulate", update);
        var draw = FrameMeter.Measure(() => runtime.Rendering.BuildFrame(), 60, 600);
        FrameMeter.Print(output, "particles: draw list", draw);
        output.WriteLine($"  particles alive: {runtime.Particles.ParticleCount} (mean {systems.Average(s => s.ParticleCount):0.0} per emitter)");
    }

    /// <summary>
    /// Called by the two benchmarks that time BuildFrame; the tween benchmarks build no draw list
    /// and skip it.
    /// </summary>
    private static void Camera(Runtime runtime)
    {
        var cam = runtime.CreateObject("cam");
        cam.Tag = "MainCamera";
        cam.Add<Camera>();
    }

    /// <summary>A 10-bone tree (root, hips, spine, head, two arms of two, two legs), 8 slots, a 1 s walk keying
    /// every bone, two slot colours and two events.</summary>
    private static string SkeletonJson()
    {
        // bones and parents are matched by index, and each parent stands before its children. A
        // slot's name also serves as its bone and attachment name, so every slot must be a bone;
        // root and handR have none.
        string[] bones = ["root", "hips", "spine", "head", "armL", "handL", "armR", "handR", "legL", "legR"];
        string[] parents = ["", "root", "hips", "spine", "spine", "armL", "spine", "armR", "hips", "hips"];
        string[] slots = ["legL", "legR", "hips", "spine", "armL", "handL", "armR", "head"];
        var sb = new StringBuilder("{ \"bones\": [");
        // The root is written without a parent, so the empty first entry of parents is never used.
        for (var i = 0; i < bones.Length; i++)
            sb.Append(i == 0 ? "{ \"name\": \"root\" }" : $", {{ \"name\": \"{bones[i]}\", \"parent\": \"{parents[i]}\", \"y\": 0.4 }}");
        sb.Append("], \"slots\": [");
        sb.AppendJoin(", ", slots.Select(s => $"{{ \"name\": \"{s}\", \"bone\": \"{s}\", \"attachment\": \"{s}\" }}"));
        sb.Append("], \"skins\": { \"default\": {");
        sb.AppendJoin(", ", slots.Select(s => $"\"{s}\": {{ \"{s}\": {{ \"shape\": \"RoundedRectangle\", \"width\": 0.3, \"height\": 0.5 }} }}"));
        sb.Append("} }, \"events\": { \"step\": { } }, \"animations\": { \"walk\": { \"duration\": 1, \"bones\": {");
        // Each bone swings to 20 degrees at 0.5 s and back to 0 at 1 s, so the walk repeats
        // without a jump. In these interpolated strings a doubled brace writes one; the plain
        // strings need no doubling.
        sb.AppendJoin(", ", bones.Select(b => $"\"{b}\": {{ \"rotate\": [ {{ \"time\": 0, \"angle\": 0 }}, {{ \"time\": 0.5, \"angle\": 20 }}, {{ \"time\": 1, \"angle\": 0 }} ] }}"));
        sb.Append("}, \"slots\": { \"head\": { \"color\": [ { \"time\": 0, \"color\": \"#FFFFFF\" }, { \"time\": 1, \"color\": \"#FF8080\" } ] },");
        sb.Append(" \"spine\": { \"color\": [ { \"time\": 0, \"color\": \"#FFFFFF\" }, { \"time\": 1, \"color\": \"#8080FF\" } ] } },");
        sb.Append(" \"events\": [ { \"time\": 0.25, \"name\": \"step\" }, { \"time\": 0.75, \"name\": \"step\" } ] } } }");
        return sb.ToString();
    }
}
