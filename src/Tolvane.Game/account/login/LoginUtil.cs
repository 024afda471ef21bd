using Master;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Game;

namespace UserLogin;

/// <summary>Restarts the game after a save-slot switch, as a relaunch of the app would.</summary>
public static class LoginUtil
{
    public const string SplashScene = "Splash";

    /// <summary>
    /// A soft restart: the player's data is flushed (the player row queued, every queued write run, the database
    /// closed, the preferences written), the data singletons are dropped so that they load again, and the splash is
    /// loaded (the boot scene when the game has no splash). The app shell, the bridge and the account and web-shop
    /// managers stay; the splash signs the remembered account in again.
    /// </summary>
    public static void ResetApp()
    {
        Util.LogDebug("LoginUtil", " ResetApp");
        var runtime = Runtime.Current;
        PlayerManager.FlushAndClose(runtime);
        GameStatics.DropDataManagers();
        TopUserManager.DropInstance();
        var scene = runtime.Scenes.Exists(SplashScene) ? SplashScene : GameScenes.Boot;
        runtime.Scenes.LoadScene(scene);
    }
}
