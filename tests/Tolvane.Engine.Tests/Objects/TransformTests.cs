using System.Numerics;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void KeepWorldReparentingUnderARotatedScaledParentKeepsTheWorldPlacement()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p").Transform;
        parent.Position = new Vector3(2f, 1f, 0f);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = runtime.CreateObject("c").Transform;
        child.Position = new Vector3(-1f, 3f, 0f);
        child.LocalRotation = 30f;

        child.SetParent(parent, keepWorld: true);

        Assert.Equal(-1f, child.Position.X, 4);
        Assert.Equal(3f, child.Position.Y, 4);
        Assert.Equal(30f, child.Rotation, 4);
        Assert.Equal(0.5f, child.LocalScale.X, 4);
    }

    [Fact]
    public void SettingAWorldPositionUnderAZeroScaleParentStaysFinite()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.CreateObject("p");
        parent.Transform.LocalScale = Vector3.Zero;
        var child = parent.CreateChild("c");

        child.Transform.Position = new Vector3(1f, 2f, 0f);
        parent.Transform.LocalScale = Vector3.One;

        var p = child.Transform.LocalPosition;
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y), $"local position {p}");
    }
}
