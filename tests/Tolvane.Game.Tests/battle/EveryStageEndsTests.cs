using System.Globalization;
using System.Text;
using tolvane.battle;
using tolvane.enemy;
using Tolvane.Engine;
using Tolvane.Engine.Time;
using Tolvane.Engine.Triggers;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle;

/// <summary>
/// Every shipped stage in every mode, played headless by a strong team (the Ranger at level 80, evolution 4, and
/// four allies) at the game's frame rate, ends in a win or a loss, and no enemy walks off the field alive; and the
/// stages a slow machine could not finish are won at the longest frame.
/// </summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Stages")]
public sealed class EveryStageEndsTests
{
    private const int HeroId = 1;
    private const int CrimsonKnightId = 4;
    private const int HeroLevel = 80;
    private const int HeroEvolution = 4;
    private static readonly int[] Allies = [7, 5, 6, 1];

    /// <summary>Ten minutes of battle: this team wins the longest stage (10_10 hard) in about a minute and a half.</summary>
    private const float CapSeconds = 600f;

    /// <summary>The field is checked for enemies gone past the castle every quarter second.</summary>
    private const float GuardSeconds = 0.25f;

    private static readonly string[] Modes = ["easy", "normal", "hard"];

    public static TheoryData<int, int, int> Stages()
    {
        var rows = new TheoryData<int, int, int>();
        for (var zone = 1; zone <= 10; zone++)
        {
            for (var stage = 1; stage <= 10; stage++)
            {
                for (var mode = 0; mode < Modes.Length; mode++)
                    rows.Add(zone, stage, mode);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void StageEndsInAWinOrALoss(int zone, int stage, int mode) => PlayToTheEnd(HeroId, zone, stage, mode, GameTestHost.Frame, mustWin: false);

    /// <summary>
    /// The stages whose last enemies are ghouls, which take no skill damage: only shots kill them, so they stay
    /// standing at the wall if a shot steps over them. Played by the Crimson Knight, whose shots fly at 37.5 units/s,
    /// at the longest frame the clock lets through, each is won.
    /// </summary>
    public static TheoryData<int, int, int> GhoulStages() => new()
    {
        { 9, 2, 1 }, { 9, 2, 2 }, { 9, 4, 2 }, { 9, 6, 1 }, { 9, 6, 2 }, { 9, 7, 2 }, { 9, 9, 2 },
        { 10, 1, 2 }, { 10, 2, 2 }, { 10, 4, 2 }, { 10, 6, 2 }, { 10, 8, 2 }, { 10, 9, 2 },
    };

    [Theory]
    [MemberData(nameof(GhoulStages))]
    public void GhoulStageIsWonAtTheLongestFrame(int zone, int stage, int mode) =>
        PlayToTheEnd(CrimsonKnightId, zone, stage, mode, new GameTime().MaxDelta, mustWin: true);

    private static void PlayToTheEnd(int heroId, int zone, int stage, int mode, float frame, bool mustWin)
    {
        var name = $"{zone}_{stage} {Modes[mode]}";
        using var host = new GameTestHost();
        var data = host.Boot();
        var runtime = host.Runtime;
        BattleLaunch.Allies = Allies;
        try
        {
            Assert.True(BattleLaunch.UseHero(runtime, data, heroId, HeroLevel, HeroEvolution), "the hero is fielded");
            Assert.True(BattleLaunch.Select(runtime, zone, stage, mode), $"{name} is in the level list");
            BattleScene.Register(runtime);
            runtime.Scenes.LoadScene(BattleScene.Name);
            var faults = new StringBuilder();
            var offField = new HashSet<Enemy>();
            var status = Play(runtime, frame, name, faults, offField);
            if (status is not (GameStatus.Win or GameStatus.GameOver) || (mustWin && status != GameStatus.Win))
                faults.Append(CultureInfo.InvariantCulture, $"{name} at {frame} s frames: no {(mustWin ? "win" : "end")} after {CapSeconds} s ({status}); {Left()}\n");
            Assert.True(faults.Length == 0, faults.ToString());
        }
        finally
        {
            BattleLaunch.Allies = null;
        }
    }

    /// <summary>Steps the battle until it is won or lost or the cap, guarding the field; the last status.</summary>
    private static GameStatus Play(Runtime runtime, float frame, string name, StringBuilder faults, HashSet<Enemy> offField)
    {
        var frames = (int)(CapSeconds / frame);
        var guardEvery = Math.Max(1, (int)(GuardSeconds / frame));
        for (var i = 1; i <= frames; i++)
        {
            runtime.Step(frame);
            var controller = GamePlayController.GetInstance();
            if (controller != null && controller.gameStatus is GameStatus.Win or GameStatus.GameOver)
                return controller.gameStatus;
            if (i % guardEvery == 0)
                GuardField(runtime, name, faults, offField);
        }
        var last = GamePlayController.GetInstance();
        return last != null ? last.gameStatus : GameStatus.Idle;
    }

    /// <summary>
    /// A live enemy whose body lies wholly beside the castle's stop zone or behind it has left the field: it can
    /// never reach the wall. A body that has fallen or waits to rise there is not walking.
    /// </summary>
    private static void GuardField(Runtime runtime, string name, StringBuilder faults, HashSet<Enemy> offField)
    {
        var castle = CastleIngameController.Instance;
        var zone = castle != null ? castle.Get<BoxCollider2D>() : null;
        if (zone == null)
            return;
        var stop = zone.Bounds;
        foreach (var enemy in runtime.FindAll<Enemy>())
        {
            var body = enemy.GetCollider();
            if (enemy.enemyStatus is Enemy.EnemyStatus.Die or Enemy.EnemyStatus.Revive || body == null || offField.Contains(enemy))
                continue;
            var b = body.Bounds;
            if (b.Max.X >= stop.Min.X && b.Min.X <= stop.Max.X && b.Max.Y >= stop.Min.Y)
                continue;
            offField.Add(enemy);
            var p = enemy.Transform.Position;
            faults.Append(CultureInfo.InvariantCulture, $"{name}: enemy {enemy.curEnemy?.charID} ({enemy.Name}) walked off the field alive at ({p.X:F1}, {p.Y:F1}), {runtime.Time.Time:F0} s in\n");
        }
    }

    private static string Left()
    {
        var waves = EnemyWaveManager.Instance;
        if (waves == null)
            return "the waves never started";
        var left = new StringBuilder();
        left.Append(CultureInfo.InvariantCulture, $"wave {waves.curWave}/{waves.WaveCount}, {waves.listEnemy.Count} enemies left:");
        foreach (var enemy in waves.listEnemy)
        {
            var p = enemy.Transform.Position;
            left.Append(CultureInfo.InvariantCulture, $" {enemy.curEnemy?.charID} ({enemy.Name}, {enemy.enemyStatus}, {enemy.blood:F0} hp) at ({p.X:F1}, {p.Y:F1});");
        }
        return left.ToString();
    }
}
