using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

public class LayersTests
{
    private static readonly string[] Meeting =
    [
        "HeroShot-Enemy", "HeroShot-EnemyShot", "HeroShot-Border", "EnemyShot-Castle", "EnemyShot-Border", "Enemy-Castle", "Enemy-Area",
    ];

    [Fact]
    public void DefaultMatrixMeetsExactlyTheGamePairs()
    {
        var physics = TestRuntime.Create().Physics;
        var meeting = new List<string>();
        for (var a = 0; a < Layers.Count; a++)
        {
            for (var b = a; b < Layers.Count; b++)
            {
                Assert.Equal(physics.LayersMeet(a, b), physics.LayersMeet(b, a));
                if (physics.LayersMeet(a, b))
                    meeting.Add($"{Layers.LayerToName(a)}-{Layers.LayerToName(b)}");
            }
        }

        Assert.Equal(Meeting.Select(Sorted).Order(), meeting.Select(Sorted).Order());
    }

    [Fact]
    public void MatrixIsSetPerRuntimeAndTakesEffectAtTheNextPass()
    {
        var runtime = TestRuntime.Create();
        var other = TestRuntime.Create();
        var log = new ContactLog(runtime);
        runtime.Circle("a", Layers.Enemy, 0f, 0f, 0.5f);
        runtime.Circle("b", Layers.Enemy, 0.5f, 0f, 0.5f);
        runtime.Step(1f / 60);
        Assert.Empty(log.Lines);

        runtime.Physics.SetLayersMeet(Layers.Enemy, Layers.Enemy, true);
        runtime.Step(1f / 60);
        runtime.Physics.SetLayersMeet(Layers.Enemy, Layers.Enemy, false);
        runtime.Step(1f / 60);

        Assert.Equal(["2 Begin a>b", "2 Begin b>a", "3 End a>b", "3 End b>a"], log.Lines);
        Assert.False(other.Physics.LayersMeet(Layers.Enemy, Layers.Enemy));
        runtime.Physics.SetLayersMeet(Layers.Default, Layers.Area, true);
        runtime.Physics.ResetLayerMatrix();
        Assert.False(runtime.Physics.LayersMeet(Layers.Default, Layers.Area));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Enemy", Layers.Enemy)]
    [InlineData("Area", Layers.Area)]
    [InlineData("enemy", -1)]
    [InlineData("Water", -1)]
    public void NamesMapToLayers(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void MasksCombineLayers()
    {
        var mask = LayerMask.GetMask("Enemy", "Castle");

        Assert.Equal(LayerMask.Of(Layers.Enemy, Layers.Castle), mask);
        Assert.True(LayerMask.Contains(mask, Layers.Castle));
        Assert.False(LayerMask.Contains(mask, Layers.Area));
        Assert.True(LayerMask.Contains(LayerMask.All, 31));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Enemyy"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    private static string Sorted(string pair) => string.Join("-", pair.Split('-').Order());
}
