namespace tolvane.ui;

/// <summary>The running total of the damage hero hits deal in a battle; the developer overlay shows it.</summary>
public sealed class HeroStatManager
{
    private static HeroStatManager? _instance;

    public long totolDamage;

    public static HeroStatManager GetInstance() => _instance ??= new HeroStatManager();

    internal static void ResetStatics() => _instance = null;
}
