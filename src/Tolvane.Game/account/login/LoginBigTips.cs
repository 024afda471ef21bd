using Configure.Tips;
using Master;

namespace UserLogin;

/// <summary>
/// The account screens' toasts: the game's rising toast (<see cref="BigTips"/>) built from the account package's
/// own label "新通用提示" on the top layer, above every dialog.
/// </summary>
public static class LoginBigTips
{
    public const string TipsUrl = "ui://" + UserLoginPackage.Name + "/" + TipsConst.UiName;

    public static STopUILayer topLayer => STopUILayer.instance;

    public static void ShowTips(string message)
    {
        LoadManager.AddZqvPackage(UserLoginPackage.Name);
        BigTips.ShowTipsFrom(TipsUrl, message);
    }
}
