using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;

namespace Tolvane.DataTool;

/// <summary>
/// Saves without end through the game's own queued writes, for the crash test that kills it. It prints "opening"
/// just before the player database opens and "opened" once it is open; then, every frame, it adds one owned item
/// and one coin (which also raises the preferences' coin total) and saves the player; stepping the frame commits the
/// queued writes in one transaction, prints "commit COUNTER MONEY TOTAL" once that frame's writes are committed
/// (the save's callback) and, at the end of the frame, flushes the preferences.
/// A line "full" on standard input caps the database at its present size, as a full disk would (SQLite's
/// <c>max_page_count</c>), and "space" lifts the cap; each is answered with the same word once done, and the
/// stream prints "saving stopped" and "saving again" when its saves start and stop failing.
/// Warnings and errors go to standard error. It quits when its standard input closes, so a test that dies
/// leaves no child behind.
/// </summary>
public static class SaveStreamCommand
{
    private const int MaxFrames = 1_000_000;

    /// <summary>SQLite's own largest page count: no cap.</summary>
    private const long NoPageCap = 4_294_967_294;

    private static volatile string? _request;

    public static int Run(string dataDir, TextWriter output)
    {
        new Thread(() =>
        {
            while (Console.In.ReadLine() is { } line)
            {
                if (line is "full" or "space")
                    _request = line;
            }
            Environment.Exit(0);
        }) { IsBackground = true }.Start();

        var log = new Logger();
        log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dataDir,
            Logger = log,
            PreferenceStore = new FilePreferenceStore(dataDir, log),
        });
        GameTextAssets.RegisterTemplate(runtime);
        runtime.Instantiate(GameTextAssets.TemplateName);
        runtime.Step(1f / 60);
        Print(output, "opening");
        var manager = PlayerManager.GetInstance();
        Print(output, "opened");
        var data = GameDataManager.GetInstance();
        manager.GetPlayerData();
        var model = data.playerData;
        var definition = data.lisItemMaterialModel.listItemModel[0];
        var stopped = false;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (Interlocked.Exchange(ref _request, null) is { } request)
            {
                var cap = request == "full" ? Convert.ToInt64(Pragma(manager.autoBox, "page_count"), CultureInfo.InvariantCulture) : NoPageCap;
                Pragma(manager.autoBox, $"max_page_count = {cap.ToString(CultureInfo.InvariantCulture)}");
                Print(output, request);
            }
            var row = model.AddNewItems(definition, 1, 1);
            model._playerdata.IncreaseMoney(1, CurrencyDestination.Others);
            model.SavePlayerData();
            var line = string.Create(CultureInfo.InvariantCulture, $"commit {row.counterID} {model._playerdata.money} {runtime.Prefs.GetInt(PlayerDataModel.TotalCoinsKey)}");
            manager.WhenSaved(() => Print(output, line));
            runtime.Step(1f / 60);
            if (PlayerManager.SavingStopped != stopped)
            {
                stopped = !stopped;
                Print(output, stopped ? "saving stopped" : "saving again");
            }
        }
        return 0;
    }

    private static object? Pragma(PlayerStore store, string pragma)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        return command.ExecuteScalar();
    }

    private static void Print(TextWriter output, string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
