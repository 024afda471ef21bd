using System.Text.Json;

namespace Master;

/// <summary>JSON text assets or strings into typed objects: fields by member name, string maps take every member.</summary>
public static class SJsonMeta
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The text asset at <paramref name="value"/> parsed into T; T's default (logged at debug level) when it is missing.</summary>
    public static T? Load<T>(string value) => LoadOrigin<T>(value, out _);

    public static T? LoadOrigin<T>(string value, out string originData)
    {
        var asset = LoadManager.LoadJsonMetaText(value);
        if (asset == null)
        {
            originData = "";
            Util.LogDebug("SJsonMeta", "Not Found Json File:" + value);
            return default;
        }
        originData = asset.Text;
        return LoadData<T>(asset.Text);
    }

    /// <summary>Parses JSON; a malformed text throws the reader's error.</summary>
    public static T? LoadData<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
