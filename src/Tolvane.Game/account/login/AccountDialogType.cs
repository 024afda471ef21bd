namespace UserLogin;

/// <summary>The account and web-shop dialogs that the account services open.</summary>
public enum AccountDialogType
{
    LoginDialog,
    RegisterGuideDialog,
    ShopDialog,
    LoginRequesting,
    WebPayRequesting,
    RewardView,
    RegisterDialog,
    AccountDialog,
    NoNetWorkDialog,
}
