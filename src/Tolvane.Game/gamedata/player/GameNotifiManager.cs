namespace tolvane.ui;

/// <summary>New-content flags that tell the item, recipe, hero and ally screens to refresh their badges.</summary>
public sealed class GameNotifiManager
{
    private static GameNotifiManager? _instance;

    public bool changeItem;
    public bool changeItemRecipe;
    public bool changeHero;
    public bool changeAllies;

    public static GameNotifiManager GetInstance() => _instance ??= new GameNotifiManager();

    internal static void DropInstance() => _instance = null;
}
