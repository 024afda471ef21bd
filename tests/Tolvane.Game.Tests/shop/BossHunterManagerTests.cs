/*
 * Tests the manager that keeps boss progress in two tables: a detail row per boss with its star,
 * and count rows with wins, losses and plays. The manager works on lists in memory while writes
 * reach the store later, so tests step the host before reading the store. Restart checks what
 * survives, and the manager must be fetched again after it.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop;

[Collection(GameStaticsCollection.Name)]
public sealed class BossHunterManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public BossHunterManagerTests() => _host.Boot();

    public void Dispose() => _host.Dispose();

    private static PlayerStore Store => PlayerManager.GetInstance().autoBox;

    private void Restart()
    {
        // Steps first so that queued writes reach the store before the host goes down.
        _host.Step(2);
        _host.Restart();
        _host.Boot();
    }

    [Fact]
    public void TheFirstStartSeedsOneStarOneRowPerBossInListOrderAndStoresThem()
    {
        var manager = BossHunterManager.GetInstance();
        var ids = manager._listBossModel.listBossModel.Select(b => b.bossID).ToList();

        Assert.Equal(ids, manager.listBossHunterDetailModel.Select(r => r.bossId));
        Assert.All(manager.listBossHunterDetailModel, r => Assert.Equal(1, r.star));
        _host.Step(2);
        Assert.Equal(ids, Store.All<BossHunterDetailModel>().Select(r => r.bossId));
        Assert.True(manager.skillList.Count >= 4);
    }

    [Fact]
    public void ACountRowIsCreatedOnceNumberedAfterTheRowsHeldAndItsWritesSurviveARestart()
    {
        var manager = BossHunterManager.GetInstance();
        var first = manager.GetBossHunterDBModel(21, 1);
        var second = manager.GetBossHunterDBModel(22, 3);

        // Asking again with the same pair returns the same row object, so changes made through one
        // reference are seen through the other.
        Assert.Same(first, manager.GetBossHunterDBModel(21, 1));
        Assert.Equal((1, 2), (first.id, second.id));
        Assert.Equal((0, 0, 0), (second.win, second.lose, second.numbPlay));

        second.win = 2;
        second.numbPlay = 2;
        manager.UpgradeBossDBModel(second);
        var detail = manager.GetBossDetailWithID(22)!;
        detail.star = 4;
        manager.UpgradeBossDetailModel(detail);
        Restart();

        var again = BossHunterManager.GetInstance();
        // Counted before the lookups below, because a lookup creates a missing row and would hide
        // a lost one.
        Assert.Equal(2, again.listBossHunterDBModel.Count);
        Assert.Equal((2, 2), (again.GetBossHunterDBModel(22, 3).win, again.GetBossHunterDBModel(22, 3).numbPlay));
        Assert.Equal(4, again.GetBossDetailWithID(22)!.star);
        Assert.Equal(1, again.GetBossDetailWithID(21)!.star);
    }

    [Fact]
    public void SeedingRunsOnlyOnAnEmptyTableAndABossWithoutARowGetsStarOneOnDemand()
    {
        var manager = BossHunterManager.GetInstance();
        _host.Step(2);
        // Removes one row from the store only; the others remain, so the table is not empty at the
        // next start and seeding is skipped.
        Store.Delete<BossHunterDetailModel>(22);
        Restart();

        var again = BossHunterManager.GetInstance();
        // Has to come before the next call, which creates the missing row as a side effect.
        Assert.DoesNotContain(again.listBossHunterDetailModel, r => r.bossId == 22);
        Assert.Equal(1, again.GetBossDetailWithID(22)!.star);
        // A row is created only for a boss in the boss list; an unknown id gives null.
        Assert.Null(again.GetBossDetailWithID(99));
        _host.Step(2);
        Assert.NotNull(Store.FindById<BossHunterDetailModel>(22));
    }

    [Fact]
    public void ABossCopyHoldsCopiesOfItsStarsWithoutThePrizeRates()
    {
        var source = BossHunterManager.GetInstance().GetBossWithID(21)!;
        var copy = new BossHunterModel();
        copy.CopyFromOther(source);

        Assert.Equal((source.bossID, source.bossName, source.listBossModel.Count), (copy.bossID, copy.bossName, copy.listBossModel.Count));
        // The star entries are separate objects, so changing the copy leaves the source alone.
        // Blood is carried over, but the prize rate stays at 0.
        Assert.NotSame(source.listBossModel[0], copy.listBossModel[0]);
        Assert.Equal(source.listBossModel[4].blood, copy.listBossModel[4].blood);
        Assert.Equal(0f, copy.listBossModel[4].commonPrizeRate);
    }
}
