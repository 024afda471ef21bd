namespace UserLogin;

/// <summary>The player data the server keeps for an account.</summary>
public sealed class ClientData
{
    public Wallet? wallet;
}
