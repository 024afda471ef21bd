/*
 * Checks that the assembly holding this test class is loaded.
 */
namespace Tolvane.Game.Tests;

public class GameAssemblyTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(typeof(GameAssemblyTests).Assembly);
}
