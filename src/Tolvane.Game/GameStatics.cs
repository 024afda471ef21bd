using Language2;
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using sdk;
using tolvane.battle;
using tolvane.enemy;
using Tolvane.Base;
using sdk.bridge;
using Net;
using UserLogin;

namespace Tolvane.Game;

/// <summary>
/// Puts the game's process-wide singletons back to their start state. Tests that touch them run in one serial
/// collection and call this between tests; add each new singleton's reset here. A test compares every static field
/// of the game with a fresh copy after a reset (<c>GameStaticsResetTests</c>, which lists the few meant to survive).
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        tolvane.ui.HeroStatManager.ResetStatics();
#if TOLVANE_DEV
        tolvane.ui.HeroDPSDebug.ResetStatics();
        Tolvane.Debug.CheatPanel.ResetStatics();
        Tolvane.Debug.DeveloperMode.ResetStatics();
        tolvane.ui.DebugScene.ResetStatics();
#endif
        tolvane.ui.SellItemController.ResetStatics();
        Util.ResetStatics();
        SPlayer.ResetStatics();
        SDateManager.ResetStatics();
        SDataManager.ResetStatics();
        SCameraAdjust.ResetStatics();
        SceneHelper.ResetStatics();
        StaticResets.RunAll();
        tw.ResetStatics();
        SQelwynGUIExtend.ResetStatics();
        STopUILayer.ResetStatics();
        BigTips.ResetStatics();
        LanguageMgr.ResetStatics();
        SDialogManager.ResetStatics();
        Lang.ResetStatics();
        SoundManager.ResetStatics();
        SAudioManager.ResetStatics();
        SVibrationManager.ResetStatics();
        MainController.ResetStatics();
        tolvane.ui.GameUIManager.ResetStatics();
        SplashController.ResetStatics();
        GameUi.ResetStatics();
        GameLinks.ResetStatics();
        DeviceProfile.ResetStatics();
        ScreenOrientationController.ResetStatics();
        tolvane.BaseController.SettingController.ResetStatics();
        tolvane.ui.VipButtonUI.ResetStatics();
        ButtonSound.TouchEffect = null;
        tw.CurrencyText = tw.DefaultCurrency;
        Mgr.ResetStatics();
        SdkTest.ResetStatics();
        SdkAb.ResetStatics();
        BridgeConfig.ResetStatics();
        FixedAndroidProxy.ResetStatics();
        DefaultProxy.ResetStatics();
        EmptyProxy.ResetStatics();
        AndroidClass.ResetStatics();
        AndroidCall.ResetStatics();
        DropDataManagers();
        PlayerStore.ForgetShared();
        MapManager.instance = null;
        PrefabsInGame.ResetStatics();
        GamePrefabsManager.ResetStatics();
        GameTextAssets.ResetStatics();
        RemoteSettingSaveGame.ResetStatics();
        PlayerPrefsMgr.Forget();
        SaveGameController.ResetStatics();
        SaveGameManager.ResetStatics();
        SaveGameTolvaneManager.ResetStatics();
        GameDataManager.QuietLoginLastUser = null;
        GameConstant.ironSourceKey = "";
        Configure.Master.MasterConst.ResetStatics();
        MPHelper.ResetStatics();
        HideGo.ResetStatics();
        HomeController.instance = null;
        HeroHomeTab.instance = null;
        tolvane.ui.ListItemTabController.instance = null;
        GamePopupController.instance = null;
        RewardedVideoManager.ResetStatics();
        tolvane.ui.CraftTabController.ResetStatics();
        tolvane.ui.DetailCraftUI.ResetStatics();
        QuestPanel.ResetStatics();
        Tolvane.ZT.Analytics.GameStats.ResetStatics();
        BattleLaunch.ResetStatics();
        TutorialStart.ResetStatics();
        tolvane.DataManager.StartGoods.ResetStatics();
        tolvane.DataManager.StartProgress.ResetStatics();
        BattleSounds.ResetStatics();
        tolvane.enemy.Enemy.ResetStatics();
        EnemyWaveControl.ResetStatics();
        tolvane.extendtion.Task.KillAll();
        GamePlayController.ResetStatics();
        CastleIngameController.ResetStatics();
        EnemyWaveManager.ResetStatics();
        EndlessWaveManager.ResetStatics();
        GamePopupInGameController.ResetStatics();
        InGameAreaClick.ResetStatics();
        Tolvane.ZT.UI.SkillGroupUI.ResetStatics();
        GameTouchScreen.ResetStatics();
        EnemyBulf.ResetStatics();
        PlayerDataModel.ResetStatics();
        ServerSettings.ResetStatics();
        NetClient.ResetStatics();
        WebPayManager.ResetStatics();
        LoginNetManager.ResetStatics();
        LoginUIManager.ResetStatics();
        CountryAreCode.ResetStatics();
        UserLoginObj.ResetStatics();
        TopUserManager.ResetStatics();
        TopUserLocalServerManager.ResetStatics();
        LeaderBoardControl.ResetStatics();
        tolvane.ui.UserDetailUI.ResetStatics();
        tolvane.ui.AvatarPicture.ResetStatics();
        currency.Currency.ResetStatics();
        currency.PayApp.ResetStatics();
        currency.PayMono.ResetStatics();
    }

    /// <summary>The managers of data and player state, which load again on their next use.</summary>
    internal static void DropDataManagers()
    {
        GameDataManager.ClearInstance();
        PlayerManager.ClearInstance();
        GameStageManager.ClearInstance();
        CastleManager.DropInstance();
        CraftManager.ResetData();
        LootBoxManager.DropInstance();
        BlackMarketManager.DropInstance();
        FeaturedOfferManager.DropInstance();
        ListIAPManager.DropInstance();
        BonusPackManager.DropInstance();
        SaleOffManager.DropInstance();
        UserDetailManager.DropInstance();
        PackBonusManager.DropInstance();
        GameNotifiManager.DropInstance();
        GameItemManager.DropInstance();
        BossHunterManager.DropInstance();
        DailyEventManager.DropInstance();
    }
}
