using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;

namespace tolvane;

/// <summary>
/// What the progression screens share after a purchase: the player record, the no-coins and no-gem alerts, the
/// currency header and the lineup's team combat power (each only when it is on screen), and the sounds.
/// </summary>
public static class HomeScreens
{
    public const string NoCoinsText = "Not enough coin to upgrade";
    public const string NoGemText = "Not enough gem to upgrade";

    public static PlayerModel Player => GameDataManager.GetInstance().playerData;

    public static PlayerDataModel Record => Player._playerdata;

    public static void AlertNoCoins()
    {
        if (MainController.InstanceOrNull != null)
            MainController.InstanceOrNull.ShowAlertNoCoins("", NoCoinsText);
    }

    public static void AlertNoGem()
    {
        if (MainController.InstanceOrNull != null)
            MainController.InstanceOrNull.ShowAlertNoGem("", NoGemText);
    }

    /// <summary>True when the player holds <paramref name="coins"/>; else false, with the not-enough-coins alert.</summary>
    public static bool HasCoins(int coins)
    {
        if (Record.money >= coins)
            return true;
        AlertNoCoins();
        return false;
    }

    /// <summary>True when the player holds <paramref name="gems"/>; else false, with the not-enough-gems alert.</summary>
    public static bool HasGems(int gems)
    {
        if (Record.diamond >= gems)
            return true;
        AlertNoGem();
        return false;
    }

    public static void Alert(string text)
    {
        if (MainController.InstanceOrNull != null)
            MainController.InstanceOrNull.ShowAlert("", text);
    }

    /// <summary>Redraws the currency header and the lineup's team combat power where they exist.</summary>
    public static void RefreshAfterPurchase()
    {
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        var lineup = SingletonClass<CastleSlotUI>.Instance;
        if (lineup != null)
            lineup.ReloadCP();
    }

    public static void PlaySound(string name) => SoundManager.GetInstance().PlaySound(name, 1f);

    /// <summary>True when the player owns this main hero (by id) or this ally (by its index in the ally table).</summary>
    public static bool IsOwned(CharacterModel hero) => hero.isSupport
        ? Player.listAllyHeroesDB.ContainsKey(hero.index)
        : PlayerManager.GetInstance().GetMainHeroWithID(hero.charID) != null;

    /// <summary>The hero's current evolution stage record (a stage of 0 or less counts as 1), or null without stages.</summary>
    public static EvolutionLevel? Stage(CharacterModel hero)
    {
        if (hero.evolutionList.Count == 0)
            return null;
        if (hero.evolutionLevel <= 0)
            hero.evolutionLevel = 1;
        return hero.evolutionList[Math.Min(hero.evolutionLevel, hero.evolutionList.Count) - 1];
    }

    /// <summary>The next stage's record, or null at the last stage.</summary>
    public static EvolutionLevel? NextStage(CharacterModel hero) =>
        hero.evolutionLevel >= 1 && hero.evolutionLevel < hero.evolutionList.Count ? hero.evolutionList[hero.evolutionLevel] : null;

    public static string PortraitPath(CharacterModel hero) =>
        hero.isSupport ? $"Sprites/portraits+ally_{hero.charID}" : $"Sprites/portraits+hero_{hero.charID}";

    /// <summary>The hero's shown name: the localised ally name, else the definition's.</summary>
    public static string DisplayName(CharacterModel hero) => hero.isSupport ? Lang.getString("allies_" + hero.charID + "_name") : hero.name ?? "";
}
