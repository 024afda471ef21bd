namespace UserLogin;

/// <summary>A sign-in by e-mail or phone with the password.</summary>
public sealed class LoginNetSendLogin : LoginNetRequestDataBase
{
    public string email = "";
    public string password = "";
    public string phone = "";
}
