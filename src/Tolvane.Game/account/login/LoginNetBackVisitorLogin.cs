namespace UserLogin;

/// <summary>The visitor sign-in reply; the token is not kept.</summary>
public sealed class LoginNetBackVisitorLogin
{
    public string id = "";
    public string token = "";
}
