/*
 * Pays out a win and then reveals it. GrantRewards computes, grants and stores the rewards in one
 * go, and needs numbStar and gameStageDBModel set beforehand. The reveal is a chain of routines
 * linked by curPopupStatus: StarRoutine sets showReward, RewardRoutine waits for that and sets
 * showButton, and ButtonRoutine waits for that in turn. The coin offer reuses coinBonus from the
 * grant, and x2Claimed keeps it to one payment.
 */
using System.Collections;
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Routines;


namespace tolvane.battle;

public sealed partial class PopupWinController
{
    /// <summary>
    /// Counts the claimed coin offers. OfferCoins reads 0 as "none claimed yet".
    /// </summary>
    public const string X2Key = "x2CoinsOnWin";
    public const string AdsDailyGiftKey = "AdsDailyGift";

    /// <summary>Coins, gems, stars, progress, recipes, materials and a first clear's ally: granted and stored at once.</summary>
    private void GrantRewards(LevelModel level, int battleCoins)
    {
        var data = GameDataManager.GetInstance();
        var player = data.playerData._playerdata;
        // The stage record must be loaded by now; a null one would fail at the first read of its
        // stars below.
        var record = gameStageDBModel!;
        coinBonus = LevelRewards.Coins(level, level.leveMode) + battleCoins;
        // The VIP half covers level and battle coins together and is cut to whole coins: 101
        // becomes 101 + 50 = 151.
        if (player.vipLevel > 1)
            coinBonus += (int)(coinBonus * 0.5f);
        // Read before the record's stars are overwritten below; afterwards a first clear could no
        // longer be told from a repeat, and the ally would not unlock.
        var firstClear = record.numbStar == 0;
        gemBonus = 0;
        // Gems and the star cell come only with more stars than the record holds. Winning 2 stars
        // on a 2-star stage pays coins but no gems.
        if (record.numbStar < numbStar)
        {
            // Computed while the record still holds the old star count, so this has to stay above
            // the assignment.
            gemBonus = LevelRewards.Gems(level, record, level.leveMode);
            record.numbStar = numbStar;
            // Stored before the star ranking is checked.
            GameStageManager.GetInstance().SaveGameStage(record);
            TopUserManager.GetInstance().CheckTopStar();
            ApplicationHelper.SetActive(itemStar, true);
        }
        else
        {
            ApplicationHelper.SetActive(itemStar, false);
        }
        ApplicationHelper.SetActive(itemCoins, coinBonus > 0);
        ApplicationHelper.SetActive(itemGems, gemBonus > 0);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus);
        if (itemGems != null)
            itemGems.ShowAmount(gemBonus);
        if (itemStar != null)
            itemStar.ShowAmount(numbStar);
        SetName(itemCoins, Lang.getString("reward_bonus_battle"));
        SetName(itemGems, Lang.getString("reward_first_clear"));
        SetName(itemStar, string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("win_mode_stars"), Lang.getString(ModeKey(level.leveMode))));
        player.IncreaseMoney(coinBonus, CurrencyDestination.Ingame);
        player.IncreaseDiamond(gemBonus, CurrencyDestination.Ingame);
        if (record.stageID >= player.stageID && record.zoneID >= player.zoneID)
        {
            player.stageID = record.stageID;
            if (player.zoneID < record.zoneID)
            {
                player.zoneID = record.zoneID;
                GameStageManager.GetInstance().curZonePlay = record.zoneID;
                // Entering a later zone restarts the stage progress at 0, replacing the stage
                // number assigned just above.
                player.stageID = 0;
            }
        }
        PlayerManager.GetInstance().SavePlayerData();
        // Numbers the stages through all zones, ten to a zone: stage 3 of zone 2 gives 3 + 20 - 10
        // = 13.
        PlayerManager.GetInstance().SaveCompleteStage(level.id + level.zoneId * 10 - 10);
        GrantDrops(level, data);
        if (firstClear && level.unlockAlliesID > 0)
            UnlockAlly(level.unlockAlliesID, data);
        // A win of a zone's last stage opens the next zone here, whichever button the player presses next.
        var selected = data.curLevelSelect;
        GameStageManager.GetInstance().GetNextLevel(selected != null ? selected.id : level.id, selected != null ? selected.zoneID : level.zoneId);
        // A zone 1 win ends the tutorial steps up to 8. Step 9 is also what makes the campaign
        // lose popup show its hero upgrade button.
        if (level.zoneId == 1 && player.Tutorial <= 8)
        {
            player.Tutorial = 9;
            PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
            // Saved a second time because the tutorial step changed after the save above.
            PlayerManager.GetInstance().SavePlayerData();
            PlayerPrefsMgr.SetInt("NewUserPlay", 1);
            PlayerPrefsMgr.Save();
        }
        // Comes last, so the player display picks up the coins, gems and tutorial step together.
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
    }

    private static string ModeKey(LevelMode mode) => mode switch
    {
        LevelMode.Hard => "hard",
        LevelMode.Normal => "normal",
        _ => "easy",
    };

    private static void SetName(tolvane.Items.ItemEndGameRewardUI? cell, string text)
    {
        if (cell != null && cell.lblName != null)
            cell.lblName.Text = text;
    }

    /// <summary>The level's random recipes and materials, each into the next free reward slot; unused slots hidden.</summary>
    private void GrantDrops(LevelModel level, GameDataManager data)
    {
        var recipes = level.GetBonusRecipe();
        // Three zone 1 and zone 2 stages add a fixed recipe as long as the player has no craft
        // record of it; for example, stage 9 of zone 1 adds recipe 408. It goes to the end of the
        // list, after the random recipes.
        foreach (var (stage, zone, id) in (ReadOnlySpan<(int, int, int)>)[(9, 1, 408), (10, 1, 401), (10, 2, 402)])
        {
            if (level.id == stage && level.zoneId == zone && data.playerData.GetCraftDBModel(id) == null)
                recipes.Add(new BonusRecipe { recipeID = id, numbRecipe = 1 });
        }
        var materials = level.GetListBonusMaterial();
        for (var i = 0; i < listBonusRecipeUI.Count; i++)
        {
            // The cell is activated before it claims, and the claim itself both grants the drop
            // and fills the cell.
            ApplicationHelper.SetActive(listBonusRecipeUI[i].SceneObject, i < recipes.Count);
            if (i < recipes.Count)
                listBonusRecipeUI[i].ClaimRecipe(recipes[i]);
        }
        for (var i = 0; i < listMaterialsItemUI.Count; i++)
        {
            ApplicationHelper.SetActive(listMaterialsItemUI[i].SceneObject, i < materials.Count);
            if (i < materials.Count)
                listMaterialsItemUI[i].ClaimItem(materials[i]);
        }
        // Since a drop is granted by its cell, this reports drops beyond the last slot, which no
        // cell has claimed.
        if (recipes.Count > listBonusRecipeUI.Count || materials.Count > listMaterialsItemUI.Count)
            Runtime.Log.Error("Battle", $"level {level.zoneId}_{level.id} dropped more than the result has slots for");
    }

    private void UnlockAlly(int allyId, GameDataManager data)
    {
        var player = data.playerData;
        var row = new AllyHeroesDBModel
        {
            charID = allyId,
            level = 1,
            items = "",
            skillLevel = "1",
            indexHero = (player.listSupportCharacter ??= new ListCharacter()).GetNewHeroIndex(),
        };
        // The new row is added to the player, stored, and entered in the ally table under its hero
        // index, so that all three agree on that index.
        player.AddNewAllies(row);
        PlayerManager.GetInstance().SaveAllyHeroes(row);
        player.listAllyHeroesDB[row.indexHero] = row;
        data.listNewAlliesID.Add(row.indexHero);
        // Remembered for RewardRoutine, which opens the unlock popup once the buttons are shown.
        unlockedAllyId = allyId;
    }

    /// <summary>The ally-unlock popup showing the ally this win unlocked, with its stars, stats and skill.</summary>
    private void ShowUnlockedAlly()
    {
        var host = GamePopupInGameController.GetInstance();
        var ally = GameDataManager.GetInstance().GetAlliesHeroWithID(unlockedAllyId);
        // The order matters: ShowPopupUnlockHero opens the popup as a side effect, so it is called
        // only after the host and the ally are known to exist.
        if (host == null || ally == null || host.ShowPopupUnlockHero() == null)
            return;
        if (_heroUnlock != null)
            _heroUnlock.SetHeroData(ally, 0);
    }

    private void OfferCoins()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        // For these players a win only raises the hub's play counter, and no multiplier is chosen
        // here.
        if (remote.adsHardCorePlayer && !istutorial)
        {
            if (MainController.InstanceOrNull is { } hub)
                hub.numbPlay++;
            return;
        }
        // the segments follow this win's counters before the offer is chosen
        UserDetailManager.GetInstance().GetUserDetail();
        if (istutorial || isTrail || currentLevel == null)
            return;
        // The first-time offer, from stage 6 of zone 1, until one has been claimed. The caption
        // says 6 because the 5 extra shares come on top of the coins already paid: 100 coins gain
        // 500 and show as 600.
        if (PlayerPrefsMgr.GetInt(X2Key, 0) == 0 && currentLevel.zoneId == 1 && currentLevel.id > 5)
        {
            if (lblX2Coins != null)
                lblX2Coins.Text = X2Label(6);
            x2Rewared = 5;
            PlayerPrefsMgr.SetInt(AdsDailyGiftKey, 0);
            PlayerPrefsMgr.Save();
        }
        else if (PlayerPrefsMgr.GetInt(AdsDailyGiftKey, 0) == 1 && currentLevel.zoneId > 1)
        {
            if (lblX2Coins != null)
                lblX2Coins.Text = X2Label(4);
            x2Rewared = 4;
        }
    }

    /// <summary>The coin offer's caption: the coins multiplied <paramref name="times"/> in all.</summary>
    public static string X2Label(int times) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("x_coins_offer"), times);

    /// <summary>The reward of a watched ad: pays <c>coinBonus × x2Rewared</c> once per popup, whichever path asks.</summary>
    public void ClaimX2Coins()
    {
        if (x2Claimed || istutorial || isTrail)
            return;
        // Set before anything is paid, so a repeated or delayed call returns above without paying
        // again.
        x2Claimed = true;
        if (btnX2Coins != null)
            btnX2Coins.Interactable = false;
        Runtime.Log.Info("Battle", "The ad was successfully shown.");
        PlayerPrefsMgr.SetInt(X2Key, PlayerPrefsMgr.GetInt(X2Key, 0) + 1);
        PlayerPrefsMgr.SetInt(AdsDailyGiftKey, 0);
        PlayerPrefsMgr.Save();
        // The base coins were paid in GrantRewards, so only the extra is added here, while the
        // cell shows the sum of both.
        var extra = coinBonus * x2Rewared;
        GameDataManager.GetInstance().playerData._playerdata.IncreaseMoney(extra, CurrencyDestination.Ingame);
        if (itemCoins != null)
            itemCoins.ShowAmount(coinBonus * (x2Rewared + 1));
        PlayerManager.GetInstance().SavePlayerData();
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        if (MainController.InstanceOrNull != null)
            MainController.InstanceOrNull.ShowPopupAddMoney(extra, 0, 0, 0, "");
    }

    public void RewardedVideoManagerVideoRewarded()
    {
        // A popup that is no longer active ignores the event. Otherwise the claim follows half a
        // second later, and x2Claimed absorbs a repeat.
        if (SceneObject.ActiveInHierarchy)
            Invoke(nameof(ClaimX2Coins), 0.5f, ClaimX2Coins);
    }

    private IEnumerator StarRoutine(int count)
    {
        // Hides what an earlier run left visible, so the stars appear one by one from an empty
        // row.
        foreach (var star in listStar)
            star.SetActive(false);
        for (var i = 0; i < count && i < listStar.Length; i++)
        {
            listStar[i].SetActive(true);
            // Each star starts at 1.6 times its size and shrinks to 1 within 0.3 s, before the
            // next one follows at 0.5 s.
            listStar[i].Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
            Tolvane.Engine.Tweens.TransformTweens.TweenScale(listStar[i].Transform, 1f, 0.3f);
            // The particle array may be shorter than the star array; a star without a particle
            // still appears.
            if (i < listStarParticle.Length)
                listStarParticle[i].SetActive(true);
            BattleSounds.Play("star_explore");
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.Seconds(0.6f);
        // Releases RewardRoutine. Three stars take 3 × 0.5 + 0.6 = 2.1 s to get here, and zero
        // stars take 0.6 s.
        curPopupStatus = PopupWinStatus.showReward;
    }

    public void ShowStarExample()
    {
        // Ends all of the popup's routines, including reward and button routines still waiting,
        // and restarts only the stars, counted from the castle's present health or from 0 without
        // a castle.
        StopAllRoutines();
        var castle = CastleIngameController.Instance;
        StartRoutine(StarRoutine(ShownStars(castle != null ? castle.GetBloodPecent() : 0f)));
    }

    private IEnumerator RewardRoutine()
    {
        // Checks once per frame until the stars are done.
        while (curPopupStatus != PopupWinStatus.showReward)
            yield return null;
        ApplicationHelper.SetActive(rewardObj, true);
        ApplicationHelper.SetActive(iconVip, GameDataManager.GetInstance().playerData._playerdata.vipLevel > 1);
        // A claim made before this point must not re-enable the button, hence the check of
        // x2Claimed.
        if (btnX2Coins != null)
            btnX2Coins.Interactable = !x2Claimed && MPHelper.checkInternetAvail();
        yield return Wait.Seconds(0.3f);
        ApplicationHelper.SetActive(lblRank, true);
        yield return Wait.Seconds(0.3f);
        // Releases ButtonRoutine, 0.6 s after the rewards appeared.
        curPopupStatus = PopupWinStatus.showButton;
        ApplicationHelper.SetActive(buttonObj, true);
        if (unlockedAllyId > 0)
            ShowUnlockedAlly();
        if (!istutorial && !isTrail && gameStageDBModel != null)
        {
            var record = gameStageDBModel;
            // Offered while hard is uncleared and a lower mode is cleared. The caption names the
            // mode that PlayNewMode will choose: hard after normal, normal after easy.
            ApplicationHelper.SetActive(btnUnlockMode, record.hardMode == 0 && (record.normalMode != 0 || record.easyMode != 0));
            if (lblUnlockMode != null)
                lblUnlockMode.Text = Lang.getString(record.normalMode != 0 ? "unlock_hard_mode" : "unlock_normal_mode");
        }
        var hub = MainController.InstanceOrNull;
        // ShowAds is called within the condition, so it runs only outside tutorial and trail
        // battles, and the bonus pack is considered only when it returns false or there is no hub.
        if (!istutorial && !isTrail && (hub == null || !hub.ShowAds()))
            PackBonusManager.GetInstance().CheckShowBonusPackOnWin(currentLevel != null ? currentLevel.zoneId : 1);
        if (SaveGameTolvaneManager.Instance != null)
            SaveGameTolvaneManager.Instance.CheckData();
    }

    private IEnumerator ButtonRoutine()
    {
        while (curPopupStatus != PopupWinStatus.showButton)
            yield return null;
        // Tutorial and trail wins get the buttons without the hero upgrade.
        ApplicationHelper.SetActive(btnUpgradeHero, !istutorial && !isTrail);
        ApplicationHelper.SetActive(buttonObj, true);
    }
}
