using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Game;

namespace Tolvane.DataTool;

/// <summary>
/// Saves without end through the game's own queued writes, for the crash test that kills it. It prints "opening"
/// just before the player database opens and "opened" once it is open; then, every frame, it adds one owned item
/// and one coin (which also raises the preferences' coin total) and saves the player; stepping the frame commits the
/// queued writes in one transaction, prints "commit COUNTER MONEY TOTAL" at once (from the same queue, right after
/// the commit returned) and, at the end of the frame, flushes the preferences.
/// Warnings and errors go to standard error. It quits when its standard input closes, so a test that dies
/// leaves no child behind.
/// </summary>
public static class SaveStreamCommand
{
    private const int MaxFrames = 1_000_000;

    public static int Run(string dataDir, TextWriter output)
    {
        new Thread(() =>
        {
            while (Console.In.ReadLine() != null)
            {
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
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            var row = model.AddNewItems(definition, 1, 1);
            model._playerdata.IncreaseMoney(1, CurrencyDestination.Others);
            model.SavePlayerData();
            var line = string.Create(CultureInfo.InvariantCulture, $"commit {row.counterID} {model._playerdata.money} {runtime.Prefs.GetInt(PlayerDataModel.TotalCoinsKey)}");
            runtime.DatabaseWrites().Post(() => Print(output, line));
            runtime.Step(1f / 60);
        }
        return 0;
    }

    private static void Print(TextWriter output, string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
