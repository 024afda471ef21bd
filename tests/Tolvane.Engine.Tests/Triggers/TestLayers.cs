
namespace Tolvane.Engine.Tests.Triggers;

/// <summary>
/// The small layer set of the trigger tests, shaped like a defence game's: shots meet enemies, enemy shots and
/// borders; enemy shots meet the castle and borders; enemies meet the castle and areas; nothing else meets.
/// </summary>
internal static class TestLayers
{
    public const int Default = 0;
    public const int Enemy = 1;
    public const int HeroShot = 2;
    public const int EnemyShot = 3;
    public const int Castle = 4;
    public const int Border = 5;
    public const int Area = 6;

    public static readonly string[] Names = ["Default", "Enemy", "HeroShot", "EnemyShot", "Castle", "Border", "Area"];

    public static readonly (int A, int B)[] Meeting =
    [
        (HeroShot, Enemy), (HeroShot, EnemyShot), (HeroShot, Border), (EnemyShot, Castle), (EnemyShot, Border),
        (Enemy, Castle), (Enemy, Area),
    ];

    /// <summary>Names the layers and sets their matrix in <paramref name="runtime"/>; returns it.</summary>
    public static Runtime Apply(Runtime runtime)
    {
        var physics = runtime.Physics;
        for (var layer = 1; layer < Names.Length; layer++)
            physics.LayerNames.Register(layer, Names[layer]);
        foreach (var (a, b) in Meeting)
            physics.SetLayersMeet(a, b, true);
        return runtime;
    }
}
