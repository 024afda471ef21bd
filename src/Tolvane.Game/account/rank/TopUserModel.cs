using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace tolvane.model;

/// <summary>One ranking row: rank, points, the player's name, picture id, date and country.</summary>
public sealed class TopUserModel
{
    public long rank;
    public long point;
    public string? userName;
    public string? fbToken;
    public string? date;
    public string? location;

    /// <summary>Fills the row from one parsed row object; an absent key leaves its field as it is.</summary>
    public void PasterData(JsonObject dataTop)
    {
        if (dataTop.TryGetPropertyValue("rank", out var r))
            rank = Whole(r);
        if (dataTop.TryGetPropertyValue("point", out var p))
            point = Whole(p);
        if (dataTop.TryGetPropertyValue("userName", out var n))
            userName = Text(n);
        if (dataTop.TryGetPropertyValue("fbToken", out var f))
            fbToken = Text(f);
        if (dataTop.TryGetPropertyValue("date", out var d))
            date = Text(d);
        if (dataTop.TryGetPropertyValue("country", out var c))
            location = Text(c);
    }

    /// <summary>A whole number sent as decimal text or as a number; anything else fails the row.</summary>
    private static long Whole(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue<long>(out var n) => n,
        JsonValue v when v.TryGetValue<string>(out var s) => long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
        _ => throw new FormatException("not a whole number"),
    };

    private static string? Text(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node?.ToJsonString(new JsonSerializerOptions());
}
