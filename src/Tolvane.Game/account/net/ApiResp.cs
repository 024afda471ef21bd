namespace Net;

/// <summary>The encrypted envelope's reply: <c>data</c> is the Base64 of the AES-encrypted payload JSON.</summary>
public sealed class ApiResp
{
    public string? data;
    public long code;
    public string? message;
    public string? description;
    public long timestamp;
}
