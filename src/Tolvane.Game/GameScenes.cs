using Master;
using tolvane.battle;
using tolvane;
using tolvane.DataManager;
using UserLogin;
using tolvane.ui;
using Tolvane.Engine;

namespace Tolvane.Game;

/// <summary>
/// The game's scenes and the templates they build from. The program calls <see cref="RegisterAll"/> once, then
/// loads <see cref="Boot"/>: boot, then "Splash", then the home scene "Home_scene_2" (also reached as "HomeScene").
/// </summary>
public static class GameScenes
{
    /// <summary>The first scene: the account root starts the app shell, the switcher moves on to "Splash".</summary>
    public const string Boot = "Boot";

    public const string Splash = SplashScreen.SceneName;

    public const string Home = HomeScene.SceneName;

    public static void RegisterAll(Runtime runtime)
    {
        RegisterBoot(runtime);
        BattleScene.Register(runtime);
        BattleLaunch.Register(runtime);
        BossHunterScene.Register(runtime);
        RegisterTemplates(runtime);
        runtime.Scenes.Register(Splash, SplashScreen.Build);
        runtime.Scenes.Register(Home, HomeScene.Build);
        tolvane.ui.SellScene.Register(runtime);
        BossSceneLayout.Register(runtime);
        BossLobbyLaunch.Register(runtime);
        runtime.Scenes.Alias(HomeScene.Alias, Home);
#if TOLVANE_DEV
        DebugScene.Register(runtime);
        BossHuntPreview.Register(runtime);
#endif
    }

    /// <summary>Only the boot scene (its switcher then stays where it is).</summary>
    public static void RegisterBoot(Runtime runtime) => runtime.Scenes.Register(Boot, BuildBoot);

    /// <summary>The templates the start-up instantiates: text assets, the hub with its cover and popups, the registry.</summary>
    public static void RegisterTemplates(Runtime runtime)
    {
        GameTextAssets.RegisterTemplate(runtime);
        MainControllerTemplate.Register(runtime);
        GamePrefabsTemplate.Register(runtime);
        MapLayout.Register(runtime);
        RaidLevelLayout.Register(runtime);
        AlliesDetailPopupLayout.Register(runtime);
        SellItemPopupLayout.Register(runtime);
        PopupEventLayout.Register(runtime);
        QuestPanelLayout.Register(runtime);
        TopUserPopupLayout.Register(runtime);
        ProfilePopupLayout.Register(runtime);
        UserLogin.GeneralProductListLayout.Register(runtime);
        tolvane.ui.TutorialLayout.Register(runtime);
        DailyGiftLayout.Register(runtime);
        SevenDayGiftLayout.Register(runtime);
        OfflineCoinsLayout.Register(runtime);
        PushGiftLayout.Register(runtime);
    }

    private static void BuildBoot(Runtime runtime)
    {
        runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
        runtime.CreateObject(nameof(tolvane.DataManager.LeaderBoardControl)).Add<tolvane.DataManager.LeaderBoardControl>();
        DialogMask.Create(runtime);
        runtime.CreateObject(nameof(BootSwitcher)).Add<BootSwitcher>();
    }
}
