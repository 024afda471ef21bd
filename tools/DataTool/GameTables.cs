using System.Text.Json;
using System.Text.Json.Nodes;
using sdk.bridge;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;

namespace Tolvane.DataTool;

/// <summary>Every table and encoded file of a resource folder, read with the game's own readers.</summary>
public sealed class GameTables
{
    /// <summary>
    /// The folders of a resource folder that hold no table, each with the reason; every other file is read by
    /// <see cref="Load"/> (a test holds every shipped file to this).
    /// </summary>
    public static IReadOnlyList<(string Folder, string Reason)> NotTables { get; } =
    [
        ("Anim/", "skeletons and animations written by ArtBuild from its recipes; its check holds them to the recipes"),
        ("Sprites/", "sprite sheets, their cell sidecars and the art credits, written by ArtBuild; the asset check resolves every cell the data names"),
        ("Textures/", "whole pictures written by ArtBuild"),
        ("Audio/", "sounds written by SoundBuild; its check holds them to their recipes"),
        ("Fonts/", "third-party fonts with their licences and notes, shipped as they are"),
    ];

    private static readonly JsonDocumentOptions StrictJson = new()
    {
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    public GameConfiguration? Configuration;
    public ListCharacter? Heroes;
    public ListCharacter? Allies;
    public Dictionary<string, ListItemModel> Items = [];
    public ListEnemy? Enemies;
    public ListLevelSave? Levels;
    public ListQuestModel? CompleteQuests;
    public ListQuestModel? DailyQuests;
    public Dictionary<string, ListCraftRecipeModel> Recipes = [];
    public ListTreaSureModelSave? LootBoxes;
    public ListCastle? Castles;
    public ListDailyEventModel? DailyEvents;
    public ListPrizeDetailModel? EventPrizes;
    public BlackMarketModel? BlackMarket;
    public ListFeaturedOfferModel? FeaturedPack;
    public ListInAppIAPSave? Packs;
    public JsonArray? ShopItems;
    public AssetManifest? Assets;
    public List<Dictionary<string, string>>? LanguageConfig;
    public JsonObject? AudioMap;
    public Dictionary<string, JsonElement>? RemoteDefaults;
    public BridgeConfig? Bridge;

    /// <summary>Decoded encoded files by resource path.</summary>
    public Dictionary<string, object?> Encoded = new(StringComparer.Ordinal);

    public ResourceStore Resources { get; private set; } = null!;

    public string Root => Resources.RootDirectory;

    /// <summary>Every JSON file outside <see cref="NotTables"/> that parses, by its path in the folder ("Data/gameCastle.json").</summary>
    public Dictionary<string, JsonNode?> Documents { get; } = new(StringComparer.Ordinal);

    /// <summary>The files a reader of the game read, by their path in the folder; a file that failed counts.</summary>
    public SortedSet<string> ReadFiles { get; } = new(StringComparer.Ordinal);

    public IEnumerable<ItemModel> AllItems => Items.Values.SelectMany(t => t.listItemModel);

    /// <summary>The item tables by their field of the text-asset holder.</summary>
    public static IReadOnlyList<string> ItemTables { get; } = ["GameItemsWeapon", "GameItemsArmor", "GameItemsArtifact", "GameItemsMaterial"];

    /// <summary>The recipe tables by their field of the text-asset holder.</summary>
    public static IReadOnlyList<string> RecipeTables { get; } = ["game_craft_weapon_recipe", "game_craft_armor_recipe", "game_craft_artifact_recipe", "game_craft_material_recipe"];

    /// <summary>
    /// True when every item table was read. A table that is missing or cannot be read is reported once where it is
    /// read, and stays null (or out of <see cref="Items"/> and <see cref="Recipes"/>); a check that looks ids up in
    /// it skips those look-ups rather than report every reference as missing.
    /// </summary>
    public bool AllItemsRead => Items.Count == ItemTables.Count;

    /// <summary>True when every recipe table was read (see <see cref="AllItemsRead"/>).</summary>
    public bool AllRecipesRead => Recipes.Count == RecipeTables.Count;

    /// <summary>
    /// Reads everything under <paramref name="resourcesDir"/>. A file that cannot be read is one error of the report
    /// naming it, and its table stays null; the others are read all the same.
    /// </summary>
    public static GameTables Load(string resourcesDir, DataReport report)
    {
        var resources = new ResourceStore(resourcesDir, new Logger());
        var tables = new GameTables { Resources = resources };
        tables.ParseDocuments(report);
        var holder = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, path) in GameTextAssets.ResourcePaths)
            holder[field] = path;

        tables.Configuration = tables.Table<GameConfiguration>(holder["game_configuration"], report);
        tables.Heroes = tables.Table<ListCharacter>(holder["gameCharacters"], report);
        tables.Allies = tables.Table<ListCharacter>(holder["gameAllies"], report);
        foreach (var field in ItemTables)
        {
            var table = tables.Table<ListItemModel>(holder[field], report);
            if (table != null)
                tables.Items[field] = table;
        }
        tables.Enemies = tables.Table<ListEnemy>(holder["gameEnemies"], report);
        tables.Levels = tables.Table<ListLevelSave>(holder["ListAllLevel"], report);
        tables.CompleteQuests = tables.Table<ListQuestModel>(holder["ListCompleteQuest"], report);
        tables.DailyQuests = tables.Table<ListQuestModel>(holder["ListDailyQuest"], report);
        foreach (var field in RecipeTables)
        {
            var table = tables.Table<ListCraftRecipeModel>(holder[field], report);
            if (table != null)
                tables.Recipes[field] = table;
        }
        tables.LootBoxes = tables.Table<ListTreaSureModelSave>(holder["TreasureBox"], report);
        tables.Castles = tables.Table<ListCastle>(holder["gameCastle"], report);
        tables.DailyEvents = tables.Table<ListDailyEventModel>(holder["dailyEvent"], report);
        tables.EventPrizes = tables.Table<ListPrizeDetailModel>(holder["eventPrize"], report);
        tables.BlackMarket = tables.Table<BlackMarketModel>(BlackMarketManager.DataFile, report);
        tables.FeaturedPack = tables.Table<ListFeaturedOfferModel>(FeaturedOfferManager.DataFile, report);
        tables.Packs = tables.Table<ListInAppIAPSave>(ListIAPManager.DataFile, report);
        tables.ShopItems = tables.LoadShopItems(report);
        tables.Assets = tables.Table<AssetManifest>(AssetManifest.ResourcePath, report);
        tables.LanguageConfig = tables.Table<List<Dictionary<string, string>>>("language_config", report);
        tables.AudioMap = tables.LoadJsonObject("Config/audio", report);
        tables.RemoteDefaults = tables.Read(RemoteSettingsService.OverrideResource, RemoteSettingsService.ReadOverrides, report);
        tables.Bridge = tables.Read(BridgeConfig.ResourcePath, BridgeConfig.Parse, report);
        foreach (var (resourcePath, file) in EncodedFiles.Find(resourcesDir))
        {
            tables.ReadFiles.Add(tables.Relative(file));
            try
            {
                tables.Encoded[resourcePath] = WithoutNullRows(EncodedFiles.Read(resourcePath, FileUtils.DecodeText(File.ReadAllText(file), resourcePath)), resourcePath);
            }
            catch (Exception ex) when (ex is GameDataException or JsonException or IOException or UnauthorizedAccessException)
            {
                // one damaged file is one error: the others are still read and checked
                report.Error(resourcePath, ex.Message);
            }
        }
        return tables;
    }

    /// <summary>True when <paramref name="file"/> (a path in the folder) lies in a folder of <see cref="NotTables"/>.</summary>
    public static bool IsNotTable(string file) => NotTables.Any(n => file.StartsWith(n.Folder, StringComparison.Ordinal));

    /// <summary>
    /// Parses every JSON file outside <see cref="NotTables"/> as strictly as the game's reader does (no repeated
    /// key, comment or trailing comma), so that each file that is no JSON at all gives one error, before any
    /// reader or check looks at it.
    /// </summary>
    private void ParseDocuments(DataReport report)
    {
        var files = Directory.EnumerateFiles(Root, "*.json", SearchOption.AllDirectories).Select(Relative)
            .Where(f => !IsNotTable(f)).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (ReadText(file, report) is not { } text)
                continue;
            try
            {
                Documents[file] = JsonNode.Parse(text, documentOptions: StrictJson);
            }
            catch (JsonException ex)
            {
                Unreadable(file, text, ex, report);
            }
        }
    }

    private T? Table<T>(string path, DataReport report)
        where T : class =>
        Read(path, text => WithoutNullRows(FileUtils.Deserialize<T>(FileUtils.NewSerializer(), text, path), path), report, "the table is missing");

    private static T WithoutNullRows<T>(T record, string source) =>
        NullRows.Find(record) is { } at ? throw new GameDataException($"data file \"{source}\": the row at {at} is null") : record;

    /// <summary>
    /// Reads the text file at resource <paramref name="path"/> with <paramref name="reader"/>; a missing file, or
    /// one that cannot be read, is one error and gives null.
    /// </summary>
    private T? Read<T>(string path, Func<string, T> reader, DataReport report, string missing = "the file is missing")
        where T : class
    {
        if (FileOf(path) is not { } file)
        {
            report.Error(path, missing);
            return null;
        }
        ReadFiles.Add(file);
        if (_unreadable.Contains(file) || ReadText(file, report) is not { } text)
            return null;
        try
        {
            return reader(text);
        }
        catch (Exception ex) when (ex is GameDataException or JsonException)
        {
            Unreadable(file, text, ex, report);
            return null;
        }
    }

    private JsonObject? LoadJsonObject(string path, DataReport report)
    {
        var node = Read(path, ParseNode, report);
        if (node == null || node is JsonObject)
            return node as JsonObject;
        report.Error(path, "the file is not a JSON object");
        return null;
    }

    /// <summary>The optional "ShopItem" catalogue: a JSON array of rows, or an object with one array.</summary>
    private JsonArray? LoadShopItems(DataReport report)
    {
        if (!Resources.Exists("ShopItem"))
            return null;
        var node = Read("ShopItem", ParseNode, report);
        if (node == null)
            return null;
        if (node is JsonArray array)
            return array;
        if (node is JsonObject obj && obj.Count == 1 && obj.First().Value is JsonArray inner)
            return inner;
        report.Error("ShopItem", "the catalogue is neither a list of rows nor an object with one list");
        return null;
    }

    private static JsonNode ParseNode(string text) =>
        JsonNode.Parse(text, documentOptions: StrictJson) ?? throw new JsonException("the file holds null");

    private string? ReadText(string file, DataReport report)
    {
        try
        {
            return File.ReadAllText(Path.Combine(Root, file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_unreadable.Add(file))
                report.Error(file, $"cannot be read: {ex.Message}");
            return null;
        }
    }

    private void Unreadable(string file, string text, Exception error, DataReport report)
    {
        if (_unreadable.Add(file))
            report.Error(file, ReadFailure.Describe(text, error));
    }

    /// <summary>The file of a text resource, as a path in the folder, or null when there is none.</summary>
    private string? FileOf(string resourcePath)
    {
        if (!ResourceStore.IsSafePath(resourcePath))
            return null;
        foreach (var extension in new[] { ".json", ".txt", ".bytes", "" })
        {
            var file = resourcePath + extension;
            if (File.Exists(Path.Combine(Root, file)))
                return file;
        }
        return null;
    }

    private string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');
}
