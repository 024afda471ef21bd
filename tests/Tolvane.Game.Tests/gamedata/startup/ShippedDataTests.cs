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
        Assert.True(ValidateCommand.AllChecks().Count >= 6);
    }

    [Theory]
    [MemberData(nameof(EncodedFiles))]
    public void EachEncodedFileDecodesToItsReadableSource(string resourcePath)
    {
        var encoded = File.ReadAllText(Path.Combine(GameTestHost.ShippedResources, resourcePath + ".txt"));
        var source = File.ReadAllText(Path.Combine(Sources, resourcePath + ".json")).ReplaceLineEndings("\n");

        var decoded = StringToolbox.Base64ZipDecodeString(encoded);

        Assert.Equal(source, decoded);
        Assert.NotNull(Tolvane.DataTool.EncodedFiles.Read(resourcePath, decoded));
    }

    [Fact]
    public void EveryReadableSourceHasItsEncodedFile()
    {
        var sources = Directory.EnumerateFiles(Sources, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Sources, f).Replace('\\', '/')[..^".json".Length]).Order().ToList();

        Assert.Equal(sources, Tolvane.DataTool.EncodedFiles.Find(GameTestHost.ShippedResources).Select(f => f.ResourcePath).Order().ToList());
    }

    [Fact]
    public void EncodeThenDecodeReproducesTheSources()
    {
        using var temp = TempDataDir.Create("tolvane-encode-");
        var work = temp.Path;
        Tolvane.DataTool.EncodedFiles.EncodeTree(Sources, Path.Combine(work, "res"), TextWriter.Null);
        Tolvane.DataTool.EncodedFiles.DecodeTree(Path.Combine(work, "res"), Path.Combine(work, "out"), TextWriter.Null);

        foreach (var source in Directory.EnumerateFiles(Sources, "*.json", SearchOption.AllDirectories))
        {
            var back = Path.Combine(work, "out", Path.GetRelativePath(Sources, source));
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(File.ReadAllText(source)), JsonNode.Parse(File.ReadAllText(back))));
        }
    }

    [Fact]
    public void AMisspelledKeyFailsStartUpNamingTheFileAndTheKey()
    {
        using var temp = TempDataDir.Create("tolvane-res-").CopyFrom(GameTestHost.ShippedResources);
        var copy = temp.Path;
        var file = Path.Combine(copy, "Items", "GameItemsArmor.json");
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"armorBulf\"", "\"armorBluf\"", StringComparison.Ordinal));
        using var host = new GameTestHost(resourceRoot: copy);

        var error = Assert.Throws<GameDataException>(() => host.Boot());

        Assert.Contains("Items/GameItemsArmor", error.Message);
        Assert.Contains("unknown key \"armorBluf\"", error.Message);
        var report = ValidateCommand.Validate(copy);
        Assert.Contains(report.Errors, e => e.Contains("armorBluf", StringComparison.Ordinal));
    }

    [Fact]
    public void TheValidatorCollectsEveryBrokenCrossReference()
    {
        using var temp = TempDataDir.Create("tolvane-res-").CopyFrom(GameTestHost.ShippedResources);
        var copy = temp.Path;
        Edit(copy, "Data/game_craft_weapon_recipe.json", "\"itemID\": 1,", "\"itemID\": 150,");
        Edit(copy, "Data/ListAllLevel.json", "\"levelJsonPath\": \"Level_1_3\"", "\"levelJsonPath\": \"Level_9_9\"");
        Edit(copy, "Items/GameItemsArmor.json", "\"itemID\": 202,", "\"itemID\": 450,");
        var source = File.ReadAllText(Path.Combine(Sources, "Level", "Level_1_1.json")).Replace("\"enemyID\": 2,", "\"enemyID\": 77,", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(copy, "Level", "Level_1_1.txt"), StringToolbox.Base64ZipEncodeString(source));
        File.WriteAllText(Path.Combine(copy, "ShopItem.json"), "[{\"ProductId\":0},{\"ProductId\":2}]");

        var errors = ValidateCommand.Validate(copy).Errors;

        Assert.Contains(errors, e => e.Contains("product 150 is not an item", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("\"Level/Level_9_9\" does not exist", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("id=450: item id is outside 201-400", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("wave enemy 77", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("ShopItem", StringComparison.Ordinal));
    }

    private static void Edit(string root, string file, string from, string to)
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
