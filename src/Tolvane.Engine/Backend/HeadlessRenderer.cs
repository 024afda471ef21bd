using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Backend;

/// <summary>Draws nothing; counts frames so tests can see the draw step ran. An off-screen render builds the
/// camera's frame and gives a texture of the camera's background colour.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    /// <summary>How many off-screen renders were made.</summary>
    public int TexturesRendered { get; private set; }

    public void Render(Runtime runtime)
    {
        // nothing is uploaded headless: pictures asked for ahead are let go
        while (runtime.Rendering.TryTakeUploadAhead(out _))
        {
        }
        FramesRendered++;
    }

    public Texture RenderToTexture(Runtime runtime, Camera camera, int width, int height)
    {
        runtime.Rendering.BuildFrame(camera);
        TexturesRendered++;
        return Blank(camera, width, height);
    }

    /// <summary>A texture of the camera's background colour: what a target shows with nothing drawn on it.</summary>
    public static Texture Blank(Camera camera, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var c = camera.BackgroundColor;
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B);
        var pixels = new byte[width * height * 3];
        for (var i = 0; i < pixels.Length; i += 3)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
        }
        return Texture.FromPixels($"Camera {camera.SceneObject.Name} {width}x{height}", width, height, pixels);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
