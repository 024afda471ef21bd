using tolvane.DataManager;

namespace tolvane.model;

/// <summary>
/// Coins earned while away: a rate per minute from the campaign progress, for at most six hours. The reference
/// zone is the zone reached once its tenth stage is won, else the one before; its stage 10 cleared in normal or
/// hard mode raises the rate.
/// </summary>
public static class OfflineCoins
{
    /// <summary>Six hours.</summary>
    public const int MaxMinutes = 360;

    public const int PerZone = 75;
    public const int PerMode = 25;

    /// <summary>The rate before halving: 75 per reference zone plus 25 per mode of its stage 10 (normal 1, hard 2); 0 before zone 1's tenth stage.</summary>
    public static int BaseRate(PlayerDataModel player)
    {
        if (player.zoneID < 1 || player.zoneID > 10)
            return 0;
        var zone = player.stageID >= 10 ? player.zoneID : player.zoneID - 1;
        if (zone <= 0)
            return 0;
        var stage = GameStageManager.GetInstance().GetGameStage(zone, 10);
        var mode = stage.hardMode == 1 ? 2 : stage.normalMode == 1 ? 1 : 0;
        return PerZone * zone + PerMode * mode;
    }

    /// <summary>Coins per minute paid out: half the base rate, rounded down.</summary>
    public static int RatePerMinute(PlayerDataModel player) => BaseRate(player) / 2;

    public static int CappedMinutes(int minutes) => Math.Clamp(minutes, 0, MaxMinutes);
}
