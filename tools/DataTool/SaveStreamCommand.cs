using System.Globalization;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.DataTool;

/// <summary>
/// Saves without end through the game's own queued writes: each frame adds one owned item and one coin, saves the
/// player, steps a frame (which commits the queued writes) and prints "counter money". The crash test kills it.
/// </summary>
public static class SaveStreamCommand
{
    public static int Run(string dataDir, TextWriter output)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Logger = new Logger() });
        GameTextAssets.RegisterTemplate(runtime);
        runtime.Instantiate(GameTextAssets.TemplateName);
        runtime.Step(1f / 60);
        var data = GameDataManager.GetInstance();
        var model = data.playerData;
        var definition = data.lisItemMaterialModel.listItemModel[0];
        while (true)
        {
            var row = model.AddNewItems(definition, 1, 1);
            model._playerdata.money++;
            model.SavePlayerData();
            runtime.Step(1f / 60);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{row.counterID} {model._playerdata.money}"));
            output.Flush();
        }
    }
}
