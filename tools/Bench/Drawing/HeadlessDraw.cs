using System.Diagnostics;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// The engine's side without a window: the same scene stepped with a renderer that builds the frame's draw list
/// and reads every command as a backend would, so the engine's own share of a frame is timed apart from raylib
/// and the GL driver (<c>--side headless</c>).
/// </summary>
internal sealed class HeadlessDraw : IDrawSide
{
    private readonly Runtime _runtime;
    private readonly ListReader _reader = new();
    private readonly byte[] _touch;

    public HeadlessDraw(DrawSettings settings)
    {
        _touch = new byte[settings.TouchMiB * 1024 * 1024];
        var headless = EngineBackend.Headless();
        _runtime = new Runtime(new RuntimeOptions
        {
            Backend = new EngineBackend
            {
                Window = headless.Window,
                Renderer = _reader,
                Input = headless.Input,
                TextMeasurer = headless.TextMeasurer,
                Audio = headless.Audio,
                Clipboard = headless.Clipboard,
            },
            Logger = new Logger(),
            ResourceRoot = DrawSettings.ResourceRoot,
            PreferenceStore = new MemoryPreferenceStore(),
        });
        EngineDraw.Populate(_runtime, settings);
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < DrawSettings.WarmUpSeconds;)
            _runtime.Step(DrawSettings.Dt);
    }

    /// <summary>The parts a frame of this side is split into.</summary>
    public static readonly IReadOnlyList<string> Parts = ["frame steps + view", "draw list build + sort", "command read"];

    public IReadOnlyList<string> PartNames => Parts;

    public DrawResult Measure(int settle, int frames)
    {
        for (var i = 0; i < settle; i++)
            _runtime.Step(DrawSettings.Dt);
        var meter = new FrameMeter();
        var parts = new double[Parts.Count];
        for (var i = 0; i < frames; i++)
        {
            Touch(i);
            var start = Stopwatch.GetTimestamp();
            meter.Begin();
            _runtime.Step(DrawSettings.Dt);
            meter.End();
            var frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            parts[0] += frameMs - _reader.BuildMs - _reader.ReadMs;
            parts[1] += _reader.BuildMs;
            parts[2] += _reader.ReadMs;
        }
        if (_reader.Checksum == 0)
            throw new InvalidOperationException("nothing was drawn");
        return DrawResult.From(meter, parts);
    }

    public void Dispose() => _runtime.Shutdown();

    /// <summary>Writes every cache line of the touch buffer, outside the timed frame.</summary>
    private void Touch(int frame)
    {
        var value = (byte)frame;
        for (var i = 0; i < _touch.Length; i += 64)
            _touch[i] = value;
    }

    /// <summary>Builds the frame and reads each command's kind, transform, colour and picture.</summary>
    private sealed class ListReader : IRenderer
    {
        public double BuildMs { get; private set; }

        public double ReadMs { get; private set; }

        public double Checksum { get; private set; }

        public int FramesRendered { get; private set; }

        public void Render(Runtime runtime)
        {
            var start = Stopwatch.GetTimestamp();
            var frame = runtime.Rendering.BuildFrame();
            var built = Stopwatch.GetTimestamp();
            var sum = 0f;
            for (var i = 0; i < frame.Count; i++)
            {
                ref readonly var cmd = ref frame[i];
                if (cmd.Kind == DrawCommandKind.Quad && cmd.Sprite != null)
                    sum += cmd.Transform.M31 + cmd.Color.A + cmd.Sprite.Rect.Width;
            }
            var end = Stopwatch.GetTimestamp();
            Checksum += sum;
            BuildMs = Stopwatch.GetElapsedTime(start, built).TotalMilliseconds;
            ReadMs = Stopwatch.GetElapsedTime(built, end).TotalMilliseconds;
            FramesRendered++;
        }

        public Texture RenderToTexture(Runtime runtime, Camera camera, int width, int height) => HeadlessRenderer.Blank(camera, width, height);
    }
}
