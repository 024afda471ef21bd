/*
 * Turns the source folder into the resource folder in two ways: hand tables and recipe tables go
 * straight to the resources as plain JSON, while levels and texts are first written back into the
 * source folder as JSON and reach the resources through `EncodedFiles.EncodeTree`. Both entry
 * points therefore end with that call and return its result. Steps hand data on through local
 * variables and files on disk, not shared state. An exception stops the run and leaves the files
 * already written in place, since nothing is rolled back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using tolvane.DataManager;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// <c>build SRC RES</c>: writes every shipped data file from the readable sources. Hand-written tables (the same
/// relative path under both folders) are read with the game's strict reader and copied; the hero, ally, item,
/// recipe, loot-box and asset tables are made from their recipes; the levels and the texts are generated and then
/// encoded with the other encoded sources. <c>levels SRC RES</c> runs the level step alone.
/// </summary>
public static class BuildCommand
{
    public const string RecipeFolder = "recipes";
    public const string TextMaster = "all_language.json";

    /// <summary>Hand-written tables by resource path, with the record their reader reads.</summary>
    public static readonly IReadOnlyDictionary<string, Type> HandTables = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["Data/game_configuration"] = typeof(GameConfiguration),
        ["Data/gameEnemies"] = typeof(ListEnemy),
        ["Data/gameCastle"] = typeof(ListCastle),
        ["Data/ListCompleteQuest"] = typeof(ListQuestModel),
        ["Data/ListDailyQuest"] = typeof(ListQuestModel),
        ["Data/dailyEvent"] = typeof(ListDailyEventModel),
        ["Data/eventPrize"] = typeof(ListPrizeDetailModel),
        ["BlackMarket"] = typeof(BlackMarketModel),
        ["FeaturedPack"] = typeof(ListFeaturedOfferModel),
        ["IAPConfig"] = typeof(ListInAppIAPSave),
        ["ShopItem"] = typeof(List<ShopItemCfg.Row>),
        ["Config/remote_defaults"] = typeof(Dictionary<string, JsonElement>),
        ["language_config"] = typeof(List<Dictionary<string, string>>),
    };

    public static int Run(string sourcesDir, string resourcesDir, TextWriter output)
    {
        // Encoding has to stay last: `WriteLevels` and `WriteTexts` leave their results under the
        // source folder, so encoding earlier would pick up the previous run's levels and texts.
        var written = CopyHandTables(sourcesDir, resourcesDir);
        written += WriteRecipeTables(sourcesDir, resourcesDir);
        written += WriteLevels(sourcesDir, resourcesDir);
        written += WriteTexts(sourcesDir);
        output.WriteLine($"wrote {written} file(s)");
        return EncodedFiles.EncodeTree(sourcesDir, resourcesDir, output);
    }

    /// <summary>
    /// Needs no earlier `build` step, because `WriteLevels` takes its enemies and items from the
    /// source folder and not from the written resources.
    /// </summary>
    public static int RunLevels(string sourcesDir, string resourcesDir, TextWriter output)
    {
        var written = WriteLevels(sourcesDir, resourcesDir);
        output.WriteLine($"wrote {written} level file(s) and the level list");
        return EncodedFiles.EncodeTree(sourcesDir, resourcesDir, output);
    }

    /// <summary>
    /// The relative path is also passed to the reader as the name of the text being read.
    /// </summary>
    public static T ReadSource<T>(string sourcesDir, string relativePath) =>
        FileUtils.Deserialize<T>(FileUtils.NewSerializer(), File.ReadAllText(Path.Combine(sourcesDir, relativePath)), relativePath);

    private static int CopyHandTables(string sourcesDir, string resourcesDir)
    {
        var count = 0;
        foreach (var (path, type) in HandTables)
        {
            var source = Path.Combine(sourcesDir, path + ".json");
            if (!File.Exists(source))
                throw new FileNotFoundException($"the source \"{path}.json\" is missing", source);
            // The text itself is copied, not a re-serialized record, so the author's layout and
            // members equal to a default survive; only line ends are normalized to "\n".
            var text = File.ReadAllText(source).ReplaceLineEndings("\n");
            // Runs before the write, so a table its reader rejects never replaces the shipped one.
            ReadAs(type, text, path);
            Write(resourcesDir, path, text);
            count++;
        }
        return count;
    }

    /// <summary>
    /// The record type is known only at run time, so the generic reader is closed over it by
    /// reflection. The result is dropped: the call matters only for throwing on bad text, and that
    /// error arrives wrapped in a `TargetInvocationException`. The lookup goes by name alone, so a
    /// second public `Deserialize` overload would make it ambiguous.
    /// </summary>
    private static void ReadAs(Type type, string text, string path)
    {
        typeof(FileUtils).GetMethod(nameof(FileUtils.Deserialize))!.MakeGenericMethod(type)
            .Invoke(null, [FileUtils.NewSerializer(), text, path]);
    }

    private static int WriteRecipeTables(string sourcesDir, string resourcesDir)
    {
        // Heroes and allies stay in locals because the loot boxes further down are built from the
        // same objects.
        var characters = ReadSource<CharacterRecipes>(sourcesDir, Path.Combine(RecipeFolder, "characters.json"));
        var heroes = CharacterTables.Heroes(characters);
        var allies = CharacterTables.Allies(characters);
        Write(resourcesDir, "Data/gameCharacters", DataJson.Write(heroes));
        Write(resourcesDir, "Data/gameAllies", DataJson.Write(allies));

        var items = ReadSource<ItemRecipes>(sourcesDir, Path.Combine(RecipeFolder, "items.json"));
        var tables = new (string Path, ListItemModel Table)[]
        {
            ("Data/GameItemsWeapon", ItemTables.Weapons(items)),
            ("Data/GameItemsArmor", ItemTables.Armour(items)),
            ("Data/GameItemsArtifact", ItemTables.Artifacts(items)),
            ("Data/GameItemsMaterial", ItemTables.Materials(items)),
        };
        foreach (var (path, table) in tables)
            Write(resourcesDir, path, DataJson.Write(table));
        var recipeTables = new (string Path, ListCraftRecipeModel Table)[]
        {
            ("Data/game_craft_weapon_recipe", ItemTables.Recipes(items, ItemType.Weapon)),
            ("Data/game_craft_armor_recipe", ItemTables.Recipes(items, ItemType.Armor)),
            ("Data/game_craft_artifact_recipe", ItemTables.Recipes(items, ItemType.Artifact)),
            ("Data/game_craft_material_recipe", ItemTables.Recipes(items, ItemType.Material)),
        };
        foreach (var (path, table) in recipeTables)
            Write(resourcesDir, path, DataJson.Write(table));

        var boxes = ReadSource<LootBoxRecipes>(sourcesDir, Path.Combine(RecipeFolder, "lootboxes.json"));
        // Loot boxes come after the items, characters and craft recipes, since `Goods` is
        // assembled from the tables made above in this run.
        var allItems = tables.SelectMany(t => t.Table.listItemModel).ToList();
        Write(resourcesDir, "Data/TreasureBox", DataJson.Write(LootBoxTable.Build(boxes, new LootBoxTable.Goods(allItems, allies, heroes, recipeTables.SelectMany(t => t.Table.listCraftModel).ToList()))));

        // Parsed as a loose JSON tree, not a typed record, because the manifest builder takes a
        // node as its template.
        var template = JsonNode.Parse(File.ReadAllText(Path.Combine(sourcesDir, RecipeFolder, "assets.json")))!;
        Write(resourcesDir, AssetManifest.ResourcePath, DataJson.Write(AssetManifestBuilder.Build(template)));
        return 14;
    }

    private static int WriteLevels(string sourcesDir, string resourcesDir)
    {
        var recipes = ReadSource<LevelRecipes>(sourcesDir, Path.Combine(RecipeFolder, "levels.json"));
        var enemies = ReadSource<ListEnemy>(sourcesDir, "Data/gameEnemies.json");
        var items = ReadSource<ItemRecipes>(sourcesDir, Path.Combine(RecipeFolder, "items.json"));
        var generator = new LevelGenerator(recipes, enemies, items);
        var levelDir = Path.Combine(sourcesDir, "Level");
        Directory.CreateDirectory(levelDir);
        // Clears earlier output so a level dropped from the recipes doesn't linger and get encoded
        // again. Hand edits to `Level_*.json` are lost here; `MiniWave_1_0.json` falls outside the
        // pattern and is simply overwritten.
        foreach (var stale in Directory.EnumerateFiles(levelDir, "Level_*.json"))
            File.Delete(stale);
        // Held as a list so the level files, the level list and the returned count all come from
        // one pass of the generator.
        var campaign = generator.Campaign().ToList();
        foreach (var (name, level) in campaign)
            File.WriteAllText(Path.Combine(levelDir, name + ".json"), DataJson.Write(level));
        File.WriteAllText(Path.Combine(levelDir, "Level_0_0.json"), DataJson.Write(generator.Special(recipes.tutorial)));
        File.WriteAllText(Path.Combine(levelDir, "Level_1_0.json"), DataJson.Write(generator.Special(recipes.trial)));
        File.WriteAllText(Path.Combine(levelDir, "MiniWave_1_0.json"), DataJson.Write(generator.MiniWave()));
        // Runs after all level sources are written, as it removes each encoded level with no
        // source of the same name: `Level_9_9.txt` goes if `Level_9_9.json` is absent. The
        // resource folder's `Level` directory must already exist, or the enumeration throws.
        foreach (var stale in Directory.EnumerateFiles(Path.Combine(resourcesDir, "Level"), "Level_*.txt"))
        {
            if (!File.Exists(Path.Combine(levelDir, Path.GetFileNameWithoutExtension(stale) + ".json")))
                File.Delete(stale);
        }
        Write(resourcesDir, "Data/ListAllLevel", DataJson.Write(generator.List(campaign)));
        // The 4 covers the tutorial, the trial, the mini wave and the level list, so 50 campaign
        // levels give 54.
        return campaign.Count + 4;
    }

    /// <summary>
    /// Takes no resource folder: the per-language tables land in `Language` under the sources and
    /// wait there for encoding.
    /// </summary>
    private static int WriteTexts(string sourcesDir)
    {
        var master = ReadSource<AllLanguage>(sourcesDir, TextMaster);
        var folder = Path.Combine(sourcesDir, "Language");
        Directory.CreateDirectory(folder);
        foreach (var (name, table) in TextFiles.Build(master))
            TextFiles.SaveJsonFile(Path.Combine(folder, name + ".json"), table);
        return TextFiles.Languages.Count;
    }

    /// <summary>
    /// Resource paths carry no extension, so "Data/gameCastle" becomes `Data/gameCastle.json` under
    /// the resource folder. Missing folders are created and an existing file is overwritten.
    /// </summary>
    private static void Write(string resourcesDir, string resourcePath, string text)
    {
        var target = Path.Combine(resourcesDir, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, text);
    }
}
