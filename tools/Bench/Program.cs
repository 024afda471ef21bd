using Tolvane.Bench.Core;
using Tolvane.Bench.GameData;

namespace Tolvane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "core";
        if (which is "core" or "all")
        {
            CoreBenchmarks.FrameStep(Console.Out);
            CoreBenchmarks.Pools(Console.Out);
            CoreBenchmarks.SpriteSort(Console.Out);
            CoreBenchmarks.PreferencesFlush(Console.Out);
            CoreBenchmarks.MainThreadQueue(Console.Out);
        }
        if (which is "gamedata" or "all")
            GameDataBenchmarks.Run(Console.Out);
        return 0;
    }
}
