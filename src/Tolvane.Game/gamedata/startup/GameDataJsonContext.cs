using System.Text.Json.Serialization;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// Serializer metadata written at build time for the tables read at start-up, so the first load of each needs no
/// reflection. Fields are included, as the data records keep their values in fields. The serializer's other
/// settings (strict reading, enums by name or number) come from <see cref="FileUtils.Serializer"/>. Two tables are
/// given other property names: the generator names <c>List&lt;ItemModel&gt;</c> "ListItemModel" too.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameConfiguration))]
[JsonSerializable(typeof(ListCharacter))]
[JsonSerializable(typeof(ListItemModel), TypeInfoPropertyName = "ItemTable")]
[JsonSerializable(typeof(ListEnemy))]
[JsonSerializable(typeof(ListLevelSave))]
[JsonSerializable(typeof(ListQuestModel), TypeInfoPropertyName = "QuestTable")]
[JsonSerializable(typeof(ListCraftRecipeModel))]
[JsonSerializable(typeof(ListTreaSureModelSave))]
[JsonSerializable(typeof(ListCastle))]
[JsonSerializable(typeof(BlackMarketModel))]
[JsonSerializable(typeof(LevelModel))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext;
