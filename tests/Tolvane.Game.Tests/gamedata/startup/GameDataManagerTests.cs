/*
 * Checks the game's central data object: time text, table fix-ups, tables read ahead, the choice
 * of main hero and the order of the start-up steps. The table and hero tests boot a GameTestHost
 * to get loaded data, while the two routine tests drive GameDataManagerGetDataStart themselves,
 * one through the runtime's frames and one by calling MoveNext. They use and replace static
 * instances, so the class belongs to the game statics collection, whose classes xUnit does not run
 * in parallel with each other.
 */
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.startup;

[Collection(GameStaticsCollection.Name)]
public sealed class GameDataManagerTests
{
    /// <summary>
    /// Parts appear only once they are needed: 59 stays bare seconds, 60 gains minutes and 3600
    /// gains hours. Hours do not wrap into days, so 90000 seconds, or 25 times 3600, reads
    /// 25:00:00.
    /// </summary>
    [Theory]
    [InlineData(59, "59")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90000, "25:00:00")]
    public void TimeCounterShowsTotalHours(int seconds, string text) => Assert.Equal(text, GameDataManager.ForMatTimeCounter(seconds));

    [Fact]
    public void TablesLoadWithTheirFixUps()
    {
        using var host = new GameTestHost();
        var data = host.Boot();

        Assert.All(data.listMainCharacter.listCharacters, h => Assert.False(h.isSupport));
        Assert.All(data.listSupportCharacter.listCharacters, h => Assert.True(h.isSupport && !h.equip));
        Assert.All(data.listEnemy.listEnemy, e => Assert.Equal((e.blood, e.damage), (e.trueBlood, e.trueDamage)));
        Assert.Equal(100, data.listLevelSave.listLevelSaveModel.Count);
        Assert.Equal(25, data.GetListQuestModel().listQuestModel.Count);
        Assert.Same(data.lisItemArmorModel.listItemModel[0], data.GetItemWithId(201));
        Assert.Null(data.GetItemWithId(999));
        Assert.Equal(9, data.GetAlliesHeroWithID(9)!.charID);
        Assert.Null(data.GetEnemyWithID(500));
        Assert.True(host.Logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Debug, "main heros: 4"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(CoreTables.Count)]
    public void TablesReadAheadAreTakenAsTheyAreAndTheRestAreReadThen(int readAhead)
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var tables = new CoreTables();
        var reading = tables.ReadOneAFrame();
        // Runs MoveNext readAhead + 1 times, since the first call returns before the main
        // characters are there: with 0 no heroes are read, with 1 they are, and the levels need 8.
        for (var frame = 0; frame <= readAhead; frame++)
            reading.MoveNext();
        // Captured before GetGameData, so the Same checks below can tell a table that was taken
        // over from one that was read again.
        var heroes = tables.MainCharacters;
        var levels = tables.Levels;

        data.GetGameData(tables);

        Assert.Equal(readAhead >= 1, heroes != null);
        Assert.Equal(readAhead >= 8, levels != null);
        if (heroes != null)
            Assert.Same(heroes, data.listMainCharacter);
        if (levels != null)
            Assert.Same(levels, data.listLevelSave);
        Assert.Equal(4, data.listMainCharacter.listCharacters.Count);
        Assert.All(data.listSupportCharacter.listCharacters, h => Assert.True(h.isSupport && !h.equip));
        Assert.Equal(100, data.listLevelSave.listLevelSaveModel.Count);
        Assert.Equal(25, data.GetListQuestModel().listQuestModel.Count);
        Assert.Same(data.lisItemArmorModel.listItemModel[0], data.GetItemWithId(201));
        Assert.Equal(9, data.GetAlliesHeroWithID(9)!.charID);
    }

    [Fact]
    public void MainHeroIsTheOwnedCopyElseTheDefinitionElseNull()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var record = data.playerData._playerdata;

        Assert.Same(data.playerData.listMainCharacter!.listCharacters[0], data.GetMainHero());
        // Id 2 falls through to the definition from GetMainHeroWithId, and 99 matches neither
        // source, which gives null instead of an exception.
        record.mainHero = 2;
        Assert.Same(data.GetMainHeroWithId(2), data.GetMainHero());
        record.mainHero = 99;
        Assert.Null(data.GetMainHero());
    }

    [Fact]
    public void TheStartUpRoutineBuildsAFreshInstanceStepByStep()
    {
        using var host = new GameTestHost();
        host.WithTextAssets();
        var old = GameDataManager.GetInstance();
        var loggedIn = 0;
        GameDataManager.QuietLoginLastUser = () => loggedIn++;
        host.Runtime.Prefs.SetInt("IsIpad", 1);
        var done = false;
        var runner = host.Runtime.CreateObject("splash").Add<RoutineProbe>();
        runner.StartRoutine(Wrap());

        var frames = host.Runtime.StepUntil(() => done, GameTestHost.Frame, 200);

        var fresh = GameDataManager.GetInstance();
        Assert.NotSame(old, fresh);
        Assert.True(fresh.isIpad);
        Assert.Equal(1, loggedIn);
        Assert.InRange(frames, 4 * 9, 4 * 11 + 4);

        System.Collections.IEnumerator Wrap()
        {
            var inner = GameDataManager.GameDataManagerGetDataStart();
            while (inner.MoveNext())
            {
                // A yielded true marks the end of start-up, so the wrapper stops there; other
                // values are passed on for the runtime to handle as it would for the routine
                // itself.
                if (inner.Current is true)
                    break;
                yield return inner.Current;
            }
            done = true;
        }
    }

    [Fact]
    public void TheStartUpRoutineOpensThePlayerDatabaseAWaitBeforeItReadsThePlayer()
    {
        using var host = new GameTestHost();
        host.WithTextAssets();
        // Both statics are cleared first, or a store and player left from before could satisfy the
        // checks below.
        PlayerStore.CloseShared();
        PlayerManager.ClearInstance();
        var routine = GameDataManager.GameDataManagerGetDataStart();

        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());

        var store = PlayerStore.Shared(host.DataDirectory, host.Runtime.Log, host.Runtime.WallClock);
        Assert.True(store.IsOpen);
        // Must be checked before the third MoveNext, which is the step that creates the player
        // manager on this same store.
        Assert.Null(PlayerManager.InstanceOrNull);
        Assert.True(routine.MoveNext());
        Assert.Same(store, PlayerManager.GetInstance().autoBox);
    }
}
