using System.Collections;
using System.Net.Http.Headers;
using Master;

namespace Net;

/// <summary>
/// The HTTP client of the game-server requests. Requests run on worker threads and never throw: every outcome,
/// time-out and transport failure included, ends the returned task with an <see cref="HttpReply"/>; callers bring
/// the result to the main thread. Only https addresses are sent to, and plain http to this machine (loopback) for
/// development; redirects are not followed, so a reply cannot move a request onto another address.
/// </summary>
public static class GameHttp
{
    // 4 MB: far above any account or wallet reply; a larger body is a fault, not data to keep.
    private const int MaxReplyBytes = 4 * 1024 * 1024;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private static int _inFlight;

    /// <summary>Requests sent and not yet ended.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>A JSON body with the header "Content-Type: application/json" exactly.</summary>
    public static HttpContent JsonBody(byte[] utf8)
    {
        var content = new ByteArrayContent(utf8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    /// <summary>
    /// Posts <paramref name="content"/> with <paramref name="headers"/>; the task ends with the reply or the failure
    /// after at most <paramref name="timeout"/> (connecting and reading the whole body included). A refused or
    /// missing address fails at once.
    /// </summary>
    public static Task<HttpReply> PostAsync(string? url, HttpContent content, IEnumerable<KeyValuePair<string, string>> headers, TimeSpan timeout)
    {
        if (!IsAllowedAddress(url, out var uri, out var reason))
        {
            content.Dispose();
            return Task.FromResult(HttpReply.Failure(0, "refused: " + reason));
        }
        Interlocked.Increment(ref _inFlight);
        return SendAsync(HttpMethod.Post, uri, content, headers, timeout);
    }

    /// <summary>Fetches <paramref name="url"/> (an image, say) under the same rules and limits as a post.</summary>
    public static Task<HttpReply> GetAsync(string? url, TimeSpan timeout)
    {
        if (!IsAllowedAddress(url, out var uri, out var reason))
            return Task.FromResult(HttpReply.Failure(0, "refused: " + reason));
        Interlocked.Increment(ref _inFlight);
        return SendAsync(HttpMethod.Get, uri, null, [], timeout);
    }

    /// <summary>
    /// A routine that fetches <paramref name="url"/> and waits a frame at a time for the reply: a body goes to
    /// <paramref name="use"/>; any other outcome is a warning under <paramref name="tag"/>, <paramref name="failure"/>
    /// followed by the outcome.
    /// </summary>
    public static IEnumerator Fetch(string url, TimeSpan timeout, string tag, string failure, Action<byte[]> use)
    {
        var fetching = GetAsync(url, timeout);
        while (!fetching.IsCompleted)
            yield return null;
        var reply = fetching.Result;
        if (!reply.IsSuccess || reply.Body == null)
        {
            Util.EngineWarning(tag, failure + reply.Outcome);
            yield break;
        }
        use(reply.Body);
    }

    /// <summary>
    /// True for an absolute https address, or an http address of this machine (localhost, 127.x.x.x, ::1); never
    /// with a user name or password in it. <paramref name="reason"/> names the scheme and host only.
    /// </summary>
    public static bool IsAllowedAddress(string? url, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = "no absolute server address is configured";
            return false;
        }
        uri = parsed;
        if (parsed.UserInfo.Length > 0)
        {
            reason = $"the address of {parsed.IdnHost} carries a user name";
            return false;
        }
        if (parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && parsed.IsLoopback))
        {
            reason = "";
            return true;
        }
        reason = parsed.Scheme == Uri.UriSchemeHttp
            ? $"plain http to {parsed.IdnHost} is not encrypted; only https, or http to this machine, is allowed"
            : $"the scheme \"{parsed.Scheme}\" is not https";
        return false;
    }

    /// <summary>The address without its path and query, for log lines.</summary>
    public static string ForLog(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : "(no address)";

    private static async Task<HttpReply> SendAsync(HttpMethod method, Uri uri, HttpContent? content, IEnumerable<KeyValuePair<string, string>> headers, TimeSpan timeout)
    {
        try
        {
            using var timer = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(method, uri) { Content = content };
            foreach (var (name, value) in headers)
                request.Headers.TryAddWithoutValidation(name, value);
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpReply.Failure(status, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            var body = await ReadBody(response.Content, timer.Token).ConfigureAwait(false);
            return body == null
                ? HttpReply.Failure(status, $"the reply is larger than {MaxReplyBytes} bytes")
                : HttpReply.Success(status, body);
        }
        catch (OperationCanceledException)
        {
            return HttpReply.Failure(0, $"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException ex)
        {
            return HttpReply.Failure(0, "transport: " + ex.Message);
        }
        catch (IOException ex)
        {
            return HttpReply.Failure(0, "transport: " + ex.Message);
        }
        finally
        {
            content?.Dispose();
            Interlocked.Decrement(ref _inFlight);
        }
    }

    private static async Task<byte[]?> ReadBody(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxReplyBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
