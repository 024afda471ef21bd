using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Qorn.Common.Utils;
using Tolvane.DataTool;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.startup;

/// <summary>
/// Each row damages one table of a copy of the shipped resources so that it cannot be read at all; the validator
/// must give one line naming the file and where its reader stopped, run every other check and fail.
/// </summary>
public sealed partial class ValidatorReadFailureTests
{
    /// <summary>Tables of every reader the validator uses (the game's typed reader, the JSON-object and list readers of
    /// the sound map and the shop catalogue, the bridge configuration's own), and tables that many others refer to.</summary>
    private static readonly string[] Files =
    [
        "Data/gameCastle.json", "Data/eventPrize.json", "Data/GameItemsMaterial.json", "Data/gameAllies.json", "Data/gameEnemies.json",
        "Data/game_craft_weapon_recipe.json", "Data/TreasureBox.json", "Config/assets.json", "Config/audio.json", "ShopItem.json", "Sdk/BridgeConfig.json",
    ];

    /// <summary>How each kind of damage changes the text, and the line it must give (given the damaged text).</summary>
    private static readonly Dictionary<string, (Func<string, string> Damage, Func<string, string> Expected)> Kinds = new()
    {
        ["empty"] = (_ => "", _ => "cannot be read: the file is empty"),
        ["white space only"] = (_ => " \n\t \r\n ", _ => "cannot be read: the file holds only white space"),
        ["truncated"] = (text => text[..(text.Length / 2)], text => $"cannot be read: the reader stopped at line {text.Count(c => c == '\n') + 1}, byte "),
        ["repeated key"] = (RepeatFirstKey, RepeatedKeyLine),
    };

    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in Kinds.Keys)
        {
            foreach (var file in Files)
                data.Add(kind, file);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ATableThatCannotBeReadIsOneNamedLineAndEveryOtherCheckStillRuns(string kind, string file)
    {
        using var temp = ShippedDataTests.CopyOfResources();
        // two faults the other checks find, in files that stay readable
        EditEncoded(temp, "Language/Japanese", n => n["close"] = "");
        EditEncoded(temp, "Level/Level_1_6", n => n["maxCoinRaid"] = -1);
        var (damage, expected) = Kinds[kind];
        var damaged = damage(File.ReadAllText(temp.File(file)));
        File.WriteAllText(temp.File(file), damaged);
        var output = new StringWriter();

        var exit = ValidateCommand.Run(temp.Path, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, exit);
        Assert.Equal("3 error(s)", lines[^1]);
        var named = Assert.Single(lines, l => l.StartsWith(file + ":", StringComparison.Ordinal));
        Assert.StartsWith($"{file}: {expected(damaged)}", named, StringComparison.Ordinal);
        // the other checks ran, and none reported what the unread table would have held
        Assert.Contains("Language/Japanese: key \"close\" has an empty text", lines);
        Assert.Contains(lines, l => l.StartsWith("Level/Level_1_6: raid coins: max -1 is below min", StringComparison.Ordinal));
    }

    [Fact]
    public void ARepeatedKeyIsFoundWhereItRepeats()
    {
        const string text = "{\"a\": 1,\n  \"b\": {\"c\": [1, {\"a\": 2}], \"c\": 3}}";

        var repeated = ReadFailure.RepeatedKey(text);

        Assert.Equal(("c", 2L, 29L), repeated);
    }

    /// <summary>Writes the first key of the first object once more, at the object's start: {"k": 0, "k": ...}.</summary>
    private static string RepeatFirstKey(string text)
    {
        var first = FirstKey().Match(text);
        Assert.True(first.Success, "the file has no object with a key");
        return text.Insert(first.Groups["open"].Index + 1, $"\"{first.Groups["key"].Value}\": 0, ");
    }

    /// <summary>The second copy of the key is the file's own, moved along its line by the inserted text.</summary>
    private static string RepeatedKeyLine(string damaged)
    {
        var first = FirstKey().Match(damaged);
        var key = first.Groups["key"].Value;
        var second = damaged.IndexOf($"\"{key}\"", first.Groups["key"].Index + key.Length, StringComparison.Ordinal);
        var lineStart = damaged.LastIndexOf('\n', second) + 1;
        var line = damaged[..lineStart].Count(c => c == '\n') + 1;
        return $"cannot be read: the reader stopped at line {line}, byte {second - lineStart + 1}: the key \"{key}\" appears twice in one object";
    }

    [GeneratedRegex("(?<open>\\{)\\s*\"(?<key>[^\"]+)\"")]
    private static partial Regex FirstKey();

    private static void EditJson(TempDataDir temp, string file, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(temp.File(file)))!;
        edit(node);
        File.WriteAllText(temp.File(file), node.ToJsonString());
    }

    private static void EditEncoded(TempDataDir temp, string resourcePath, Action<JsonNode> edit)
    {
        var file = temp.File(resourcePath + ".txt");
        var node = JsonNode.Parse(StringToolbox.Base64ZipDecodeString(File.ReadAllText(file)))!;
        edit(node);
        File.WriteAllText(file, StringToolbox.Base64ZipEncodeString(node.ToJsonString()));
    }
}
