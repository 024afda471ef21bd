/*
 * Times the engine's drawing in a real raylib window, one burst per Measure call. The constructor
 * opens the window, fills the scene through Populate and draws frames until the warm-up time has
 * passed, so the first burst already meets a running scene. Later bursts carry on from wherever
 * the last one left the sprites. Warm-up and bursts share Frame, while HeadlessDraw calls Populate
 * as well, which keeps the two scenes identical.
 */
using System.Diagnostics;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Raylib;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Game;

namespace Tolvane.Bench.Drawing;

/// <summary>The drawing benchmark through the engine: the game's window options (fonts loaded, no sound), a
/// camera, one sprite renderer and one walker component per sprite, the runtime stepped unpaced.</summary>
internal sealed class EngineDraw : IDrawSide
{
    private readonly RaylibHost _host;
    private readonly Runtime _runtime;

    public EngineDraw(DrawSettings settings, int windowX)
    {
        var log = new Logger();
        var options = new RaylibHostOptions
        {
            ResourceRoot = DrawSettings.ResourceRoot,
            Fonts = GameFonts.Regular,
            Mute = true,
            Width = DrawSettings.WindowWidth,
            Height = DrawSettings.WindowHeight,
        };
        // The pattern matches false as well as true; only null skips the block and leaves
        // Antialias at the host's own default. The options are built anew because Antialias is set
        // in the initializer.
        if (settings.Multisample is { } multisample)
            options = new RaylibHostOptions
            {
                ResourceRoot = options.ResourceRoot,
                Fonts = options.Fonts,
                Mute = true,
                Width = options.Width,
                Height = options.Height,
                Antialias = multisample,
            };
        _host = RaylibHost.Open(options, log);
        Raylib_cs.Raylib.SetWindowPosition(windowX, 0);
        DrawBenchmark.CheckOnScreen(windowX);
        // Zero means no frame cap, since a cap would add waiting to the measured frame times.
        _host.Window.TargetFrameRate = 0;
        _runtime = new Runtime(new RuntimeOptions
        {
            Backend = _host.Backend,
            Logger = log,
            ResourceRoot = DrawSettings.ResourceRoot,
            PreferenceStore = new MemoryPreferenceStore(),
        });
        Populate(_runtime, settings);
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < DrawSettings.WarmUpSeconds;)
            Frame();
    }

    /// <summary>The parts a frame of this side is split into.</summary>
    public static readonly IReadOnlyList<string> Parts = ["frame steps + view", "draw list build + sort", "text", "submit", "flush + swap"];

    public IReadOnlyList<string> PartNames => Parts;

    public DrawResult Measure(int settle, int frames)
    {
        for (var i = 0; i < settle; i++)
            Frame();
        var meter = new FrameMeter();
        // Holds sums over the burst in the order of Parts; DrawResult.From divides them by the
        // frame count.
        var parts = new double[PartNames.Count];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            meter.Begin();
            Frame();
            meter.End();
            var frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var t = _host.Renderer.LastTimings;
            // What the renderer did not time itself is booked as stepping: a 5.0 ms frame with a
            // renderer total of 4.2 ms adds 0.8 ms here.
            parts[0] += frameMs - t.TotalMs;
            parts[1] += t.BuildMs;
            parts[2] += t.TextMs;
            parts[3] += t.SubmitMs;
            parts[4] += t.PresentMs;
        }
        return DrawResult.From(meter, parts);
    }

    public void Dispose()
    {
        // The runtime goes first because it was built on the host's backend.
        _runtime.Shutdown();
        _host.Dispose();
    }

    /// <summary>The benchmark's scene: a camera and the walking sprites.</summary>
    internal static void Populate(Runtime runtime, DrawSettings settings)
    {
        var camera = runtime.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>().BackgroundColor = Color.FromHex("#20303F");
        var sprite = runtime.Resources.LoadAll<Sprite>(DrawSettings.SheetPath).First(s => s.Name == DrawSettings.SpriteName);
        // 32 pixels at 50 pixels a unit gives 0.64 world units.
        var size = DrawSettings.SpritePixels / DrawSettings.PixelsPerUnit;
        for (var i = 0; i < settings.Sprites; i++)
        {
            var obj = runtime.CreateObject("sprite");
            var renderer = obj.Add<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = new Vector2(size, size);
            var walker = obj.Add<Walker>();
            walker.Index = i;
            walker.SortByY = settings.SortByY;
        }
    }

    private void Frame()
    {
        _host.Window.BeginFrame();
        // The step is a fixed 1/60 s however long the frame really took, so movement per frame
        // does not depend on speed.
        _runtime.Step(DrawSettings.Dt);
    }

    private sealed class Walker : Component
    {
        public int Index { get; set; }

        public bool SortByY { get; set; }

        protected override void FrameStep()
        {
            // The position is computed afresh from the time, not added up, so no rounding error
            // builds up over a long run.
            var p = DrawSettings.Position(Index, Time.Time);
            Transform.Position = new Vector3(p, SortByY ? p.Y : 0f);
        }
    }
}
