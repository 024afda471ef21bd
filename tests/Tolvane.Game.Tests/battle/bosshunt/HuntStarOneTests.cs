using System.Globalization;
using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle.bosshunt;

/// <summary>
/// Star 1 of each open hunt boss, from the shipped tables, fought in the real hunt by the team a player has when
/// the boss opens: the first hero at the level the campaign brings by then, the castle at level 2 and the first
/// ally. The hunt is won, but only after the first fury, and the castle takes real damage on the way.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HuntStarOneTests
{
    private const int HeroId = 1;
    private const int CastleLevel = 2;
    private const int AllyId = 2;

    /// <summary>Ten minutes of battle; the team needs two and a half.</summary>
    private const float CapSeconds = 600f;

    /// <summary>At least this share of the castle's hit points is lost: the win is not free.</summary>
    private const float LeastCastleLoss = 0.1f;

    [Theory]
    [InlineData(21, 10, 9)]
    [InlineData(22, 16, 10)]
    public void StarOneIsWonAfterAFuryByTheTeamThatOpensIt(int bossId, int heroLevel, int allyLevel)
    {
        using var host = new GameTestHost();
        var runtime = Begin(host, bossId, heroLevel, allyLevel);
        var start = runtime.Time.Time;
        var furyAt = -1f;
        var lowest = 1f;
        var status = GameStatus.Play;
        for (var i = 0; i < (int)(CapSeconds / GameTestHost.Frame) && status is not (GameStatus.Win or GameStatus.GameOver); i++)
        {
            runtime.Step(GameTestHost.Frame);
            if (furyAt < 0f && EndlessWaveManager.Instance!.bossAngry)
                furyAt = runtime.Time.Time - start;
            var castle = CastleIngameController.Instance!;
            lowest = MathF.Min(lowest, castle.curBlood / castle.maxCastleBlood);
            status = GamePlayController.GetInstance()!.gameStatus;
        }
        var figures = string.Create(CultureInfo.InvariantCulture,
            $"boss {bossId} star 1: {status} after {runtime.Time.Time - start:F0} s, {EndlessWaveManager.Instance!.numbWave} waves, first fury at {furyAt:F0} s, castle down to {lowest:P0}");
        Assert.True(status == GameStatus.Win, figures);
        Assert.True(furyAt > 0f, figures);
        Assert.True(lowest <= 1f - LeastCastleLoss, figures);
    }

    /// <summary>The hero, the castle and the boss at star 1, then the hunt loaded until its waves start.</summary>
    private static Tolvane.Engine.Runtime Begin(GameTestHost host, int bossId, int heroLevel, int allyLevel)
    {
        var data = host.Boot();
        var runtime = host.Runtime;
        Assert.True(BattleLaunch.UseHero(runtime, data, HeroId, heroLevel, 1), "the hero is fielded");
        FieldCastle(data, allyLevel);
        var hunts = BossHunterManager.GetInstance();
        var boss = hunts.GetBossWithID(bossId)!;
        boss.curLevel = 1;
        hunts.curBossHunter = boss;
        BossHunterScene.Register(runtime);
        runtime.Scenes.LoadScene(BossHunterScene.Name);
        runtime.StepUntil(() => EndlessWaveManager.Instance != null, 600, "the castle loads and the hunt's waves start");
        return runtime;
    }

    /// <summary>The castle at its second level with the first ally in slot 1.</summary>
    private static void FieldCastle(GameDataManager data, int allyLevel)
    {
        var castles = CastleManager.GetInstance();
        castles.GetCastleData();
        castles.curCastleDBModel!.level = CastleLevel;
        castles.curCastleModel!.level = CastleLevel;
        var ally = new CharacterModel();
        ally.CopyDataFromOtherChar(data.GetAlliesHeroWithID(AllyId)!);
        ally.level = allyLevel;
        castles.listSupportHero[1] = ally;
    }
}
