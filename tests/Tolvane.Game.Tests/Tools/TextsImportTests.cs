/*
 * Checks the import of translated texts into the master table and the config table. Two tests call
 * Import on small tables parsed afresh by Tables, because Import changes the nodes it is given;
 * they show that sound entries are filled in and that one bad entry stops all of them. The last
 * test goes through Run with copies of the repository's own source files, where choosing the files
 * and keeping their layout matter.
 */
using System.Text.Json.Nodes;
using Tolvane.DataTool;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools;

public sealed class TextsImportTests
{
    /// <summary>
    /// The third row carries a placeholder, a paired tag and a single tag, which a translation has
    /// to keep. The one Thai text shows whether a Vietnamese import strays into another column.
    /// </summary>
    private const string Master = """
        {"listLanguageModels": [
          {"stt": "1", "Key": "close", "English": "Close", "VietNamese": "", "Thai": "ปิด"},
          {"stt": "2", "Key": "skill_request_alert", "English": "Hero level {0} needed", "VietNamese": "", "Thai": ""},
          {"stt": "3", "Key": "notes", "English": "Buy <color=orange>{0}</color> now <sprite=1>", "VietNamese": "", "Thai": ""}
        ]}
        """;

    /// <summary>
    /// login_title starts with its English text under "vi", so an import shows as a change.
    /// languageName is present but may not be imported: a translation of it is refused as not an
    /// English key.
    /// </summary>
    private const string Config = """
        [{"textKey": "languageName", "en": "English", "vi": "Tiếng Việt"}, {"textKey": "login_title", "en": "Sign in", "vi": "Sign in"}]
        """;

    private static (JsonObject Master, JsonArray Config) Tables() => (JsonNode.Parse(Master)!.AsObject(), JsonNode.Parse(Config)!.AsArray());

    private static string Text(JsonObject master, string key, string column) =>
        (string)master["listLanguageModels"]!.AsArray().First(r => (string)r!["Key"]! == key)![column]!;

    [Fact]
    public void ASoundTranslationFillsItsColumnsAndLeavesTheKeysItLacks()
    {
        using var dir = TempDataDir.Create();
        // The sprite tag stands before the colour tags here and after them in the English, so tags
        // may change places as long as the same ones are there and none closes before it opens.
        File.WriteAllText(dir.File("Vietnamese.json"), """
            {"all_language": {"close": "Đóng", "notes": "Mua <sprite=1> <color=orange>{0}</color>"}, "language_config": {"login_title": "Đăng nhập"}}
            """);
        var (master, config) = Tables();

        var errors = TextsImportCommand.Import(dir.File("Vietnamese.json"), master, config, out var summary);

        Assert.Empty(errors);
        Assert.Equal("Đóng", Text(master, "close", "VietNamese"));
        Assert.Equal("", Text(master, "skill_request_alert", "VietNamese"));
        Assert.Equal("ปิด", Text(master, "close", "Thai"));
        Assert.Equal("Đăng nhập", (string)config[1]!["vi"]!);
        // The one text that keeps its value is skill_request_alert, the only master key the
        // translation leaves out.
        Assert.Contains("1 texts and 0 dialog texts keep what they held", summary);
    }

    /// <summary>Each row is one bad entry beside a sound one: the file is refused whole, the tables stay as they were.</summary>
    [Theory]
    [InlineData("all_language", "clsoe", "\"Đóng\"", "all_language key \"clsoe\": not an English key")]
    [InlineData("all_language", "notes", "\" \"", "all_language key \"notes\": the text is empty")]
    [InlineData("all_language", "skill_request_alert", "\"Cần cấp anh hùng\"", "all_language key \"skill_request_alert\": placeholders or tags differ")]
    [InlineData("all_language", "notes", "\"Mua <color=orange>{0} ngay <sprite=1>\"", "all_language key \"notes\": placeholders or tags differ")]
    [InlineData("all_language", "notes", "\"Mua </color>{0}<color=orange> ngay <sprite=1>\"", "all_language key \"notes\": the tag </color> closes no open <color>")]
    [InlineData("language_config", "languageName", "\"Việt\"", "language_config key \"languageName\": not an English key")]
    [InlineData("language_config", "login_title", "3", "language_config key \"login_title\": the text is not a string")]
    public void ATranslationThatDiffersFromTheEnglishIsRefusedWholeNamingTheKey(string table, string key, string text, string error)
    {
        using var dir = TempDataDir.Create();
        // The sound entry goes into the other table, so an import that wrote entries as it checked
        // them would leave a trace there.
        var other = table == "all_language" ? "language_config" : "all_language";
        var sound = other == "all_language" ? "\"close\": \"Đóng\"" : "\"login_title\": \"Đăng nhập\"";
        // Doubled braces are literal ones. The text goes in raw and brings its own quotes, which
        // is how the last row can pass the number 3. The first row yields {"all_language":
        // {"clsoe": "Đóng"}, "language_config": {"login_title": "Đăng nhập"}}.
        File.WriteAllText(dir.File("Vietnamese.json"), $"{{\"{table}\": {{\"{key}\": {text}}}, \"{other}\": {{{sound}}}}}");
        var (master, config) = Tables();
        // The nodes can be changed in place, so the state before the import is kept as text.
        var before = master.ToJsonString() + config.ToJsonString();

        var errors = TextsImportCommand.Import(dir.File("Vietnamese.json"), master, config, out _);

        Assert.Contains(errors, e => e.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal(before, master.ToJsonString() + config.ToJsonString());
    }

    [Fact]
    public void TheCommandImportsAFolderOfFinishedTranslationsAndKeepsTheSourcesLayout()
    {
        using var dir = TempDataDir.Create();
        Directory.CreateDirectory(dir.File("src"));
        Directory.CreateDirectory(dir.File("tr"));
        var master = File.ReadAllText(Path.Combine(RepoPaths.Root, "ResourceSources", "data", BuildCommand.TextMaster));
        var config = File.ReadAllText(Path.Combine(RepoPaths.Root, "ResourceSources", "data", TextsImportCommand.ConfigSource));
        File.WriteAllText(dir.File("src/" + BuildCommand.TextMaster), master);
        File.WriteAllText(dir.File("src/" + TextsImportCommand.ConfigSource), config);
        File.WriteAllText(dir.File("tr/Thai.json"), """{"all_language": {}}""");
        File.WriteAllText(dir.File("tr/Thai.done"), "");
        // This empty text would be refused if it were read. With no Russian.done beside it the
        // file is passed over, and the command still returns 0.
        File.WriteAllText(dir.File("tr/Russian.json"), """{"all_language": {"close": ""}}""");

        var code = TextsImportCommand.Run(dir.File("src"), [dir.File("tr")], TextWriter.Null);

        Assert.Equal(0, code);
        // The Thai translation has no entries, so the sources must stay the same character for
        // character; writing them back with other indentation or line breaks would fail here.
        Assert.Equal(master, File.ReadAllText(dir.File("src/" + BuildCommand.TextMaster)));
        Assert.Equal(config, File.ReadAllText(dir.File("src/" + TextsImportCommand.ConfigSource)));
    }
}
