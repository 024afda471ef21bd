/*
 * Checks how SCameraAdjust turns the viewport size into a camera scale and how
 * SFieldOfViewSyncScale passes that scale on to objects, whether they join before or after the
 * camera is fitted.
 */
using System.Numerics;
using Master;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SCameraAdjustTests : GameTestBase
{
    /// <summary>
    /// The scale is height × 1080 / width / 1920, held between 1 and the cap: 2340 gives 1.21875,
    /// 3000 would give 1.5625 but stops at 1.5, and 1440 × 1920 would give 0.75 but stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 1f)]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1080, 3000, 1.5f)]
    [InlineData(540, 1170, 1.21875f)]
    public void ScaleFollowsTheScreenHeightAt1080WidthUpToTheCap(int width, int height, float expected)
    {
        Assert.Equal(expected, SCameraAdjust.ComputeScale(width, height, 1.5f));
    }

    [Fact]
    public void CameraIsFittedAndSynchronisedObjectsScaleBeforeAndAfterIt()
    {
        ((HeadlessWindow)Runtime.Backend.Window).Viewport = new Viewport(0, 0, 1080, 2340);
        var early = Runtime.CreateObject("early");
        early.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var camera = Runtime.CreateObject("camera");
        camera.Add<Camera>();
        var adjust = camera.Add<SCameraAdjust>();
        early.Add<SFieldOfViewSyncScale>();

        Runtime.Step(0.1f);
        // Created after the frame that fitted the camera, so it has to pick up a scale that is
        // already set.
        var late = Runtime.CreateObject("late");
        late.Add<SFieldOfViewSyncScale>();
        Runtime.Step(0.1f);

        Assert.Equal(1.21875f, adjust.fixScale);
        Assert.Equal(9.6f * 1.21875f, camera.Get<Camera>()!.OrthographicSize, 4);
        // The object's own scale is multiplied, not replaced: 2 × 1.21875 = 2.4375.
        Assert.Equal(new Vector3(2.4375f, 2.4375f, 1.21875f), early.Transform.LocalScale);
        Assert.Equal(new Vector3(1.21875f), late.Transform.LocalScale);
    }

    [Fact]
    public void WithoutCameraFittingObjectsKeepTheirScale()
    {
        var obj = Runtime.CreateObject("obj");
        obj.Add<SFieldOfViewSyncScale>();
        Runtime.Step(0.1f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }
}
