/*
 * Renders a chosen camera into a texture with the headless renderer and checks its size, its
 * colours and which objects the camera takes in. AddCamera sets up the cameras; a step has to run
 * before a render or a built frame is examined. The last tests need no runtime and pin down the
 * pixel layout that such a texture relies on: three bytes a pixel, row by row from the top left.
 */
using System.Numerics;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Rendering;

/// <summary>A camera rendered into an off-screen target and read back into a texture.</summary>
public class OffscreenRenderTests
{
    private static Camera AddCamera(Runtime runtime, string name, Vector3 position, bool main)
    {
        var obj = runtime.CreateObject(name);
        // The tag makes this the camera that BuildFrame uses when it is given none.
        if (main)
            obj.Tag = "MainCamera";
        obj.Transform.Position = position;
        return obj.Add<Camera>();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1, 1)]
    [InlineData(300, 100)]
    public void TheHeadlessTargetIsTheRequestedSizeInTheCamerasBackground(int width, int height)
    {
        var runtime = TestRuntime.Create();
        var camera = AddCamera(runtime, "cam", Vector3.Zero, main: true);
        camera.BackgroundColor = new Color(1f, 0.5f, 0f);
        runtime.Step(TestRuntime.Frame);

        var texture = camera.RenderToTexture(width, height);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Three bytes a pixel: there is no alpha channel in the raw data.
        Assert.Equal(width * height * 3, texture.Pixels!.Length);
        Assert.Empty(texture.EncodedBytes);
        // Colours come back through bytes: 0.5 * 255 is 127.5, which is stored as 128, so the
        // green read back is 128 / 255 and not exactly 0.5.
        var expected = new Color(1f, 128 / 255f, 0f);
        Assert.Equal(expected, texture.GetPixel(0, 0));
        Assert.Equal(expected, texture.GetPixel(width - 1, height - 1));
        // The step before the render must not count as a rendered texture, hence exactly one.
        Assert.Equal(1, ((HeadlessRenderer)runtime.Backend.Renderer).TexturesRendered);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-1, 10)]
    public void AnEmptyTargetIsRefused(int width, int height)
    {
        var runtime = TestRuntime.Create();
        var camera = AddCamera(runtime, "cam", Vector3.Zero, main: true);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.RenderToTexture(width, height));
        // The size has to be rejected before the renderer is reached, or the count would already
        // have risen.
        Assert.Equal(0, ((HeadlessRenderer)runtime.Backend.Renderer).TexturesRendered);
    }

    [Fact]
    public void TheFrameOfAnotherCameraHoldsWhatThatCameraSees()
    {
        var runtime = TestRuntime.Create();
        AddCamera(runtime, "main", Vector3.Zero, main: true);
        var far = AddCamera(runtime, "far", new Vector3(100f, 0f, 0f), main: false);
        var obj = runtime.CreateObject("thing");
        obj.Transform.Position = new Vector3(100f, 0f, 0f);
        obj.Add<SpriteRenderer>();
        runtime.Step(TestRuntime.Frame);

        // The sprite lies 100 units from the main camera and right at the other one, so the same
        // scene gives no world commands for the first and one for the second.
        runtime.Rendering.BuildFrame();
        Assert.Equal(0, runtime.Rendering.WorldCommandCount);
        runtime.Rendering.BuildFrame(far);
        Assert.Equal(1, runtime.Rendering.WorldCommandCount);
    }

    /// <summary>
    /// A 2 x 2 picture takes 2 * 2 * 3 = 12 bytes; the rows are one short and one over.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 11)]
    [InlineData(2, 2, 13)]
    public void RawPixelsMustFillTheSize(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => Texture.FromPixels("t", width, height, new byte[bytes]));

    [Fact]
    public void APixelIsReadFromTheTopLeft()
    {
        var rgb = new byte[2 * 2 * 3];
        // Pixel (1, 1) has index 1 * 2 + 1 = 3, and its red byte comes first of its three.
        rgb[3 * 3] = 255; // bottom-right red
        var texture = Texture.FromPixels("t", 2, 2, rgb);
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
        // x = 2 is one past the last column, yet its flat index 2 still falls inside the buffer,
        // on the first pixel of the next row. Each coordinate must therefore be checked against
        // its own side.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }
}
