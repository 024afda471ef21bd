using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The lobby's info panel: the shown boss's values at the chosen star, its wins and losses there, the rewards of a
/// win, and whether it can be played (open, the campaign far enough, the star unlocked).
/// </summary>
public sealed class BossInfoUI : Component
{
    /// <summary>The stars the star buttons move between.</summary>
    public const int MaxChosenStar = 9;

    public Label? lblName;
    public Label? lblHp;
    public Label? lblDMG;
    public Label? lblArmor;
    public Label? lblWinLose;
    public Label? lblCoinsBonus;
    public Label? lblGemBonus;
    public List<SceneObject> listSkill = [];
    public Button? btnPlay;
    public SceneObject? requestLevel;
    public BossHunterModel? curBoss;
    public BossHunterDetailModel? _bossDetailModel;
    public BossHunterDBModel? _bossDBModel;

    /// <summary>The campaign progress the boss requirement is measured in: stages won over all zones.</summary>
    public static int Progress(PlayerDataModel player) => player.stageID + player.zoneID * 10 - 10;

    public void SetBossHunterData(BossHunterModel boss)
    {
        curBoss = boss;
        var manager = BossHunterManager.GetInstance();
        _bossDetailModel = manager.GetBossDetailWithID(boss.bossID);
        _bossDBModel = manager.GetBossHunterDBModel(boss.bossID, boss.curLevel);
        Set(lblWinLose, string.Format(CultureInfo.InvariantCulture, Lang.getString("boss_win_lose"), _bossDBModel.win, _bossDBModel.lose));
        if (boss.curLevel >= boss.listBossModel.Count)
            boss.curLevel = boss.listBossModel.Count - 1;
        var star = boss.GetStar(boss.curLevel);
        Set(lblName, boss.bossName ?? "");
        if (star != null)
        {
            Set(lblHp, MPHelper.FormatGameMoney(star.blood));
            Set(lblDMG, MPHelper.FormatGameMoney(star.damage));
            Set(lblArmor, MPHelper.FormatGameMoney(star.armor));
            Set(lblCoinsBonus, MPHelper.FormatGameMoney(star.coinRefund));
            Set(lblGemBonus, MPHelper.FormatGameMoney(star.gemRefund));
        }
        for (var i = 0; i < listSkill.Count; i++)
            listSkill[i].SetActive(star != null && i < star.numbSkill);
        ShowPlay(boss);
    }

    /// <summary>Brings the chosen star within 1 .. 9, then refills the panel.</summary>
    public void ReloadData()
    {
        if (curBoss == null)
            return;
        curBoss.curLevel = Math.Clamp(curBoss.curLevel, 1, MaxChosenStar);
        SetBossHunterData(curBoss);
    }

    private void ShowPlay(BossHunterModel boss)
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        string? notice = null;
        if (!boss.unlock)
            notice = Lang.getString("coming_soon");
        else if (Progress(player) < boss.levelRequest)
            notice = string.Format(CultureInfo.InvariantCulture, Lang.getString("level_unlock"), boss.levelRequest);
        if (btnPlay != null)
            btnPlay.Interactable = notice == null && _bossDetailModel != null && _bossDetailModel.star >= boss.curLevel;
        if (requestLevel == null)
            return;
        requestLevel.SetActive(notice != null);
        var text = requestLevel.GetInChildren<Label>();
        if (notice != null && text != null)
            text.Text = notice;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
