namespace Tolvane.GameServer;

/// <summary>The request paths the game posts to, under its configured base address.</summary>
public static class ServerPaths
{
    public const string Main = "/hpay/sys/";
    public const string Register = Main + "register";
    public const string Login = Main + "login";
    public const string Logout = Main + "logout";
    public const string RefreshToken = Main + "token/refresh";
    public const string ResetPassword = Main + "password/reset";
    public const string FindPassword = Main + "password/find";
    public const string VisitorLogin = Main + "vistorLogin";
    public const string DeleteAccount = Main + "del";
    public const string UploadData = Main + "sync/data/upload";
    public const string LoadData = Main + "sync/data/load";
    public const string AccountHistory = Main + "hpay/web/reward/list_history";
    public const string RewardHistory = "/hpay/reward/list_history";
    public const string GetCoin = "/ss-apis/acct/v1.0/extra_user/get_coin";
    /// <summary>A player's picture, as a social network's public picture endpoint serves it (GET).</summary>
    public const string Picture = "/{id}/picture";

    /// <summary>A payment app's picture (GET).</summary>
    public const string PayIcon = "/payicon/{name}";

    /// <summary>A ranking document by tab: 1 stars, 2 level, 3 combat power (GET).</summary>
    public const string Ranking = "/hpay/rank/{type}";

    public const string AddCoin = "/ss-apis/acct/v1.0/extra_user/add_coin";
}
