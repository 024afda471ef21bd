namespace Tolvane.Engine.Triggers;

/// <summary>
/// The game's object layers (0..31; the rest are free). Which layers meet is the layer matrix of
/// <see cref="Physics2D"/>; its default lets these pairs meet: HeroShot-Enemy, HeroShot-EnemyShot,
/// HeroShot-Border, EnemyShot-Castle, EnemyShot-Border, Enemy-Castle and Enemy-Area.
/// </summary>
public static class Layers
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

    public const int Count = 32;

    private static readonly string[] Names = ["Default", "Enemy", "HeroShot", "EnemyShot", "Castle", "Border", "Area"];

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : string.Empty;

    /// <summary>The layer of that name (case-sensitive), or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);
}
