namespace Tolvane.Game.Tests.Support;

/// <summary>Tests that touch the game's static singletons run one at a time, each from a reset state.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
