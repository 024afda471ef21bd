namespace UserLogin;

/// <summary>The server-side wallet of an account.</summary>
public sealed class Wallet
{
    public int gem;
}
