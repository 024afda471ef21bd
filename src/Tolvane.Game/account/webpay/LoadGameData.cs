namespace UserLogin;

/// <summary>The gem balance load's reply: {"clientData": {"wallet": {"gem": n}}}.</summary>
public sealed class LoadGameData
{
    public ClientData? clientData;
}
