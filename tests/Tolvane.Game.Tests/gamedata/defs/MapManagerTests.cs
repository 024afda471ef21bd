/*
 * Checks that MapManager decodes a level once and then serves it from dictAllLevel. It asks for
 * the same level under two spellings of its file name, to show that the cache goes by the name as
 * given.
 */
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.gamedata.defs;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because managers are shared
/// through GetInstance.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MapManagerTests
{
    [Fact]
    public void LevelFilesDecodeOnceAndAreCachedUnderTheirListedName()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var map = MapManager.GetInstance();
        var listed = data.listLevelSave.GetLevel(1, 2)!;
        var withExtension = new LevelSaveModel();
        withExtension.CopyFromOther(listed);
        withExtension.levelJsonPath = listed.levelJsonPath + ".json";
        var plain = new LevelSaveModel { levelJsonPath = "Level_1_2" };

        var a = map.GetLevel(withExtension)!;
        var b = map.GetLevel(plain)!;

        Assert.Equal("Level_1_2.json", withExtension.levelJsonPath);
        Assert.Equal((1, 2), (a.zoneId, a.id));
        // Two spellings mean two decoded objects for the same level.
        Assert.NotSame(a, b);
        Assert.Same(a, map.GetLevel(withExtension));
        Assert.Null(map.GetLevel(null));
        map.GetListLevelData();
        // The extra entry is the ".json" spelling, cached beside the listed name.
        Assert.Equal(data.listLevelSave.listLevelSaveModel.Count + 1, map.dictAllLevel.Count);
        Assert.Equal(withExtension.totalBlood, a.GetTotalBlood());
        Assert.Null(data.listLevelSave.GetLevel(11, 1));
    }
}
