namespace UserLogin;

/// <summary>The account and web-shop dialogs that the account services open.</summary>
public enum AccountDialog
{
    LoginDialog,
    RegisterGuideDialog,
    ShopDialog,
    LoginRequesting,
    WebPayRequesting,
    RewardView,
}
