/*
 * Draws a set number of moving sprites with direct raylib calls and reports how long each part of
 * a frame takes. The constructor opens the window, loads one sprite's texture, sizes the arrays
 * and runs frames until the warm-up time is over. Measure then drives Frame, which moves and
 * optionally sorts the sprites, submits them, presents the picture and adds its three times to
 * shared tick counters. Dispose ends the window's life, so no frame may run after it.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;
using RL = Raylib_cs.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>The anchor: the same sprites drawn by a plain Raylib-cs loop over arrays with DrawTexturePro, the
/// texture filtered as the engine filters it; with sorting by y, the indices are sorted by y every frame.</summary>
internal sealed class RawDraw : IDrawSide
{
    private readonly DrawSettings _settings;
    private readonly Texture2D _texture;
    private readonly Rectangle _source;
    private readonly Vector2[] _positions;
    private readonly float[] _keys;
    private readonly int[] _order;
    private readonly Raylib_cs.Color _background = new(0x20, 0x30, 0x3F, 0xFF);
    private float _time;
    private long _updateTicks, _submitTicks, _presentTicks;

    public RawDraw(DrawSettings settings, int windowX)
    {
        _settings = settings;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags take effect only when the window is created, so this must stay ahead of
        // InitWindow.
        RL.SetConfigFlags(settings.Multisample == true ? ConfigFlags.Msaa4xHint : 0);
        RL.InitWindow(DrawSettings.WindowWidth, DrawSettings.WindowHeight, "raw");
        RL.SetWindowPosition(windowX, 0);
        DrawBenchmark.CheckOnScreen(windowX);
        // Zero removes the frame cap; with one, EndDrawing would sleep and the wait would count as
        // present time.
        RL.SetTargetFPS(0);
        var sprite = new ResourceStore(DrawSettings.ResourceRoot, new Logger()).LoadAll<Sprite>(DrawSettings.SheetPath).First(s => s.Name == DrawSettings.SpriteName);
        var image = RL.LoadImageFromMemory(".png", sprite.Texture.EncodedBytes);
        // Uploading needs the graphics context that InitWindow made; the CPU copy can go right
        // after.
        _texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
        var r = sprite.Rect;
        // Turns a rectangle measured from the bottom edge into raylib's top-based one: in a
        // texture 1000 high, Y 100 and Height 50 give 850.
        _source = new Rectangle(r.X, _texture.Height - (r.Y + r.Height), r.Width, r.Height);
        var n = settings.Sprites;
        _positions = new Vector2[n];
        _keys = new float[n];
        _order = new int[n];
        for (var warm = Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < DrawSettings.WarmUpSeconds;)
            Frame();
    }

    /// <summary>The parts a frame of this side is split into.</summary>
    public static readonly IReadOnlyList<string> Parts = ["positions + sort", "submit", "flush + swap"];

    public IReadOnlyList<string> PartNames => Parts;

    public DrawResult Measure(int settle, int frames)
    {
        // Settling and warm-up frames also add to the counters, hence the reset after this loop;
        // _time is not reset and the motion carries on.
        for (var i = 0; i < settle; i++)
            Frame();
        (_updateTicks, _submitTicks, _presentTicks) = (0, 0, 0);
        var meter = new FrameMeter();
        for (var i = 0; i < frames; i++)
        {
            meter.Begin();
            Frame();
            meter.End();
        }
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        return DrawResult.From(meter, [Ms(_updateTicks), Ms(_submitTicks), Ms(_presentTicks)]);
    }

    public void Dispose()
    {
        // The texture belongs to the window's graphics context, so it is released before that
        // closes.
        RL.UnloadTexture(_texture);
        RL.CloseWindow();
    }

    private void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        _time += DrawSettings.Dt;
        var n = _positions.Length;
        for (var i = 0; i < n; i++)
        {
            _positions[i] = DrawSettings.Position(i, _time);
            _order[i] = i;
            _keys[i] = -_positions[i].Y; // larger y further back: drawn first
        }
        // Sorts both arrays together, so _order follows the keys: y 3 has key -3 and comes before
        // y 1 with key -1. Both are refilled every frame because sorting scrambles them.
        if (_settings.SortByY)
            Array.Sort(_keys, _order);
        var updated = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(_background);
        const float half = DrawSettings.SpritePixels / 2f;
        for (var k = 0; k < n; k++)
        {
            var p = _positions[_order[k]];
            var x = DrawSettings.WindowWidth / 2f + p.X * DrawSettings.PixelsPerUnit;
            // World y grows upwards and screen y downwards, hence the subtraction; the origin
            // lands at the window's centre.
            var y = DrawSettings.WindowHeight / 2f - p.Y * DrawSettings.PixelsPerUnit;
            RL.DrawTexturePro(_texture, _source, new Rectangle(x - half, y - half, DrawSettings.SpritePixels, DrawSettings.SpritePixels), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        var submitted = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        _updateTicks += updated - start;
        _submitTicks += submitted - updated;
        _presentTicks += end - submitted;
    }
}
