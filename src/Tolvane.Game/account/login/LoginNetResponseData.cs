using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace UserLogin;

/// <summary>
/// The plain reply envelope. <see cref="data"/> is the payload as sent; <see cref="dataObject"/> is that payload
/// read as the operation's reply record by the parser (never from the JSON). Code 200 is success, -1 no reply.
/// </summary>
public sealed class LoginNetResponseData<T>
{
    public const int NoReply = -1;

    public JsonNode? data;

    [JsonIgnore]
    public T? dataObject;

    public int code = NoReply;
    public string description = "";
    public string message = "";
    public long timestamp;
    public long goldCoin;

    [JsonIgnore]
    public bool isSuccess => code == 200;

    [JsonIgnore]
    public bool isRejectLogin => code is 1002501 or 1002502 or 1002503;

    [JsonIgnore]
    public bool isForceLogin => code == 1002203;

    [JsonIgnore]
    public bool isEmailOrPwdError => !isRejectLogin && !isForceLogin && !string.IsNullOrEmpty(message);
}
