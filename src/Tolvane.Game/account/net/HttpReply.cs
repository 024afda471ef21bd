namespace Net;

/// <summary>The outcome of one game-server request: the body of a 2xx reply, or what went wrong.</summary>
public sealed class HttpReply
{
    private HttpReply(bool isSuccess, int status, byte[]? body, string outcome)
    {
        IsSuccess = isSuccess;
        Status = status;
        Body = body;
        Outcome = outcome;
    }

    /// <summary>A reply with a 2xx status came in whole.</summary>
    public bool IsSuccess { get; }

    /// <summary>The HTTP status, 0 when no reply came.</summary>
    public int Status { get; }

    /// <summary>The reply body when <see cref="IsSuccess"/>, else null.</summary>
    public byte[]? Body { get; }

    /// <summary>A short description for the log: "HTTP 200", "HTTP 500 Internal Server Error", "timed out after 15 s"...
    /// Never a body.</summary>
    public string Outcome { get; }

    public static HttpReply Success(int status, byte[] body) => new(true, status, body, "HTTP " + status);

    public static HttpReply Failure(int status, string outcome) => new(false, status, null, outcome);
}
