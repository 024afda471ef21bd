using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>
/// The layers of the trigger demos and which of them meet: shots meet enemies, enemy shots and borders; enemy shots
/// meet the castle and borders; enemies meet the castle and areas. Every demo scene sets this matrix when it is
/// built, so the demos run the same whatever the program registered before.
/// </summary>
public static class DemoLayers
{
    public const int Default = 0;
    public const int Enemy = 1;
    public const int HeroShot = 2;
    public const int EnemyShot = 3;
    public const int Castle = 4;
    public const int Border = 5;
    public const int Area = 6;

    private static readonly (int A, int B)[] Meeting =
    [
        (HeroShot, Enemy), (HeroShot, EnemyShot), (HeroShot, Border), (EnemyShot, Castle), (EnemyShot, Border),
        (Enemy, Castle), (Enemy, Area),
    ];

    public static void ApplyMatrix(Physics2D physics)
    {
        physics.ResetLayerMatrix();
        foreach (var (a, b) in Meeting)
            physics.SetLayersMeet(a, b, true);
    }
}
