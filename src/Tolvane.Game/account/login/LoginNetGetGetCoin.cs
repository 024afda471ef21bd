namespace UserLogin;

/// <summary>The coin request record of the add-coin path; no operation sends it.</summary>
public sealed class LoginNetGetGetCoin : LoginNetRequestDataBase
{
    public long goldCoin;
    public string userId = "";
}
