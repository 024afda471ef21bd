/*
 * Holds the shipped game data to its rules: it passes the validator and matches what the data tool
 * builds from the readable sources. Tests that damage data first take a temporary copy through
 * CopyOfResources, change it with Edit, Duplicate or direct writes, and look for the error that
 * must follow. RowLists, KeyedTables and Duplicate work together to break each table that has a
 * key. Two coverage tests fail when a table or file is added that the validator does not know.
 */
using System.Text.Json.Nodes;
using Qorn.Common.Utils;
using tolvane.DataManager;
using Tolvane.DataTool;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class ShippedDataTests
{
    private static string Sources => Path.Combine(AppContext.BaseDirectory, "ResourceSources");

    /// <summary>
    /// Lists the encoded files from the shipped folder itself, so a new one becomes a test case
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> EncodedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (path, _) in Tolvane.DataTool.EncodedFiles.Find(GameTestHost.ShippedResources))
            data.Add(path);
        return data;
    }

    [Fact]
    public void TheShippedResourcesPassEveryCheck()
    {
        var report = ValidateCommand.Validate(GameTestHost.ShippedResources);

        Assert.True(report.Ok, string.Join("\n", report.Errors));
        // Guards the line above: a validator with few or no checks would also report no errors.
        Assert.True(ValidateCommand.AllChecks().Count >= 6);
    }

    [Theory]
    [MemberData(nameof(EncodedFiles))]
    public void EachEncodedFileDecodesToItsReadableSource(string resourcePath)
    {
        var encoded = File.ReadAllText(Path.Combine(GameTestHost.ShippedResources, resourcePath + ".txt"));
        // Only the source is normalized, so the line breaks of a checkout do not matter, but the
        // decoded text must already be in the normalized form.
        var source = Tolvane.DataTool.EncodedFiles.NormalizeLineBreaks(File.ReadAllText(Path.Combine(Sources, resourcePath + ".json")));

        var decoded = StringToolbox.Base64ZipDecodeString(encoded);

        Assert.Equal(source, decoded);
        Assert.NotNull(Tolvane.DataTool.EncodedFiles.Read(resourcePath, decoded));
    }

    [Fact]
    public void EveryReadableSourceHasItsEncodedFile()
    {
        // Cuts each source path down to the form of ResourcePath, such as Level/Level_1_1. Both
        // sides are sorted ordinally because Assert.Equal compares lists in order.
        var sources = Tolvane.DataTool.EncodedFiles.Sources(Sources)
            .Select(f => Path.GetRelativePath(Sources, f).Replace('\\', '/')[..^".json".Length]).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(sources, Tolvane.DataTool.EncodedFiles.Find(GameTestHost.ShippedResources).Select(f => f.ResourcePath).Order(StringComparer.Ordinal).ToList());
    }

    [Fact]
    public void TheCommittedDataIsWhatTheDataToolBuilds()
    {
        var output = new StringWriter();

        var status = CheckCommand.Run(Sources, GameTestHost.ShippedResources, output);

        Assert.True(status == 0, output.ToString());
    }

    [Fact]
    public void TheCheckNamesAGeneratedFileThatWasEditedByHand()
    {
        using var temp = TempDataDir.Create("tolvane-check-");
        File.WriteAllText(temp.File("a.json"), "{}");
        File.WriteAllText(temp.File("b.json"), "{}");
        using var built = TempDataDir.Create("tolvane-check-");
        // Equal to the other a.json as JSON but not as text; the compare must still call it
        // different.
        File.WriteAllText(built.File("a.json"), "{ }");
        File.WriteAllText(built.File("c.json"), "{}");

        // The first folder plays the committed data and the second the fresh build, so b.json is
        // stale and c.json is missing; swapping the arguments would swap those two messages.
        var lines = CheckCommand.Compare(temp.Path, built.Path).ToList();

        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.EndsWith("a.json: differs from what the build makes", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("b.json: the build does not make it (stale)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("c.json: missing (the build makes it)", StringComparison.Ordinal));
    }

    [Fact]
    public void EncodeThenDecodeReproducesTheSources()
    {
        using var temp = TempDataDir.Create("tolvane-encode-");
        var work = temp.Path;
        Tolvane.DataTool.EncodedFiles.EncodeTree(Sources, Path.Combine(work, "res"), TextWriter.Null);
        Tolvane.DataTool.EncodedFiles.DecodeTree(Path.Combine(work, "res"), Path.Combine(work, "out"), TextWriter.Null);

        foreach (var source in Tolvane.DataTool.EncodedFiles.Sources(Sources))
        {
            var back = Path.Combine(work, "out", Path.GetRelativePath(Sources, source));
            // Compares parsed JSON, not text, so a decoded file may be laid out differently from
            // its source.
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(File.ReadAllText(source)), JsonNode.Parse(File.ReadAllText(back))));
        }
    }

    [Fact]
    public void AMisspelledKeyFailsStartUpNamingTheFileAndTheKey()
    {
        using var temp = CopyOfResources();
        var copy = temp.Path;
        var file = Path.Combine(copy, "Data", "GameItemsArmor.json");
        // Swaps two letters of a key, which leaves valid JSON that only a reader strict about
        // unknown keys refuses.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"armorBulf\"", "\"armorBluf\"", StringComparison.Ordinal));
        using var host = new GameTestHost(resourceRoot: copy);

        var error = Assert.Throws<GameDataException>(() => host.Boot());

        Assert.Contains("Data/GameItemsArmor", error.Message);
        Assert.Contains("unknown key \"armorBluf\"", error.Message);
        var report = ValidateCommand.Validate(copy);
        Assert.Contains(report.Errors, e => e.Contains("armorBluf", StringComparison.Ordinal));
    }

    [Fact]
    public void TheValidatorCollectsEveryBrokenCrossReference()
    {
        using var temp = CopyOfResources();
        var copy = temp.Path;
        // Each change breaks a different file, so finding all five errors in one run shows that
        // one failure does not hide the next.
        Edit(copy, "Data/game_craft_weapon_recipe.json", "\"itemID\": 3,", "\"itemID\": 150,");
        Edit(copy, "Data/ListAllLevel.json", "\"levelJsonPath\": \"Level_1_3\"", "\"levelJsonPath\": \"Level_19_9\"");
        Edit(copy, "Data/GameItemsArmor.json", "\"itemID\": 202,", "\"itemID\": 450,");
        // Levels ship encoded, so Edit cannot reach their text: the readable source is changed and
        // encoded again over the copy.
        var source = File.ReadAllText(Path.Combine(Sources, "Level", "Level_1_1.json")).Replace("\"enemyID\": 4,", "\"enemyID\": 77,", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(copy, "Level", "Level_1_1.txt"), StringToolbox.Base64ZipEncodeString(source));
        File.WriteAllText(Path.Combine(copy, "ShopItem.json"), "[{\"ProductId\":0},{\"ProductId\":2}]");

        var errors = ValidateCommand.Validate(copy).Errors;

        Assert.Contains(errors, e => e.Contains("product 150 is not an item", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("\"Level/Level_19_9\" does not exist", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("id=450: item id is outside 201-400", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("wave enemy 77", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("ShopItem", StringComparison.Ordinal));
    }

    [Fact]
    public void TheValidatorReportsEveryDamagedEncodedFileInOneRun()
    {
        using var temp = CopyOfResources();
        var copy = temp.Path;
        var cut = Path.Combine(copy, "Level", "Level_1_2.txt");
        var bytes = Convert.FromBase64String(File.ReadAllText(cut));
        // Half the bytes are encoded again as valid Base64, so the damage is in the packed stream
        // inside and not in the outer encoding.
        File.WriteAllText(cut, Convert.ToBase64String(bytes[..(bytes.Length / 2)]));
        // a zlib stream that asks for a preset dictionary
        File.WriteAllText(Path.Combine(copy, "Level", "Level_1_5.txt"), Convert.ToBase64String([0x78, 0xBB, 0, 0, 0, 1, 3, 0, 0, 0, 0, 1]));
        var output = new StringWriter();

        var exit = ValidateCommand.Run(copy, output);

        var lines = output.ToString().Split('\n');
        Assert.Equal(1, exit);
        Assert.Contains(lines, l => l.StartsWith("Level/Level_1_2: data file \"Level/Level_1_2\" is not a whole encoded text", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Level/Level_1_5: data file \"Level/Level_1_5\" is not a whole encoded text", StringComparison.Ordinal) && l.Contains("preset dictionary", StringComparison.Ordinal));
    }

    /// <summary>Where each keyed table's rows are in its file: a path of member names and list indexes from the root.</summary>
    private static readonly Dictionary<(string File, int Occurrence), string> RowLists = new()
    {
        [("Data/gameCharacters", 0)] = "listCharacters",
        [("Data/gameAllies", 0)] = "listCharacters",
        [("Data/GameItemsWeapon", 0)] = "listItemModel",
        [("Data/GameItemsArmor", 0)] = "listItemModel",
        [("Data/GameItemsArtifact", 0)] = "listItemModel",
        [("Data/GameItemsMaterial", 0)] = "listItemModel",
        [("Data/gameEnemies", 0)] = "listEnemy",
        [("Data/ListAllLevel", 0)] = "listLevelSaveModel",
        [("Data/ListCompleteQuest", 0)] = "listQuestModel",
        [("Data/ListCompleteQuest", 1)] = "listQuestModel/0/listQuestType",
        [("Data/ListDailyQuest", 0)] = "listQuestModel",
        [("Data/ListDailyQuest", 1)] = "listQuestModel/0/listQuestType",
        [("Data/game_craft_weapon_recipe", 0)] = "listCraftModel",
        [("Data/game_craft_armor_recipe", 0)] = "listCraftModel",
        [("Data/game_craft_artifact_recipe", 0)] = "listCraftModel",
        [("Data/game_craft_material_recipe", 0)] = "listCraftModel",
        [("Data/TreasureBox", 0)] = "listTreaSureModel",
        [("Data/gameCastle", 0)] = "listCastle",
        [("Data/dailyEvent", 0)] = "listDailyEventModel",
        [("Data/dailyEvent", 1)] = "listDailyEventModel/0/listEventType",
        [("Data/eventPrize", 0)] = "listPrizeModel",
        [("BlackMarket", 0)] = "listItems",
        [("BlackMarket", 1)] = "listSlotPruchase",
        [("FeaturedPack", 0)] = "listSpecialModel",
        [("IAPConfig", 0)] = "listInAppModel",
        [("language_config", 0)] = "",
        [("ShopItem", 0)] = "",
        [("Level/ListSkill", 0)] = "",
    };

    /// <summary>
    /// Numbers the keys of one file in the order KeysAreUnique.Keys gives them, because a file can
    /// hold several keyed lists. Data/dailyEvent comes up twice: first with occurrence 0, which
    /// RowLists maps to listDailyEventModel, then with 1, which maps to listEventType inside its
    /// first row. Reordering the keys of one file would pair its cases with the wrong rows.
    /// </summary>
    public static TheoryData<string, int> KeyedTables()
    {
        var data = new TheoryData<string, int>();
        var seen = new Dictionary<string, int>();
        foreach (var table in KeysAreUnique.Keys)
        {
            var occurrence = seen.GetValueOrDefault(table.File);
            seen[table.File] = occurrence + 1;
            data.Add(table.File, occurrence);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KeyedTables))]
    public void TheValidatorRefusesADuplicatedRowInEachKeyedTable(string file, int occurrence)
    {
        // Fails with a hint when the validator has gained a key that has no path in RowLists.
        Assert.True(RowLists.TryGetValue((file, occurrence), out var rows), $"no test case for the rows of {file} (#{occurrence}): add one to {nameof(RowLists)}");
        using var temp = CopyOfResources();
        var copy = temp.Path;
        // Counted before the damage, so that the duplicate is known to be the cause of the error.
        // The colon keeps out a file whose name merely starts with this one.
        var before = ValidateCommand.Validate(copy).Errors.Count(e => e.StartsWith(file + ":", StringComparison.Ordinal));
        Duplicate(copy, file, rows);

        var errors = ValidateCommand.Validate(copy).Errors.Where(e => e.StartsWith(file + ":", StringComparison.Ordinal)).ToList();

        Assert.Equal(0, before);
        Assert.Contains(errors, e => e.EndsWith(" appears 2 times", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryTableTheValidatorReadsHasItsKeyOrSaysWhyItHasNone()
    {
        var members = typeof(GameTables).GetFields().Select(f => f.Name).Order(StringComparer.Ordinal).ToList();
        // Distinct is needed because a member can have more than one key. Equality then catches
        // both a GameTables field that has neither key nor reason and an entry whose field is
        // gone.
        var covered = KeysAreUnique.Keys.Select(k => k.Member).Concat(KeysAreUnique.Unkeyed.Keys).Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.Equal(members, covered);
    }

    [Fact]
    public void EveryShippedFileIsReadByTheValidatorOrListedAsNoTable()
    {
        var root = RepoPaths.GameResources;
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();

        // Load is run for the ReadFiles list it leaves behind; the errors it puts in this
        // throwaway report are not looked at.
        var tables = GameTables.Load(root, new DataReport());

        var unread = files.Where(f => !tables.ReadFiles.Contains(f) && !GameTables.IsNotTable(f)).ToList();
        Assert.True(unread.Count == 0, "read by no reader of the validator and not listed in GameTables.NotTables: " + string.Join(", ", unread));
        // The reverse check: an exemption must still match a shipped file and say why, or the list
        // would go stale.
        foreach (var (folder, reason) in GameTables.NotTables)
        {
            Assert.True(files.Any(f => f.StartsWith(folder, StringComparison.Ordinal)), $"{folder} is listed as holding no table but does not ship");
            Assert.False(string.IsNullOrWhiteSpace(reason), $"{folder} has no reason");
        }
    }

    /// <summary>Copies the first row of the list at <paramref name="rows"/> to its end; a table not shipped is written with two equal rows.</summary>
    private static void Duplicate(string root, string file, string rows)
    {
        // The general path below needs a plain .json file with at least one row; these cases do
        // not rely on one, so they write the whole table and return.
        switch (file)
        {
            case "ShopItem":
                File.WriteAllText(Path.Combine(root, "ShopItem.json"), "[{\"ProductId\":0},{\"ProductId\":0}]");
                return;
            case "Level/ListSkill":
                var skill = new tolvane.model.SkillModel { skillID = 4, name = "Frost", level = 1 };
                // Listing the same object twice gives two equal rows, and the text is encoded
                // because this table is stored as .txt like the levels.
                var json = System.Text.Json.JsonSerializer.Serialize(new List<tolvane.model.SkillModel> { skill, skill }, FileUtils.NewSerializer());
                File.WriteAllText(Path.Combine(root, "Level", "ListSkill.txt"), StringToolbox.Base64ZipEncodeString(json));
                return;
            case "Data/game_craft_material_recipe":
                // shipped without rows: two copies of a weapon recipe
                var weapon = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "Data", "game_craft_weapon_recipe.json")))!;
                var recipe = weapon["listCraftModel"]![0]!;
                // A JsonNode can have only one parent, so the recipe, which already belongs to the
                // weapon table, has to be cloned for each place.
                var table = new JsonObject { ["listCraftModel"] = new JsonArray(recipe.DeepClone(), recipe.DeepClone()) };
                File.WriteAllText(Path.Combine(root, file + ".json"), table.ToJsonString());
                return;
        }
        var path = Path.Combine(root, file + ".json");
        var document = JsonNode.Parse(File.ReadAllText(path))!;
        var node = document;
        // Walks to the list: listQuestModel/0/listQuestType takes the member, then row 0, then its
        // member. An empty path takes no step, so the root itself is the list; without
        // RemoveEmptyEntries it would yield one empty name to look up.
        foreach (var step in rows.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = int.TryParse(step, out var index) ? node[index]! : node[step]!;
        var list = node.AsArray();
        list.Add(list[0]!.DeepClone());
        File.WriteAllText(path, document.ToJsonString());
    }

    private static void Edit(string root, string file, string from, string to)
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        // Replace returns the text unchanged when nothing matches, so without this check a change
        // in the shipped data could turn the edit into a no-op. Where the text does occur, every
        // match is replaced, not just the first.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// The caller owns the copy and must dispose it, which the tests here do with a using
    /// declaration.
    /// </summary>
    internal static TempDataDir CopyOfResources() => TempDataDir.Create("tolvane-res-").CopyFrom(GameTestHost.ShippedResources);
}
