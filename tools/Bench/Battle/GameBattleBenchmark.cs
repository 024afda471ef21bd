using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;

namespace Tolvane.Bench.Battle;

/// <summary>
/// The game's own battle at its heaviest: of the zone-10 stages, the one with the most enemies in its waves (then
/// the most hit points in its largest wave), loaded as the desktop program loads a level, with the castle
/// immortal so that the waves pile up at its wall, and four allies on the castle's slots fighting beside the main hero.
/// Stepped headless at 1/60 s until the last wave has spawned, then after a fixed-time warm-up prints wall time and
/// bytes allocated per frame.
/// </summary>
public sealed class GameBattleBenchmark : IConfiguredBenchmark
{
    private const float Dt = 1f / 60;
    private const int Zone = 10;
    private const double WarmUpSeconds = 2;
    private const int Frames = 600;

    private static readonly int[] Allies = BattleAlliesBenchmark.Team;

    public string Name => "battle-game";

    private bool _allocationTypes;

    private int _minutes = 2;

    /// <summary><c>--alloc-types</c>: after the figures, the types the frames allocate, sampled; <c>--minutes N</c>:
    /// N minutes of frames after the measured ones, each with its collections and bytes (two by default).</summary>
    public void Configure(IReadOnlyList<string> options)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == "--alloc-types")
                _allocationTypes = true;
            else if (FrameMeter.TryReadMinutes(options, ref i, out var minutes))
                _minutes = minutes;
            else
                throw new ArgumentException($"unknown option {options[i]} (options: --alloc-types, --minutes N)");
        }
    }

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
        var runtime = GameRuntime.Create(folder);
        try
        {
            BattleLaunch.Allies = Allies;
            var (stage, total) = HeaviestStage(runtime);
            BattleScene.Register(runtime);
            runtime.Scenes.LoadScene(BattleScene.Name);
            for (var i = 0; i < 1200 && EnemyWaveManager.Instance is not { curWave: > 0 }; i++)
                runtime.Step(Dt);
            var waves = EnemyWaveManager.Instance ?? throw new InvalidOperationException("the battle did not start");
            CastleIngameController.Instance!._imortalMode = true;
            for (var i = 0; i < 60 * 600 && !waves.checkEndGame; i++)
                runtime.Step(Dt);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < WarmUpSeconds)
                runtime.Step(Dt);
            var alive = waves.listEnemy.Count;
            var castle = CastleIngameController.Instance!;
            var team = Enumerable.Range(1, Allies.Length).Count(slot => castle.AllySlot(slot) != null);
            var meter = FrameMeter.Measure(() => runtime.Step(Dt), 0, Frames);
            var shots = BattleBenchmark.PooledAllyShots(runtime);
            output.WriteLine($"level {Zone}_{stage}: {waves.WaveCount} waves, {total} enemies in all; every wave spawned; {alive} enemies on the field when measuring began, {waves.listEnemy.Count} at the end; the main hero and {team} allies ({string.Join(", ", Allies)}) on the castle, {shots} pooled shots");
            FrameMeter.Print(output, "battle frame", meter);
            FrameMeter.PrintCollections(output, () => runtime.Step(Dt), _minutes);
            if (_allocationTypes)
                FrameMeter.PrintAllocationTypes(output, () => runtime.Step(Dt));
        }
        finally
        {
            runtime.Shutdown();
            BattleLaunch.Allies = null;
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Selects the zone's stage with the most enemies in its waves, then the strongest largest wave.</summary>
    private static (int Stage, int Enemies) HeaviestStage(Runtime runtime)
    {
        var data = GameDataManager.GetInstance();
        var maps = MapManager.GetInstance();
        var stages = data.listLevelSave.listLevelSaveModel
            .Where(l => l.zoneID == Zone)
            .Select(l => (Entry: l, Model: maps.GetLevel(l)))
            .Where(s => s.Model is { listWaveLevel.Count: > 0 })
            .Select(s => (s.Entry, Total: s.Model!.listWaveLevel.Sum(w => w.listEnemy.Count), Blood: s.Model.listWaveLevel.MaxBy(w => w.listEnemy.Count)!.GetTotalBlood()))
            .OrderByDescending(s => s.Total).ThenByDescending(s => s.Blood)
            .ToList();
        if (stages.Count == 0)
            throw new InvalidOperationException($"zone {Zone} has no level with waves");
        var best = stages[0];
        if (!BattleLaunch.Select(runtime, Zone, best.Entry.id, null))
            throw new InvalidOperationException($"level {Zone}_{best.Entry.id} cannot be selected");
        return (best.Entry.id, best.Total);
    }
}
