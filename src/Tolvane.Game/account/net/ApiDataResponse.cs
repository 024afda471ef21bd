namespace Net;

/// <summary>A reply record declared for the same server; no request uses it.</summary>
public sealed class ApiDataResponse<T>
{
    public string? status;
    public T? response_data;
    public long unix_ms;
    public string? error;
    public long error_code = -1;

    public bool IsOK() => status == "success";
}
