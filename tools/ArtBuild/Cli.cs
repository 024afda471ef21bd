namespace Tolvane.ArtBuild;

/// <summary>The tool's commands.</summary>
internal static class Cli
{
    private const string Usage = """
        ArtBuild: renders the game's pictures and actor animations from the recipes.
          build [--only NAME]    every sheet, picture and skeleton, the credits, the README lists and the manifest
          contact OUT.png        one contact sheet of every sprite sheet
          strips OUTDIR          each actor's animations as rows of frames
          pictures OUTDIR        small copies of the whole pictures for review
        Icon packages are cached in $TOLVANE_ART_CACHE (default ~/.cache/tolvane-art), fetched with npm pack.
        """;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 1 : 0;
        }
        try
        {
            var paths = new ArtPaths(ArtPaths.FindRepo(), null);
            switch (args[0])
            {
                case "build":
                    new BuildCommand(new ArtContext(paths)).Run(args.Length > 2 && args[1] == "--only" ? args[2] : null);
                    return 0;
                case "contact" when args.Length == 2:
                    ContactSheet.Write(paths, args[1]);
                    return 0;
                case "strips" when args.Length == 2:
                    Actors.StripRenderer.WriteAll(paths, args[1]);
                    return 0;
                case "pictures" when args.Length == 2:
                    ContactSheet.WritePictures(paths, args[1]);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 1;
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException or KeyNotFoundException or FileNotFoundException)
        {
            Console.Error.WriteLine("ArtBuild: " + ex.Message);
            return 2;
        }
    }
}
