/*
 * Runs five measurements in turn, each on a fresh Runtime, so the objects of one don't weigh on
 * the next. The frame, pool and sprite measurements hand a per-frame action to FrameMeter, which
 * warms it up and times it. The preference and queue measurements keep their own clock, because
 * they also check a result: one write per frame, and posts run in order. Stepper, Ticker and
 * CountingStore are the small loads and probes they use.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;

namespace Tolvane.Bench.Core;

/// <summary>The engine core's per-frame costs: frame steps, routines, delayed calls, pools, sorting, preferences, queues.</summary>
public sealed class CoreBenchmarks : IBenchmark
{
    private const float Dt = 1f / 60;

    public string Name => "core";

    public void Run(TextWriter output)
    {
        FrameStep(output);
        Pools(output);
        SpriteSort(output);
        PreferencesFlush(output);
        MainThreadQueue(output);
    }


    private static void FrameStep(TextWriter output)
    {
        var runtime = new Runtime();
        for (var i = 0; i < 1500; i++)
            runtime.CreateObject("stepper").Add<Stepper>();
        for (var i = 0; i < 2000; i++)
            runtime.CreateObject("ticker").Add<Ticker>();
        // First calls are staggered from 0.500 to 0.999 s, so they don't all fall due in one
        // frame, and the 60 warm-up frames (1 s) cover them.
        for (var i = 0; i < 500; i++)
            runtime.CreateObject("invoker").Add<Stepper>().InvokeRepeating("tick", 0.5f + i * 0.001f, 1f, Noop);
        FrameMeter.Print(output, "frame step: 1500 steps, 2000 routines, 500 calls", FrameMeter.Measure(() => runtime.Step(Dt), 60, 600));
        // Ticker's routine has no end, so the running count shows whether the routines were still
        // alive after the last frame.
        output.WriteLine($"  routines running: {runtime.Routines.RunningCount}, delayed calls pending: {runtime.DelayedCalls.PendingCount}");
    }

    private static void Pools(TextWriter output)
    {
        var runtime = new Runtime();
        var names = new[] { "Bullet", "VFXPool", "IngameItems" };
        var templates = names.Select(n => runtime.Templates.Register(n.ToLowerInvariant(), root => root.Add<SpriteRenderer>())).ToArray();
        var pools = names.Select(n => runtime.Pools.Create(n)).ToArray();
        var live = new Queue<Tolvane.Engine.Objects.SceneObject>[3] { new(), new(), new() };
        var frame = 0;
        // 1000 spawns and despawns a second at 60 fps: 17 a frame, each living 30 frames
        void Frame()
        {
            // The start pool moves on with the frame: 17 spawns split 6, 6 and 5, and over three
            // frames each pool gets 17.
            for (var i = 0; i < 17; i++)
            {
                var k = (frame + i) % 3;
                live[k].Enqueue(pools[k].Spawn(templates[k], new Vector3(i * 0.1f, 0f, 0f)));
            }
            for (var k = 0; k < 3; k++)
            {
                // 3 pools x 170 live objects = 510 = 17 x 30, which gives the 30-frame life. The
                // queues fill in the first 30 frames, so despawning, oldest first, is under way
                // well before the 120 warm-up frames end.
                while (live[k].Count > 170)
                    pools[k].Despawn(live[k].Dequeue());
            }
            frame++;
            runtime.Step(Dt);
        }
        FrameMeter.Print(output, "pools: 17 spawns + 17 despawns a frame", FrameMeter.Measure(Frame, 120, 600));
        output.WriteLine($"  parked: {pools.Sum(p => p.ParkedCount)}, spawned: {pools.Sum(p => p.SpawnedCount)}");
    }

    private static void SpriteSort(TextWriter output)
    {
        var runtime = new Runtime();
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 1500; i++)
        {
            var obj = runtime.CreateObject("s");
            // Integer division makes rows of 40 sprites, 0.5 apart: sprite 85 stands in column 5
            // of row 2.
            obj.Transform.Position = new Vector3((i % 40) * 0.25f - 5f, (i / 40) * 0.5f - 9f, 0f);
            sprites.Add(obj.Add<SpriteRenderer>());
        }
        var t = 0f;
        void Moving()
        {
            t += Dt;
            for (var i = 0; i < sprites.Count; i++)
            {
                var tr = sprites[i].Transform;
                var p = tr.Position;
                // The offset adds to the last position, so over the run a sprite can drift by up
                // to about 1.2, more than two rows. The phase i moves neighbours differently,
                // which keeps changing the order.
                var y = p.Y + MathF.Sin(t + i) * 0.01f;
                tr.Position = new Vector3(p.X, y, y - 1f); // z = y - 1: lower objects in front
            }
            runtime.Rendering.GetDrawList();
        }
        FrameMeter.Print(output, "sprite sort: 1500 sprites, z = y - 1 moving", FrameMeter.Measure(Moving, 30, 300));
        // Must follow the moving run on the same runtime: nothing moves from here on, so the sort
        // keys stay as the last Moving call left them.
        FrameMeter.Print(output, "sprite sort: 1500 sprites, keys unchanged", FrameMeter.Measure(() => runtime.Rendering.GetDrawList(), 30, 300));
        FrameMeter.Print(output, "draw list build: 1500 sprites", FrameMeter.Measure(() => runtime.Rendering.BuildFrame(), 30, 300));
    }

    private static void PreferencesFlush(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("tolvane-bench-prefs").FullName;
        try
        {
            var store = new CountingStore(new FilePreferenceStore(dir, new Tolvane.Engine.Diagnostics.Logger()));
            var runtime = new Runtime(new RuntimeOptions { PreferenceStore = store });
            for (var i = 0; i < 600; i++)
                runtime.Prefs.SetString("key_" + i, "value " + i);
            var samples = new List<double>();
            for (var frame = 0; frame < 50; frame++)
            {
                for (var s = 0; s < 20; s++)
                {
                    // The value runs from 0 to 999 without repeating, so each save has a real
                    // change behind it.
                    runtime.Prefs.SetInt("counter", frame * 20 + s);
                    runtime.Prefs.Save();
                }
                // Read after the 20 saves, so only writes made inside Step count; none, or more
                // than one, ends the benchmark with an exception.
                var before = store.Writes;
                var start = Stopwatch.GetTimestamp();
                runtime.Step(Dt);
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (store.Writes != before + 1)
                    throw new InvalidOperationException($"expected one write per frame, saw {store.Writes - before}");
            }
            output.WriteLine($"{"preferences: 600 keys, 20 saves in a frame",-44} one write a frame, frame with write mean {samples.Average():0.000} ms, p95 {Percentiles.P95(samples):0.000} ms");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void MainThreadQueue(TextWriter output)
    {
        var runtime = new Runtime();
        var seen = new List<int>(10_000);
        var start = Stopwatch.GetTimestamp();
        var worker = Task.Run(() =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                // A copy per pass: the lambdas would otherwise share the loop's i and could record
                // a later value.
                var n = i;
                runtime.MainThread.Post(() => seen.Add(n));
            }
        });
        var frames = 0;
        while (seen.Count < 10_000 && frames < 10_000)
        {
            runtime.Step(Dt);
            frames++;
            // Completion is tested before the count: once the worker is done nothing more can be
            // posted, so an empty queue is final and waiting longer is pointless.
            if (worker.IsCompleted && runtime.MainThread.Count == 0 && seen.Count < 10_000)
                break;
        }
        // A post lost midway shifts the rest (0, 1, 3 gives false), but a missing tail shows only
        // in the printed count.
        var inOrder = seen.Select((v, i) => v == i).All(b => b);
        output.WriteLine($"{"main-thread queue: 10,000 posts from a worker",-44} ran {seen.Count} in order: {inOrder}, over {frames} frames, {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
    }

    private static void Noop()
    {
    }

    private sealed class Stepper : Component
    {
        public float Value;

        protected override void FrameStep() => Value += Time.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One wait object serves all tickers, so a pass of the loop creates none. Started
        /// together, they wake together, about every sixth frame.
        /// </summary>
        private static readonly WaitSeconds Tick = new(0.1f);

        public int Ticks;

        protected override void FirstFrame() => StartRoutine(Run());

        private IEnumerator Run()
        {
            while (true)
            {
                yield return Tick;
                Ticks++;
            }
        }
    }

    private sealed class CountingStore(IPreferenceStore inner) : IPreferenceStore
    {
        public int Writes { get; private set; }

        public Dictionary<string, PreferenceValue> Load() => inner.Load();

        public void Write(IReadOnlyDictionary<string, PreferenceValue> entries)
        {
            // Counted before the inner write, so a write that throws counts too.
            Writes++;
            inner.Write(entries);
        }
    }
}
