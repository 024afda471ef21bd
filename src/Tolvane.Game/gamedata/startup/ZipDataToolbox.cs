using System.Text.Json;
using tolvane.DataManager;
using Tolvane.Engine;

namespace Qorn.Common.Utils;

/// <summary>Records to encoded text and back, through the data tables' serializer.</summary>
public static class ZipDataToolbox
{
    /// <summary>The record as indented JSON, encoded; the empty text when it does not serialise.</summary>
    public static string GetZipJsonData<T>(T data)
    {
        try
        {
            var json = JsonSerializer.Serialize(data, FileUtils.Serializer);
            Runtime.CurrentOrNull?.Log.Debug("ZipData", json);
            return StringToolbox.Base64ZipEncodeString(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>Null for an empty text or an encoded JSON <c>null</c>; otherwise the decoded record. Errors pass to the caller.</summary>
    public static T? LoadZipJsonData<T>(string? data)
        where T : class
    {
        if (string.IsNullOrEmpty(data))
            return null;
        return FileUtils.DeserializeOrNull<T>(FileUtils.Serializer, StringToolbox.Base64ZipDecodeString(data), typeof(T).Name);
    }

    /// <summary>
    /// Null for an empty text; otherwise appends the decoded record to <paramref name="list"/> (left unchanged on any
    /// error, and for an encoded JSON <c>null</c>).
    /// </summary>
    public static List<T>? LoadZipJsonData<T>(List<T> list, string? data)
        where T : class
    {
        if (string.IsNullOrEmpty(data))
            return null;
        try
        {
            var record = FileUtils.DeserializeOrNull<T>(FileUtils.Serializer, StringToolbox.Base64ZipDecodeString(data), typeof(T).Name);
            if (record != null)
                list.Add(record);
        }
        catch (Exception ex) when (ex is GameDataException or FormatException or InvalidDataException)
        {
        }
        return list;
    }

    /// <summary>
    /// The decoded record of the game's data type named <paramref name="keyType"/>; null for an empty text, an
    /// unknown name or any error. Only the game's own record classes can be named.
    /// </summary>
    public static object? LoadZipJsonData(string keyType, string? data)
    {
        if (string.IsNullOrEmpty(data))
            return null;
        var type = FindRecordType(keyType);
        if (type == null)
            return null;
        try
        {
            return JsonSerializer.Deserialize(StringToolbox.Base64ZipDecodeString(data), type, FileUtils.Serializer);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidDataException or NotSupportedException)
        {
            return null;
        }
    }

    private static Type? FindRecordType(string name)
    {
        foreach (var type in typeof(ZipDataToolbox).Assembly.GetExportedTypes())
        {
            if ((type.Name == name || type.FullName == name) && type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
                && !typeof(Tolvane.Engine.Components.Component).IsAssignableFrom(type))
                return type;
        }
        return null;
    }
}
