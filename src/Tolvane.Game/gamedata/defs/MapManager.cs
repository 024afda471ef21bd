/*
 * Gives access to decoded levels and to the stages where each material can be found. GetInstance
 * builds one shared manager on first use, and its constructor fills listMaterialDrop from the
 * hand-written arrays. GetLevel decodes a level the first time it is asked for and answers later
 * requests from dictAllLevel, while GetListLevelData runs it over the whole level list in advance.
 * The level list in GameDataManager has to be loaded before that preload.
 */
using tolvane.DataManager;

namespace tolvane.model;

/// <summary>
/// The level cache and the fixed table of the global stage numbers where each material drops (index = material id
/// - 601; stage number n is zone (n + 9) / 10, stage n mod 10 with 0 read as 10).
/// </summary>
public class MapManager
{
    /// <summary>
    /// Null until GetInstance is first called. Setting it back to null makes the next call build a
    /// new manager with an empty level cache.
    /// </summary>
    public static MapManager? instance;

    /// <summary>
    /// Read 4 as zone 1, stage 4, since (4 + 9) / 10 is 1 in whole numbers, and 11 as zone 2, stage
    /// 1, since 20 / 10 is 2.
    /// </summary>
    public int[] material_601 = [4, 11];
    public int[] material_602 = [9, 12];
    public int[] material_603 = [7, 13];
    public int[] material_604 = [1, 6, 16];
    public int[] material_605 = [2, 17];
    public int[] material_606 = [8, 19];
    public int[] material_607 = [22, 23];
    public int[] material_608 = [23, 28, 29];
    public int[] material_609 = [22, 28];
    public int[] material_610 = [11, 18];
    public int[] material_611 = [21, 26, 27];
    public int[] material_612 = [24, 28];
    public int[] material_613 = [24, 26, 29];
    public int[] material_614 = [21, 27];
    public int[] material_615 = [23, 26, 29];
    public int[] material_616 = [33, 38, 42, 49];
    public int[] material_617 = [32, 38, 42];
    public int[] material_618 = [31, 39];
    public int[] material_619 = [32, 37, 44];
    public int[] material_620 = [33, 36];
    public int[] material_621 = [31, 41];
    public int[] material_622 = [32, 39, 43, 46];
    public int[] material_623 = [31, 41, 47];
    public int[] material_624 = [34, 36, 43];
    public int[] material_625 = [34, 37, 44, 48];
    public int[] material_626 = [51, 77, 86];
    /// <summary>
    /// Material 628 sits at index 27: 56 is zone 6, stage 6, and 87 is zone 9, stage 7.
    /// </summary>
    public int[] material_627 = [53, 58, 61, 76, 91];
    public int[] material_628 = [56, 87];
    public int[] material_629 = [66, 73, 88];
    public int[] material_630 = [57, 92, 96];
    public int[] material_631 = [54, 63];
    public int[] material_632 = [67, 79];
    public int[] material_633 = [62, 71, 84, 97];
    public int[] material_634 = [52, 64, 72, 83, 94];
    public int[] material_635 = [68, 74, 82];
    public int[] material_636 = [69, 78, 81, 89, 98];
    /// <summary>
    /// Stage numbers do not rise with the material id: 637 drops in zones 1 and 2, although 636
    /// starts in zone 7. Look a stage up by searching the arrays, not by assuming an order.
    /// </summary>
    public int[] material_637 = [6, 18];
    public int[] material_638 = [7, 14];
    public int[] material_639 = [24, 27];
    public int[] material_640 = [59, 93, 99];

    /// <summary>
    /// Holds references to the arrays above. Editing an array element shows up here at once, but
    /// assigning a new array to a field takes effect only after InitizingData runs again.
    /// </summary>
    public List<int[]> listMaterialDrop = [];

    /// <summary>Decoded level files by their <c>levelJsonPath</c>, filled on demand for the run.</summary>
    public Dictionary<string, LevelModel> dictAllLevel = [];

    /// <summary>
    /// Field initializers run before the constructor body, so the arrays exist by the time they are
    /// added.
    /// </summary>
    public MapManager() => InitizingData();

    public static MapManager GetInstance() => instance ??= new MapManager();

    /// <summary>
    /// The order of the Add calls is what ties an index to a material id: 601 is index 0 and 640 is
    /// index 39. A skipped or swapped line would give later ids the wrong stages, and a new
    /// material needs both an array and an Add at the matching place.
    /// </summary>
    public void InitizingData()
    {
        // Without this, a second call would append the 40 arrays again and leave 80 entries.
        listMaterialDrop.Clear();
        listMaterialDrop.Add(material_601);
        listMaterialDrop.Add(material_602);
        listMaterialDrop.Add(material_603);
        listMaterialDrop.Add(material_604);
        listMaterialDrop.Add(material_605);
        listMaterialDrop.Add(material_606);
        listMaterialDrop.Add(material_607);
        listMaterialDrop.Add(material_608);
        listMaterialDrop.Add(material_609);
        listMaterialDrop.Add(material_610);
        listMaterialDrop.Add(material_611);
        listMaterialDrop.Add(material_612);
        listMaterialDrop.Add(material_613);
        listMaterialDrop.Add(material_614);
        listMaterialDrop.Add(material_615);
        listMaterialDrop.Add(material_616);
        listMaterialDrop.Add(material_617);
        listMaterialDrop.Add(material_618);
        listMaterialDrop.Add(material_619);
        listMaterialDrop.Add(material_620);
        listMaterialDrop.Add(material_621);
        listMaterialDrop.Add(material_622);
        listMaterialDrop.Add(material_623);
        listMaterialDrop.Add(material_624);
        listMaterialDrop.Add(material_625);
        listMaterialDrop.Add(material_626);
        listMaterialDrop.Add(material_627);
        listMaterialDrop.Add(material_628);
        listMaterialDrop.Add(material_629);
        listMaterialDrop.Add(material_630);
        listMaterialDrop.Add(material_631);
        listMaterialDrop.Add(material_632);
        listMaterialDrop.Add(material_633);
        listMaterialDrop.Add(material_634);
        listMaterialDrop.Add(material_635);
        listMaterialDrop.Add(material_636);
        listMaterialDrop.Add(material_637);
        listMaterialDrop.Add(material_638);
        listMaterialDrop.Add(material_639);
        listMaterialDrop.Add(material_640);
    }

    /// <summary>
    /// The level described by <paramref name="level"/>: from the cache, else decoded from "Level/" + the file name
    /// with every ".json" removed, and cached under the entry's <c>levelJsonPath</c>. The model is shared.
    /// </summary>
    public LevelModel? GetLevel(LevelSaveModel? level)
    {
        if (level == null)
            return null;
        // A dictionary rejects a null key, so an entry without a path is looked up under an empty
        // one.
        var key = level.levelJsonPath ?? string.Empty;
        // The key is the path as written, so the same name with and without ".json" takes two
        // cache entries and yields two separate models.
        if (dictAllLevel.TryGetValue(key, out var cached))
            return cached;
        // A path of "abc.json" is loaded from "Level/abc"; the replacement is case-sensitive, so
        // ".JSON" would stay in the name.
        var model = FileUtils.LoadTextEncodeFile<LevelModel>(FileUtils.Serializer, LevelResourcePath(key));
        // Stores whatever the loader returned, so even a null result is not loaded again. If the
        // loader throws, nothing is cached and the next call tries again. Changes a caller makes
        // to the model, such as setting leveMode, are seen by later callers.
        dictAllLevel[key] = model;
        return model;
    }

    /// <summary>Fills the cache with every level of the level list.</summary>
    public void GetListLevelData()
    {
        // The returned models are ignored because GetLevel's caching is the point; entries already
        // cached cost only a lookup.
        foreach (var entry in GameDataManager.GetInstance()._listLevelSave.listLevelSaveModel)
            GetLevel(entry);
    }

    /// <summary>The resource path of a level file name.</summary>
    public static string LevelResourcePath(string levelJsonPath) => "Level/" + levelJsonPath.Replace(".json", string.Empty, StringComparison.Ordinal);
}
