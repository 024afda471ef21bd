namespace UserLogin;

/// <summary>A password reset with the mailed secure code.</summary>
public sealed class LoginNetSendResetPwd : LoginNetRequestDataBase
{
    public string captcha = "";
    public string email = "";
    public string newPassword = "";
}
