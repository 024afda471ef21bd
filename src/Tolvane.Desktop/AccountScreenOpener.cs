using Master;
using Tolvane.Engine.Components;
using UserLogin;

namespace Tolvane.Desktop;

/// <summary>
/// Opens one account screen over the splash for automated runs and screenshots, through the services the account
/// code itself calls: the account requesting tip, the web shop's requesting tip, a reward view as the web shop
/// grants it, a reward view held by the dialog manager, which also shows the dialog backdrop, or one of the
/// account forms and dialogs. Opening changes no player data.
/// </summary>
public sealed class AccountScreenOpener : Component
{
    public static readonly IReadOnlyList<string> Screens =
    [
        "LoginRequesting", "WebPayRequesting", "RewardView", "DialogMask", "LoginDialog", "RegisterDialog", "RegisterEmailConfirmDialog",
        "RegisterGuideDialog", "ForgotPasswordDialog", "ResetPasswordDialog", "NoNetWorkDialog", "LoginRejectDialog", "AccountDialog",
        "AccountDeletionDialog", "ShopDialog", "NetLoadingDialog", "WebPayRewardDialog", "MailDialog", "MailDataView", "PopupTopUser", "PopupProfile",
#if TOLVANE_DEV
        "LoginTestDialog", "TestDialo",
#endif
    ];

    /// <summary>The address the e-mail confirmation and the reset dialog are opened with.</summary>
    public const string SampleEmail = "player@example.com";

    /// <summary>Gem count shown by the reward views.</summary>
    public const int RewardCount = 120;

    /// <summary>The goods item the goods-reward popup shows.</summary>
    public const int SampleGoodsId = 2;

    /// <summary>The top-up the mail view shows.</summary>
    public static readonly PayNetReward SampleMail = new() { amount = 4.99f, itemType = 1, itemCount = 300, orderId = "sample", createTime = "1700000000000" };

    // Long enough for the splash to draw its first loading steps behind the screen.
    private const float DelaySeconds = 1f;

    private string? _screen;
    private float _splashTime;

    public void Open(string screen) => _screen = screen;

    protected override void Created() => Runtime.Scenes.KeepAcrossLoads(SceneObject);

    protected override void FrameStep()
    {
        if (_screen == null || Runtime.Scenes.ActiveScene.Name != Tolvane.Game.GameScenes.Splash)
            return;
        _splashTime += Time.UnscaledDeltaTime;
        if (_splashTime < DelaySeconds)
            return;
        var screen = _screen;
        _screen = null;
        switch (screen)
        {
            case "LoginRequesting":
                LoginUIManager.ShowRequestingTips();
                break;
            case "WebPayRequesting":
                WebPayManager.Instance.ShowRequestingTips();
                break;
            case "RewardView":
                LoginUIManager.OpenDialog(AccountDialogType.RewardView, RewardCount, WebPayManager.GoodsIconUrl);
                break;
            case "DialogMask":
                SDialogManager.instance.OpenDialog<RewardView>(RewardCount, WebPayManager.GoodsIconUrl);
                break;
            default:
                OpenAccountDialog(screen);
                break;
        }
        Runtime.Log.Info("Desktop", $"account screen: opened {screen} on frame {Time.FrameCount}");
    }

    private static void OpenAccountDialog(string screen)
    {
        var dialogs = SDialogManager.instance;
        switch (screen)
        {
            case "LoginDialog":
                dialogs.OpenDialog<LoginDialog>();
                break;
            case "RegisterDialog":
                dialogs.OpenDialog<RegisterDialog>();
                break;
            case "RegisterEmailConfirmDialog":
                dialogs.OpenDialog<RegisterEmailConfirmDialog>(SampleEmail, (Action<bool>)(_ => { }));
                break;
            case "RegisterGuideDialog":
                dialogs.OpenDialog<RegisterGuideDialog>();
                break;
            case "ForgotPasswordDialog":
                dialogs.OpenDialog<ForgotPasswordDialog>();
                break;
            case "ResetPasswordDialog":
                dialogs.OpenDialog<ResetPasswordDialog>(SampleEmail);
                break;
            case "NoNetWorkDialog":
                dialogs.OpenDialog<NoNetWorkDialog>();
                break;
            case "LoginRejectDialog":
                dialogs.OpenDialog<LoginRejectDialog>();
                break;
            case "AccountDialog":
                dialogs.OpenDialog<AccountDialog>();
                break;
            case "AccountDeletionDialog":
                dialogs.OpenDialog<AccountDeletionDialog>();
                break;
            case "ShopDialog":
                LoginUIManager.OpenDialog(AccountDialogType.ShopDialog);
                break;
            case "NetLoadingDialog":
                dialogs.OpenDialog<NetLoadingDialog>();
                break;
            case "WebPayRewardDialog":
                dialogs.OpenDialog<WebPayRewardDialog>(SampleGoodsId);
                break;
            case "MailDialog":
                OpenMail.Open();
                break;
            case "PopupTopUser":
                tolvane.MainController.GetInstance().ShowPopupTopUser();
                break;
            case "PopupProfile":
                tolvane.MainController.GetInstance().ShowPopupProfile();
                break;
            case "MailDataView":
                dialogs.OpenDialog<MailDataView>().SetData(SampleMail);
                break;
#if TOLVANE_DEV
            case "LoginTestDialog":
                dialogs.OpenDialog<LoginTestDialog>();
                break;
            case "TestDialo":
                dialogs.OpenDialog<TestDialo>();
                break;
#endif
        }
    }
}
