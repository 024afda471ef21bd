namespace UserLogin;

/// <summary>The sign-in reply: the account's login id.</summary>
public sealed class LoginNetBackLogin
{
    public string id = "";
    public string liveUserId = "";
}
