using Master;
using tolvane.DataManager;
using Tolvane.Engine.Components;

namespace UserLogin;

/// <summary>
/// The account module's root and the boot object of the first scene: the first one is kept across scene loads.
/// Each one, a later duplicate too, runs the app shell's one-time boot, loads the account screens' package, puts
/// the account screens on the dialog layer and hands the start-up routine the silent sign-in; its first frame
/// tells the shell that the main scene was entered.
/// </summary>
public sealed class UserLoginObj : Component
{
    public const string ObjectName = "UserLoginObj";

    /// <summary>The account screens' UI package.</summary>
    public const string PackageName = UserLoginPackage.Name;

    private static UserLoginObj? instance;

    /// <summary>Set on the first frame and by <see cref="EnterMainScene"/>; nothing reads it.</summary>
    public bool isEnterMainScene;

    public static UserLoginObj? Instance => instance;

    public void EnterMainScene() => isEnterMainScene = true;

    protected override void Created()
    {
        if (instance == null)
        {
            instance = this;
            Runtime.Scenes.KeepAcrossLoads(SceneObject);
        }
        SPlayer.instance.CheckInit();
        LoadManager.AddZqvPackage(PackageName);
        if (LoginUIManager.Screens is HeadlessAccountScreens)
            LoginUIManager.Screens = new DialogAccountScreens();
        GameDataManager.QuietLoginLastUser ??= static () => LoginNetManager.Instance.QuiteLoginLastUser();
    }

    protected override void FirstFrame()
    {
        SPlayer.instance.OnEnterMainScene();
        isEnterMainScene = true;
    }

    internal static void ResetStatics() => instance = null;
}
