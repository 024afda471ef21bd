namespace Net;

/// <summary>A reply record declared for the same server; no request uses it.</summary>
public sealed class ApiResp<T>
{
    public T? data;
    public long errCode;
    public string? msg;
    public bool isResponseSuccess;

    public bool IsSuc() => isResponseSuccess;
}
