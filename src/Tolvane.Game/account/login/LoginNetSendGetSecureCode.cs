namespace UserLogin;

/// <summary>Asks the server to mail a secure code for a password reset.</summary>
public sealed class LoginNetSendGetSecureCode : LoginNetRequestDataBase
{
    public string email = "";
}
