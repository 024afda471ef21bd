/*
 * Times how long the game's player data takes to load, reopen and save, and prints median, p95 and
 * mean for each case. Run goes through three parts in turn, and each works in temporary folders
 * with a runtime created there. The managers are reached through process-wide instances, so every
 * runtime is reset in a finally block before its folder is deleted, and the parts can't overlap.
 * Time collects the samples for the save cases, while the two loading parts keep their own loops
 * because they have untimed work in each pass.
 */
using System.Diagnostics;
using System.Text.Json;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Bench.GameData;

/// <summary>
/// The player data's costs: loading every table and opening the database on a fresh folder (cold start of the
/// static data with a new player); the start-up open of an existing database holding a played game; one player
/// save through the queued database write, and a frame of several queued writes, each committed in the next frame;
/// the same rows written as one plain JSON file with an atomic replace, for comparison.
/// </summary>
public sealed class GameDataBenchmarks : IBenchmark
{
    public string Name => "gamedata";

    /// <summary>
    /// A static method can't implement an interface member, so this explicit one forwards to it.
    /// </summary>
    void IBenchmark.Run(TextWriter output) => Run(output);

    private const float Dt = 1f / 60;
    /// <summary>
    /// These count the samples kept; each loop runs a few more passes that are not recorded.
    /// </summary>
    private const int Loads = 30;
    private const int Opens = 60;
    private const int Saves = 500;

    public static void Run(TextWriter output)
    {
        LoadAndOpen(output);
        OpenExisting(output);
        PlayerSave(output);
    }

    private static void LoadAndOpen(TextWriter output)
    {
        var samples = new List<double>();
        var first = 0.0;
        // Runs 33 passes: pass 0 is reported alone as the cold start, passes 1 and 2 are dropped,
        // and passes 3 to 32 give the 30 samples.
        for (var i = 0; i < Loads + 3; i++)
        {
            var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
            try
            {
                var runtime = GameRuntime.Create(folder);
                // The clock starts after the folder and runtime exist and stops before shutdown,
                // so only the two manager calls are measured.
                var start = Stopwatch.GetTimestamp();
                GameDataManager.GetInstance();
                PlayerManager.GetInstance().GetPlayerData();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i == 0)
                    first = ms;
                if (i >= 3)
                    samples.Add(ms);
                runtime.Shutdown();
            }
            finally
            {
                // Runs even when a pass throws, so the next pass starts with a fresh runtime
                // instead of this one's.
                GameRuntime.Reset();
                Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine($"{"the same, first in the process (cold start)",-48} {first,8:0.000} ms");
        Print(output, "load all tables + open database (new player)", samples.ToArray());
    }

    /// <summary>Opens a database that holds a played game (items, heroes, stages, quests), as the next start does.</summary>
    private static void OpenExisting(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
        try
        {
            var runtime = GameRuntime.Create(folder);
            var data = GameDataManager.GetInstance();
            var model = data.playerData;
            var manager = PlayerManager.GetInstance();
            manager.GetPlayerData();
            // The remainder walks the weapon list again from its start when it holds fewer than
            // 300 entries, and the last argument cycles from 1 to 5: i = 7 gives 3.
            for (var i = 0; i < 300; i++)
                model.AddNewItems(data.lisItemWeaponModel.listItemModel[i % data.lisItemWeaponModel.listItemModel.Count], 1, 1 + i % 5);
            var stages = GameStageManager.GetInstance();
            for (var zone = 1; zone <= 10; zone++)
            {
                for (var stage = 1; stage <= 10; stage++)
                    stages.SaveGameStage(new GameStageDBModel { zoneID = zone, stageID = stage, numbStar = 3 });
            }
            for (var enemy = 1; enemy <= 40; enemy++)
                manager.SaveKillQuestData(new Dictionary<int, int> { [enemy] = enemy });
            // Shutting down comes before the size is read and the file is reopened, so both see
            // the database as the finished game left it.
            runtime.Shutdown();
            var size = new FileInfo(Path.Combine(folder, PlayerStore.FileName)).Length;

            var samples = new double[Opens];
            // The first 5 of 65 passes are warm-up, which is why the sample index is i - 5.
            for (var i = 0; i < Opens + 5; i++)
            {
                // Closing the shared store, outside the timed span, makes the next call open the
                // database again rather than hand back an open one.
                PlayerStore.CloseShared();
                var start = Stopwatch.GetTimestamp();
                var store = PlayerStore.Shared(folder, new Logger(), runtime.WallClock);
                // The count puts a real query inside the measured time and also checks that the
                // seeded database still has exactly one player row.
                if (store.Count<PlayerDataModel>() != 1)
                    throw new InvalidOperationException("the benchmark database lost its player row");
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 5)
                    samples[i - 5] = ms;
            }
            Print(output, $"open an existing database ({size / 1024} KiB, 300 items)", samples);
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PlayerSave(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
        try
        {
            var runtime = GameRuntime.Create(folder);
            var data = GameDataManager.GetInstance();
            var model = data.playerData;
            for (var i = 0; i < 20; i++)
                model.AddNewItems(data.lisItemWeaponModel.listItemModel[i % data.lisItemWeaponModel.listItemModel.Count], 1, 1 + i % 5);
            // One step before timing keeps work left over from adding the items out of the first
            // call below.
            runtime.Step(Dt);
            var manager = PlayerManager.GetInstance();

            // The money changes on each call so that every save carries a new value, and the step
            // is inside the timed action because the queued write is committed there.
            Print(output, "one player save (queued, committed next frame)", Time(() =>
            {
                model._playerdata.money++;
                manager.SavePlayerData();
                runtime.Step(Dt);
            }));
            // First throws on an empty collection, so this relies on a new player already having a
            // hero; the items were added above.
            var hero = model.listMainHeroesDB.Values.First();
            var item = model.listAllItemsDB.Values.First();
            Print(output, "a frame of 4 writes (player, hero, item, stats)", Time(() =>
            {
                model._playerdata.money++;
                hero.level++;
                item.numb++;
                manager.SavePlayerData();
                manager.SaveMainHeroes(hero);
                manager.SaveItems(item);
                manager.SaveGameStats();
                runtime.Step(Dt);
            }));

            var path = Path.Combine(folder, "player.json");
            // The serializer skips public fields by default, so without this option field data in
            // the rows would be missing from the file.
            var options = new JsonSerializerOptions { IncludeFields = true };
            // Built once, outside the timed action, so copying the lists is not counted as part of
            // the write.
            var snapshot = new Snapshot(model._playerdata, model.listAllItemsDB.Values.ToList(), model.listMainHeroesDB.Values.ToList());
            foreach (var fsync in new[] { false, true })
            {
                var json = Time(() =>
                {
                    model._playerdata.money++;
                    var temp = path + ".tmp";
                    // The new content goes to a second file, and the block closes it before the
                    // move, so a failed write leaves the previous player.json whole.
                    using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                    {
                        JsonSerializer.Serialize(stream, snapshot, options);
                        // With true the system is asked to push its buffers to the disk itself;
                        // with false the data is only handed over to the system.
                        stream.Flush(flushToDisk: fsync);
                    }
                    // Both paths are in the same folder, so the move is a rename that replaces the
                    // old file without copying the content.
                    File.Move(temp, path, overwrite: true);
                });
                Print(output, fsync ? "the same rows as one JSON file, with fsync" : "the same rows as one JSON file (atomic replace)", json);
            }
            runtime.Shutdown();
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double[] Time(Action action)
    {
        // Twenty untimed calls come first, so the action runs 520 times in total for 500 samples
        // and its side effects, such as the growing money, happen in all of them.
        for (var i = 0; i < 20; i++)
            action();
        var samples = new double[Saves];
        for (var i = 0; i < Saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return samples;
    }

    private static void Print(TextWriter output, string name, double[] samples)
    {
        var median = Percentiles.Of(samples, 0.5);
        var p95 = Percentiles.P95(samples);
        output.WriteLine($"{name,-48} median {median,8:0.000} ms   p95 {p95,8:0.000} ms   mean {samples.Average(),8:0.000} ms");
    }

    private sealed record Snapshot(PlayerDataModel Player, List<ItemsDBModel> Items, List<MainHeroesDBModel> Heroes);
}
