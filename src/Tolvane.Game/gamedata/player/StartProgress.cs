using Master;
using tolvane.battle;

namespace tolvane.DataManager;

/// <summary>
/// Campaign progress and the main hero given to the player once, when the start-up has loaded it, as named on the
/// command line (for walks through what opens later: the boss hunt opens at stage 10). Each change is saved like a
/// win's.
/// </summary>
public static class StartProgress
{
    /// <summary>Every campaign stage up to this one (zone, stage) counts as won on easy with one star; null changes nothing.</summary>
    public static (int Zone, int Stage)? Cleared { get; set; }

    internal static void ResetStatics() => Cleared = null;

    /// <summary>Applies the cleared stages, then the command line's main hero (<see cref="BattleLaunch.Hero"/>), then forgets the stages.</summary>
    public static void Apply()
    {
        if (Cleared is { } cleared)
            Clear(cleared.Zone, cleared.Stage);
        if (BattleLaunch.Hero is { } hero)
            BattleLaunch.UseHero(Tolvane.Engine.Runtime.Current, GameDataManager.GetInstance(), hero.Id, hero.Level, hero.Evolution);
        ResetStatics();
    }

    private static void Clear(int zone, int stage)
    {
        var stages = GameStageManager.GetInstance();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        zone = Math.Clamp(zone, 1, GameStageManager.ZoneCount);
        stage = Math.Clamp(stage, 1, 10);
        for (var z = 1; z <= zone; z++)
        {
            for (var s = 1; s <= (z < zone ? 10 : stage); s++)
            {
                var row = stages.GetGameStage(z, s);
                if (row.numbStar > 0)
                    continue;
                row.numbStar = 1;
                stages.SaveGameStage(row);
            }
        }
        // as after a win of that stage: past a zone's last stage the player stands at stage 0 of the next zone
        var (atZone, atStage) = stage == 10 && zone < GameStageManager.ZoneCount ? (zone + 1, 0) : (zone, stage);
        if (atZone > player.zoneID || (atZone == player.zoneID && atStage > player.stageID))
        {
            player.zoneID = atZone;
            player.stageID = atStage;
            stages.curZonePlay = atZone;
        }
        if (player.Tutorial <= 8)
        {
            player.Tutorial = 9;
            PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
        }
        PlayerManager.GetInstance().SavePlayerData();
    }
}
