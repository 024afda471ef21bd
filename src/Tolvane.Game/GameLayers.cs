using Tolvane.Engine.Triggers;

namespace Tolvane.Game;

/// <summary>
/// The game's object layers and which of them meet. <see cref="Register"/> names them in a runtime and sets its
/// layer matrix: HeroShot meets Enemy, EnemyShot and Border; EnemyShot meets Castle and Border; Enemy meets Castle
/// and Area. Nothing else meets, Default included.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Enemy = 1;

    /// <summary>Projectiles of the heroes, allies and castle.</summary>
    public const int HeroShot = 2;

    /// <summary>Projectiles of enemies and bosses.</summary>
    public const int EnemyShot = 3;

    public const int Castle = 4;

    /// <summary>The field's edges, where projectiles end.</summary>
    public const int Border = 5;

    /// <summary>Areas enemies walk through: attack ranges, buff and lava zones.</summary>
    public const int Area = 6;

    private static readonly string[] Names = ["Default", "Enemy", "HeroShot", "EnemyShot", "Castle", "Border", "Area"];

    private static readonly (int A, int B)[] Meeting =
    [
        (HeroShot, Enemy), (HeroShot, EnemyShot), (HeroShot, Border), (EnemyShot, Castle), (EnemyShot, Border),
        (Enemy, Castle), (Enemy, Area),
    ];

    /// <summary>The layer's name, or "" for a layer the game does not use.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : string.Empty;

    /// <summary>The game's layer of that name (case-sensitive), or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>Names the game's layers in <paramref name="physics"/> and replaces its matrix with the game's.</summary>
    public static void Register(Physics2D physics)
    {
        for (var layer = 1; layer < Names.Length; layer++)
            physics.LayerNames.Register(layer, Names[layer]);
        physics.ResetLayerMatrix();
        foreach (var (a, b) in Meeting)
            physics.SetLayersMeet(a, b, true);
    }
}
