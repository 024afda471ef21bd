using tolvane.DataManager;
using tolvane.model;

namespace Tolvane.Game.Tests.gamedata.startup;

public sealed class FileUtilsTests
{
    [Theory]
    [InlineData("{\"listCharacters\":[{\"charId\":1}]}", "unknown key \"charId\" at $.listCharacters[0].charId")]
    [InlineData("{\"listCharacters\":[{\"charID\":1.5}]}", "$.listCharacters[0].charID")]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":\"Sword\"}]}", "\"Sword\" is not a member of CharacterType")]
    [InlineData("{\"listCharacters\":[{\"characterTypes\":9}]}", "9 is not a value of CharacterType")]
    [InlineData("{\"listCharacters\":[{\"charID\":1,\"charID\":2}]}", "$.listCharacters[0]")]
    [InlineData("{\"listCharacters\":null}", "listCharacters")]
    [InlineData("{\"listCharacters\":[]} x", "data file \"Data/heroes\"")]
    public void BadTablesFailNamingTheFileAndThePath(string json, string expected)
    {
        var error = Assert.Throws<GameDataException>(() => FileUtils.Deserialize<ListCharacter>(FileUtils.NewSerializer(), json, "Data/heroes"));

        Assert.Contains("Data/heroes", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void EnumsReadByNameOrNumberAndWriteByName()
    {
        var serializer = FileUtils.NewSerializer();
        var list = FileUtils.Deserialize<ListItemModel>(serializer, "{\"listItemModel\":[{\"itemType\":2,\"gameItemType\":\"Epic\"}]}", "t");

        Assert.Equal((ItemType.Armor, GameItemsType.Epic), (list.listItemModel[0].itemType, list.listItemModel[0].gameItemType));
        Assert.Contains("\"itemType\": \"Armor\"", System.Text.Json.JsonSerializer.Serialize(list, serializer));
    }
}
