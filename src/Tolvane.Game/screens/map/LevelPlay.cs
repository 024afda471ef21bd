using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// Starting a campaign battle from the map: stamina is tested first, then the stage's daily limit; on success the
/// level's stamina is paid, the chosen level is handed to the battle through <see cref="GameDataManager"/>, the hub
/// loads "GamePlayScene" and the player and stage records are saved. The daily count is raised by the win.
/// </summary>
public static class LevelPlay
{
    public const string BattleScene = "GamePlayScene";

    public enum Outcome
    {
        Started,
        NoStamina,
        DailyLimit,

        /// <summary>A battle or another scene is already loading: nothing is paid twice.</summary>
        AlreadyStarting,
    }

    /// <summary>The checks only: what <see cref="TryStart"/> would answer, changing nothing.</summary>
    public static Outcome Check(PlayerDataModel player, LevelModel level, GameStageDBModel stage)
    {
        if (player.stamina < level.stamina)
            return Outcome.NoStamina;
        if (stage.dailyPlay >= level.dailyPlay)
            return Outcome.DailyLimit;
        return Outcome.Started;
    }

    /// <summary>Runs the checks; a refusal shows its alert and changes nothing. While a scene change runs (a start
    /// already under way) it is refused silently.</summary>
    public static Outcome TryStart(LevelModel level, LevelSaveModel entry, GameStageDBModel stage, string dailyLimitText)
    {
        var hub = MainController.GetInstance();
        if (hub.IsChangingScene)
            return Outcome.AlreadyStarting;
        var data = GameDataManager.GetInstance();
        var player = data.playerData._playerdata;
        var outcome = Check(player, level, stage);
        switch (outcome)
        {
            case Outcome.NoStamina:
                hub.ShowAlert("", Lang.getString("alert_no_stamina"));
                return outcome;
            case Outcome.DailyLimit:
                hub.ShowAlert("", dailyLimitText);
                return outcome;
        }
        player.stamina -= level.stamina;
        data.curLevelSelect = entry;
        data.levelSelect = level;
        hub.goToScecen(BattleScene, true);
        PlayerManager.GetInstance().SavePlayerData();
        GameStageManager.GetInstance().SaveGameStage(stage);
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        return outcome;
    }
}
