/*
 * Checks layer names, layer masks and the matrix that decides which layers produce contacts. Names
 * and matrix belong to one runtime's physics, and a new runtime starts with the name "Default" and
 * an empty matrix. The static LayerMask lookups by name go through Runtime.Current, so they depend
 * on which runtime is current. TestLayers.Apply prepares a runtime with the names and pairs that
 * the other tests use.
 */
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class LayersTests
{
    [Fact]
    public void ANewRuntimeNamesOnlyTheDefaultLayerAndNoLayersMeet()
    {
        var physics = TestRuntime.Create().Physics;

        for (var a = 0; a < LayerMask.Count; a++)
        {
            for (var b = 0; b < LayerMask.Count; b++)
                Assert.False(physics.LayersMeet(a, b), $"{a}-{b}");
        }
        Assert.Equal("Default", physics.LayerNames.LayerToName(0));
        Assert.Equal(0, physics.LayerNames.NameToLayer("Default"));
        Assert.All(Enumerable.Range(1, 31), layer => Assert.Equal("", physics.LayerNames.LayerToName(layer)));
        // Looking up a layer beyond 31 gives an empty name, whereas registering one throws, as the
        // next test but one shows.
        Assert.Equal("", physics.LayerNames.LayerToName(32));
    }

    [Fact]
    public void MatrixIsSetPerRuntimeAndTakesEffectAtTheNextPass()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());
        var other = TestLayers.Apply(TestRuntime.Create());
        var log = new ContactLog(runtime);
        runtime.Circle("a", TestLayers.Enemy, 0f, 0f, 0.5f);
        // The centres are 0.5 apart and the radii add up to 1, so the circles overlap throughout;
        // the matrix alone decides whether contacts appear.
        runtime.Circle("b", TestLayers.Enemy, 0.5f, 0f, 0.5f);
        runtime.Step(1f / 60);
        Assert.Empty(log.Lines);

        runtime.Physics.SetLayersMeet(TestLayers.Enemy, TestLayers.Enemy, true);
        runtime.Step(1f / 60);
        runtime.Physics.SetLayersMeet(TestLayers.Enemy, TestLayers.Enemy, false);
        runtime.Step(1f / 60);

        // The first number is the frame. Step 1 ran with the pair off, step 2 saw it on and step 3
        // off again, and each change reaches both colliders.
        Assert.Equal(["2 Begin a>b", "2 Begin b>a", "3 End a>b", "3 End b>a"], log.Lines);
        Assert.False(other.Physics.LayersMeet(TestLayers.Enemy, TestLayers.Enemy));
        runtime.Physics.SetLayersMeet(TestLayers.Default, TestLayers.Area, true);
        runtime.Physics.ResetLayerMatrix();
        // The reset clears the pair set just above and also HeroShot with Enemy, which
        // TestLayers.Apply had switched on.
        Assert.False(runtime.Physics.LayersMeet(TestLayers.Default, TestLayers.Area));
        Assert.False(runtime.Physics.LayersMeet(TestLayers.HeroShot, TestLayers.Enemy));
    }

    [Fact]
    public void ALayerHasOneNameAndANameOneLayer()
    {
        var names = TestRuntime.Create().Physics.LayerNames;
        names.Register(3, "Water");
        // Repeating an identical registration is accepted; a second name for a layer or a second
        // layer for a name is refused.
        names.Register(3, "Water");

        Assert.Equal(3, names.NameToLayer("Water"));
        Assert.Equal(-1, names.NameToLayer("water"));
        Assert.Throws<InvalidOperationException>(() => names.Register(3, "Lava"));
        Assert.Throws<InvalidOperationException>(() => names.Register(4, "Water"));
        Assert.Throws<InvalidOperationException>(() => names.Register(5, "Default"));
        Assert.Throws<ArgumentOutOfRangeException>(() => names.Register(32, "Sky"));
        // The refused Register(4, "Water") must not leave a half-made entry behind.
        Assert.Equal("", names.LayerToName(4));
    }

    [Fact]
    public void MasksByNameReadTheCurrentRuntimesNames()
    {
        var runtime = TestLayers.Apply(TestRuntime.Create());

        var mask = LayerMask.GetMask("Enemy", "Castle");

        Assert.Same(runtime, Runtime.Current);
        Assert.Equal(LayerMask.Of(TestLayers.Enemy, TestLayers.Castle), mask);
        Assert.Equal(TestLayers.Area, LayerMask.NameToLayer("Area"));
        Assert.Equal("Border", LayerMask.LayerToName(TestLayers.Border));
        Assert.True(LayerMask.Contains(mask, TestLayers.Castle));
        Assert.False(LayerMask.Contains(mask, TestLayers.Area));
        Assert.True(LayerMask.Contains(LayerMask.All, 31));
        // An unknown name throws, so a misspelling cannot quietly yield a mask that matches
        // nothing.
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Enemyy"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }
}
