/*
 * Pins how game data JSON is read: a bad table must throw a GameDataException that locates the
 * mistake, and enums must accept a name or a number yet be written by name. Both tests take a flag
 * that picks FileUtils.Serializer or a new one from FileUtils.NewSerializer, then go through
 * FileUtils.Deserialize. No game host is needed for this.
 */
using tolvane.DataManager;
using tolvane.model;

namespace Tolvane.Game.Tests.gamedata.startup;

public sealed class FileUtilsTests
{
    /// <summary>Every case twice: through a fresh serializer and the game's shared, read-only one, which must read
    /// alike.</summary>
    [Theory]
    [InlineData("{\"listCharacters\":[{\"charId\":1}]}", "unknown key \"charId\" at $.listCharacters[0].charId", false)]
    [InlineData("{\"listCharacters\":[{\"charId\":1}]}", "unknown key \"charId\" at $.listCharacters[0].charId", true)]
    [InlineData("{\"listCharacters\":[{\"charID\":1.5}]}", "$.listCharacters[0].charID", false)]
    [InlineData("{\"listCharacters\":[{\"charID\":1.5}]}", "$.listCharacters[0].charID", true)]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":\"Sword\"}]}", "\"Sword\" is not a member of CharacterType", false)]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":\"Sword\"}]}", "\"Sword\" is not a member of CharacterType", true)]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":9}]}", "9 is not a value of CharacterType", false)]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":9}]}", "9 is not a value of CharacterType", true)]
    [InlineData("{\"listCharacters\":[{\"charID\":1,\"charID\":2}]}", "$.listCharacters[0]", false)]
    [InlineData("{\"listCharacters\":[{\"charID\":1,\"charID\":2}]}", "$.listCharacters[0]", true)]
    [InlineData("{\"listCharacters\":null}", "listCharacters", false)]
    [InlineData("{\"listCharacters\":null}", "listCharacters", true)]
    [InlineData("{\"listCharacters\":[]} x", "data file \"Data/heroes\"", false)]
    [InlineData("{\"listCharacters\":[]} x", "data file \"Data/heroes\"", true)]
    public void BadTablesFailNamingTheFileAndThePath(string json, string expected, bool shared)
    {
        var serializer = shared ? FileUtils.Serializer : FileUtils.NewSerializer();
        // Assert.Throws wants exactly GameDataException, so a raw JsonException escaping from the
        // parser fails the case. The JSON text is passed directly, and "Data/heroes" is the name
        // the message must carry.
        var error = Assert.Throws<GameDataException>(() => FileUtils.Deserialize<ListCharacter>(serializer, json, "Data/heroes"));

        Assert.Contains("Data/heroes", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnumsReadByNameOrNumberAndWriteByName(bool shared)
    {
        var serializer = shared ? FileUtils.Serializer : FileUtils.NewSerializer();
        // One enum arrives as the number 2 and the other as the string "Epic", so a single row
        // covers both ways of reading: 2 must become Armor.
        var list = FileUtils.Deserialize<ListItemModel>(serializer, "{\"listItemModel\":[{\"itemType\":2,\"gameItemType\":\"Epic\"}]}", "t");

        Assert.Equal((ItemType.Armor, GameItemsType.Epic), (list.listItemModel[0].itemType, list.listItemModel[0].gameItemType));
        // The expected text has a space after the colon, so it also depends on the serializer
        // writing indented output.
        Assert.Contains("\"itemType\": \"Armor\"", System.Text.Json.JsonSerializer.Serialize(list, serializer));
    }
}
