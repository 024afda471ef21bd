using System.Diagnostics;
using System.Text.Json;
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Bench.GameData;

/// <summary>
/// The player data's costs on a fresh data folder: loading every table and opening the database (cold start of the
/// static data with a new player), one player save through the queued database write, and the same rows written as
/// one plain JSON file with an atomic replace, for comparison.
/// </summary>
public sealed class GameDataBenchmarks : IBenchmark
{
    public string Name => "gamedata";

    void IBenchmark.Run(TextWriter output) => Run(output);

    private const float Dt = 1f / 60;
    private const int Loads = 30;
    private const int Saves = 500;

    public static void Run(TextWriter output)
    {
        LoadAndOpen(output);
        PlayerSave(output);
    }

    private static void LoadAndOpen(TextWriter output)
    {
        var samples = new List<double>();
        for (var i = 0; i < Loads + 3; i++)
        {
            var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
            try
            {
                var runtime = NewRuntime(folder);
                var start = Stopwatch.GetTimestamp();
                GameDataManager.GetInstance();
                PlayerManager.GetInstance().GetPlayerData();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 3)
                    samples.Add(ms);
                runtime.Shutdown();
            }
            finally
            {
                Reset();
                Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine($"{"load all tables + open database (new player)",-48} mean {samples.Average(),8:0.000} ms   p95 {Percentiles.P95(samples),8:0.000} ms");
    }

    private static void PlayerSave(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-bench-").FullName;
        try
        {
            var runtime = NewRuntime(folder);
            var data = GameDataManager.GetInstance();
            var model = data.playerData;
            for (var i = 0; i < 20; i++)
                model.AddNewItems(data.lisItemWeaponModel.listItemModel[i % data.lisItemWeaponModel.listItemModel.Count], 1, 1 + i % 5);
            runtime.Step(Dt);
            var manager = PlayerManager.GetInstance();

            var database = Time(() =>
            {
                model._playerdata.money++;
                manager.SavePlayerData();
                runtime.Step(Dt);
            });
            output.WriteLine($"{"one player save (queued, committed next frame)",-48} mean {database.Mean,8:0.000} ms   p95 {database.P95,8:0.000} ms");

            var path = Path.Combine(folder, "player.json");
            var options = new JsonSerializerOptions { IncludeFields = true };
            var snapshot = new Snapshot(model._playerdata, model.listAllItemsDB.Values.ToList(), model.listMainHeroesDB.Values.ToList());
            foreach (var fsync in new[] { false, true })
            {
                var json = Time(() =>
                {
                    model._playerdata.money++;
                    var temp = path + ".tmp";
                    using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                    {
                        JsonSerializer.Serialize(stream, snapshot, options);
                        stream.Flush(flushToDisk: fsync);
                    }
                    File.Move(temp, path, overwrite: true);
                });
                var name = fsync ? "the same rows as one JSON file, with fsync" : "the same rows as one JSON file (atomic replace)";
                output.WriteLine($"{name,-48} mean {json.Mean,8:0.000} ms   p95 {json.P95,8:0.000} ms");
            }
            runtime.Shutdown();
        }
        finally
        {
            Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Mean, double P95) Time(Action action)
    {
        for (var i = 0; i < 20; i++)
            action();
        var samples = new double[Saves];
        for (var i = 0; i < Saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (samples.Average(), Percentiles.P95(samples));
    }

    private static Runtime NewRuntime(string folder)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Logger = new Logger() });
        GameTextAssets.RegisterTemplate(runtime);
        runtime.Instantiate(GameTextAssets.TemplateName);
        runtime.Step(Dt);
        return runtime;
    }

    private static void Reset()
    {
        GameDataManager.ClearInstance();
        PlayerManager.ClearInstance();
        GameStageManager.ClearInstance();
        CraftManager.ResetData();
        LootBoxManager.DropInstance();
        BlackMarketManager.DropInstance();
        GameNotifiManager.DropInstance();
        PlayerPrefsMgr.Forget();
        PlayerStore.CloseShared();
    }

    private sealed record Snapshot(PlayerDataModel Player, List<ItemsDBModel> Items, List<MainHeroesDBModel> Heroes);
}
