/*
 * Checks which layers collide, how names map to layer numbers and how masks are built from them.
 * The names are asked of both GameLayers and the engine's LayerMask, which must agree. The runtime
 * comes from the base class.
 */
using Tolvane.Engine.Triggers;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests;

/// <summary>The game's layers as its start-up registers them in a runtime.</summary>
public class GameLayersTests : GameTestBase
{
    /// <summary>
    /// Each pair is listed once, in either order; a pair missing here must not collide.
    /// </summary>
    private static readonly string[] Meeting =
    [
        "HeroShot-Enemy", "HeroShot-EnemyShot", "HeroShot-Border", "EnemyShot-Castle", "EnemyShot-Border", "Enemy-Castle", "Enemy-Area",
    ];

    [Fact]
    public void DefaultMatrixMeetsExactlyTheGamePairs()
    {
        var physics = Runtime.Physics;
        var meeting = new List<string>();
        for (var a = 0; a < LayerMask.Count; a++)
        {
            // Starting at a visits each unordered pair once, a layer with itself included; the
            // symmetry check covers the other half.
            for (var b = a; b < LayerMask.Count; b++)
            {
                Assert.Equal(physics.LayersMeet(a, b), physics.LayersMeet(b, a));
                if (physics.LayersMeet(a, b))
                    meeting.Add($"{GameLayers.LayerToName(a)}-{GameLayers.LayerToName(b)}");
            }
        }

        Assert.Equal(Meeting.Select(Sorted).Order(), meeting.Select(Sorted).Order());
    }

    /// <summary>
    /// Names are case-sensitive, and an unknown one gives -1, which has no name to map back to.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Enemy", GameLayers.Enemy)]
    [InlineData("Area", GameLayers.Area)]
    [InlineData("enemy", -1)]
    [InlineData("Water", -1)]
    public void NamesMapToLayers(string name, int layer)
    {
        Assert.Equal(layer, GameLayers.NameToLayer(name));
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, GameLayers.LayerToName(layer));
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void MasksCombineLayers()
    {
        var mask = LayerMask.GetMask("Enemy", "Castle");

        Assert.Equal(LayerMask.Of(GameLayers.Enemy, GameLayers.Castle), mask);
        Assert.True(LayerMask.Contains(mask, GameLayers.Castle));
        Assert.False(LayerMask.Contains(mask, GameLayers.Area));
        // Layers run from 0 to 31, so 32 throws below. GetMask throws on an unknown name, where
        // NameToLayer returns -1.
        Assert.True(LayerMask.Contains(LayerMask.All, 31));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Enemyy"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    /// <summary>
    /// Puts the two names in order, so "HeroShot-Enemy" and "Enemy-HeroShot" both become
    /// "Enemy-HeroShot".
    /// </summary>
    private static string Sorted(string pair) => string.Join("-", pair.Split('-').Order());
}
