using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;
using RL = Raylib_cs.Raylib;

namespace Tolvane.Bench.Drawing;

/// <summary>The anchor: the same sprites drawn by a plain Raylib-cs loop over arrays with DrawTexturePro, the
/// texture filtered as the engine filters it; with sorting by y, the indices are sorted by y every frame.</summary>
internal static class RawDraw
{
    public static DrawResult Run(DrawSettings settings)
    {
        var flags = settings.Multisample == true ? ConfigFlags.Msaa4xHint : 0;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(DrawSettings.WindowWidth, DrawSettings.WindowHeight, "raw");
        try
        {
            RL.SetTargetFPS(0);
            var sprite = new ResourceStore(DrawSettings.ResourceRoot, new Logger()).LoadAll<Sprite>(DrawSettings.SheetPath).First(s => s.Name == DrawSettings.SpriteName);
            var image = RL.LoadImageFromMemory(".png", sprite.Texture.EncodedBytes);
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            var r = sprite.Rect;
            var source = new Rectangle(r.X, texture.Height - (r.Y + r.Height), r.Width, r.Height);
            var n = settings.Sprites;
            var positions = new Vector2[n];
            var keys = new float[n];
            var order = new int[n];
            var time = 0f;
            var background = new Color(0x20, 0x30, 0x3F, 0xFF);

            void Frame()
            {
                time += DrawSettings.Dt;
                for (var i = 0; i < n; i++)
                {
                    positions[i] = DrawSettings.Position(i, time);
                    order[i] = i;
                    keys[i] = -positions[i].Y; // larger y further back: drawn first
                }
                if (settings.SortByY)
                    Array.Sort(keys, order);
                RL.BeginDrawing();
                RL.ClearBackground(background);
                const float half = DrawSettings.SpritePixels / 2f;
                for (var k = 0; k < n; k++)
                {
                    var p = positions[order[k]];
                    var x = DrawSettings.WindowWidth / 2f + p.X * DrawSettings.PixelsPerUnit;
                    var y = DrawSettings.WindowHeight / 2f - p.Y * DrawSettings.PixelsPerUnit;
                    RL.DrawTexturePro(texture, source, new Rectangle(x - half, y - half, DrawSettings.SpritePixels, DrawSettings.SpritePixels), Vector2.Zero, 0f, Color.White);
                }
                RL.EndDrawing();
            }

            for (var warm = System.Diagnostics.Stopwatch.StartNew(); warm.Elapsed.TotalSeconds < DrawSettings.WarmUpSeconds;)
                Frame();
            var meter = new FrameMeter();
            for (var i = 0; i < settings.Frames; i++)
            {
                meter.Begin();
                Frame();
                meter.End();
            }
            RL.UnloadTexture(texture);
            return DrawResult.From(meter);
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
