using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Raylib.Drawing;
using Tolvane.Engine.Raylib.Text;
using Tolvane.Engine.Rendering;
using EngineTexture = Tolvane.Engine.Resources.Texture;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// Draws a frame: the window cleared black (the bars) and the viewport filled with the main camera's background,
/// or, when the viewport is the whole window, the window cleared to the background at once; the viewport
/// scissored, then the frame's commands in order: world commands through the main camera (its position plus the
/// shake offset), screen-space commands from design pixels. A command's clip rectangle narrows the scissor.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private static readonly Rendering.Color NoCameraBackground = new(0.08f, 0.08f, 0.1f);

    private readonly RaylibWindow _window;
    private readonly Logger _log;
    private readonly TextDrawer _text;
    private readonly SpriteTextures _textures;
    private readonly ShapeDrawer _shapes = new();
    private readonly SpriteDrawer _sprites;
    private readonly LineDrawer _lines;
    private readonly ScissorState _scissor = new();
    private Image _capture;
    private bool _hasCapture;
    private bool _warnedNoCamera;

    /// <summary>The last quad colour converted, and what it became: most quads in a row share one tint.</summary>
    private Rendering.Color _lastColor = Rendering.Color.White;
    private Raylib_cs.Color _lastTint = Colors.ToNative(Rendering.Color.White);

    internal RaylibRenderer(RaylibWindow window, TextDrawer text, Logger log)
    {
        _window = window;
        _text = text;
        _log = log;
        _textures = new SpriteTextures(log);
        _sprites = new SpriteDrawer(_textures);
        _lines = new LineDrawer(_textures);
    }

    public int FramesRendered { get; private set; }

    public RenderTimings LastTimings { get; private set; }

    /// <summary>Bytes the last <see cref="Render"/> allocated on its thread.</summary>
    public long LastAllocatedBytes { get; private set; }

    /// <summary>Keep a copy of the next frame's viewport for <see cref="SaveCapture"/>. Reset after each frame.</summary>
    public bool CaptureNextFrame { get; set; }

    public void Render(Runtime runtime)
    {
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _textures.FreeUnused();
        _sprites.BeginFrame();
        var uploadedAhead = _textures.UploadAhead(runtime.Rendering);
        var frame = runtime.Rendering.BuildFrame();
        var built = Stopwatch.GetTimestamp();
        // The first frame shows without the font atlases' upload unless it draws text; a later frame that uploads
        // no picture ahead takes it.
        _text.Prepare(frame, idle: FramesRendered > 0 && !uploadedAhead);
        var prepared = Stopwatch.GetTimestamp();
        var submitted = prepared;
        var viewport = _window.Viewport;
        RL.BeginDrawing();
        try
        {
            var main = runtime.MainCamera;
            var background = main != null ? main.BackgroundColor : NoCameraBackground;
            var fullWindow = viewport.X == 0 && viewport.Y == 0 && viewport.Width == _window.Width && viewport.Height == _window.Height;
            RL.ClearBackground(fullWindow ? Colors.ToNative(background with { A = 1f }) : Raylib_cs.Color.Black);
            // Mirrored transforms (flips, the y-up world) reverse the winding, so nothing is culled.
            Rlgl.DisableBackfaceCulling();
            _scissor.Target(_window.Width, _window.Height);
            DrawFrame(runtime, frame, viewport, main, main != null ? main.HalfExtents : default, fullWindow ? null : background);
            _scissor.End();
            submitted = Stopwatch.GetTimestamp();
            if (CaptureNextFrame)
                Capture(viewport);
        }
        finally
        {
            CaptureNextFrame = false;
            RL.EndDrawing();
            FramesRendered++;
            var end = Stopwatch.GetTimestamp();
            LastTimings = new RenderTimings(Ms(start, built), Ms(built, prepared), Ms(prepared, submitted), Ms(submitted, end));
            LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        }
    }

    /// <summary>
    /// Draws the camera's frame into a render texture of the given size (colour and depth), reads it back flipped
    /// the right way up as 24-bit RGB, uploads that as the texture's picture and releases the render texture.
    /// </summary>
    public EngineTexture RenderToTexture(Runtime runtime, Camera camera, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var frame = runtime.Rendering.BuildFrame(camera);
        _sprites.BeginFrame();
        _text.Prepare(frame);
        var target = RL.LoadRenderTexture(width, height);
        Image image;
        try
        {
            RL.BeginTextureMode(target);
            try
            {
                RL.ClearBackground(Colors.ToNative(camera.BackgroundColor with { A = 1f }));
                Rlgl.DisableBackfaceCulling();
                _scissor.Target(width, height);
                var halfExtents = new Vector2(camera.OrthographicSize * width / height, camera.OrthographicSize);
                DrawFrame(runtime, frame, new Viewport(0, 0, width, height), camera, halfExtents, null);
                _scissor.End();
            }
            finally
            {
                RL.EndTextureMode();
            }
            image = RL.LoadImageFromTexture(target.Texture);
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
        try
        {
            // A render texture's rows run bottom to top.
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var pixels = new byte[width * height * 3];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            }
            var texture = EngineTexture.FromPixels($"Camera {camera.SceneObject.Name} {width}x{height}", width, height, pixels);
            _textures.Adopt(texture, RL.LoadTextureFromImage(image));
            return texture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Writes the last captured viewport to a PNG file; false (logged) when there is none or it fails.</summary>
    public bool SaveCapture(string path)
    {
        if (!_hasCapture)
        {
            _log.Error("Rendering", $"no frame was captured for \"{path}\"");
            return false;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        if (RL.ExportImage(_capture, path))
            return true;
        _log.Error("Rendering", $"the screenshot could not be written to \"{path}\"");
        return false;
    }

    internal void Unload()
    {
        if (_hasCapture)
            RL.UnloadImage(_capture);
        _hasCapture = false;
        _textures.UnloadAll();
        _text.Dispose();
    }

    /// <summary>Draws the commands; <paramref name="fill"/> is the background to fill the viewport with, or null
    /// when the clear already painted it.</summary>
    private void DrawFrame(Runtime runtime, DrawList frame, Viewport viewport, Camera? camera, Vector2 halfExtents, Rendering.Color? fill)
    {
        var viewportBox = ViewMapping.Box(viewport);
        _scissor.Set(viewportBox);
        var design = ViewMapping.DesignToWindow(viewport);
        if (fill is { } background)
        {
            var wholeScreen = Matrix3x2.CreateScale(Viewport.DesignWidth, Viewport.DesignHeight)
                * Matrix3x2.CreateTranslation(Viewport.DesignWidth / 2f, Viewport.DesignHeight / 2f);
            _shapes.Draw(ShapeKind.Rectangle, 0f, wholeScreen, wholeScreen * design, Colors.ToNative(background with { A = 1f }));
        }

        var world = Matrix3x2.Identity;
        if (camera != null)
        {
            var p = camera.Transform.Position;
            world = ViewMapping.WorldToWindow(viewport, new Vector2(p.X, p.Y) + camera.ShakeOffset, halfExtents);
        }
        else if (frame.Count > 0 && runtime.Rendering.WorldCommandCount > 0 && !_warnedNoCamera)
        {
            _warnedNoCamera = true;
            _log.Warning("Rendering", "no camera is tagged \"MainCamera\"; world objects are not drawn");
        }

        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var cmd = ref frame[i];
            if (!cmd.ScreenSpace && camera == null)
                continue;
            var box = cmd.Clip is { } clip ? ViewMapping.ClipToWindow(clip, viewport).Intersect(viewportBox) : viewportBox;
            if (box.IsEmpty)
                continue;
            _scissor.Set(box);
            var toWindow = cmd.ScreenSpace ? design : world;
            Draw(cmd, toWindow);
        }
    }

    private void Draw(in DrawCommand cmd, in Matrix3x2 toWindow)
    {
        switch (cmd.Kind)
        {
            case DrawCommandKind.Quad:
                var unitToWindow = cmd.Transform * toWindow;
                if (cmd.Color != _lastColor)
                    (_lastColor, _lastTint) = (cmd.Color, Colors.ToNative(cmd.Color));
                var tint = _lastTint;
                if (cmd.Sprite != null)
                    _sprites.Draw(cmd.Sprite, cmd.FlipX, cmd.FlipY, unitToWindow, tint);
                else
                    _shapes.Draw(cmd.Shape, cmd.ShapeParameter, cmd.Transform, unitToWindow, tint);
                break;
            case DrawCommandKind.Text:
                _text.Draw(cmd, toWindow);
                break;
            case DrawCommandKind.Line:
                _lines.Draw(cmd, toWindow);
                break;
        }
    }

    /// <summary>Copies the viewport of the frame being drawn (the batch is flushed first).</summary>
    private void Capture(Viewport viewport)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var scale = image.Width / (float)Math.Max(1, _window.Width);
        RL.ImageCrop(ref image, new Rectangle(viewport.X * scale, viewport.Y * scale, viewport.Width * scale, viewport.Height * scale));
        if (_hasCapture)
            RL.UnloadImage(_capture);
        _capture = image;
        _hasCapture = true;
    }
}
