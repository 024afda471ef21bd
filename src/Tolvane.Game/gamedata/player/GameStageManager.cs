using tolvane.model;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// The player's result per stage and the furthest stage per zone, loaded once from the player database and
/// written back at once. Stage rows are found by (zone, stage); their keys are numbered by the database.
/// </summary>
public sealed class GameStageManager
{
    public const int ZoneCount = 10;

    private static GameStageManager? _instance;

    public PlayerStore autoBox = null!;
    public Dictionary<int, GameStageDBModel> listStage1 = [];
    public Dictionary<int, GameStageDBModel> listStage2 = [];
    public Dictionary<int, GameStageDBModel> listStage3 = [];
    public Dictionary<int, GameStageDBModel> listStage4 = [];
    public Dictionary<int, GameStageDBModel> listStage5 = [];
    public Dictionary<int, GameStageDBModel> listStage6 = [];
    public Dictionary<int, GameStageDBModel> listStage7 = [];
    public Dictionary<int, GameStageDBModel> listStage8 = [];
    public Dictionary<int, GameStageDBModel> listStage9 = [];
    public Dictionary<int, GameStageDBModel> listStage10 = [];
    public Dictionary<int, ZoneDBModel> listZoneID = [];
    public int TotalStar;

    /// <summary>The zone the map screen shows or plays (kept for the screens).</summary>
    public int curZonePlay;

    public static GameStageManager GetInstance()
    {
        if (_instance == null)
        {
            var manager = new GameStageManager { autoBox = PlayerManager.GetInstance().autoBox };
            _instance = manager;
            manager.GetListGameStage();
        }
        return _instance;
    }

    /// <summary>Forgets the instance without touching the store (start-up rebuilds it).</summary>
    public static void ClearInstance() => _instance = null;

    /// <summary>The map of zone 1-10, or null for any other zone.</summary>
    public Dictionary<int, GameStageDBModel>? ZoneMap(int zoneID) => zoneID switch
    {
        1 => listStage1,
        2 => listStage2,
        3 => listStage3,
        4 => listStage4,
        5 => listStage5,
        6 => listStage6,
        7 => listStage7,
        8 => listStage8,
        9 => listStage9,
        10 => listStage10,
        _ => null,
    };

    public void GetListGameStage()
    {
        foreach (var zone in autoBox.All<ZoneDBModel>())
            listZoneID[zone.zoneID] = zone;
        TotalStar = 0;
        foreach (var stage in autoBox.All<GameStageDBModel>())
        {
            TotalStar += stage.numbStar;
            var map = ZoneMap(stage.zoneID);
            if (map != null)
                map[stage.stageID] = stage;
        }
    }

    /// <summary>The row of that stage, never null; a fresh unstored row is kept in the zone's map (zones 1-10 only).</summary>
    public GameStageDBModel GetGameStage(int zoneID, int stageID)
    {
        var map = ZoneMap(zoneID);
        if (map != null && map.TryGetValue(stageID, out var row))
            return row;
        var fresh = new GameStageDBModel { stageID = stageID, zoneID = zoneID, numbStar = 0, dailyPlay = 0 };
        if (map != null)
            map[stageID] = fresh;
        return fresh;
    }

    /// <summary>Stores a stage row; a second or later save also keeps the zone row up to date.</summary>
    public void SaveGameStage(GameStageDBModel gameStage)
    {
        var zone = gameStage.zoneID;
        var stage = gameStage.stageID;
        var stored = autoBox.Find<GameStageDBModel>(x => x.zoneID == zone && x.stageID == stage);
        if (stored.Count != 1)
        {
            autoBox.Insert(gameStage);
            return;
        }
        gameStage.id = stored[0].id;
        autoBox.Update(gameStage);
        if (listZoneID.TryGetValue(zone, out var zoneRow))
        {
            if (gameStage.numbStar > 0 && zoneRow.stageID < gameStage.stageID)
            {
                zoneRow.stageID = gameStage.stageID;
                autoBox.Update(zoneRow);
            }
            return;
        }
        var created = new ZoneDBModel { stageID = gameStage.stageID, zoneID = zone, id = listZoneID.Count + 1 };
        autoBox.Insert(created);
        listZoneID[zone] = created;
    }

    /// <summary>Stores a zone row; a row not yet stored (id 0) is numbered after the others and kept in memory.</summary>
    public void SaveZoneDbModel(ZoneDBModel zoneDBModel)
    {
        if (zoneDBModel.id == 0)
        {
            zoneDBModel.id = listZoneID.Count + 1;
            while (autoBox.FindById<ZoneDBModel>(zoneDBModel.id) != null)
                zoneDBModel.id++;
            listZoneID[zoneDBModel.zoneID] = zoneDBModel;
        }
        autoBox.SaveByKey(zoneDBModel, zoneDBModel.id);
    }

    /// <summary>
    /// The next stage in play order. Past the last stage of a zone it opens the next zone once: the player moves
    /// there at stage 0 with 100 more stamina. Null past zone 10.
    /// </summary>
    public LevelSaveModel? GetNextLevel(int stageId, int zoneID)
    {
        var levels = GameDataManager.GetInstance()._listLevelSave.listLevelSaveModel;
        var s = stageId + 1;
        var z = zoneID;
        while (true)
        {
            foreach (var entry in levels)
            {
                if (entry.id == s && entry.zoneID == z)
                    return entry;
            }
            z++;
            if (z > ZoneCount)
                return null;
            var record = GameDataManager.GetInstance().playerData._playerdata;
            if (record.zoneID < z)
            {
                record.stageID = 0;
                record.zoneID = z;
                record.stamina += 100;
                PlayerManager.GetInstance().SavePlayerData();
            }
            s = 1;
        }
    }

    public int GetStarOnZone(int zoneID)
    {
        var map = ZoneMap(zoneID);
        if (map == null)
            return 0;
        var sum = 0;
        foreach (var row in map.Values)
            sum += row.numbStar;
        return sum;
    }

    public int GetTotalStar()
    {
        TotalStar = 0;
        foreach (var row in autoBox.All<GameStageDBModel>())
            TotalStar += row.numbStar;
        return TotalStar;
    }

    public int GetTotalStar(int zoneID)
    {
        TotalStar = 0;
        foreach (var row in autoBox.Find<GameStageDBModel>(x => x.zoneID == zoneID))
            TotalStar += row.numbStar;
        return TotalStar;
    }

    /// <summary>Moves the player record to the furthest stage played, into the next zone after a stage 10. Not saved here.</summary>
    public void CheckGameStage()
    {
        var rows = autoBox.All<GameStageDBModel>();
        if (rows.Count == 0)
            return;
        var furthest = rows.OrderByDescending(r => r.zoneID).ThenByDescending(r => r.stageID).First();
        var log = Runtime.Current.Log;
        log.Debug("Stage", "zoneID: " + furthest.zoneID);
        log.Debug("Stage", "Stage: " + furthest.stageID);
        var record = GameDataManager.GetInstance().playerData._playerdata;
        if (record.zoneID == furthest.zoneID)
            return;
        record.zoneID = furthest.zoneID;
        record.stageID = furthest.stageID;
        if (furthest.stageID > 9)
        {
            record.stageID = 0;
            record.zoneID = furthest.zoneID + 1;
        }
    }

    public void ResetDailyPlay()
    {
        for (var zone = 1; zone <= ZoneCount; zone++)
        {
            foreach (var row in ZoneMap(zone)!.Values)
            {
                row.dailyPlay = 0;
                if (row.id != 0)
                    autoBox.Update(row);
            }
        }
    }

    /// <summary>Wipes stage, recipe and zone progress and drops the instance.</summary>
    public void ResetData()
    {
        autoBox.DeleteAll<GameStageDBModel>();
        autoBox.DeleteAll<CraftDBModel>();
        foreach (var zone in listZoneID.Values)
        {
            zone.treasureClaim = 0;
            zone.stageID = 0;
            zone.numbStage = 0;
            autoBox.Update(zone);
        }
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
