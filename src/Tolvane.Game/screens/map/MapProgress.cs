using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// The campaign's progress rules shared by the map screens. The player has reached zone <c>zoneID</c> (1-10) and
/// won stages up to <c>stageID</c> (0-10) there: zones up to it are open; every stage of an earlier zone is
/// reachable, and in the current zone the stages up to <c>stageID</c> + 1.
/// </summary>
public static class MapProgress
{
    public const int StagesPerZone = 10;
    public const int StarsPerZone = 30;

    public static bool IsZoneUnlocked(PlayerDataModel player, int zone) => zone <= player.zoneID;

    public static bool IsReachable(PlayerDataModel player, int zone, int stage) =>
        zone < player.zoneID || (zone == player.zoneID && stage <= player.stageID + 1);

    /// <summary>Global level number 1-100 of (zone, stage).</summary>
    public static int GlobalLevel(int zone, int stage) => (zone - 1) * StagesPerZone + stage;

    /// <summary>The first campaign stage whose first clear gives an ally (the allies screens open with it), or null.</summary>
    public static (int Zone, int Stage)? FirstAllyStage()
    {
        var levels = tolvane.DataManager.GameDataManager.GetInstance().listLevelSave;
        foreach (var entry in levels.listLevelSaveModel)
        {
            var level = MapManager.GetInstance().GetLevel(entry);
            if (level != null && level.unlockAlliesID > 0)
                return (entry.zoneID, entry.id);
        }
        return null;
    }

    /// <summary>The (zone, stage) of a global level number: 10 is zone 1 stage 10, 11 is zone 2 stage 1.</summary>
    public static (int Zone, int Stage) FromGlobal(int level)
    {
        var zone = level / StagesPerZone + (level % StagesPerZone != 0 ? 1 : 0);
        var stage = level % StagesPerZone == 0 ? StagesPerZone : level % StagesPerZone;
        return (zone, stage);
    }
}
