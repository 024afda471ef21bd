namespace UserLogin;

/// <summary>A new account by e-mail or phone.</summary>
public sealed class LoginNetSendRegister : LoginNetRequestDataBase
{
    public string email = "";
    public string phone = "";
    public string password = "";
}
