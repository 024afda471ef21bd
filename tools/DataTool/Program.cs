namespace Tolvane.DataTool;

/// <summary>
/// The data tool: <c>validate DIR</c> loads every table and encoded file under a resource folder with the game's
/// own readers and checks the cross-references; <c>encode SRC DIR</c> and <c>decode DIR OUT</c> turn readable JSON
/// sources into the encoded files and back; <c>savestream DATA</c> saves without end (used by the crash test);
/// <c>build SRC DIR</c> writes every data file from its readable source or recipe, <c>levels SRC DIR</c> only the levels;
/// <c>check SRC DIR</c> fails when the committed output differs from what <c>build</c> makes; <c>texts-import SRC PATH...</c>
/// fills the texts' language columns from translation files; <c>glyphs DIR</c> lists the texts' code points no shipped font draws; <c>live</c> and
/// <c>campaign</c> play stages and the scripted campaign in the real battle.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
            return Usage();
        try
        {
            return args[0] switch
            {
                "validate" when args.Length == 2 => ValidateCommand.Run(args[1], Console.Out),
                "encode" when args.Length == 3 => EncodedFiles.EncodeTree(args[1], args[2], Console.Out),
                "decode" when args.Length == 3 => EncodedFiles.DecodeTree(args[1], args[2], Console.Out),
                "savestream" when args.Length == 2 => SaveStreamCommand.Run(args[1], Console.Out),
                "build" when args.Length == 3 => BuildCommand.Run(args[1], args[2], Console.Out),
                "levels" when args.Length == 3 => BuildCommand.RunLevels(args[1], args[2], Console.Out),
                "check" when args.Length == 3 => CheckCommand.Run(args[1], args[2], Console.Out),
                "glyphs" when args.Length == 2 => GlyphsCommand.Run(args[1], Console.Out),
                "texts-import" when args.Length >= 3 => TextsImportCommand.Run(args[1], args[2..], Console.Out),
                "live" when args.Length >= 2 => Live.LiveCommand.Run(args[1..], Console.Out),
                "campaign" when args.Length >= 2 => Live.CampaignCommand.Run(args[1..], Console.Out),
                "live-worker" when args.Length == 2 => Live.LivePool.Serve(args[1], Console.In, Console.Out),
                _ => Usage(),
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or tolvane.DataManager.GameDataException or InvalidDataException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: DataTool validate <resources-dir>");
        Console.Error.WriteLine("       DataTool encode <sources-dir> <resources-dir>");
        Console.Error.WriteLine("       DataTool decode <resources-dir> <out-dir>");
        Console.Error.WriteLine("       DataTool savestream <data-dir>");
        Console.Error.WriteLine("       DataTool build <sources-dir> <resources-dir>");
        Console.Error.WriteLine("       DataTool levels <sources-dir> <resources-dir>");
        Console.Error.WriteLine("       DataTool check <sources-dir> <resources-dir>");
        Console.Error.WriteLine("       DataTool glyphs <resources-dir>");
        Console.Error.WriteLine("       DataTool texts-import <sources-dir> <translation-file-or-folder>...");
        Console.Error.WriteLine("       DataTool live <resources-dir> [--stages LIST] [--mode easy|normal|hard|all] [--seeds N] [--state FILE] [--workers N] [--cap S]");
        Console.Error.WriteLine("       DataTool campaign <resources-dir> [--zones A-B] [--seeds N] [--workers N] [--report FILE] [--tutorial yes|no] [--max-tries N] [--max-battles N] [--cap S]");
        return 2;
    }
}
