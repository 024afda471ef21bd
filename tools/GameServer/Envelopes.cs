using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tolvane.GameServer;

/// <summary>
/// The server's side of the two envelopes: plain replies, and encrypted requests (RSA-wrapped IV, AES body, MD5
/// signature over salt, body and stamp) with their AES-encrypted replies under the fixed response IV. Written
/// apart from the game's code, so that each side checks the other.
/// </summary>
internal sealed class Envelopes(GameServerOptions options)
{
    private readonly ServerKeys _keys = options.Keys;
    private readonly ConcurrentDictionary<string, DateTimeOffset> _seenSignatures = new(StringComparer.Ordinal);

    public long NowMilliseconds => options.Clock().ToUnixTimeMilliseconds();

    /// <summary>A plain reply envelope; an object payload goes as encrypted text when the server is set so.</summary>
    public JsonObject Plain(int code, JsonNode? data, string message = "")
    {
        if (data is JsonObject && options.EncryptPlainPayloads)
            data = Encrypt(data.ToJsonString(), _keys.ResponseIv);
        return new JsonObject
        {
            ["data"] = data,
            ["code"] = code,
            ["description"] = "",
            ["message"] = message,
            ["timestamp"] = NowMilliseconds,
            ["goldCoin"] = 0,
        };
    }

    /// <summary>An encrypted reply: the payload JSON AES-encrypted under the response IV.</summary>
    public JsonObject Sealed(int code, JsonNode? payload, string message = "") => new()
    {
        ["data"] = payload == null ? null : Encrypt(payload.ToJsonString(), _keys.ResponseIv),
        ["code"] = code,
        ["message"] = message,
        ["description"] = "",
        ["timestamp"] = NowMilliseconds,
    };

    /// <summary>
    /// Opens an encrypted request: the version header, the RSA-wrapped IV, a fresh stamp, the signature (used
    /// once) and the AES body holding a JSON object. <paramref name="error"/> says what failed.
    /// </summary>
    public bool TryOpen(HttpRequest request, string? body, out JsonObject parameters, out string error)
    {
        parameters = null!;
        var headers = request.Headers;
        if (headers["s-encode-v1"] != "s0514")
            return Fail("no s-encode-v1 s0514 header", out error);
        var wrapped = headers["s-encode-rsa"].ToString();
        var sign = headers["s-encode-sign"].ToString();
        var stampText = headers["s-encode-timestamp"].ToString();
        if (string.IsNullOrEmpty(body) || wrapped.Length == 0 || sign.Length == 0 || !long.TryParse(stampText, out var stamp))
            return Fail("the envelope is incomplete", out error);
        if (Math.Abs(NowMilliseconds - stamp) > options.MaxClockSkew.TotalMilliseconds)
            return Fail("the stamp is not current", out error);
        var expected = Sign(body, stampText);
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(sign)))
            return Fail("the signature does not match", out error);
        if (!Remember(sign))
            return Fail("the request was sent before", out error);
        string iv;
        try
        {
            using var rsa = _keys.CreatePrivateKey();
            iv = Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(wrapped), RSAEncryptionPadding.Pkcs1));
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return Fail("the wrapped IV does not open", out error);
        }
        try
        {
            if (JsonNode.Parse(Decrypt(body, iv)) is JsonObject json)
            {
                parameters = json;
                error = "";
                return true;
            }
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or System.Text.Json.JsonException or ArgumentException)
        {
            return Fail("the body does not decrypt", out error);
        }
        return Fail("the body is not a JSON object", out error);
    }

    public string Sign(string body, string stamp)
    {
        var salt = _keys.SignSalt;
        return Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(salt + body + salt + stamp + salt)));
    }

    public string Encrypt(string text, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(_keys.AesKey);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    public string Decrypt(string base64, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(_keys.AesKey);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>False for a signature seen within the clock-skew window (a replayed request).</summary>
    private bool Remember(string sign)
    {
        var now = options.Clock();
        foreach (var (key, seen) in _seenSignatures)
        {
            if (now - seen > options.MaxClockSkew * 2)
                _seenSignatures.TryRemove(key, out _);
        }
        return _seenSignatures.TryAdd(sign, now);
    }

    private static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }
}
