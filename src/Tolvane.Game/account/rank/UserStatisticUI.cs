/*
 * Fills the statistics labels each time the component is enabled; nothing refreshes them while it
 * stays on screen. Captions come from the language table first, then the figures are read from the
 * player's save, the game statistics and the stage manager. Both go through SetText, which lets
 * any label stay unassigned.
 */
using System.Globalization;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The profile's statistics: levels passed, stars, kills, combat power and heroes collected.</summary>
public sealed class UserStatisticUI : Component
{
    public const string LevelCount = "/ 100";

    public Label? lblLevelPass;
    public Label? lblStar;
    public Label? lblEnemyKill;
    public Label? lblBossKill;
    public Label? lblCP;
    public Label? lblHeroCollect;
    public Label? langProfile;
    public Label? langWarning;
    public Label? langStatics;
    public Label? langLevelPass;
    public Label? langStarCollect;
    public Label? langEnemyKill;
    public Label? langBossKill;
    public Label? langCombatPower;
    public Label? langHeroesCollect;

    protected override void Enabled()
    {
        SetText(langProfile, Lang.getString("profile").ToUpper(CultureInfo.CurrentCulture));
        SetText(langWarning, Lang.getString("account_warning"));
        SetText(langStatics, Lang.getString("statistics").ToUpper(CultureInfo.CurrentCulture));
        SetText(langLevelPass, Lang.getString("level_pass"));
        SetText(langStarCollect, Lang.getString("star_collect"));
        SetText(langEnemyKill, Lang.getString("enemy_kill"));
        SetText(langBossKill, Lang.getString("boss_kill"));
        SetText(langCombatPower, Lang.getString("combat_power"));
        SetText(langHeroesCollect, Lang.getString("hero_collect"));
        // Without a data manager the captions are already set and the figure labels keep the text
        // they had.
        var data = GameDataManager.InstanceOrNull;
        if (data == null)
            return;
        var player = data.playerData;
        var record = player._playerdata;
        var players = PlayerManager.GetInstance();
        // The statistics model is fetched only if the manager holds none yet, then stored there
        // for later readers.
        var stats = players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        // Ten levels count per zone, with zone 1 adding none: zone 3, stage 4 gives 4 + 30 - 10 =
        // 24, shown as "24/ 100".
        SetText(lblLevelPass, (record.stageID + record.zoneID * 10 - 10).ToString(CultureInfo.InvariantCulture) + LevelCount);
        SetText(lblStar, GameStageManager.GetInstance().GetTotalStar().ToString(CultureInfo.InvariantCulture));
        SetText(lblEnemyKill, MPHelper.FormatGameMoney(stats.enemyKill));
        SetText(lblBossKill, MPHelper.FormatGameMoney(stats.bossKill));
        SetText(lblCP, stats.totalCP ?? "");
        // Main and ally heroes are counted together.
        SetText(lblHeroCollect, (player.listMainHeroesDB.Count + player.listAllyHeroesDB.Count).ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(Label? label, string text)
    {
        if (label)
            label!.Text = text;
    }
}
