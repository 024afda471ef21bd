using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Master;
using Tolvane.Engine;

namespace Net;

/// <summary>
/// The encrypted and signed envelope of the gem balance requests. The JSON body is AES-encrypted under a fresh
/// IV, the IV travels RSA-wrapped with the server's public key, and an MD5 signature over the body and a time
/// stamp travels beside it. Replies carry their payload AES-encrypted under the fixed response IV.
/// <para>
/// Every request calls its callback exactly once, on the main thread and never inside the call: with the payload
/// on code 200, otherwise (no keys, refused address, transport failure, HTTP error, time-out, a reply that is not
/// JSON, a payload that does not decrypt or read, another code) with false and a new default payload. Logs name the
/// address and the outcome, never the parameters or the payload. Stateless; requests may overlap.
/// </para>
/// </summary>
public static class NetClient
{
    public const string EncodeVersion = "s0514";
    private const string Tag = "NetClient";

    /// <summary>The request time-out; 30 s unless a test shortens it.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    internal static void ResetStatics() => Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Sends one encrypted request to <paramref name="url"/>; see the class summary for the callback.</summary>
    public static void PostWithUrl<T>(string? url, Dictionary<string, object?> parameter, Action<bool, T> resp)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(resp);
        var runtime = Runtime.Current;
        var settings = ServerSettings.Current;
        if (settings is not { HasKeys: true })
        {
            Util.EngineWarning(Tag, $"{GameHttp.ForLog(url)}: no game-server keys are configured; the request is not sent");
            runtime.MainThread.Post(() => resp(false, new T()));
            return;
        }
        var request = Build(parameter, settings, LocalTimeSpan());
        var sending = GameHttp.PostAsync(url, request.Content, request.Headers, Timeout);
        sending.ContinueWith(
            task => runtime.MainThread.Post(() => Receive(url, task.Result, settings, resp)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The current UTC time in whole milliseconds since 1970-01-01.</summary>
    public static long LocalTimeSpan() => Runtime.Current.WallClock.UtcNowMilliseconds;

    /// <summary>JSON text to <typeparamref name="T"/>.</summary>
    public static T? Covert<T>(string json) => JsonSerializer.Deserialize<T>(json, NetJson.Reader);

    /// <summary>The signature: MD5 of salt, body, salt, stamp and salt joined without separators.</summary>
    public static string Sign(string salt, string body, string stamp) => MD5Helper.CreateMD5(salt + body + salt + stamp + salt);

    /// <summary>Builds the request for <paramref name="parameter"/>: the form body and the envelope headers.</summary>
    internal static (HttpContent Content, List<KeyValuePair<string, string>> Headers) Build(Dictionary<string, object?> parameter, ServerSettings settings, long stampMilliseconds)
    {
        var json = JsonSerializer.Serialize(parameter, NetJson.Writer);
        var iv = AESHelper.GenerateIV(16);
        var body = AESHelper.Encrypt(json, settings.aesKey, iv);
        string wrappedIv;
        using (var rsa = RSA.Create())
        {
            rsa.FromXmlString(settings.rsaPublicKey);
            wrappedIv = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(iv), RSAEncryptionPadding.Pkcs1));
        }
        var stamp = stampMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var headers = new List<KeyValuePair<string, string>>
        {
            new("s-encode-v1", EncodeVersion),
            new("s-encode-rsa", wrappedIv),
            new("s-encode-sign", Sign(settings.signSalt, body, stamp)),
            new("s-encode-timestamp", stamp),
            new("REQ_POST_ID", "0"),
        };
        return (new FormUrlEncodedContent([new KeyValuePair<string, string>("request_data", body)]), headers);
    }

    /// <summary>Reads a reply on the main thread and calls <paramref name="resp"/> once.</summary>
    internal static void Receive<T>(string? url, HttpReply reply, ServerSettings settings, Action<bool, T> resp)
        where T : new()
    {
        var address = GameHttp.ForLog(url);
        if (!reply.IsSuccess)
        {
            Util.EngineWarning(Tag, $"{address}: failed, {reply.Outcome}");
            resp(false, new T());
            return;
        }
        var ok = TryRead(reply.Body!, settings, out T payload, out var outcome);
        if (ok)
            Util.LogDebug(Tag, address, outcome);
        else
            Util.EngineWarning(Tag, $"{address}: failed, {outcome}");
        resp(ok, payload);
    }

    private static bool TryRead<T>(byte[] body, ServerSettings settings, out T payload, out string outcome)
        where T : new()
    {
        payload = new T();
        if (body.Length == 0)
        {
            outcome = "empty reply";
            return false;
        }
        ApiResp? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<ApiResp>(body, NetJson.Reader);
        }
        catch (JsonException)
        {
            outcome = "the reply is not an envelope";
            return false;
        }
        if (envelope == null)
        {
            outcome = "the reply is not an envelope";
            return false;
        }
        if (envelope.code != 200)
        {
            outcome = "code " + envelope.code;
            return false;
        }
        try
        {
            var json = AESHelper.Decrypt(envelope.data ?? "", settings.aesKey, settings.responseIv);
            var read = JsonSerializer.Deserialize<T>(json, NetJson.Reader);
            if (read == null)
            {
                outcome = "code 200 without a payload";
                return false;
            }
            payload = read;
            outcome = "code 200";
            return true;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            outcome = $"code 200, but the payload does not decrypt or read as {typeof(T).Name}";
            return false;
        }
    }
}
