using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.DataTool;

/// <summary>
/// <c>texts-import SRC PATH...</c>: fills one language's columns of the text master (<c>all_language.json</c>) and of
/// the dialogs' table (<c>language_config.json</c>) under SRC from a translation file <c>&lt;Language&gt;.json</c>
/// (<c>{"all_language": {key: text}, "language_config": {textKey: text}}</c>). A folder stands for every
/// translation in it that has its <c>&lt;Language&gt;.done</c> marker. A file is taken whole or not at all: it is
/// refused, naming the file and the key, when a key is not an English key, a text is empty, or its placeholders
/// or tags differ from the English. Keys the file does not have keep what they hold (English until translated).
/// Run <c>build</c> afterwards to write the language files.
/// </summary>
public static class TextsImportCommand
{
    public const string ConfigSource = "language_config.json";
    public const string DoneMarker = ".done";

    /// <summary>The translated languages: file name, master column, dialogs' table code.</summary>
    public static readonly IReadOnlyList<(string Name, string Column, string Code)> Languages =
    [
        ("Vietnamese", "VietNamese", "vi"), ("Brazilian", "Brazilian", "pt"), ("Chinese", "Chinese", "zh"),
        ("Indonesian", "Indonesian", "id"), ("Japanese", "Japanese", "ja"), ("Russian", "Russian", "ru"), ("Thai", "Thai", "th"),
    ];

    /// <summary>Rows of the dialogs' table that are settings, not texts.</summary>
    private static readonly string[] SettingRows = ["languageName", "textFont"];

    private static readonly JsonSerializerOptions Quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(string sourcesDir, IReadOnlyList<string> paths, TextWriter output)
    {
        var files = paths.SelectMany(Translations).ToList();
        if (files.Count == 0)
        {
            output.WriteLine("no finished translation found");
            return 1;
        }
        var masterPath = Path.Combine(sourcesDir, BuildCommand.TextMaster);
        var configPath = Path.Combine(sourcesDir, ConfigSource);
        var master = JsonNode.Parse(File.ReadAllText(masterPath))!.AsObject();
        var config = JsonNode.Parse(File.ReadAllText(configPath))!.AsArray();
        var refused = 0;
        foreach (var file in files)
        {
            var errors = Import(file, master, config, out var summary);
            if (errors.Count > 0)
            {
                refused++;
                output.WriteLine($"{file}: refused, nothing of it imported");
                foreach (var error in errors)
                    output.WriteLine("  " + error);
                continue;
            }
            output.WriteLine($"{file}: {summary}");
        }
        File.WriteAllText(masterPath, WriteMaster(master));
        File.WriteAllText(configPath, WriteRows(config, "  ") + "\n");
        return refused == 0 ? 0 : 1;
    }

    /// <summary>
    /// Checks a translation against the English and, when it is sound, writes its texts into the two tables;
    /// the problems found otherwise (the tables are then untouched).
    /// </summary>
    public static List<string> Import(string file, JsonObject master, JsonArray config, out string summary)
    {
        summary = "";
        var name = Path.GetFileNameWithoutExtension(file);
        var language = Languages.FirstOrDefault(l => l.Name == name);
        if (language.Name == null)
            return [$"\"{name}\" is not a translated language ({string.Join(", ", Languages.Select(l => l.Name))})"];
        JsonObject translation;
        try
        {
            translation = JsonNode.Parse(File.ReadAllText(file))?.AsObject() ?? throw new InvalidDataException("the file is empty");
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or InvalidDataException or IOException)
        {
            return [$"not a translation file: {ex.Message}"];
        }
        var rows = master["listLanguageModels"]!.AsArray().Select(r => r!.AsObject()).ToDictionary(r => (string)r["Key"]!, StringComparer.Ordinal);
        var configRows = config.Select(r => r!.AsObject()).Where(r => !SettingRows.Contains((string?)r["textKey"]))
            .ToDictionary(r => (string)r["textKey"]!, StringComparer.Ordinal);
        var errors = new List<string>();
        var texts = Texts(translation, "all_language", errors);
        var configTexts = Texts(translation, "language_config", errors);
        Check(texts, key => rows.TryGetValue(key, out var row) ? (string?)row["English"] : null, "all_language", errors);
        Check(configTexts, key => configRows.TryGetValue(key, out var row) ? (string?)row["en"] : null, "language_config", errors);
        if (errors.Count > 0)
            return errors;
        foreach (var (key, text) in texts)
            rows[key][language.Column] = text;
        foreach (var (key, text) in configTexts)
            configRows[key][language.Code] = text;
        var leftMaster = rows.Keys.Count(k => !texts.ContainsKey(k));
        var leftConfig = configRows.Keys.Count(k => !configTexts.ContainsKey(k));
        summary = $"{texts.Count} texts and {configTexts.Count} dialog texts imported into {language.Name}"
            + (leftMaster + leftConfig > 0 ? $"; {leftMaster} texts and {leftConfig} dialog texts keep what they held" : "");
        return [];
    }

    private static Dictionary<string, string> Texts(JsonObject translation, string table, List<string> errors)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (translation[table] is not JsonObject members)
            return texts;
        foreach (var (key, value) in members)
        {
            if (value is JsonValue v && v.TryGetValue<string>(out var text))
                texts[key] = text;
            else
                errors.Add($"{table} key \"{key}\": the text is not a string");
        }
        return texts;
    }

    private static void Check(Dictionary<string, string> texts, Func<string, string?> englishOf, string table, List<string> errors)
    {
        foreach (var (key, text) in texts)
        {
            var english = englishOf(key);
            if (english == null)
                errors.Add($"{table} key \"{key}\": not an English key");
            else if (string.IsNullOrWhiteSpace(text))
                errors.Add($"{table} key \"{key}\": the text is empty");
            else if (!TextMarks.Same(english, text))
                errors.Add($"{table} key \"{key}\": placeholders or tags differ from the English ({Join(TextMarks.Of(english))} / {Join(TextMarks.Of(text))})");
            else if (TextMarks.TagProblem(text) is { } problem)
                errors.Add($"{table} key \"{key}\": {problem}");
        }
    }

    private static string Join(List<string> marks) => marks.Count == 0 ? "none" : string.Join(" ", marks);

    /// <summary>Every translation a path names: the file itself, or a folder's finished ones, in name order.</summary>
    private static IEnumerable<string> Translations(string path)
    {
        if (!Directory.Exists(path))
            return [path];
        return Languages.Select(l => Path.Combine(path, l.Name + ".json"))
            .Where(f => File.Exists(f) && File.Exists(Path.ChangeExtension(f, DoneMarker)));
    }

    /// <summary>The master in its layout: one row a line (rows added at its end by hand keep merging cleanly).</summary>
    public static string WriteMaster(JsonObject master) =>
        "{\n  \"listLanguageModels\": " + WriteRows(master["listLanguageModels"]!.AsArray(), "    ") + "\n}";

    private static string WriteRows(JsonArray rows, string indent) =>
        "[\n" + string.Join(",\n", rows.Select(r => indent + WriteRow(r!.AsObject()))) + "\n]";

    private static string WriteRow(JsonObject row) =>
        "{" + string.Join(", ", row.Select(m => Quote(m.Key) + ": " + Quote((string?)m.Value ?? ""))) + "}";

    private static string Quote(string text) => JsonSerializer.Serialize(text, Quoting);
}
