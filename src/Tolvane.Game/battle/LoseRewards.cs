using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.battle;

/// <summary>What the campaign's and the boss hunt's lose popups pay, show and do alike.</summary>
internal static class LoseRewards
{
    /// <summary>Saves the battle's statistics and shows the play time in whole seconds; the play time.</summary>
    public static float SaveStatsAndShowTime(Label? lblTimePlay)
    {
        PlayerManager.GetInstance().SaveGameStats();
        Tolvane.ZT.Analytics.GameStats.Flush();
        var game = GamePlayController.GetInstance();
        var timePlay = game != null ? game.GetTimePlay() : 0f;
        if (lblTimePlay != null)
            lblTimePlay.Text = ((int)timePlay).ToString(CultureInfo.InvariantCulture) + " s";
        return timePlay;
    }

    /// <summary>The coins with the VIP half more above VIP level 1.</summary>
    public static int WithVipBonus(int coins, PlayerDataModel player) =>
        player.vipLevel > 1 ? coins + (int)(coins * 0.5f) : coins;

    /// <summary>After the pay: the VIP mark, the saved player, the lose sound and the x2 button (usable online, shown with rewarded ads).</summary>
    public static void Finish(PlayerDataModel player, SceneObject? iconVip, Button? btnX2Coins)
    {
        ApplicationHelper.SetActive(iconVip, player.vipLevel > 1);
        PlayerManager.GetInstance().SavePlayerData();
        BattleSounds.Play("You Lose (3)");
        if (btnX2Coins != null)
        {
            btnX2Coins.Interactable = MPHelper.checkInternetAvail();
            btnX2Coins.SceneObject.SetActive(MainController.HasRewardedAds);
        }
    }

    /// <summary>The reward of a watched ad: the battle's coins once more, counted in the x2 preference and shown doubled.</summary>
    public static void PayX2Coins(Runtime runtime, Button? btnX2Coins, ItemEndGameRewardUI? itemCoins, int coinBonus)
    {
        if (btnX2Coins != null)
            btnX2Coins.Interactable = false;
        runtime.Log.Info("Battle", "The ad was successfully shown.");
        PlayerPrefsMgr.SetInt(PopupLoseController.X2Key, PlayerPrefsMgr.GetInt(PopupLoseController.X2Key, 0) + 1);
        PlayerPrefsMgr.Save();
        GameDataManager.GetInstance().playerData._playerdata.IncreaseMoney(coinBonus, CurrencyDestination.Ingame);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus * 2);
        PlayerManager.GetInstance().SavePlayerData();
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
    }

    /// <summary>Leaves the battle for <paramref name="scene"/> at normal speed.</summary>
    public static void LeaveTo(Runtime runtime, string scene)
    {
        var game = GamePlayController.GetInstance();
        if (game != null)
            game.SetTimeScale(1f);
        BattleNavigation.GotoScene(runtime, scene);
    }

    /// <summary>The battle's upgrade popup, while a battle is on.</summary>
    public static void OpenUpgrade()
    {
        var game = GamePlayController.GetInstance();
        if (game != null)
            game.ShowPopupUpgrade();
    }
}
