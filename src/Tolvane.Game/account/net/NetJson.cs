using System.Text.Json;
using System.Text.Json.Serialization;

namespace Net;

/// <summary>The JSON settings of the server messages: records map by field name, exactly as written.</summary>
public static class NetJson
{
    /// <summary>Requests: compact, null members written as null.</summary>
    public static readonly JsonSerializerOptions Writer = new() { IncludeFields = true };

    /// <summary>Replies: members the record does not know are skipped, so the server may add some.</summary>
    public static readonly JsonSerializerOptions Reader = new() { IncludeFields = true };

    /// <summary>Local settings files: an unknown member is an error, so a misspelt key is caught.</summary>
    public static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };
}
