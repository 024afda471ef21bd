using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Master;
using Net;

namespace UserLogin;

public sealed partial class LoginNetManager
{
    /// <summary>The envelope of <paramref name="requestData"/> with this manager's login id (see the static form).</summary>
    public EncryptionData RequestDataToJson<T>(T requestData) => RequestDataToJson(requestData, _loginId);

    /// <summary>
    /// Wraps a request record in the plain envelope: the record's <c>basic</c> becomes {"product_id": 21027} and its
    /// <c>user_id</c> takes <paramref name="userId"/> when that is not null; <c>request_data</c> and <c>sign</c> are "",
    /// <c>timestamp</c> 0.
    /// </summary>
    public static EncryptionData RequestDataToJson<T>(T requestData, string? userId)
    {
        if (requestData is LoginNetRequestDataBase record)
        {
            record.basic = new Dictionary<string, object?> { ["product_id"] = ProductId };
            if (userId != null)
                record.user_id = userId;
        }
        var envelope = new LoginNetRequestData<T> { requestData = requestData };
        return new EncryptionData { strData = JsonSerializer.Serialize(envelope, NetJson.Writer) };
    }

    /// <summary>
    /// The routine that posts one plain request; start it on the manager's object. <paramref name="onResponse"/>
    /// gets the reply bytes, or null on any failure (refused address, transport, HTTP error status, time-out).
    /// <see cref="isRequesting"/> is cleared, and the requesting dialog hidden, before it runs.
    /// </summary>
    public IEnumerator DoSendRequest(LoginNetType netType, EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips)
    {
        isRequesting = true;
        if (requestingTips)
            LoginUIManager.ShowRequestingTips();
        var url = UrlOf(netType);
        var sending = PostEnvelope(url, encryptionData);
        while (!sending.IsCompleted)
            yield return null;
        if (requestingTips)
            LoginUIManager.HideRequestingTips();
        isRequesting = false;
        var reply = sending.Result;
        if (reply.IsSuccess)
            Util.LogDebug(Tag, netType, GameHttp.ForLog(url), reply.Outcome);
        else
            Util.EngineWarning(Tag, $"{netType} {GameHttp.ForLog(url)}: failed, {reply.Outcome}");
        onResponse(reply.IsSuccess ? reply.Body : null);
    }

    /// <summary>Posts an envelope: the UTF-8 JSON body; the "s-encode-" headers only when it carries a wrapped key.</summary>
    internal static Task<HttpReply> PostEnvelope(string? url, EncryptionData data)
    {
        var headers = new List<KeyValuePair<string, string>>();
        if (data.rsaEncKey.Length > 0)
        {
            headers.Add(new("s-encode-v1", NetClient.EncodeVersion));
            headers.Add(new("s-encode-rsa", data.rsaEncKey));
            headers.Add(new("s-encode-sign", data.sign));
            headers.Add(new("s-encode-timestamp", data.strStamp));
        }
        return GameHttp.PostAsync(url, GameHttp.JsonBody(Encoding.UTF8.GetBytes(data.strData)), headers, RequestTimeout);
    }

    /// <summary>
    /// Reads a reply envelope; never null and never throws. No bytes, or bytes that are not an envelope, give code
    /// -1. A payload that does not convert leaves <c>dataObject</c> empty and keeps the server's code and texts.
    /// </summary>
    public static LoginNetResponseData<T> ByteToResponseData<T>(byte[]? rawData)
    {
        var fresh = new LoginNetResponseData<T>();
        if (rawData == null)
            return fresh;
        LoginNetResponseData<T>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<LoginNetResponseData<T>>(rawData, NetJson.Reader);
        }
        catch (JsonException)
        {
            return fresh;
        }
        if (parsed == null)
            return fresh;
        parsed.message ??= "";
        parsed.description ??= "";
        try
        {
            if (parsed.data is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            {
                // Only a boolean (or untyped) reply takes it.
                if (value.GetValue<bool>() is T flag)
                    parsed.dataObject = flag;
            }
            else if (DecryptData(parsed.data, typeof(T)) is T converted)
            {
                parsed.dataObject = converted;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or InvalidCastException or FormatException)
        {
            parsed.dataObject = default;
        }
        return parsed;
    }

    /// <summary>
    /// The payload read as <paramref name="targetType"/>: a JSON object directly; a text as JSON, or else decrypted
    /// with the AES key and the response IV and then read; nothing for other values or on failure. A text that
    /// reads neither way is returned itself when the target is text. Failures log the target type only.
    /// </summary>
    public static object? DecryptData(JsonNode? data, Type targetType)
    {
        switch (data)
        {
            case null:
                return null;
            case JsonObject json:
                if (targetType == typeof(object) || targetType == typeof(JsonNode))
                    return json.DeepClone();
                try
                {
                    return json.Deserialize(targetType, NetJson.Reader);
                }
                catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
                {
                    LogConversionFailure(targetType);
                    return null;
                }
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                return FromText(value.GetValue<string>(), targetType);
            default:
                return null;
        }
    }

    private static object? FromText(string text, Type targetType)
    {
        if (text.Length == 0)
            return null;
        if (TryRead(text, targetType, out var direct))
            return direct;
        var settings = ServerSettings.Current;
        if (settings is { HasKeys: true })
        {
            try
            {
                var plain = AESHelper.Decrypt(text, settings.aesKey, settings.responseIv);
                if (TryRead(plain, targetType, out var decrypted))
                    return decrypted;
            }
            catch (Exception ex) when (ex is FormatException or CryptographicException)
            {
                // Not a payload under the response key; the log line below says so without the text.
            }
        }
        LogConversionFailure(targetType);
        return targetType == typeof(string) ? text : null;
    }

    private static bool TryRead(string json, Type targetType, out object? result)
    {
        result = null;
        try
        {
            result = targetType == typeof(object) ? JsonNode.Parse(json) : JsonSerializer.Deserialize(json, targetType, NetJson.Reader);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
        return result != null;
    }

    private static void LogConversionFailure(Type targetType) =>
        Util.LogWarning(Tag, "DecryptData: the payload does not read as " + targetType.Name);
}
