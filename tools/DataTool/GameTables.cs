using System.Text.Json;
using System.Text.Json.Nodes;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;

namespace Tolvane.DataTool;

/// <summary>Every table and encoded file of a resource folder, read with the game's own readers.</summary>
public sealed class GameTables
{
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
    public BlackMarketModel? BlackMarket;
    public JsonArray? ShopItems;
    public AssetManifest? Assets;
    public List<Dictionary<string, string>>? LanguageConfig;
    public JsonObject? AudioMap;

    /// <summary>Decoded encoded files by resource path.</summary>
    public Dictionary<string, object?> Encoded = new(StringComparer.Ordinal);

    public ResourceStore Resources { get; private set; } = null!;

    public string Root => Resources.RootDirectory;

    public IEnumerable<ItemModel> AllItems => Items.Values.SelectMany(t => t.listItemModel);

    /// <summary>Reads everything under <paramref name="resourcesDir"/>; each failed read is an error of the report.</summary>
    public static GameTables Load(string resourcesDir, DataReport report)
    {
        var resources = new ResourceStore(resourcesDir, new Logger());
        var tables = new GameTables { Resources = resources };
        var holder = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, path) in GameTextAssets.ResourcePaths)
            holder[field] = path;

        tables.Configuration = Table<GameConfiguration>(resources, holder["game_configuration"], report);
        tables.Heroes = Table<ListCharacter>(resources, holder["gameCharacters"], report);
        tables.Allies = Table<ListCharacter>(resources, holder["gameAllies"], report);
        foreach (var field in new[] { "GameItemsWeapon", "GameItemsArmor", "GameItemsArtifact", "GameItemsMaterial" })
        {
            var table = Table<ListItemModel>(resources, holder[field], report);
            if (table != null)
                tables.Items[field] = table;
        }
        tables.Enemies = Table<ListEnemy>(resources, holder["gameEnemies"], report);
        tables.Levels = Table<ListLevelSave>(resources, holder["ListAllLevel"], report);
        tables.CompleteQuests = Table<ListQuestModel>(resources, holder["ListCompleteQuest"], report);
        tables.DailyQuests = Table<ListQuestModel>(resources, holder["ListDailyQuest"], report);
        foreach (var field in new[] { "game_craft_weapon_recipe", "game_craft_armor_recipe", "game_craft_artifact_recipe", "game_craft_material_recipe" })
        {
            var table = Table<ListCraftRecipeModel>(resources, holder[field], report);
            if (table != null)
                tables.Recipes[field] = table;
        }
        tables.LootBoxes = Table<ListTreaSureModelSave>(resources, holder["TreasureBox"], report);
        tables.Castles = Table<ListCastle>(resources, holder["gameCastle"], report);
        tables.BlackMarket = Table<BlackMarketModel>(resources, BlackMarketManager.DataFile, report);
        tables.ShopItems = LoadShopItems(resources, report);
        tables.Assets = Table<AssetManifest>(resources, AssetManifest.ResourcePath, report);
        tables.LanguageConfig = Table<List<Dictionary<string, string>>>(resources, "language_config", report);
        tables.AudioMap = LoadJsonObject(resources, "Config/audio", report);
        foreach (var (resourcePath, file) in EncodedFiles.Find(resourcesDir))
        {
            try
            {
                tables.Encoded[resourcePath] = EncodedFiles.Read(resourcePath, FileUtils.DecodeText(File.ReadAllText(file), resourcePath));
            }
            catch (Exception ex) when (ex is GameDataException or JsonException or IOException or UnauthorizedAccessException)
            {
                // one damaged file is one error: the others are still read and checked
                report.Error(resourcePath, ex.Message);
            }
        }
        return tables;
    }

    private static T? Table<T>(ResourceStore resources, string path, DataReport report)
        where T : class
    {
        if (!resources.Exists(path))
        {
            report.Error(path, "the table is missing");
            return null;
        }
        try
        {
            return FileUtils.LoadJsonFileWithtextAsset<T>(FileUtils.NewSerializer(), resources.LoadText(path));
        }
        catch (GameDataException ex)
        {
            report.Error(path, ex.Message);
            return null;
        }
    }

    private static JsonObject? LoadJsonObject(ResourceStore resources, string path, DataReport report)
    {
        if (!resources.Exists(path))
        {
            report.Error(path, "the file is missing");
            return null;
        }
        try
        {
            if (JsonNode.Parse(resources.LoadText(path).Text) is JsonObject obj)
                return obj;
            report.Error(path, "the file is not a JSON object");
        }
        catch (JsonException ex)
        {
            report.Error(path, ex.Message);
        }
        return null;
    }

    /// <summary>The optional "ShopItem" catalogue: a JSON array of rows, or an object with one array.</summary>
    private static JsonArray? LoadShopItems(ResourceStore resources, DataReport report)
    {
        if (!resources.Exists("ShopItem"))
            return null;
        try
        {
            var node = JsonNode.Parse(resources.LoadText("ShopItem").Text);
            if (node is JsonArray array)
                return array;
            if (node is JsonObject obj && obj.Count == 1 && obj.First().Value is JsonArray inner)
                return inner;
            report.Error("ShopItem", "the catalogue is neither a list of rows nor an object with one list");
        }
        catch (JsonException ex)
        {
            report.Error("ShopItem", ex.Message);
        }
        return null;
    }
}
