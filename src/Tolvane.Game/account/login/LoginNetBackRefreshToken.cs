namespace UserLogin;

/// <summary>The token refresh reply; the token is not kept.</summary>
public sealed class LoginNetBackRefreshToken : LoginNetRequestDataBase
{
    public int expireTime;
    public string token = "";
}
