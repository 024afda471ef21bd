/*
 * Turns the command line into one action and an exit code. A full build and a check both render
 * into a temporary folder through Staged, then differ in the callback: one copies the result into
 * the repository, the other compares and reports. The remaining commands work directly on the
 * repository's paths. Expected failures from any of them end in one catch block.
 */
namespace Tolvane.ArtBuild;

/// <summary>The tool's commands.</summary>
internal static class Cli
{
    private const string Usage = """
        ArtBuild: renders the game's pictures and actor animations from the recipes.
          build                  every sheet, picture and skeleton, the credits, the README lists and the manifest;
                                 made in a staging folder first, then the files that differ are copied in and the
                                 files no recipe makes are deleted
          build --only NAME      one sheet, "pictures" or "anim", written in place (the lists and manifest stay)
          check                  makes everything in a staging folder and fails when a committed file differs
          contact OUT.png        one contact sheet of every sprite sheet
          strips OUTDIR          each actor's animations as rows of frames
          pictures OUTDIR        small copies of the whole pictures for review
        Icon packages are cached in $TOLVANE_ART_CACHE (default ~/.cache/tolvane-art), fetched with npm pack.
        """;


    public static int Run(string[] args)
    {
        // Help that was asked for succeeds with 0, while a missing command prints the same text
        // and returns 1.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 1 : 0;
        }
        try
        {
            var paths = new ArtPaths(ArtPaths.FindRepo(), null);
            // The guards also check the argument count, so "build zones" matches no case and falls
            // to the usage text with exit code 1.
            switch (args[0])
            {
                case "build" when args.Length == 3 && args[1] == "--only":
                    new BuildCommand(new ArtContext(paths)).Run(args[2]);
                    return 0;
                case "build" when args.Length == 1:
                    return Staged(paths, staged =>
                    {
                        // Sync has to run inside the callback, while the staging folder still
                        // exists.
                        Console.WriteLine($"{ArtOutput.Sync(staged, paths, Console.Out)} file(s) changed");
                        return 0;
                    });
                case "check" when args.Length == 1:
                    return Staged(paths, staged =>
                    {
                        // Differences go to the error stream one per line and the summary to
                        // standard output; the exit code of 1 lets a script stop on a mismatch.
                        var differences = ArtOutput.Differences(staged, paths);
                        foreach (var d in differences)
                            Console.Error.WriteLine(d);
                        Console.WriteLine(differences.Count == 0
                            ? "the committed pictures and skeletons match their recipes"
                            : $"{differences.Count} file(s) out of step: run ArtBuild build");
                        return differences.Count == 0 ? 0 : 1;
                    });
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
            // Exit code 2 sets a failed run apart from 1, which means wrong usage or differing
            // files. Exception types outside the filter pass through with their stack trace.
            Console.Error.WriteLine("ArtBuild: " + ex.Message);
            return 2;
        }
    }

    /// <summary>A whole build into a fresh staging folder, handed to <paramref name="then"/>; the folder is removed after.</summary>
    private static int Staged(ArtPaths paths, Func<ArtPaths, int> then)
    {
        // The system picks a unique name, so two runs at once do not share a folder.
        var staging = Directory.CreateTempSubdirectory("tolvane-art-");
        try
        {
            var staged = paths.Staged(staging.FullName);
            // Null asks for the complete build, manifest included, so the callback never sees a
            // partial result.
            new BuildCommand(new ArtContext(staged)).Run(null);
            return then(staged);
        }
        finally
        {
            // Runs when the build or the callback throws as well, so nothing may keep using the
            // staged paths after the callback returns.
            staging.Delete(recursive: true);
        }
    }
}
