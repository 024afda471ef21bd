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
internal static class EngineDraw
{
    public static DrawResult Run(DrawSettings settings)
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
        using var host = RaylibHost.Open(options, log);
        host.Window.TargetFrameRate = 0;
        var runtime = new Runtime(new RuntimeOptions
        {
            Backend = host.Backend,
            Logger = log,
            ResourceRoot = DrawSettings.ResourceRoot,
            PreferenceStore = new MemoryPreferenceStore(),
        });
        var camera = runtime.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.Add<Camera>().BackgroundColor = Color.FromHex("#20303F");
        var sprite = runtime.Resources.LoadAll<Sprite>(DrawSettings.SheetPath).First(s => s.Name == DrawSettings.SpriteName);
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
        for (var warm = System.Diagnostics.Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < DrawSettings.WarmUpSeconds;)
            Frame(host, runtime);
        var meter = new FrameMeter();
        double build = 0, submit = 0, present = 0;
        for (var i = 0; i < settings.Frames; i++)
        {
            meter.Begin();
            Frame(host, runtime);
            meter.End();
            var t = host.Renderer.LastTimings;
            (build, submit, present) = (build + t.BuildMs, submit + t.SubmitMs, present + t.PresentMs);
        }
        runtime.Shutdown();
        var n = settings.Frames;
        return DrawResult.From(meter) with { Parts = $"draw list build + sort {build / n:0.000} ms, submit {submit / n:0.000} ms, flush + swap {present / n:0.000} ms" };
    }

    private static void Frame(RaylibHost host, Runtime runtime)
    {
        host.Window.BeginFrame();
        runtime.Step(DrawSettings.Dt);
    }

    private sealed class Walker : Component
    {
        public int Index { get; set; }

        public bool SortByY { get; set; }

        protected override void FrameStep()
        {
            var p = DrawSettings.Position(Index, Time.Time);
            Transform.Position = new Vector3(p, SortByY ? p.Y : 0f);
        }
    }
}
