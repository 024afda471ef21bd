using System.Text.Json;
using Qorn.Common.Utils;

namespace Tolvane.DataTool;

/// <summary>
/// Turns the text master into the per-language tables "Language/&lt;Name&gt;": the eight languages the game offers,
/// named as the game asks for them ("Vietnamese" from the master's "VietNamese" column). An empty cell takes the
/// English text, so every shipped language has every key until its translation lands.
/// </summary>
public static class TextFiles
{
    /// <summary>Resource name -> master column.</summary>
    public static readonly IReadOnlyList<(string Name, Func<LanguageModel, string> Column)> Languages =
    [
        ("English", m => m.English),
        ("Vietnamese", m => m.VietNamese),
        ("Brazilian", m => m.Brazilian),
        ("Chinese", m => m.Chinese),
        ("Indonesian", m => m.Indonesian),
        ("Japanese", m => m.Japanese),
        ("Russian", m => m.Russian),
        ("Thai", m => m.Thai),
    ];

    /// <summary>The text table of every shipped language, keys in master order; a repeated or empty key fails.</summary>
    public static Dictionary<string, Dictionary<string, string>> Build(AllLanguage master)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in master.listLanguageModels)
        {
            if (string.IsNullOrEmpty(row.Key))
                throw new InvalidDataException($"all_language row {row.stt} has no key");
            if (!seen.Add(row.Key))
                throw new InvalidDataException($"all_language: the key \"{row.Key}\" appears twice");
            if (string.IsNullOrEmpty(row.English))
                throw new InvalidDataException($"all_language: the key \"{row.Key}\" has no English text");
        }
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var (name, column) in Languages)
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var row in master.listLanguageModels)
            {
                var text = column(row);
                table[row.Key] = string.IsNullOrEmpty(text) ? row.English : text;
            }
            tables[name] = table;
        }
        return tables;
    }

    /// <summary>Writes a record as readable JSON: the shipped layout (indented, "\n" line ends) and a final line break.</summary>
    public static void SaveJsonFile<T>(string path, T data) => File.WriteAllText(path, DataJson.Write(JsonSerializer.SerializeToNode(data)!));

    /// <summary>
    /// Writes a record encoded as the game reads its text files: Base64 of the zlib stream of its readable JSON
    /// (as <see cref="SaveJsonFile{T}"/> writes it), then a line break.
    /// </summary>
    public static void SaveZipJsonFile<T>(string path, T data) =>
        File.WriteAllText(path, StringToolbox.Base64ZipEncodeString(DataJson.Write(JsonSerializer.SerializeToNode(data)!)) + "\n");
}
