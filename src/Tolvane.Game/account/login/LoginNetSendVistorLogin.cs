namespace UserLogin;

/// <summary>A visitor sign-in: the advertising id, the remembered visitor id and the whole-hour time zone.</summary>
public sealed class LoginNetSendVistorLogin : LoginNetRequestDataBase
{
    public string uuid = "";
    public string userId = "";
    public string timeZone = "";
}
