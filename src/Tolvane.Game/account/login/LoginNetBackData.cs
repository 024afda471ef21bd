namespace UserLogin;

/// <summary>A declared coin reply that no operation reads.</summary>
public sealed class LoginNetBackData
{
    public int goldCoin;
    public int userId;
}
