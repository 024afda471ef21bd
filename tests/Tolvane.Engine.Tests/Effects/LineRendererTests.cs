/*
 * Checks what a line renderer writes to a draw list, and the curve sampling of CatmullRom. The
 * renderer tests set up points and style, call Emit directly without stepping a frame, and inspect
 * the resulting command. The sampling test works on plain arrays and needs no runtime.
 */
using System.Numerics;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Effects;

public class LineRendererTests
{
    [Fact]
    public void EmitsAPolylineWithWidthsColoursAndTexture()
    {
        var runtime = TestRuntime.Create();
        var line = runtime.CreateObject("laser").Add<LineRenderer>();
        // The count has to be set before the points, because SetPosition throws for an index at or
        // past it, as the last assertion shows.
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(1, new Vector3(1f, 2f, 0f));
        line.SetPosition(2, new Vector3(3f, 2f, 0f));
        line.StartWidth = 0.4f;
        line.EndWidth = 0.1f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // The overall colour multiplies both end colours, so red and blue keep their hue and take
        // on its alpha of 0.5.
        line.Color = new Color(1f, 1f, 1f, 0.5f);
        line.TextureMode = LineTextureMode.Tile;
        line.TextureOffset = new Vector2(0.25f, 0f);
        var list = new DrawList();

        line.Emit(list);

        var cmd = list[0];
        Assert.Equal(DrawCommandKind.Line, cmd.Kind);
        Assert.Equal(3, cmd.PointCount);
        Assert.Equal(new Vector2(1f, 2f), cmd.Points![1]);
        Assert.Equal((0.4f, 0.1f), (cmd.StartWidth, cmd.EndWidth));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), cmd.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), cmd.EndColor);
        Assert.True(cmd.TileTexture);
        Assert.Equal(0.25f, cmd.TextureOffset.X);
        // The points span 0 to 3 by 0 to 2. The box grows on every side by 0.2, half of the larger
        // width.
        Assert.Equal(new Bounds2D(new Vector2(-0.2f, -0.2f), new Vector2(3.2f, 2.2f)), line.Bounds);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
    }

    [Fact]
    public void LocalSpaceLinesFollowTheirObject()
    {
        var runtime = TestRuntime.Create();
        var line = runtime.CreateObject("beam").Add<LineRenderer>();
        line.UseWorldSpace = false;
        // SetPositions also sets the count, so PositionCount need not be assigned first.
        line.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f)]);
        line.Transform.Position = new Vector3(2f, 1f, 0f);
        // Rotation comes before translation: (1, 0) turned by 90 degrees is (0, 1), and moving it
        // by (2, 1) gives (2, 2).
        line.Transform.LocalRotation = 90f;
        var list = new DrawList();

        line.Emit(list);

        Assert.Equal(2f, list[0].Points![1].X, 5);
        Assert.Equal(2f, list[0].Points![1].Y, 5);
    }

    [Fact]
    public void CatmullRomPassesThroughEveryControlPoint()
    {
        Vector3[] points = [Vector3.Zero, new(1f, 1f, 0f), new(2f, 0f, 0f)];
        var output = new Vector3[16];

        var n = CatmullRom.Sample(points, 4, output);

        // Two segments of 4 steps plus the end point make 9 samples, so control point i lands at
        // index 4 * i. The rest of the buffer is unused.
        Assert.Equal(9, n);
        Assert.Equal(points[0], output[0]);
        Assert.Equal(points[1], output[4]);
        Assert.Equal(points[2], output[8]);
    }
}
