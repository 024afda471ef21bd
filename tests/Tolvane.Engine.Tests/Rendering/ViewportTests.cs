using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Tests.Rendering;

public class ViewportTests
{
    public static TheoryData<int, int, Viewport> Fits => new()
    {
        { 540, 960, new Viewport(0, 0, 540, 960) },       // the starting window: exactly 9:16
        { 1080, 1920, new Viewport(0, 0, 1080, 1920) },   // the design size
        { 1000, 960, new Viewport(230, 0, 540, 960) },    // too wide: bars left and right
        { 1280, 1024, new Viewport(352, 0, 576, 1024) },  // the smoke runs' screen
        { 540, 1200, new Viewport(0, 120, 540, 960) },    // too tall: bars above and below
        { 541, 961, new Viewport(0, 0, 541, 961) },       // rounding keeps the larger side whole
        { 0, 0, new Viewport(0, 0, 1, 1) },               // a minimised window still has a pixel
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void FitIsTheLargestCentred9By16Rectangle(int windowWidth, int windowHeight, Viewport expected)
    {
        var viewport = Viewport.Fit(windowWidth, windowHeight);

        Assert.Equal(expected, viewport);
        Assert.True(viewport.X + viewport.Width <= Math.Max(1, windowWidth) && viewport.Y + viewport.Height <= Math.Max(1, windowHeight));
    }

    public static TheoryData<int, int, Vector2, Vector2, Vector2, bool> Points => new()
    {
        // window size, mouse point (top-left origin), viewport point (bottom-left origin), design point, inside
        { 1000, 960, new Vector2(230f, 960f), new Vector2(0f, 0f), new Vector2(0f, 0f), false },
        { 1000, 960, new Vector2(500f, 480f), new Vector2(270f, 480f), new Vector2(540f, 960f), true },
        { 1000, 960, new Vector2(769f, 0f), new Vector2(539f, 960f), new Vector2(1078f, 1920f), true },
        { 1000, 960, new Vector2(100f, 480f), new Vector2(-130f, 480f), new Vector2(-260f, 960f), false }, // on the left bar
        { 540, 1200, new Vector2(0f, 1079f), new Vector2(0f, 1f), new Vector2(0f, 2f), true },
        { 540, 1200, new Vector2(270f, 60f), new Vector2(270f, 1020f), new Vector2(540f, 2040f), false }, // on the top bar
        { 1080, 1920, new Vector2(540f, 960f), new Vector2(540f, 960f), new Vector2(540f, 960f), true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheMouseMapsBackThroughTheBars(int windowWidth, int windowHeight, Vector2 mouse, Vector2 viewportPoint, Vector2 designPoint, bool inside)
    {
        var viewport = Viewport.Fit(windowWidth, windowHeight);

        var mapped = viewport.WindowToViewport(mouse.X, mouse.Y);

        Assert.Equal(viewportPoint, mapped);
        Assert.Equal(designPoint, mapped * viewport.DesignScale);
        Assert.Equal(inside, viewport.Contains(mouse.X, mouse.Y));
    }
}
