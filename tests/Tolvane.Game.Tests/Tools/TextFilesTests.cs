/*
 * Saves one text table as readable JSON and in encoded form, then checks that both hold the same
 * text and that the readable one reads back as the same table.
 */
using tolvane.DataManager;
using Tolvane.DataTool;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools;

public sealed class TextFilesTests
{
    [Fact]
    public void ATableSavedEncodedReadsBackAsTheSameTextTheReadableSaveWrites()
    {
        using var dir = TempDataDir.Create();
        var table = new Dictionary<string, string> { ["close"] = "Close", ["allies_opens_at"] = "Opens at stage {0}" };

        TextFiles.SaveJsonFile(dir.File("English.json"), table);
        TextFiles.SaveZipJsonFile(dir.File("English.txt"), table);

        var readable = File.ReadAllText(dir.File("English.json"));
        var encoded = File.ReadAllText(dir.File("English.txt"));
        Assert.EndsWith("\n", readable);
        Assert.EndsWith("\n", encoded);
        // The encoded file goes in with its closing line break, and the result must match the
        // readable file to the last character, its own line break included.
        Assert.Equal(readable, FileUtils.DecodeText(encoded, "Language/English"));
        Assert.Equal(table, FileUtils.Deserialize<Dictionary<string, string>>(FileUtils.NewSerializer(), readable, "Language/English"));
    }
}
