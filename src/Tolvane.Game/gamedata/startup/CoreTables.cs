using System.Collections;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The core tables that <see cref="GameDataManager.GetGameData"/> reads, each read once: either all at once when
/// the data is built, or ahead of that one a frame (the splash reads them during the wait before its data step, so
/// that step's frame does not decode them all); whatever is not read yet by then is read at once.
/// </summary>
public sealed class CoreTables
{
    private int _read;

    public ListCharacter? MainCharacters { get; private set; }

    public ListCharacter? SupportCharacters { get; private set; }

    public ListItemModel? Weapons { get; private set; }

    public ListItemModel? Armors { get; private set; }

    public ListItemModel? Artifacts { get; private set; }

    public ListItemModel? Materials { get; private set; }

    public ListEnemy? Enemies { get; private set; }

    public ListLevelSave? Levels { get; private set; }

    public ListQuestModel? CompleteQuests { get; private set; }

    public ListQuestModel? DailyQuests { get; private set; }

    /// <summary>How many tables there are.</summary>
    public const int Count = 10;

    /// <summary>The tables' record types, in the order of their first table.</summary>
    private static readonly Type[] RecordTypes = [typeof(ListCharacter), typeof(ListItemModel), typeof(ListEnemy), typeof(ListLevelSave), typeof(ListQuestModel)];

    /// <summary>Makes the shared serializer's metadata of each record type, one a frame from the next frame on, so
    /// that the first table of each type is only parsed on its frame.</summary>
    public static IEnumerable<object?> MakeMetadataOneAFrame()
    {
        foreach (var type in RecordTypes)
        {
            yield return null;
            FileUtils.Serializer.GetTypeInfo(type);
        }
    }

    /// <summary>Makes the metadata of every record type at once; safe on any thread (the serializer keeps one
    /// copy of each).</summary>
    public static void MakeMetadata()
    {
        foreach (var type in RecordTypes)
            FileUtils.Serializer.GetTypeInfo(type);
    }

    /// <summary>Reads the tables one a frame from the next frame on, in order; stops at a table that cannot be
    /// read, which <see cref="ReadRest"/> then reads again and reports.</summary>
    public IEnumerator ReadOneAFrame()
    {
        while (_read < Count)
        {
            yield return null;
            try
            {
                ReadNext();
            }
            catch (Exception)
            {
                yield break;
            }
        }
    }

    /// <summary>Reads every table not read yet.</summary>
    public void ReadRest()
    {
        while (_read < Count)
            ReadNext();
    }

    private void ReadNext()
    {
        var serializer = FileUtils.Serializer;
        var assets = GameTextAssets.GetInstance();
        if (assets == null)
            throw new GameDataException("the text asset holder is not loaded; the splash creates it first");
        switch (_read)
        {
            case 0: MainCharacters = FileUtils.LoadJsonFileWithtextAsset<ListCharacter>(serializer, assets.GetGameCharacters()); break;
            case 1: SupportCharacters = FileUtils.LoadJsonFileWithtextAsset<ListCharacter>(serializer, assets.GetGameAllies()); break;
            case 2: Weapons = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(serializer, assets.GetGameItemsWeapon()); break;
            case 3: Armors = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(serializer, assets.GetGameItemsArmor()); break;
            case 4: Artifacts = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(serializer, assets.GetGameItemsArtifact()); break;
            case 5: Materials = FileUtils.LoadJsonFileWithtextAsset<ListItemModel>(serializer, assets.GetGameItemsMaterial()); break;
            case 6: Enemies = FileUtils.LoadJsonFileWithtextAsset<ListEnemy>(serializer, assets.GetgameEnemies()); break;
            case 7: Levels = FileUtils.LoadJsonFileWithtextAsset<ListLevelSave>(serializer, assets.GetListAllLevel()); break;
            case 8: CompleteQuests = FileUtils.LoadJsonFileWithtextAsset<ListQuestModel>(serializer, assets.GetListCompleteQuest()); break;
            default: DailyQuests = FileUtils.LoadJsonFileWithtextAsset<ListQuestModel>(serializer, assets.GetListDailyQuest()); break;
        }
        _read++;
    }
}
