namespace tolvane.DataManager;

/// <summary>Fixed texts, colours and ids of the game.</summary>
public static class GameConstant
{
    public const int epicArcherPack = 40;
    public const int epicKnightPack = 41;
    public const int epicPriestPack = 42;
    public const int legendaryArcherPack = 43;
    public const int legendaryKnightPack = 44;
    public const int legendaryPriestPack = 45;
    public const int millionCoins1 = 46;
    public const int millionCoins2 = 47;
    public const int millionCoins3 = 48;
    public const int millionCoins4 = 49;
    public const int mageHero = 50;
    public const string firstOpenApp = "firstOpenApp";

    /// <summary>Rarity centre colours, Common to Legendary.</summary>
    public static readonly string[] colorItemCenter = ["#B3B3B3", "#2C58DB90", "#C700FF8B", "#FF64008B"];

    /// <summary>Rarity frame colours, Common to Legendary.</summary>
    public static readonly string[] colorItemBoder = ["#B3B3B3", "#3E6FFFFF", "#C558FFFF", "#FFD858FF"];

    public static readonly string[] RarityText = ["Common", "Rare", "Epic", "Legendary"];

    /// <summary>Language keys of the loading tips; the cover screen picks one at random.</summary>
    public static readonly string[] tipText = ["loading_tip1", "loading_tip2", "loading_tip3", "loading_tip4", "loading_tip4"];

    /// <summary>Zone names by zone - 1; also the zone map's picture keys.</summary>
    public static readonly string[] zoneName =
    [
        "Elderwood Vale", "Dead Swamp", "Ashen Plateau", "Last Desert", "Greymist Peaks",
        "Ices Mountains", "Dead Desert", "Plateau Wind", "Dark Forest", "Dead Swamp II",
    ];

    /// <summary>Boss names by boss id - 21.</summary>
    public static readonly string[] BossName = ["Mother Thorn", "Stone Golem", "Azuhan", "Black hand"];

    /// <summary>Percent scale of the ally pictures on the ally screens, by ally id - 1.</summary>
    public static readonly int[] alliesUIScale = [140, 140, 140, 140, 130, 140, 140, 140, 120];

    /// <summary>The ad network's app key: a deployment setting, read by no game code.</summary>
    public static string ironSourceKey { get; set; } = "";
}
